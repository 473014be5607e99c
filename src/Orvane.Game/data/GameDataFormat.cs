/*
 * Turns a game record into a flat run of bytes and back, with meaning carried by position alone:
 * there are no field names or tags. Write and ReadVersion1 walk the same fields in the same order
 * and hand nested values to paired helpers, so the two sides must agree in order, type and width.
 * No version number is written or read here, so the caller has to know which reader fits the
 * bytes.
 */
namespace Tavren.Orvane;

/// <summary>
/// Field-for-field layout of <see cref="GameData"/> and its records. Every reference is preceded by a
/// presence flag so that none and empty come back as they were. The writer writes the current version;
/// each version's reader stays as it was when that version was written.
/// </summary>
internal static class GameDataFormat
{
    public static void Write(BinaryWriter w, GameData g)
    {
        WriteString(w, g.StoreName);
        w.Write(g.PlayerMoney);
        w.Write(g.CurrentLevel);
        w.Write(g.CurrentExperience);
        WriteList(w, g.SavedFurnitures, WriteFurniture);
        WriteList(w, g.SavedBoxes, WriteBox);
        WriteList(w, g.CustomPrices, static (w, p) => { w.Write(p.ProductId); w.Write(p.PriceInCents); });
        w.Write(g.PendingOrdersValue);
        w.Write(g.UnpaidProductsValue);
        // A HashSet promises no order, so the ids are sorted and equal sets give equal bytes: {7,
        // 3} becomes flag 1, count 2, then 3 and 7. A null set passes through the ?. and is
        // written as a lone 0 flag.
        WriteList(w, g.LicensedProducts?.Order().ToList(), static (w, id) => w.Write(id));
        w.Write(g.ExpansionLevel);
        w.Write(g.TotalDays);
        w.Write(g.TotalMinutes);
        if (Present(w, g.CurrentSummary))
        {
            var s = g.CurrentSummary;
            w.Write(s.TotalCustomers);
            w.Write(s.PreviousBalance);
            w.Write(s.TotalRevenues);
            w.Write(s.TotalSpending);
        }
        if (Present(w, g.CurrentMission))
        {
            var m = g.CurrentMission!;
            w.Write(m.MissionID);
            w.Write(m.Progress);
            w.Write(m.IsComplete);
            // Sorted by product id for the same reason as the licences; the keys are unique, which
            // the reader relies on.
            WriteList(w, m.ProductProgress?.OrderBy(kv => kv.Key).ToList(), static (w, kv) => { w.Write(kv.Key); w.Write(kv.Value); });
        }
    }

    /// <summary>Reads the layout of format version 1 (the layout the writer writes today).</summary>
    public static GameData ReadVersion1(BinaryReader r)
    {
        // Initializers run in the order written, so the lines below are the read order and cannot
        // be rearranged freely. The ! marks only quiet the compiler: a stored null still comes
        // back as null.
        var g = new GameData
        {
            StoreName = ReadString(r)!,
            PlayerMoney = r.ReadDecimal(),
            CurrentLevel = r.ReadInt32(),
            CurrentExperience = r.ReadInt32(),
            SavedFurnitures = ReadList(r, ReadFurniture)!,
            SavedBoxes = ReadList(r, ReadBox)!,
            CustomPrices = ReadList(r, static r => new CustomPrice { ProductId = r.ReadInt32(), PriceInCents = r.ReadInt64() })!,
            PendingOrdersValue = r.ReadDecimal(),
            UnpaidProductsValue = r.ReadDecimal(),
        };
        var ids = ReadList(r, static r => r.ReadInt32());
        // A repeated id would merge silently here, while a repeated key in the mission's pairs
        // below makes the Dictionary constructor throw.
        g.LicensedProducts = ids == null ? null! : new HashSet<int>(ids);
        g.ExpansionLevel = r.ReadInt32();
        g.TotalDays = r.ReadInt32();
        g.TotalMinutes = r.ReadInt32();
        if (ReadFlag(r))
            g.CurrentSummary = new SummaryData
            {
                TotalCustomers = r.ReadInt32(),
                PreviousBalance = r.ReadDecimal(),
                TotalRevenues = r.ReadDecimal(),
                TotalSpending = r.ReadDecimal(),
            };
        if (ReadFlag(r))
        {
            var m = new MissionData { MissionID = r.ReadInt32(), Progress = r.ReadInt32(), IsComplete = ReadFlag(r) };
            var pairs = ReadList(r, static r => KeyValuePair.Create(r.ReadInt32(), r.ReadInt32()));
            // Replaces the empty dictionary made by the MissionData constructor, so that a stored
            // null does not turn into an empty one.
            m.ProductProgress = pairs == null ? null! : new Dictionary<int, int>(pairs);
            g.CurrentMission = m;
        }
        return g;
    }

