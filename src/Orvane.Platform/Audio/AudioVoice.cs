using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orvane.Platform;

/// <summary>One playing sound of a source: its clip and a read position in clip frames.</summary>
internal sealed class AudioVoice
{
    public AudioClip? Clip;
    public double Position;
    public float VolumeScale = 1f;

    /// <summary>
    /// Adds <paramref name="frames"/> output frames of the clip to <paramref name="mix"/> (interleaved stereo),
    /// with the gains ramping linearly from the start values to the end values. Returns false once a
    /// non-looping clip has run out.
    /// </summary>
    public bool Render(Span<float> mix, int frames, bool loop, float l0, float r0, float l1, float r1) =>
        Run(mix, frames, loop, l0, r0, l1, r1, audible: true);

    /// <summary>
    /// Moves the read position on by <paramref name="frames"/> output frames without reading a sample: the
    /// same steps as <see cref="Render"/> takes, so the voice ends, loops and reports its time exactly as if mixed.
    /// </summary>
    public bool Advance(int frames, bool loop) => Run(default, frames, loop, 0f, 0f, 0f, 0f, audible: false);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool Run(Span<float> mix, int frames, bool loop, float l0, float r0, float l1, float r1, bool audible)
    {
        var clip = Clip;
        if (clip == null || clip.Frames == 0) return false;
        int length = clip.Frames;
        double step = clip.SampleRate / (double)AudioMixer.SampleRate;
        float[] s = clip.Samples;
        bool stereo = clip.Channels == 2;
        double pos = Position;
        float dl = frames > 0 ? (l1 - l0) / frames : 0f, dr = frames > 0 ? (r1 - r0) / frames : 0f;
        float gl = l0 * VolumeScale, gr = r0 * VolumeScale;
        dl *= VolumeScale; dr *= VolumeScale;
        bool exact = step == 1.0 && pos == Math.Floor(pos);
        if (frames <= 0) return FinishBlock(pos, length, loop);
        // Checked once here so that the runs below may read and write without a check per sample: every frame
        // read lies below the clip's length, and the clip holds length × channels samples.
        if (audible && mix.Length < 2 * frames) throw new ArgumentException("The mix holds fewer frames than asked for.", nameof(mix));
        ref float src = ref MemoryMarshal.GetArrayDataReference(s);
        ref float dst = ref MemoryMarshal.GetReference(mix);
        int i = 0;
        while (i < frames)
        {
            if (pos >= length)
            {
                if (!loop) { Position = length; return false; }
                pos -= length * Math.Floor(pos / length);
            }
            // The frames before the read position reaches the clip's end, at least this one: no end test inside.
            double room = (length - pos) / step;
            int run = room >= frames - i ? frames - i : Math.Max(1, (int)room);
            int stop = i + run;
            if (!audible)
            {
                // The position is summed frame by frame as below, not multiplied out, so it stays the same to the bit.
                if (exact) pos += run;
                else if (PowerOfTwo(step)) pos = AddSteps(pos, step, run);
                else for (; i < stop; i++) pos += step;
                i = stop;
            }
            else if (exact)
            {
                int f = (int)pos;
                for (; i < stop; i++, f++)
                {
                    float a, b;
                    if (stereo) { a = Unsafe.Add(ref src, 2 * f); b = Unsafe.Add(ref src, 2 * f + 1); }
                    else { a = Unsafe.Add(ref src, f); b = a; }
                    Unsafe.Add(ref dst, 2 * i) += a * gl;
                    Unsafe.Add(ref dst, 2 * i + 1) += b * gr;
                    gl += dl; gr += dr;
                }
                pos += run;
            }
            else
            {
                for (; i < stop; i++)
                {
                    int f = Math.Min((int)pos, length - 1);
                    float t = (float)(pos - f);
                    int g = f + 1;
                    if (g >= length) g = loop ? 0 : f;
                    float a, b;
                    if (stereo)
                    {
                        float fa = Unsafe.Add(ref src, 2 * f), fb = Unsafe.Add(ref src, 2 * f + 1);
                        a = fa + (Unsafe.Add(ref src, 2 * g) - fa) * t;
                        b = fb + (Unsafe.Add(ref src, 2 * g + 1) - fb) * t;
                    }
                    else
                    {
                        float fa = Unsafe.Add(ref src, f);
                        a = fa + (Unsafe.Add(ref src, g) - fa) * t;
                        b = a;
                    }
                    Unsafe.Add(ref dst, 2 * i) += a * gl;
                    Unsafe.Add(ref dst, 2 * i + 1) += b * gr;
                    gl += dl; gr += dr;
                    pos += step;
                }
            }
        }
        return FinishBlock(pos, length, loop);
    }

    static bool PowerOfTwo(double step) => step > 0 && (BitConverter.DoubleToInt64Bits(step) & 0xF_FFFF_FFFF_FFFFL) == 0;

    /// <summary>
    /// <paramref name="pos"/> with <paramref name="step"/> (a power of two, such as the 0.5 of a clip at half the
    /// mixer's rate) added <paramref name="n"/> times, one addition at a time, to the bit: the additions that
    /// stay below the next power of two are exact, so they are taken together; the one that crosses it may
    /// round, so it is taken alone.
    /// </summary>
    internal static double AddSteps(double pos, double step, int n)
    {
        while (n > 0)
        {
            // Below the step, or so far above it (2^52 steps) that a step is less than the position's last bit: one at a time.
            if (!(pos >= step) || pos >= step * 4503599627370496.0) { pos += step; n--; continue; }
            double top = Math.ScaleB(1.0, Math.ILogB(pos) + 1);
            int within = (int)Math.Min(n, Math.Ceiling((top - pos) / step) - 1);
            pos += within * step;
            n -= within;
            if (n > 0) { pos += step; n--; }
        }
        return pos;
    }

    bool FinishBlock(double pos, int length, bool loop)
    {
        if (pos >= length)
        {
            if (!loop) { Position = length; return false; }
            pos -= length * Math.Floor(pos / length);
        }
        Position = pos;
        return true;
    }
}
