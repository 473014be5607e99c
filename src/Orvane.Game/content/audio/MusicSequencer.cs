using System.Runtime.CompilerServices;
using Orvane.Platform;
using W = Tavren.Orvane.SoundSynth.Wave;

namespace Tavren.Orvane;

/// <summary>
/// Writes a loop of music with a few soft instruments. Notes are collected first and rendered in
/// pieces side by side (the loop is long and start-up should be quick); each piece has its own seeded
/// noise, so the result is the same on every run. Notes may ring past the end of the loop; their tails are
/// folded back onto the start, so the clip loops without a seam.
/// </summary>
internal sealed class MusicSequencer
{
    /// <summary>Music and ambience are made at half the output rate: soft sounds lose nothing audible, and start-up halves.</summary>
    public const int Rate = SoundSynth.DefaultRate / 2;

    const int Segments = 4;
    readonly double beat;
    readonly List<(float Gain, Func<int, Biquad>? Filter)> layers = new();
    readonly List<(int Layer, double Start, double Length, Action<SoundSynth, double> Draw)> events = new();

    public MusicSequencer(double bpm, int bars, int beatsPerBar = 4, uint seed = 1)
    {
        beat = 60.0 / bpm;
        Beats = bars * beatsPerBar;
        LoopSeconds = Beats * beat;
        Seed = seed;
        layers.Add((1f, null));
    }

    public int Beats { get; }
    public double LoopSeconds { get; }
    public uint Seed { get; }
    /// <summary>The unfiltered layer.</summary>
    public int Main => 0;

    public double At(double beats) => beats * beat;
    public double Dur(double beats) => beats * beat;

    /// <summary>A further layer, optionally filtered as a whole, mixed in at <paramref name="gain"/>.</summary>
    public int NewLayer(float gain, Func<int, Biquad>? filter = null)
    {
        layers.Add((gain, filter));
        return layers.Count - 1;
    }

    /// <summary>Queues a sound on a layer: <paramref name="draw"/> gets a buffer and the start time within it.</summary>
    void Add(int layer, double startBeat, double seconds, Action<SoundSynth, double> draw) =>
        events.Add((layer, At(startBeat), seconds, draw));

