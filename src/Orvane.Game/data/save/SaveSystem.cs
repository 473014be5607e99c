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
public static partial class SaveSystem
{
    const int IvLength = 16;
    const int DigestLength = 32;
    const string TempSuffix = ".tmp";
    const string BackupSuffix = ".bak";
    static long lastTicks;

    /// <summary>The salt of the key; the build's <c>SaveSalt</c> setting (tests swap it to play another build).</summary>
    internal static string Salt { get; set; } = SaveSaltAttribute.Current;

    /// <summary>The UTC clock the IV is made from (tests fix it).</summary>
    internal static Func<long> UtcTicks { get; set; } = static () => DateTime.UtcNow.Ticks;

    public static string PathOf(string fileName) => Path.Combine(DataFolder.Path, fileName + ".dat");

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

    /// <summary>The cipher text of payload + digest under this device's key and the given IV.</summary>
    static byte[] Encrypt(byte[] payload, byte[] iv)
    {
        var plain = new byte[payload.Length + DigestLength];
        payload.CopyTo(plain, 0);
        CalculateChecksum(payload).CopyTo(plain, payload.Length);
        using var aes = Aes.Create();
        aes.Key = GetEncryptionKey();
        return aes.EncryptCbc(plain, iv, PaddingMode.PKCS7);
    }

    /// <summary>The payload of a whole save file; throws where it does not decrypt or its digest differs.</summary>
    static byte[] Decrypt(byte[] file)
    {
        if (file.Length < IvLength + 16) throw new InvalidDataException($"the file has only {file.Length} bytes");
        byte[] plain;
        using (var aes = Aes.Create())
        {
            aes.Key = GetEncryptionKey();
            plain = aes.DecryptCbc(file.AsSpan(IvLength), file.AsSpan(0, IvLength), PaddingMode.PKCS7);
        }
        if (plain.Length < DigestLength) throw new InvalidDataException("数据已被篡改");
        var payload = plain.AsSpan(0, plain.Length - DigestLength).ToArray();
        if (!CryptographicOperations.FixedTimeEquals(plain.AsSpan(plain.Length - DigestLength), CalculateChecksum(payload)))
            throw new InvalidDataException("数据已被篡改");
        return payload;
    }
}
