/*
 * Tests the file that keeps the made clips, first through SoundBank.Build on a folder, then
 * directly through SoundCache.Write and TryRead. One test follows a file from making to reading,
 * damage and making again. The other writes two small clips, spoils the file, the key or the
 * expected count in one way, and expects null with the matching reason. Both rely on
 * AssertSameClips for what counts as the same, and work in a temporary TestFolder of their own.
 */
using Orvane.Platform;
using Orvane.TestKit;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Content;

[Collection("Engine")]
public sealed class SoundCacheTests
{
    /// <summary>
    /// Order matters, and samples must match exactly. The counts are compared first, so indexing b
    /// cannot run past its end.
    /// </summary>
    static void AssertSameClips(IEnumerable<AudioClip> expected, IEnumerable<AudioClip> actual)
    {
        var a = expected.ToList();
        var b = actual.ToList();
        Assert.Equal(a.Count, b.Count);
        for (int i = 0; i < a.Count; i++)
        {
            Assert.Equal((a[i].Name, a[i].SampleRate, a[i].Channels), (b[i].Name, b[i].SampleRate, b[i].Channels));
            Assert.True(a[i].Samples.AsSpan().SequenceEqual(b[i].Samples), $"{a[i].Name} differs");
        }
    }

    /// <summary>
    /// The first start makes the clips and keeps them; the next reads the very same clips back; a kept file that
    /// was changed since is not believed: the clips are made again, and the file written anew.
    /// </summary>
    [Fact]
    public void The_bank_is_kept_read_back_the_same_and_made_again_when_the_file_was_changed()
    {
        using var dir = new TestFolder();
        var path = Path.Combine(dir.Path, SoundCache.FileName);
        var made = SoundBank.Build(dir.Path);
        Assert.False(made.FromCache);
        Assert.True(File.Exists(path));

        var read = SoundBank.Build(dir.Path);
        Assert.True(read.FromCache);
        AssertSameClips(made.AllClips, read.AllClips);

        var bytes = File.ReadAllBytes(path);
        // Flipping a bit with XOR changes the byte whatever its value was, and the file keeps its
        // length, so only a check of the contents can notice.
        bytes[bytes.Length / 2] ^= 0x40; // one sample of the music, somewhere in the middle
        File.WriteAllBytes(path, bytes);
        // Opened before the rebuild, so that the message about the damaged file is captured.
        using var log = new LogCapture();
        var again = SoundBank.Build(dir.Path);
        Assert.False(again.FromCache);
        Assert.Contains(log.Lines, l => l.Message.Contains("cache: damaged"));
        AssertSameClips(made.AllClips, again.AllClips);
        // Reading from the cache again shows that the rebuild replaced the damaged file.
        Assert.True(SoundBank.Build(dir.Path).FromCache);
    }

    /// <summary>
    /// One mono and one stereo clip, the second with 200 samples in 100 frames. Each call makes new
    /// arrays, so a comparison never meets the very objects that were written.
    /// </summary>
    static AudioClip[] Clips() =>
    [
        new AudioClip("tick", AudioMixer.SampleRate, 1, [0.5f, -0.25f, 0.125f]),
        new AudioClip("loop", AudioMixer.SampleRate, 2, Enumerable.Range(0, 200).Select(i => MathF.Sin(i * 0.1f)).ToArray()),
    ];

    [Theory]
    [InlineData("none", "none yet")]
    [InlineData("empty", "not a sound cache")]
    [InlineData("other file", "not a sound cache")]
    [InlineData("other build", "made by another build")]
    [InlineData("cut short", "cut short")]
    [InlineData("longer", "cut short")]
    [InlineData("sample changed", "damaged")]
    [InlineData("length changed", "damaged")]
    [InlineData("fewer clips asked", "damaged")]
    public void A_missing_stale_or_damaged_file_gives_no_clips(string how, string reason)
    {
        using var dir = new TestFolder();
        var path = Path.Combine(dir.Path, SoundCache.FileName);
        var key = SoundCache.Key(2);
        SoundCache.Write(path, key, Clips());
        // The untouched file must read back first; only then does a null below come from the one
        // change made.
        var ok = SoundCache.TryRead(path, key, 2, out _);
        Assert.NotNull(ok);
        AssertSameClips(Clips(), ok!);

        var bytes = File.ReadAllBytes(path);
        int count = 2;
        switch (how)
        {
            case "none": File.Delete(path); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "other file": File.WriteAllText(path, new string('x', 500)); break;
            // The file stays as written and only the key asked for differs.
            case "other build": key = SoundCache.Key(3); break;
            case "cut short": File.WriteAllBytes(path, bytes[..^4]); break;
            // Extra bytes are refused with the same reason as missing ones: the length has to
            // match exactly.
            case "longer": File.WriteAllBytes(path, [.. bytes, 0, 0, 0, 0]); break;
            case "sample changed": bytes[^3] ^= 1; File.WriteAllBytes(path, bytes); break;
            // The offset 12 is three four-byte fields. The clip "tick" has 3 samples, so writing 2
            // gives a believable but false count while the file keeps its size.
            case "length changed":
                // The first clip's sample count, after the 80-byte header, its name's length, rate and channels.
                bytes[80 + 12] = 2;
                File.WriteAllBytes(path, bytes);
                break;
            // Here the file is intact: it holds two clips and the reader expects one, which also
            // counts as damage.
            case "fewer clips asked": count = 1; break;
        }
        Assert.Null(SoundCache.TryRead(path, key, count, out var why));
        Assert.Equal(reason, why);
    }
}
