using Orvane.Platform;
using W = Tavren.Orvane.SoundSynth.Wave;

namespace Tavren.Orvane;

/// <summary>Sounds of things in the shop: boxes, shelves, doors, the till, the scanner, the bin.</summary>
internal static class ObjectSounds
{
    /// <summary>Lifting a cardboard box: a papery rustle and a soft bump.</summary>
    public static AudioClip Pick()
    {
        var s = new SoundSynth(0.22, seed: 11);
        s.Noise(0, 0.16, 0.5f, 600, 4000, attack: 0.01f, decay: 18f, release: 0.03f);
        s.Tone(0, 0.12, 180, 110, 0.5f, W.Sine, attack: 0.003f, decay: 30f);
        s.Normalize(0.55f);
        return s.ToClip("Pick");
    }

    /// <summary>A box flung away: a falling whoosh.</summary>
    public static AudioClip Throw()
    {
        var s = new SoundSynth(0.4, seed: 12);
        s.Noise(0, 0.38, 0.7f, 300, 3500, attack: 0.08f, decay: 4f, release: 0.12f, lowPassEndHz: 700);
        s.Normalize(0.5f);
        return s.ToClip("Throw");
    }

    /// <summary>A box landing: a dull cardboard thud.</summary>
    public static AudioClip Impact()
    {
        var s = new SoundSynth(0.32, seed: 13);
        s.Tone(0, 0.3, 120, 55, 0.9f, W.Sine, attack: 0.001f, decay: 16f);
        s.Noise(0, 0.12, 0.6f, 80, 1500, attack: 0.001f, decay: 35f);
        s.Noise(0.005, 0.05, 0.25f, 1500, 5000, attack: 0.001f, decay: 70f);
        s.Normalize(0.75f);
        return s.ToClip("Impact");
    }

    /// <summary>A product set on or taken from a shelf: a light packaged clack.</summary>
    public static AudioClip Draw()
    {
        var s = new SoundSynth(0.14, seed: 14);
        s.Noise(0, 0.06, 0.5f, 1200, 6000, attack: 0.0005f, decay: 80f);
        s.Tone(0, 0.1, 1250, 1150, 0.35f, W.Sine, attack: 0.0005f, decay: 55f);
        s.Tone(0, 0.08, 420, 380, 0.3f, W.Sine, attack: 0.0005f, decay: 60f);
        s.Normalize(0.5f);
        return s.ToClip("Draw");
    }

    /// <summary>Box flaps folding: two quick cardboard flaps.</summary>
    public static AudioClip Flip()
    {
        var s = new SoundSynth(0.3, seed: 15);
        s.Noise(0, 0.09, 0.6f, 500, 3000, attack: 0.004f, decay: 40f);
        s.Tone(0, 0.06, 240, 160, 0.3f, W.Sine, decay: 50f);
        s.Noise(0.12, 0.09, 0.5f, 600, 3500, attack: 0.004f, decay: 40f);
        s.Tone(0.12, 0.06, 260, 170, 0.25f, W.Sine, decay: 50f);
        s.Normalize(0.5f);
        return s.ToClip("Flip");
    }

    /// <summary>The till's barcode scanner: one clean high beep.</summary>
    public static AudioClip Scanner()
    {
        var s = new SoundSynth(0.16, seed: 16);
        s.Tone(0, 0.14, 2093, 2093, 0.5f, W.SoftSquare, attack: 0.003f, release: 0.03f);
        s.Filter(r => Biquad.LowPass(5000, rate: r));
        // A steady tone near the ear's most sensitive range sounds loud; keep it below the thuds and chimes.
        s.Normalize(0.28f);
        return s.ToClip("Scanner");
    }

    /// <summary>A card-terminal key: short soft beep.</summary>
    public static AudioClip Beep()
    {
        var s = new SoundSynth(0.1, seed: 17);
        s.Tone(0, 0.09, 1320, 1320, 0.6f, W.Triangle, attack: 0.002f, release: 0.025f);
        s.Normalize(0.3f);
        return s.ToClip("Beep");
    }

    static readonly (float, float, float)[] CoinPartials = { (1f, 1f, 14f), (1.52f, 0.6f, 18f), (2.37f, 0.45f, 24f), (3.1f, 0.25f, 30f) };

    /// <summary>A coin: two bright metallic clinks.</summary>
    public static AudioClip Coin()
    {
        var s = new SoundSynth(0.45, seed: 18);
        s.Partials(0, 0.4, 2650, 0.5f, CoinPartials, attack: 0.0005f);
        s.Partials(0.07, 0.35, 2900, 0.3f, CoinPartials, attack: 0.0005f);
        s.Noise(0, 0.02, 0.3f, 3000, 9000, attack: 0.0005f, decay: 150f);
        s.Normalize(0.5f);
        return s.ToClip("Coin");
    }

