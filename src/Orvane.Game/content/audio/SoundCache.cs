using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The synthesized clips kept in a file of the data folder, so that a start after the first reads them in a
/// few milliseconds instead of making them again. The file names what made it (the builds of the synthesis
/// code, the runtime, and how this machine's maths rounds) and carries a hash of its contents: a file made by
/// anything else, cut short or changed is not used, and the clips are made afresh and written over it.
/// </summary>
public static class SoundCache
{
    public const string FileName = "sounds.cache";

    static ReadOnlySpan<byte> Magic => "ORVSND01"u8;
    const int HeaderBytes = 8 + 32 + 8 + 32;

    /// <summary>What the clips of this build on this machine are made from; a file with another key is stale.</summary>
    public static byte[] Key(int clipCount)
    {
        var text = new StringBuilder()
            .Append(typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId).Append('|')
            .Append(typeof(AudioClip).Assembly.ManifestModule.ModuleVersionId).Append('|')
            .Append(RuntimeInformation.FrameworkDescription).Append('|')
            .Append(RuntimeInformation.RuntimeIdentifier).Append('|')
            .Append(AudioMixer.SampleRate).Append('|').Append(clipCount).Append('|');
        // The synthesis leans on the runtime's maths, which another library may round otherwise.
        for (int i = 0; i < 64; i++)
        {
            double x = (i - 20) * 0.7371;
            float f = (float)x;
            text.Append(BitConverter.DoubleToInt64Bits(Math.Sin(x) + Math.Cos(x) + Math.Tanh(x) + Math.Pow(1.0 + i / 64.0, x)))
                .Append(BitConverter.SingleToInt32Bits(MathF.Sin(f) + MathF.Cos(f) + MathF.Exp(f * 0.1f) + MathF.Pow(1f + i / 64f, f))).Append(',');
        }
        return SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
    }

    /// <summary>The clips in the file, or null with the reason when it is missing, stale or damaged.</summary>
    public static AudioClip[]? TryRead(string path, byte[] key, int count, out string reason)
    {
        reason = "";
        if (!BitConverter.IsLittleEndian) { reason = "this machine stores numbers otherwise"; return null; }
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (file.Length < HeaderBytes || file.Read(header) != HeaderBytes || !header[..8].SequenceEqual(Magic))
            {
                reason = "not a sound cache";
                return null;
            }
            if (!header.Slice(8, 32).SequenceEqual(key)) { reason = "made by another build"; return null; }
            long payload = BitConverter.ToInt64(header.Slice(40, 8));
            if (payload != file.Length - HeaderBytes) { reason = "cut short"; return null; }
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            var clips = new AudioClip[count];
            Span<byte> numbers = stackalloc byte[16];
            for (int i = 0; i < count; i++)
            {
                file.ReadExactly(numbers);
                hash.AppendData(numbers);
                int nameBytes = BitConverter.ToInt32(numbers[..4]), rate = BitConverter.ToInt32(numbers.Slice(4, 4));
                int channels = BitConverter.ToInt32(numbers.Slice(8, 4)), samples = BitConverter.ToInt32(numbers.Slice(12, 4));
                if (nameBytes is < 0 or > 256 || rate <= 0 || channels is not (1 or 2) || samples < 0 || samples % channels != 0
                    || (long)samples * 4 > payload)
                {
                    reason = "damaged";
                    return null;
                }
                var name = new byte[nameBytes];
                file.ReadExactly(name);
                hash.AppendData(name);
                var data = new float[samples];
                var bytes = MemoryMarshal.AsBytes(data.AsSpan());
                file.ReadExactly(bytes);
                hash.AppendData(bytes);
                clips[i] = new AudioClip(Encoding.UTF8.GetString(name), rate, channels, data);
            }
            if (file.Position != file.Length || !hash.GetHashAndReset().AsSpan().SequenceEqual(header.Slice(48, 32)))
            {
                reason = "damaged";
                return null;
            }
            return clips;
        }
        catch (FileNotFoundException) { reason = "none yet"; return null; }
        catch (DirectoryNotFoundException) { reason = "none yet"; return null; }
        catch (EndOfStreamException) { reason = "cut short"; return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { reason = e.Message; return null; }
    }

    /// <summary>
    /// Writes the clips under the key: to a temporary file, then renamed into place, so that a reader never
    /// meets half a file. Not flushed to disk: a file a power cut damaged fails its hash and is made again.
    /// </summary>
    public static void Write(string path, byte[] key, IReadOnlyList<AudioClip> clips)
    {
        // A name of this process's own: two games starting at once in one folder do not write into one file.
        var temp = $"{path}.{Environment.ProcessId}.tmp";
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.ReadWrite, FileShare.None, 1 << 16))
        {
            file.Write(new byte[HeaderBytes]);
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            Span<byte> numbers = stackalloc byte[16];
            foreach (var clip in clips)
            {
                var name = Encoding.UTF8.GetBytes(clip.Name);
                BitConverter.TryWriteBytes(numbers[..4], name.Length);
                BitConverter.TryWriteBytes(numbers.Slice(4, 4), clip.SampleRate);
                BitConverter.TryWriteBytes(numbers.Slice(8, 4), clip.Channels);
                BitConverter.TryWriteBytes(numbers.Slice(12, 4), clip.Samples.Length);
                var bytes = MemoryMarshal.AsBytes(clip.Samples.AsSpan());
                file.Write(numbers);
                file.Write(name);
                file.Write(bytes);
                hash.AppendData(numbers);
                hash.AppendData(name);
                hash.AppendData(bytes);
            }
            Span<byte> header = stackalloc byte[HeaderBytes];
            Magic.CopyTo(header);
            key.CopyTo(header.Slice(8, 32));
            BitConverter.TryWriteBytes(header.Slice(40, 8), file.Length - HeaderBytes);
            hash.GetHashAndReset().CopyTo(header.Slice(48, 32));
            file.Position = 0;
            file.Write(header);
        }
        File.Move(temp, path, overwrite: true);
    }
}
