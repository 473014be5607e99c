/*
 * Filters a signal one sample at a time: a factory computes the coefficients, and Process applies
 * them while remembering the last two inputs and outputs. It is a mutable struct, so a copy
 * carries its own history; keep one instance per signal and feed it samples in order.
 */
namespace Tavren.Orvane;

/// <summary>A second-order filter section (the usual cookbook forms) used by the sound synthesizer.</summary>
internal struct Biquad
{
    float b0, b1, b2, a1, a2, x1, x2, y1, y2, q;
    int kind, rate;

    public static Biquad LowPass(float hz, float q = 0.707f, int rate = SoundSynth.DefaultRate) => Make(hz, q, 0, rate);
    public static Biquad HighPass(float hz, float q = 0.707f, int rate = SoundSynth.DefaultRate) => Make(hz, q, 1, rate);
    public static Biquad BandPass(float hz, float q = 1f, int rate = SoundSynth.DefaultRate) => Make(hz, q, 2, rate);

    static Biquad Make(float hz, float q, int kind, int rate)
    {
        // Keeps the frequency above zero and below half the sample rate; at a rate of 40000 the
        // ceiling is 18000 Hz.
        hz = Math.Clamp(hz, 10f, rate * 0.45f);
        double w = 2 * Math.PI * hz / rate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double n0, n1, n2;
        switch (kind)
        {
            case 0: n0 = (1 - cos) / 2; n1 = 1 - cos; n2 = n0; break;
            case 1: n0 = (1 + cos) / 2; n1 = -(1 + cos); n2 = n0; break;
            default: n0 = alpha; n1 = 0; n2 = -alpha; break;
        }
        // Dividing through by d0 gives the current output a weight of 1, so Process needs no
        // division.
        double d0 = 1 + alpha;
        return new Biquad
        {
            b0 = (float)(n0 / d0), b1 = (float)(n1 / d0), b2 = (float)(n2 / d0),
            a1 = (float)(-2 * cos / d0), a2 = (float)((1 - alpha) / d0),
            q = q, kind = kind, rate = rate,
        };
    }

    /// <summary>The same filter at another frequency, keeping its state (for sweeps without clicks).</summary>
    public readonly Biquad Retuned(float hz)
    {
        // Returns a copy, so the caller must assign the result.
        var f = Make(hz, q, kind, rate);
        f.x1 = x1; f.x2 = x2; f.y1 = y1; f.y2 = y2;
        return f;
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older values must move first, or x1 and y1 would be overwritten before being saved.
        x2 = x1; x1 = x; y2 = y1; y1 = y;
        return y;
    }
}
