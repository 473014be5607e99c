using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// Writes one record to an encrypted file bound to this device and reads it back. The file is a 16-byte IV
/// followed by AES-256-CBC (PKCS7) of payload + SHA-256(payload), under the key SHA-256(device id + salt).
/// Every failure is logged and turned into "no data"; neither operation throws.
/// </summary>
public static class SaveSystem
{
    const int IvLength = 16;
    const int DigestLength = 32;
    static long lastTicks;

    /// <summary>The salt of the key; the build's <c>SaveSalt</c> setting (tests swap it to play another build).</summary>
    internal static string Salt { get; set; } = SaveSaltAttribute.Current;

    /// <summary>The UTC clock the IV is made from (tests fix it).</summary>
    internal static Func<long> UtcTicks { get; set; } = static () => DateTime.UtcNow.Ticks;

    public static string PathOf(string fileName) => Path.Combine(DataFolder.Path, fileName + ".dat");

    public static void SaveData<T>(T data, string fileName)
    {
        try
        {
            var path = PathOf(fileName);
            var temp = path + ".tmp";
            var payload = SavePayload.Write(data);
            var plain = new byte[payload.Length + DigestLength];
            payload.CopyTo(plain, 0);
            CalculateChecksum(payload).CopyTo(plain, payload.Length);

            var iv = GetIV();
            byte[] cipher;
            using (var aes = Aes.Create())
            {
                aes.Key = GetEncryptionKey();
                cipher = aes.EncryptCbc(plain, iv, PaddingMode.PKCS7);
            }

            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(iv);
                fs.Write(cipher);
                fs.Flush(true);
            }
            if (File.Exists(path))
            {
                var backup = path + ".bak";
                if (File.Exists(backup)) File.Delete(backup);
                File.Move(path, backup);
            }
            File.Move(temp, path);
        }
        catch (Exception e)
        {
            Log.Error("保存失败: " + e.Message);
        }
    }

    public static T? LoadData<T>(string fileName)
    {
        var path = PathOf(fileName);
        if (!File.Exists(path)) return default;
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < IvLength + 16) throw new InvalidDataException($"the file has only {bytes.Length} bytes");
            var iv = bytes.AsSpan(0, IvLength);
            var cipher = bytes.AsSpan(IvLength);
            byte[] plain;
            using (var aes = Aes.Create())
            {
                aes.Key = GetEncryptionKey();
                plain = aes.DecryptCbc(cipher, iv, PaddingMode.PKCS7);
            }
            if (plain.Length < DigestLength) throw new InvalidDataException("数据已被篡改");
            var payload = plain.AsSpan(0, plain.Length - DigestLength).ToArray();
            var stored = plain.AsSpan(plain.Length - DigestLength);
            if (!CryptographicOperations.FixedTimeEquals(stored, CalculateChecksum(payload)))
                throw new InvalidDataException("数据已被篡改");
            return SavePayload.Read<T>(payload);
        }
        catch (Exception e)
        {
            Log.Error("加载失败: " + e.Message);
            return default;
        }
    }

    /// <summary>SHA-256 of the UTF-8 bytes of the device id followed by the salt.</summary>
    public static byte[] GetEncryptionKey() => SHA256.HashData(Encoding.UTF8.GetBytes(DeviceId.Value + Salt));

    /// <summary>MD5 of the UTC time in ticks written as decimal digits; never the same twice in one run.</summary>
    public static byte[] GetIV()
    {
        long ticks = UtcTicks();
        // Two saves within one clock tick would otherwise share an IV.
        if (ticks <= lastTicks) ticks = lastTicks + 1;
        lastTicks = ticks;
        return MD5.HashData(Encoding.UTF8.GetBytes(ticks.ToString(CultureInfo.InvariantCulture)));
    }

    public static byte[] CalculateChecksum(byte[] bytes) => SHA256.HashData(bytes);
}
