using System.Runtime.CompilerServices;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The cashier's spoken greeting "ni hao", made with a tiny formant voice: a pulse source at a sung pitch
/// through three vocal-tract resonances that move from vowel to vowel.
/// </summary>
internal static class GreetingVoice
{
    // Time (s), F1, F2, F3 (Hz), voice level, breath level.
    // The open vowels come out of the resonators much weaker than "i", so their voice levels are higher.
    static readonly (float T, float F1, float F2, float F3, float Voice, float Breath)[] Track =
    {
        (0.00f, 260, 1100, 2600, 0.0f, 0f),
        (0.03f, 260, 1100, 2600, 0.25f, 0f),  // n: nasal murmur
        (0.08f, 270, 1500, 2700, 0.3f, 0f),
        (0.12f, 290, 2250, 2950, 0.42f, 0f),  // i
        (0.24f, 300, 2200, 2900, 0.38f, 0f),
        (0.28f, 500, 1500, 2700, 0.0f, 0.5f), // h: breath into the next vowel
        (0.33f, 780, 1250, 2600, 0.7f, 0.25f),
        (0.38f, 820, 1250, 2600, 1.6f, 0f),   // a
        (0.50f, 620, 1000, 2500, 1.3f, 0f),
        (0.62f, 430, 780, 2450, 0.6f, 0f),    // o (u)
        (0.72f, 400, 750, 2400, 0.0f, 0f),
    };

    // Pitch contour: "ni" rises, "hao" dips and lifts.
    static readonly (float T, float Hz)[] Pitch =
    {
        (0.00f, 205), (0.24f, 250), (0.30f, 230), (0.45f, 195), (0.58f, 185), (0.72f, 225),
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Make()
    {
        var s = new SoundSynth(0.8, seed: 50);
        int n = (int)(Track[^1].T * SoundSynth.DefaultRate);
        var f1 = Biquad.BandPass(Track[0].F1, 5f);
        var f2 = Biquad.BandPass(Track[0].F2, 8f);
        var f3 = Biquad.BandPass(Track[0].F3, 10f);
        double phase = 0;
        float lowpassState = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SoundSynth.DefaultRate;
            var k = Sample(t);
            if ((i & 31) == 0)
            {
                f1 = f1.Retuned(k.F1);
                f2 = f2.Retuned(k.F2);
                f3 = f3.Retuned(k.F3);
            }
            float hz = PitchAt(t) * (1f + 0.01f * MathF.Sin(t * 2 * MathF.PI * 5.2f));
            phase += hz / SoundSynth.DefaultRate;
            float p = (float)(phase - Math.Floor(phase));
            // A glottal-like pulse: quick rise and fall over the first part of each period.
            float pulse = p < 0.6f ? MathF.Sin(p / 0.6f * MathF.PI) : 0f;
            pulse = pulse * pulse - 0.25f;
            lowpassState += (pulse - lowpassState) * 0.5f;
            float src = lowpassState * k.Voice + s.NextNoise() * 0.35f * k.Breath;
            float v = f1.Process(src) * 1.0f + f2.Process(src) * 0.55f + f3.Process(src) * 0.25f;
            s.L[i] = v;
        }
        s.Filter(r => Biquad.HighPass(120, rate: r));
        s.Normalize(0.6f);
        s.FadeOut(0.02);
        return s.ToClip("nihao");
    }

    static (float F1, float F2, float F3, float Voice, float Breath) Sample(float t)
    {
        for (int i = 1; i < Track.Length; i++)
        {
            if (t > Track[i].T) continue;
            var a = Track[i - 1];
            var b = Track[i];
            float u = (t - a.T) / (b.T - a.T);
            return (Lerp(a.F1, b.F1, u), Lerp(a.F2, b.F2, u), Lerp(a.F3, b.F3, u), Lerp(a.Voice, b.Voice, u), Lerp(a.Breath, b.Breath, u));
        }
        var last = Track[^1];
        return (last.F1, last.F2, last.F3, 0f, 0f);
    }

    static float PitchAt(float t)
    {
        for (int i = 1; i < Pitch.Length; i++)
            if (t <= Pitch[i].T) return Lerp(Pitch[i - 1].Hz, Pitch[i].Hz, (t - Pitch[i - 1].T) / (Pitch[i].T - Pitch[i - 1].T));
        return Pitch[^1].Hz;
    }

    static float Lerp(float a, float b, float u) => a + (b - a) * u;
}
