/*
 * Judges the synthesized sounds by reading their raw samples; nothing is played. Effects are
 * looked up by AudioID and checked for presence, length, level, quiet ends and being different
 * from one another, loops for a smooth join, footsteps for number and length. The tests share one
 * static Bank and only read it. The last test builds a second bank and compares it with the shared
 * one sample by sample.
 */
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Content;

[Collection("Engine")]
public sealed class SoundBankTests
{
    static readonly SoundBank Bank = SoundBank.Shared;

    /// <summary>
    /// Root of the mean square, summed in double to limit rounding over long clips. Samples 0.3 and
    /// -0.4 give 0.25 / 2 = 0.125, so about 0.354. An empty clip gives NaN, which fails the
    /// loudness check.
    /// </summary>
    static float Rms(AudioClip c)
    {
        double sum = 0;
        foreach (var v in c.Samples) sum += v * v;
        return (float)Math.Sqrt(sum / c.Samples.Length);
    }

    static float Peak(AudioClip c) => c.Samples.Max(MathF.Abs);

    [Fact]
    public void EveryAudioId_HasItsOwnAudibleClipOfSensibleLength()
    {
        var ids = Enum.GetValues<AudioID>();
        Assert.Equal(ids.Length, Bank.Effects.Count);
        // Compared by reference, so this catches two ids that return the same clip object;
        // separate clips with equal contents are the next test's matter.
        var seen = new HashSet<AudioClip>(ReferenceEqualityComparer.Instance);
        foreach (var id in ids)
        {
            var clip = Bank[id];
            Assert.True(seen.Add(clip), $"{id} shares a clip");
            Assert.InRange(clip.Length, 0.03f, 2.5f);
            Assert.InRange(Peak(clip), 0.2f, 0.95f);
            Assert.Equal(AudioMixer.SampleRate, clip.SampleRate);
            // Max ranks NaN below every number, so Peak can miss one; each sample is looked at
            // instead.
            Assert.DoesNotContain(clip.Samples, v => float.IsNaN(v));
        }
    }

    [Fact]
    public void EffectClips_DifferFromEachOther()
    {
        var ids = Enum.GetValues<AudioID>();
        for (int a = 0; a < ids.Length; a++)
            for (int b = a + 1; b < ids.Length; b++)
            {
                var x = Bank[ids[a]].Samples;
                var y = Bank[ids[b]].Samples;
                // Clips of unequal length already differ, and the sums below need an index valid
                // in both.
                if (x.Length != y.Length) continue;
                double diff = 0;
                for (int i = 0; i < x.Length; i++) diff += Math.Abs(x[i] - y[i]);
                // This is the mean difference per sample: two clips of 10000 samples must differ
                // by more than 50 in total.
                Assert.True(diff / x.Length > 0.005, $"{ids[a]} and {ids[b]} sound the same");
            }
    }

    [Fact]
    public void Effects_StartAndEndQuietly()
    {
        foreach (var clip in Bank.Effects.Values.Concat(Bank.Footsteps))
        {
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.02f, $"{clip.Name} ends with a click");
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f, $"{clip.Name} starts with a click");
        }
    }

    [Fact]
    public void Loops_AreLongEnough_AndJoinWithoutAJump()
    {
        foreach (var clip in Bank.Loops)
        {
            Assert.True(clip.Length >= 3.5f, $"{clip.Name} is too short to loop");
            Assert.True(Rms(clip) > 0.02f, $"{clip.Name} is nearly silent");
            // The step from the last frame to the first must be no bigger than steps inside the clip.
            int ch = clip.Channels, frames = clip.Frames;
            for (int c = 0; c < ch; c++)
            {
                // Samples are interleaved, with channel c of frame i at i * ch + c. In a stereo
                // clip of 4 frames the left seam compares index 0 with index 6, the right one
                // index 1 with index 7.
                float seam = MathF.Abs(clip.Samples[c] - clip.Samples[(frames - 1) * ch + c]);
                // Despite the name this becomes the largest step inside the channel, not an
                // average.
                float typical = 0f;
                for (int i = 1; i < frames; i++) typical = Math.Max(typical, MathF.Abs(clip.Samples[i * ch + c] - clip.Samples[(i - 1) * ch + c]));
                Assert.True(seam <= typical, $"{clip.Name} jumps at its loop point ({seam} > {typical})");
            }
        }
    }

    [Fact]
    public void Footsteps_ComeInSeveralShortVariants()
    {
        Assert.True(Bank.Footsteps.Count >= 3);
        Assert.All(Bank.Footsteps, c => Assert.InRange(c.Length, 0.1f, 0.5f));
    }

    [Fact]
    public void Shared_IsMadeOnce() => Assert.Same(SoundBank.Shared, SoundBank.Shared);

    [Fact]
    public void Synthesis_IsTheSameOnEveryRun()
    {
        // Pieces are rendered side by side; the result must not depend on which finishes first.
        var again = SoundBank.Build();
        // Clips are paired by position, so their order must repeat as well as their samples, which
        // are compared without tolerance.
        foreach (var (a, b) in Bank.AllClips.Zip(again.AllClips))
        {
            Assert.Equal(a.Name, b.Name);
            Assert.True(a.Samples.AsSpan().SequenceEqual(b.Samples), $"{a.Name} differs between runs");
        }
    }
}
