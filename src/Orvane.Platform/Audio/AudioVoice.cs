using System.Runtime.CompilerServices;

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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Render(Span<float> mix, int frames, bool loop, float l0, float r0, float l1, float r1)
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
        for (int i = 0; i < frames; i++)
        {
            if (pos >= length)
            {
                if (!loop) { Position = length; return false; }
                pos -= length * Math.Floor(pos / length);
            }
            float a, b;
            if (exact)
            {
                int f = (int)pos;
                if (stereo) { a = s[2 * f]; b = s[2 * f + 1]; }
                else { a = s[f]; b = a; }
            }
            else
            {
                int f = (int)pos;
                float t = (float)(pos - f);
                int g = f + 1;
                if (g >= length) g = loop ? 0 : f;
                if (stereo)
                {
                    a = s[2 * f] + (s[2 * g] - s[2 * f]) * t;
                    b = s[2 * f + 1] + (s[2 * g + 1] - s[2 * f + 1]) * t;
                }
                else { a = s[f] + (s[g] - s[f]) * t; b = a; }
            }
            mix[2 * i] += a * gl;
            mix[2 * i + 1] += b * gr;
            gl += dl; gr += dr;
            pos += step;
        }
        if (pos >= length)
        {
            if (!loop) { Position = length; return false; }
            pos -= length * Math.Floor(pos / length);
        }
        Position = pos;
        return true;
    }
}
