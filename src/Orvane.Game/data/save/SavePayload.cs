using System.Text;

namespace Tavren.Orvane;

/// <summary>
/// The save record as bytes: a header (magic, format version, record type name) followed by the record's
/// fields. Writers write the newest version; readers keep one branch for every version ever written, and
/// refuse another magic, an unknown version, another record type, any byte left over and a record that
/// cannot be used.
/// </summary>
internal static class SavePayload
{
    static readonly byte[] Magic = "ODSV"u8.ToArray();
    public const int FormatVersion = GameDataFormat.Version;

    public static byte[] Write<T>(T record)
    {
        ArgumentNullException.ThrowIfNull(record);
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            w.Write(record.GetType().FullName!);
            switch (record)
            {
                case GameData g: GameDataFormat.Write(w, g); break;
                default: throw new NotSupportedException($"No save format for {record.GetType().Name}.");
            }
        }
        return ms.ToArray();
    }

    public static T Read<T>(byte[] payload)
    {
        using var ms = new MemoryStream(payload, writable: false);
        using var r = new BinaryReader(ms, Encoding.UTF8);
        if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) throw new InvalidDataException("not a save record");
        int version = r.ReadInt32();
        var typeName = r.ReadString();
        if (typeName != typeof(T).FullName)
            throw new InvalidDataException($"the record is a {typeName}, not a {typeof(T).FullName}");
        if (typeof(T) != typeof(GameData)) throw new NotSupportedException($"No save format for {typeof(T).Name}.");
        var record = version switch
        {
            1 => GameDataFormat.ReadVersion1(r),
            2 or 3 => GameDataFormat.ReadTagged(r, version),
            _ => throw new InvalidDataException($"save format {version} is not known"),
        };
        if (ms.Position != ms.Length) throw new InvalidDataException("bytes left over after the record");
        SaveRecordValidator.Check(record);
        return (T)(object)record;
    }
}
