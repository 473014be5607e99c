using Orvane.Platform;
using W = Tavren.Orvane.SoundSynth.Wave;

namespace Tavren.Orvane;

/// <summary>Interface clicks, chimes and jingles.</summary>
internal static class UiSounds
{
    /// <summary>Frequency of a note numbered like a piano keyboard's standard MIDI numbers (69 = A 440).</summary>
    public static double Hz(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    static readonly (float, float, float)[] Chime = { (1f, 1f, 3f), (2f, 0.3f, 5f), (3f, 0.12f, 8f), (4.2f, 0.05f, 12f) };
    static readonly (float, float, float)[] Glass = { (1f, 1f, 5f), (2.76f, 0.3f, 8f), (5.4f, 0.12f, 14f) };

    /// <summary>A soft interface tick. Variants differ in pitch and body, so repeated taps do not drone.</summary>
    public static AudioClip Click(string name, float pitch, uint seed)
    {
        var s = new SoundSynth(0.07, seed: seed);
        s.Tone(0, 0.05, 1800 * pitch, 1100 * pitch, 0.6f, W.Sine, attack: 0.0008f, decay: 90f);
        s.Tone(0, 0.035, 600 * pitch, 420 * pitch, 0.35f, W.Triangle, attack: 0.0008f, decay: 110f);
        s.Noise(0, 0.012, 0.25f, 2500, 9000, attack: 0.0003f, decay: 250f);
        s.Normalize(0.4f);
        return s.ToClip(name);
    }

    /// <summary>The shop's door chime: the classic two-tone "ding-dong".</summary>
    public static AudioClip DoorBell()
    {
        var s = new SoundSynth(1.6, seed: 40);
        s.Partials(0, 1.0, Hz(88), 0.5f, Chime);
        s.Partials(0.38, 1.2, Hz(84), 0.5f, Chime);
        s.Normalize(0.5f);
        return s.ToClip("Bell");
    }

    /// <summary>Level up: a rising major arpeggio that lands on a sparkling chord.</summary>
    public static AudioClip LevelUp()
    {
        var s = new SoundSynth(1.5, seed: 41);
        int[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++)
        {
            s.Tone(i * 0.09, 0.35, Hz(notes[i]), Hz(notes[i]), 0.3f, W.Triangle, attack: 0.004f, decay: 5f, release: 0.08f);
            s.Partials(i * 0.09, 0.35, Hz(notes[i] + 12), 0.12f, Glass);
        }
        foreach (var n in new[] { 84, 88, 91 })
            s.Tone(0.38, 1.05, Hz(n), Hz(n), 0.18f, W.Triangle, attack: 0.01f, decay: 2.5f, release: 0.3f, vibrato: 0.004f);
        for (int i = 0; i < 6; i++) s.Partials(0.4 + i * 0.07, 0.4, Hz(96 + (i % 3) * 4), 0.05f, Glass);
        s.Normalize(0.55f);
        return s.ToClip("LevelUp");
    }

    /// <summary>The title's start button: a bright two-note rise over a soft whoosh.</summary>
    public static AudioClip StartButton()
    {
        var s = new SoundSynth(0.8, seed: 42);
        s.Noise(0, 0.35, 0.2f, 800, 2000, attack: 0.1f, release: 0.2f, lowPassEndHz: 6000);
        s.Partials(0.02, 0.4, Hz(79), 0.4f, Glass);
        s.Partials(0.12, 0.65, Hz(86), 0.45f, Glass);
        s.Tone(0.12, 0.6, Hz(74), Hz(74), 0.12f, W.Triangle, attack: 0.01f, decay: 4f, release: 0.2f);
        s.Normalize(0.55f);
        return s.ToClip("button1");
    }

    /// <summary>Shop opened: a cheerful rising three-bell chime.</summary>
    public static AudioClip ShopOpened()
    {
        var s = new SoundSynth(1.5, seed: 43);
        int[] notes = { 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++) s.Partials(i * 0.16, 1.1, Hz(notes[i]), 0.4f, Chime);
        s.Tone(0.32, 1.1, Hz(60), Hz(60), 0.12f, W.Triangle, attack: 0.01f, decay: 2f, release: 0.3f);
        s.Normalize(0.5f);
        return s.ToClip("openShop");
    }

    /// <summary>Shop closed: the same bells falling, calmer.</summary>
    public static AudioClip ShopClosed()
    {
        var s = new SoundSynth(1.7, seed: 44);
        int[] notes = { 84, 79, 76, 72 };
        for (int i = 0; i < notes.Length; i++) s.Partials(i * 0.2, 1.1, Hz(notes[i]), 0.38f, Chime);
        s.Tone(0.6, 1.1, Hz(48), Hz(48), 0.14f, W.Triangle, attack: 0.02f, decay: 2f, release: 0.3f);
        s.Normalize(0.5f);
        return s.ToClip("closedoor");
    }
}