    static readonly (float, float, float)[] RegisterBell = { (1f, 1f, 3.5f), (2.01f, 0.35f, 5f), (2.76f, 0.25f, 7f), (5.4f, 0.1f, 12f) };

    /// <summary>The cash register: drawer clunk, coins rattling and the bell's "ka-ching".</summary>
    public static AudioClip Kaching()
    {
        var s = new SoundSynth(1.1, seed: 19);
        s.Tone(0, 0.12, 160, 90, 0.6f, W.Sine, attack: 0.001f, decay: 30f);
        s.Noise(0, 0.1, 0.5f, 300, 2500, attack: 0.001f, decay: 40f);
        for (int i = 0; i < 5; i++)
            s.Partials(0.05 + i * 0.028, 0.2, 3000 + 230 * i, 0.12f, CoinPartials, attack: 0.0005f);
        s.Partials(0.16, 0.95, 1760, 0.55f, RegisterBell);
        s.Partials(0.16, 0.95, 2217, 0.3f, RegisterBell);
        s.Normalize(0.6f);
        return s.ToClip("Kaching");
    }

    /// <summary>A fridge door opening: the seal letting go and a hum of cold air.</summary>
    public static AudioClip FridgeOpen()
    {
        var s = new SoundSynth(0.55, seed: 20);
        s.Noise(0, 0.07, 0.7f, 100, 900, attack: 0.002f, decay: 40f);
        s.Tone(0, 0.06, 95, 70, 0.5f, W.Sine, decay: 35f);
        s.Noise(0.04, 0.5, 0.22f, 1500, 6000, attack: 0.12f, decay: 3f, release: 0.15f);
        s.Partials(0.09, 0.3, 1800, 0.08f, CoinPartials);
        s.Normalize(0.5f);
        return s.ToClip("DoorOpen");
    }

    /// <summary>A fridge door closing: a padded thump and the seal's click.</summary>
    public static AudioClip FridgeClose()
    {
        var s = new SoundSynth(0.4, seed: 21);
        s.Noise(0, 0.12, 0.15f, 1500, 5000, attack: 0.05f, decay: 10f);
        s.Tone(0.1, 0.25, 110, 60, 0.9f, W.Sine, attack: 0.001f, decay: 18f);
        s.Noise(0.1, 0.1, 0.5f, 80, 700, attack: 0.001f, decay: 35f);
        s.Tone(0.13, 0.03, 2400, 2200, 0.12f, W.Sine, decay: 100f);
        s.Normalize(0.6f);
        return s.ToClip("DoorClose");
    }

    /// <summary>A freezer's sliding lid: a glassy slide ending in a soft knock.</summary>
    public static AudioClip SlidingLid()
    {
        var s = new SoundSynth(0.65, seed: 22);
        s.Noise(0, 0.5, 0.45f, 900, 3500, attack: 0.06f, decay: 1f, release: 0.1f);
        s.Tone(0, 0.5, 310, 340, 0.05f, W.Triangle, attack: 0.06f, release: 0.1f);
        s.Tone(0.5, 0.14, 200, 140, 0.5f, W.Sine, attack: 0.001f, decay: 30f);
        s.Noise(0.5, 0.05, 0.3f, 400, 2000, attack: 0.001f, decay: 60f);
        s.Normalize(0.5f);
        return s.ToClip("SlidingDoor");
    }

    /// <summary>The automatic entrance door opening: a rising motor whirr and an air swoosh.</summary>
    public static AudioClip EntranceOpen()
    {
        var s = new SoundSynth(0.9, seed: 23);
        s.Tone(0, 0.85, 90, 140, 0.18f, W.Saw, attack: 0.1f, release: 0.3f);
        s.Filter(r => Biquad.LowPass(600, rate: r));
        s.Noise(0.05, 0.8, 0.5f, 250, 1800, attack: 0.25f, release: 0.45f, lowPassEndHz: 3200);
        s.Normalize(0.45f);
        return s.ToClip("EntranceOpen");
    }

    /// <summary>The entrance door closing: a falling whirr and a rubber bump.</summary>
    public static AudioClip EntranceClose()
    {
        var s = new SoundSynth(0.9, seed: 24);
        s.Tone(0, 0.75, 140, 85, 0.18f, W.Saw, attack: 0.08f, release: 0.25f);
        s.Filter(r => Biquad.LowPass(600, rate: r));
        s.Noise(0, 0.7, 0.45f, 250, 3000, attack: 0.15f, release: 0.4f, lowPassEndHz: 1200);
        s.Tone(0.72, 0.16, 130, 75, 0.45f, W.Sine, attack: 0.001f, decay: 25f);
        s.Normalize(0.45f);
        return s.ToClip("EntranceClose");
    }