    /// <summary>Note number of a name such as "C4", "F#3" or "Bb5" (C4 = 60).</summary>
    public static int Note(string name)
    {
        int[] steps = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G
        int n = steps[char.ToUpperInvariant(name[0]) - 'A'];
        int i = 1;
        if (i < name.Length && name[i] == '#') { n++; i++; }
        else if (i < name.Length && name[i] == 'b') { n--; i++; }
        int octave = int.Parse(name[i..], System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + n;
    }

    /// <summary>
    /// Plays a line written as "note beats" pairs separated by commas ("E5 1, r .5, G5 .5"), starting at a beat;
    /// "r" is a rest. Each note is handed to <paramref name="play"/> with its start beat, length and number.
    /// </summary>
    public void Line(double startBeat, string notes, Action<double, double, int> play)
    {
        double b = startBeat;
        foreach (var part in notes.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var bits = part.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            double len = double.Parse(bits[1], System.Globalization.CultureInfo.InvariantCulture);
            if (bits[0] != "r") play(b, len, Note(bits[0]));
            b += len;
        }
    }

    // ---- Instruments ----

    /// <summary>Soft electric piano: a sine with a bell-like overtone that fades faster.</summary>
    public void Keys(int layer, double startBeat, double beats, int note, float amp, float pan = 0f)
    {
        double f = UiSounds.Hz(note), d = Dur(beats) + 0.4;
        Add(layer, startBeat, d, (s, t) =>
        {
            s.Tone(t, d, f, f, amp, W.Sine, attack: 0.004f, decay: 1.6f, release: 0.3f, pan: pan);
            s.Tone(t, d, f * 2, f * 2, amp * 0.25f, W.Sine, attack: 0.002f, decay: 4f, release: 0.2f, pan: pan);
            s.Tone(t, 0.3, f * 4.01, f * 4.01, amp * 0.08f, W.Sine, attack: 0.001f, decay: 14f, pan: pan);
        });
    }

    /// <summary>A marimba-like mallet.</summary>
    public void Mallet(int layer, double startBeat, int note, float amp, float pan = 0f)
    {
        double f = UiSounds.Hz(note);
        Add(layer, startBeat, 0.7, (s, t) =>
        {
            s.Tone(t, 0.7, f, f, amp, W.Sine, attack: 0.001f, decay: 6f, release: 0.1f, pan: pan);
            s.Tone(t, 0.2, f * 3.98, f * 3.98, amp * 0.2f, W.Sine, attack: 0.001f, decay: 25f, pan: pan);
        });
    }

    /// <summary>A music-box or glockenspiel tine.</summary>
    public void Bell(int layer, double startBeat, int note, float amp, float pan = 0f)
    {
        double f = UiSounds.Hz(note);
        Add(layer, startBeat, 1.6, (s, t) =>
        {
            s.Tone(t, 1.6, f, f, amp, W.Sine, attack: 0.001f, decay: 2.6f, release: 0.2f, pan: pan);
            s.Tone(t, 0.6, f * 2.76, f * 2.76, amp * 0.18f, W.Sine, attack: 0.001f, decay: 8f, pan: pan);
        });
    }

    public void Pluck(int layer, double startBeat, double beats, int note, float amp, float pan = 0f, float brightness = 0.5f)
    {
        double d = Dur(beats) + 0.5;
        Add(layer, startBeat, d, (s, t) => s.Pluck(t, UiSounds.Hz(note), amp, d, brightness, pan));
    }

    /// <summary>A round bass: triangle with a touch of sine below.</summary>
    public void Bass(int layer, double startBeat, double beats, int note, float amp)
    {
        double f = UiSounds.Hz(note), d = Dur(beats);
        Add(layer, startBeat, d, (s, t) =>
        {
            s.Tone(t, d, f, f, amp, W.Triangle, attack: 0.008f, decay: 1.2f, release: 0.06f);
            s.Tone(t, d, f, f, amp * 0.6f, W.Sine, attack: 0.008f, decay: 1.0f, release: 0.06f);
        });
    }

    /// <summary>A slow pad of two slightly detuned saws per note (give it a filtered layer).</summary>
    public void Pad(int layer, double startBeat, double beats, int[] notes, float amp)
    {
        double d = Dur(beats) + 0.6;
        for (int i = 0; i < notes.Length; i++)
        {
            double f = UiSounds.Hz(notes[i]);
            float pan = notes.Length > 1 ? -0.5f + i / (float)(notes.Length - 1) : 0f;
            Add(layer, startBeat, d, (s, t) =>
            {
                s.Tone(t, d, f * 0.998, f * 0.998, amp, W.Saw, attack: 0.5f, release: 0.6f, pan: pan);
                s.Tone(t, d, f * 1.003, f * 1.003, amp, W.Saw, attack: 0.5f, release: 0.6f, pan: -pan);
            });
        }
    }

    public void Kick(int layer, double startBeat, float amp) =>
        Add(layer, startBeat, 0.25, (s, t) => s.Tone(t, 0.25, 110, 45, amp, W.Sine, attack: 0.001f, decay: 14f));

    public void Hat(int layer, double startBeat, float amp, float pan = 0.3f) =>
        Add(layer, startBeat, 0.05, (s, t) => s.Noise(t, 0.05, amp, 6000, 12000, attack: 0.0005f, decay: 80f, pan: pan));

    public void Shaker(int layer, double startBeat, float amp, float pan = -0.3f) =>
        Add(layer, startBeat, 0.09, (s, t) => s.Noise(t, 0.09, amp, 4000, 10000, attack: 0.02f, decay: 35f, pan: pan));

    /// <summary>A brushed snare: a soft noisy swish with a little body.</summary>
    public void Brush(int layer, double startBeat, float amp) =>
        Add(layer, startBeat, 0.18, (s, t) =>
        {
            s.Noise(t, 0.18, amp, 1200, 6000, attack: 0.004f, decay: 18f);
            s.Tone(t, 0.08, 200, 160, amp * 0.4f, W.Sine, attack: 0.001f, decay: 40f);
        });

    /// <summary>Renders the notes, mixes the layers, adds a loop-aware echo, folds the tails and returns the clip.</summary>
    public AudioClip Finish(string name, float echo = 0.18f, double echoBeats = 0.75, float peak = 0.5f)
    {
        double segment = LoopSeconds / Segments;
        double longest = events.Count == 0 ? 0 : events.Max(e => e.Length);
        var jobs = new List<(int Layer, int Seg, List<(double Start, Action<SoundSynth, double> Draw)> Notes)>();
        for (int l = 0; l < layers.Count; l++)
            for (int g = 0; g < Segments; g++)
            {
                var notes = new List<(double, Action<SoundSynth, double>)>();
                foreach (var e in events)
                    if (e.Layer == l && Math.Min(Segments - 1, (int)(e.Start / segment)) == g) notes.Add((e.Start - g * segment, e.Draw));
                if (notes.Count > 0) jobs.Add((l, g, notes));
            }
        var parts = new SoundSynth[jobs.Count];
        Parallel.For(0, jobs.Count, j =>
        {
            var job = jobs[j];
            var part = new SoundSynth(segment + longest + 0.1, stereo: true, seed: Seed * 7919u + (uint)(job.Layer * 31 + job.Seg) * 104729u + 1u, rate: Rate);
            foreach (var (start, draw) in job.Notes) draw(part, start);
            parts[j] = part;
        });
        var main = new SoundSynth(LoopSeconds + segment + longest + 0.2, stereo: true, seed: Seed, rate: Rate);
        for (int l = 0; l < layers.Count; l++)
        {
            var layer = l == 0 ? main : new SoundSynth(main.Seconds, stereo: true, seed: Seed, rate: Rate);
            for (int j = 0; j < jobs.Count; j++)
                if (jobs[j].Layer == l) layer.AddFrom(parts[j], (int)Math.Round(jobs[j].Seg * segment * Rate), 1f);
            if (layers[l].Filter != null) layer.Filter(layers[l].Filter!);
            if (l != 0) main.AddFrom(layer, 0, layers[l].Gain);
        }
        main.WrapTail(LoopSeconds);
        if (echo > 0) main.Echo(Dur(echoBeats), 0.35f, echo, circular: true, pingPong: true);
        main.Normalize(peak);
        return main.ToClip(name);
    }
}
