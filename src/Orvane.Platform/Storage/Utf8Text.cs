namespace Orvane.Platform;

/// <summary>Helpers for the UTF-8 files we read.</summary>
static class Utf8Text
{
    static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>The bytes without a leading byte-order mark: editors add one, and the JSON reader refuses it.</summary>
    public static ReadOnlyMemory<byte> WithoutBom(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Bom) ? bytes.AsMemory(3) : bytes;
}
