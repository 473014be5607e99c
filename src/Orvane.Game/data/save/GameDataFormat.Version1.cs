/*
 * Decodes the body of a version 1 save after SavePayload.Read has consumed the header, handing
 * back a record that SaveRecordValidator.Check then accepts or refuses. ReadVersion1 walks the
 * stream once, and the furniture, box, string and list helpers each take their own bytes from it.
 * Flags, list items and poses go through helpers shared with the tagged reader, so changing those
 * changes this format too.
 */
namespace Tavren.Orvane;

/// <summary>
/// The reader of format version 1: the fields in declaration order, every reference preceded by a presence
/// flag (0 or 1). Saves of that version must open in every later build, so this reader stays as it is.
/// </summary>
internal static partial class GameDataFormat
{
    /// <summary>
    /// Initializers run in textual order, so the order of the assignments is the byte order;
    /// swapping two lines misreads the record.
    /// </summary>
    public static GameData ReadVersion1(BinaryReader r)
    {
        var g = new GameData
        {
            StoreName = ReadString1(r)!,
            PlayerMoney = r.ReadDecimal(),
            CurrentLevel = r.ReadInt32(),
            CurrentExperience = r.ReadInt32(),
            SavedFurnitures = ReadList1(r, ReadFurniture1)!,
            SavedBoxes = ReadList1(r, ReadBox1)!,
            CustomPrices = ReadList1(r, static r => new CustomPrice { ProductId = r.ReadInt32(), PriceInCents = r.ReadInt64() })!,
            PendingOrdersValue = r.ReadDecimal(),
            UnpaidProductsValue = r.ReadDecimal(),
        };
        var ids = ReadList1(r, static r => r.ReadInt32());
        // Null is kept rather than turned into an empty set, so that Check can refuse the record.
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
            var pairs = ReadList1(r, static r => KeyValuePair.Create(r.ReadInt32(), r.ReadInt32()));
            // A repeated product id makes this constructor throw, and TryRead then reports the
            // file as unreadable.
            m.ProductProgress = pairs == null ? null! : new Dictionary<int, int>(pairs);
            g.CurrentMission = m;
        }
        return g;
    }

    /// <summary>
    /// Name and SavedShelves may stay null here; Check accepts both.
    /// </summary>
    static FurnitureData ReadFurniture1(BinaryReader r) => new()
    {
        FurnitureID = r.ReadInt32(),
        Name = ReadString1(r),
        Location = ReadLocation(r),
        Orientation = ReadOrientation(r),
        WasMoving = ReadFlag(r),
        SavedShelves = ReadList1(r, static r => new ShelfData { ProductID = r.ReadInt32(), Quantity = r.ReadInt32() }),
    };

    static BoxData ReadBox1(BinaryReader r) => new()
    {
        Name = ReadString1(r)!,
        Location = ReadLocation(r),
        Orientation = ReadOrientation(r),
        ProductID = r.ReadInt32(),
        Quantity = r.ReadInt32(),
        IsOpen = ReadFlag(r),
    };

    static string? ReadString1(BinaryReader r) => ReadFlag(r) ? r.ReadString() : null;

    /// <summary>
    /// A lone 0 byte gives null, while flag 1 followed by a count of 0 gives an empty list.
    /// </summary>
    static List<T>? ReadList1<T>(BinaryReader r, Func<BinaryReader, T> item) => ReadFlag(r) ? ReadItems(r, item) : null;
}
