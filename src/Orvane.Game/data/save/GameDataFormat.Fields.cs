namespace Tavren.Orvane;

/// <summary>The pieces every format version's layout is made of: tagged fields, flags, lists and vectors.</summary>
internal static partial class GameDataFormat
{
    static bool Tag(BinaryWriter w, int number, bool present)
    {
        w.Write((byte)(number << 1 | (present ? 1 : 0)));
        return present;
    }

    static void End(BinaryWriter w) => w.Write((byte)0);
    static void Int(BinaryWriter w, int number, int value) { Tag(w, number, true); w.Write(value); }
    static void Long(BinaryWriter w, int number, long value) { Tag(w, number, true); w.Write(value); }
    static void Money(BinaryWriter w, int number, decimal value) { Tag(w, number, true); w.Write(value); }
    static void Bool(BinaryWriter w, int number, bool value) { Tag(w, number, true); w.Write(value); }

    static void Text(BinaryWriter w, int number, string? value)
    {
        if (Tag(w, number, value != null)) w.Write(value!);
    }

    static void List<T>(BinaryWriter w, int number, IReadOnlyCollection<T>? list, Action<BinaryWriter, T> item)
    {
        if (!Tag(w, number, list != null)) return;
        w.Write(list!.Count);
        foreach (var x in list) item(w, x);
    }

    /// <summary>Reads the tag of field <paramref name="number"/>; whether a value follows.</summary>
    static bool Tag(BinaryReader r, int number)
    {
        long at = r.BaseStream.Position;
        int tag = r.ReadByte();
        if (tag >> 1 != number) throw new InvalidDataException($"field {tag >> 1} at byte {at} where field {number} belongs");
        return (tag & 1) == 1;
    }

    static T Value<T>(BinaryReader r, int number, Func<BinaryReader, T> read)
    {
        long at = r.BaseStream.Position;
        if (!Tag(r, number)) throw new InvalidDataException($"field {number} at byte {at} has no value");
        return read(r);
    }

    static void End(BinaryReader r)
    {
        long at = r.BaseStream.Position;
        if (r.ReadByte() != 0) throw new InvalidDataException($"the record does not end at byte {at}");
    }

    static int Int(BinaryReader r, int number) => Value(r, number, static r => r.ReadInt32());
    static long Long(BinaryReader r, int number) => Value(r, number, static r => r.ReadInt64());
    static decimal Money(BinaryReader r, int number) => Value(r, number, static r => r.ReadDecimal());
    static bool Bool(BinaryReader r, int number) => Value(r, number, ReadFlag);
    static string? Text(BinaryReader r, int number) => Tag(r, number) ? r.ReadString() : null;
    static List<T>? List<T>(BinaryReader r, int number, Func<BinaryReader, T> item) => Tag(r, number) ? ReadItems(r, item) : null;

    /// <summary>
    /// A presence flag or a yes/no value: exactly 0 or 1. Any other byte means the reader is out of step with
    /// the writer, and the rest would be read shifted.
    /// </summary>
    static bool ReadFlag(BinaryReader r)
    {
        long at = r.BaseStream.Position;
        return r.ReadByte() switch
        {
            0 => false,
            1 => true,
            var b => throw new InvalidDataException($"byte {b} at {at} is not a flag"),
        };
    }

    static List<T> ReadItems<T>(BinaryReader r, Func<BinaryReader, T> item)
    {
        int n = r.ReadInt32();
        // A count beyond the bytes left can only come from a damaged record; refuse it before allocating.
        if (n < 0 || n > r.BaseStream.Length - r.BaseStream.Position)
            throw new InvalidDataException($"list length {n} does not fit the record");
        var list = new List<T>(n);
        for (int i = 0; i < n; i++) list.Add(item(r));
        return list;
    }

    static Location ReadLocation(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
    static Orientation ReadOrientation(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