    static readonly (float, float, float)[] BinMetal = { (1f, 1f, 9f), (2.32f, 0.6f, 12f), (3.87f, 0.4f, 16f), (5.2f, 0.2f, 22f) };

    /// <summary>A box dropped into the metal bin: thud plus tinny ring.</summary>
    public static AudioClip TrashCan()
    {
        var s = new SoundSynth(0.65, seed: 25);
        s.Tone(0, 0.25, 110, 60, 0.8f, W.Sine, attack: 0.001f, decay: 18f);
        s.Noise(0, 0.1, 0.5f, 100, 2500, attack: 0.001f, decay: 35f);
        s.Partials(0.005, 0.6, 310, 0.35f, BinMetal);
        s.Partials(0.09, 0.4, 330, 0.12f, BinMetal);
        s.Normalize(0.6f);
        return s.ToClip("TrashCan");
    }

    /// <summary>Building work: three hammer blows and a short saw.</summary>
    public static AudioClip Construction()
    {
        var s = new SoundSynth(1.5, seed: 26);
        for (int i = 0; i < 3; i++)
        {
            double t = i * 0.24;
            s.Tone(t, 0.18, 180, 90, 0.7f, W.Sine, attack: 0.001f, decay: 25f);
            s.Partials(t, 0.2, 900, 0.25f, BinMetal, attack: 0.0005f);
            s.Noise(t, 0.04, 0.4f, 500, 5000, attack: 0.0005f, decay: 80f);
        }
        for (int i = 0; i < 4; i++)
            s.Noise(0.8 + i * 0.16, 0.14, 0.35f, 1500, 6000, attack: 0.03f, release: 0.05f, lowPassEndHz: 3000);
        s.Normalize(0.55f);
        return s.ToClip("Construction");
    }

    /// <summary>A piece of furniture set down: a heavy wooden thunk.</summary>
    public static AudioClip Place()
    {
        var s = new SoundSynth(0.4, seed: 27);
        s.Tone(0, 0.35, 95, 60, 0.9f, W.Sine, attack: 0.001f, decay: 14f);
        s.Tone(0, 0.15, 380, 300, 0.25f, W.Triangle, attack: 0.001f, decay: 35f);
        s.Noise(0, 0.08, 0.45f, 100, 1800, attack: 0.001f, decay: 40f);
        s.Normalize(0.7f);
        return s.ToClip("Place");
    }

    /// <summary>Swatting a cockroach: a sharp slap.</summary>
    public static AudioClip Slap()
    {
        var s = new SoundSynth(0.22, seed: 28);
        s.Noise(0, 0.16, 0.9f, 700, 9000, attack: 0.0005f, decay: 45f);
        s.Tone(0, 0.1, 220, 120, 0.4f, W.Sine, attack: 0.0005f, decay: 40f);
        s.Normalize(0.65f);
        return s.ToClip("pai");
    }

    /// <summary>The delivery truck arriving: two friendly horn toots.</summary>
    public static AudioClip DeliveryHorn()
    {
        var s = new SoundSynth(0.8, seed: 29);
        foreach (var t in new[] { 0.0, 0.3 })
        {
            s.Tone(t, 0.22, 392, 392, 0.3f, W.Saw, attack: 0.015f, release: 0.05f);
            s.Tone(t, 0.22, 494, 494, 0.25f, W.Saw, attack: 0.015f, release: 0.05f);
        }
        s.Filter(r => Biquad.LowPass(1800, rate: r));
        s.Normalize(0.5f);
        return s.ToClip("buytimer");
    }

    /// <summary>The electricity fee: a crackling electric buzz, then a falling "money gone" blip.</summary>
    public static AudioClip ElectricityFee()
    {
        var s = new SoundSynth(0.9, seed: 30);
        s.Tone(0, 0.35, 100, 100, 0.25f, W.Saw, attack: 0.005f, release: 0.05f);
        s.Tone(0, 0.35, 200, 200, 0.15f, W.Square, attack: 0.005f, release: 0.05f);
        s.Filter(r => Biquad.LowPass(2500, rate: r));
        for (int i = 0; i < 6; i++) s.Noise(0.02 + i * 0.055, 0.02, 0.35f, 2000, 9000, attack: 0.0005f, decay: 120f);
        s.Tone(0.42, 0.2, 880, 660, 0.35f, W.Triangle, attack: 0.003f, decay: 6f);
        s.Tone(0.62, 0.26, 660, 440, 0.35f, W.Triangle, attack: 0.003f, decay: 5f);
        s.Normalize(0.5f);
        return s.ToClip("dianfei");
    }
}
