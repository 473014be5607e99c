using Orvane.Platform;
using W = Tavren.Orvane.SoundSynth.Wave;

namespace Tavren.Orvane;

/// <summary>Footsteps, a customer eating, the street outside and the rain.</summary>
internal static class AmbientSounds
{
    /// <summary>One step on the shop's tiles: a soft heel thud and a short scuff. Variants keep a walk from sounding mechanical.</summary>
    public static AudioClip Footstep(int variant)
    {
        var s = new SoundSynth(0.22, seed: 60u + (uint)variant);
        float pitch = 1f + 0.07f * (variant - 1.5f);
        s.Tone(0, 0.12, 95 * pitch, 60 * pitch, 0.7f, W.Sine, attack: 0.002f, decay: 30f);
        s.Noise(0, 0.05, 0.35f, 300, 2200 * pitch, attack: 0.001f, decay: 60f);
        s.Noise(0.035, 0.08, 0.15f, 1500, 5000, attack: 0.01f, decay: 40f);
        s.Normalize(0.35f);
        return s.ToClip($"Footstep {variant + 1}");
    }

    /// <summary>A customer eating oden: irregular soft chewing and an occasional sip of broth. Loops.</summary>
    public static AudioClip Eating()
    {
        const double loop = 4.0;
        var s = new SoundSynth(loop + 0.5, seed: 70);
        double t = 0.05;
        while (t < loop)
        {
            float level = 0.25f + 0.2f * s.NextValue();
            s.Noise(t, 0.11, level, 250, 1400 + 800 * s.NextValue(), attack: 0.02f, decay: 20f, release: 0.03f);
            s.Tone(t, 0.08, 130, 90, level * 0.5f, W.Sine, attack: 0.01f, decay: 30f);
            t += 0.3 + 0.12 * s.NextValue();
        }
        // A sip: breathy noise whose colour rises.
        s.Noise(2.6, 0.35, 0.18f, 600, 900, attack: 0.05f, release: 0.1f, lowPassEndHz: 3000);
        s.WrapTail(loop);
        s.Normalize(0.35f);
        return s.ToClip("Eating");
    }

    /// <summary>The street: a low traffic rumble, cars passing now and then and a few birds. Loops.</summary>
    public static AudioClip Street()
    {
        const double loop = 16.0, fade = 1.5;
        var s = new SoundSynth(loop + fade, stereo: true, seed: 80, rate: MusicSequencer.Rate);
        var rumble = new SoundSynth(loop + fade, stereo: false, seed: 81, rate: MusicSequencer.Rate);
        rumble.Noise(0, loop + fade, 0.5f, 30, 260);
        for (int i = 0; i < s.Frames; i++)
        {
            float wobble = 0.8f + 0.2f * MathF.Sin(i / (float)s.Rate * 0.7f);
            s.L[i] += rumble.L[i] * wobble;
            s.R![i] += rumble.L[(i + s.Rate / 10) % s.Frames] * wobble;
        }
        // Passing cars: a broad swell panning across.
        foreach (var (start, dir) in new[] { (1.0, 1f), (6.5, -1f), (11.0, 1f) })
            for (int k = 0; k < 8; k++)
            {
                double t = start + k * 0.3;
                float u = k / 7f;
                s.Noise(t, 0.5, 0.22f * MathF.Sin(u * MathF.PI), 120, 900 + 900 * MathF.Sin(u * MathF.PI),
                    attack: 0.2f, release: 0.25f, pan: dir * (u * 2f - 1f) * 0.8f);
            }
        // Birds: quick falling chirps, high and sparse.
        foreach (var (start, pan) in new[] { (2.2, -0.6f), (2.45, -0.6f), (8.9, 0.5f), (9.1, 0.5f), (9.3, 0.5f), (13.4, -0.2f) })
        {
            s.Tone(start, 0.09, 4200, 2900, 0.05f, W.Sine, attack: 0.005f, release: 0.03f, pan: pan);
            s.Tone(start + 0.1, 0.07, 3800, 3100, 0.04f, W.Sine, attack: 0.005f, release: 0.03f, pan: pan);
        }
        s.CrossfadeLoop(loop);
        s.Normalize(0.45f);
        return s.ToClip("Street Ambience");
    }

    /// <summary>Rain: a steady bright hiss over a soft low wash, with scattered drops. Loops.</summary>
    public static AudioClip Rain()
    {
        const double loop = 8.0, fade = 1.0;
        var s = new SoundSynth(loop + fade, stereo: true, seed: 90, rate: MusicSequencer.Rate);
        s.Noise(0, loop + fade, 0.45f, 1800, 9000);
        s.Noise(0, loop + fade, 0.25f, 200, 1200);
        double t = 0.02;
        while (t < loop)
        {
            s.Noise(t, 0.03, 0.12f + 0.1f * s.NextValue(), 2500, 7000, attack: 0.001f, decay: 90f, pan: s.NextValue() * 1.6f - 0.8f);
            t += 0.04 + 0.09 * s.NextValue();
        }
        s.CrossfadeLoop(loop);
        s.Normalize(0.4f);
        return s.ToClip("Rain");
    }
}