    static void WriteFurniture(BinaryWriter w, FurnitureData f)
    {
        w.Write(f.FurnitureID);
        WriteString(w, f.Name);
        WriteLocation(w, f.Location);
        WriteOrientation(w, f.Orientation);
        w.Write(f.WasMoving);
        WriteList(w, f.SavedShelves, static (w, s) => { w.Write(s.ProductID); w.Write(s.Quantity); });
    }

    static FurnitureData ReadFurniture(BinaryReader r) => new()
    {
        FurnitureID = r.ReadInt32(),
        Name = ReadString(r),
        Location = ReadLocation(r),
        Orientation = ReadOrientation(r),
        WasMoving = ReadFlag(r),
        SavedShelves = ReadList(r, static r => new ShelfData { ProductID = r.ReadInt32(), Quantity = r.ReadInt32() }),
    };

    static void WriteBox(BinaryWriter w, BoxData b)
    {
        WriteString(w, b.Name);
        WriteLocation(w, b.Location);
        WriteOrientation(w, b.Orientation);
        w.Write(b.ProductID);
        w.Write(b.Quantity);
        w.Write(b.IsOpen);
    }

    static BoxData ReadBox(BinaryReader r) => new()
    {
        Name = ReadString(r)!,
        Location = ReadLocation(r),
        Orientation = ReadOrientation(r),
        ProductID = r.ReadInt32(),
        Quantity = r.ReadInt32(),
        IsOpen = ReadFlag(r),
    };

    static void WriteLocation(BinaryWriter w, Location l) { w.Write(l.X); w.Write(l.Y); w.Write(l.Z); }
    /// <summary>
    /// Arguments are evaluated left to right, which makes this read X, Y, Z in the order they were
    /// written.
    /// </summary>
    static Location ReadLocation(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
    static void WriteOrientation(BinaryWriter w, Orientation o) { w.Write(o.X); w.Write(o.Y); w.Write(o.Z); w.Write(o.W); }
    static Orientation ReadOrientation(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    /// <summary>
    /// Writes the flag and hands the same answer back, so the caller writes a body exactly when the
    /// reader will look for one.
    /// </summary>
    static bool Present(BinaryWriter w, object? value)
    {
        w.Write(value != null);
        return value != null;
    }

    static void WriteString(BinaryWriter w, string? s)
    {
        if (Present(w, s)) w.Write(s!);
    }

    /// <summary>
    /// A presence flag or a yes/no field: exactly 0 or 1. Any other byte means the reader is out of step with
    /// the writer (a field dropped or added), and the rest would be read shifted.
    /// </summary>
    static bool ReadFlag(BinaryReader r)
    {
        // Taken before the read so that the message points at the bad byte itself; Position needs
        // a seekable stream.
        long at = r.BaseStream.Position;
        return r.ReadByte() switch
        {
            0 => false,
            1 => true,
            var b => throw new InvalidDataException($"byte {b} at {at} is not a flag"),
        };
    }

    static string? ReadString(BinaryReader r) => ReadFlag(r) ? r.ReadString() : null;

    static void WriteList<T>(BinaryWriter w, IReadOnlyCollection<T>? list, Action<BinaryWriter, T> item)
    {
        if (!Present(w, list)) return;
        w.Write(list!.Count);
        foreach (var x in list) item(w, x);
    }

    static List<T>? ReadList<T>(BinaryReader r, Func<BinaryReader, T> item)
    {
        if (!ReadFlag(r)) return null;
        // Every item read here takes at least one byte, so a valid count cannot exceed the bytes
        // left. The test is only a ceiling: with 10 bytes left, a count of 11 ints is refused at
        // once, but a count of 10 passes and the third ReadInt32 throws EndOfStreamException.
        int n = r.ReadInt32();
        // A count beyond the bytes left can only come from a damaged record; refuse it before allocating.
        if (n < 0 || n > r.BaseStream.Length - r.BaseStream.Position)
            throw new InvalidDataException($"list length {n} does not fit the record");
        var list = new List<T>(n);
        for (int i = 0; i < n; i++) list.Add(item(r));
        return list;
    }
}
