namespace Tavren.Orvane;

/// <summary>
/// Field-for-field layout of <see cref="GameData"/> and its records, format version 3 (version 2 is the
/// same without the save counter and the flags at the end). Every field is a tag
/// byte (its number within the record, shifted left once, with the low bit set where a value follows) and
/// then its value; a record ends with a zero byte. A field dropped or added by a writer, or a presence
/// flag out of step, meets a tag of another number and is refused, instead of shifting the rest into a
/// record that loads. Lists are a count and the items; none and empty come back as they were.
/// </summary>
internal static partial class GameDataFormat
{
    public const int Version = 3;

    public static void Write(BinaryWriter w, GameData g)
    {
        Text(w, 1, g.StoreName);
        Money(w, 2, g.PlayerMoney);
        Int(w, 3, g.CurrentLevel);
        Int(w, 4, g.CurrentExperience);
        List(w, 5, g.SavedFurnitures, WriteFurniture);
        List(w, 6, g.SavedBoxes, WriteBox);
        List(w, 7, g.CustomPrices, static (w, p) => { Int(w, 1, p.ProductId); Long(w, 2, p.PriceInCents); End(w); });
        Money(w, 8, g.PendingOrdersValue);
        Money(w, 9, g.UnpaidProductsValue);
        List(w, 10, g.LicensedProducts?.Order().ToList(), static (w, id) => w.Write(id));
        Int(w, 11, g.ExpansionLevel);
        Int(w, 12, g.TotalDays);
        Int(w, 13, g.TotalMinutes);
        if (Tag(w, 14, g.CurrentSummary != null))
        {
            var s = g.CurrentSummary!;
            Int(w, 1, s.TotalCustomers);
            Money(w, 2, s.PreviousBalance);
            Money(w, 3, s.TotalRevenues);
            Money(w, 4, s.TotalSpending);
            End(w);
        }
        if (Tag(w, 15, g.CurrentMission != null))
        {
            var m = g.CurrentMission!;
            Int(w, 1, m.MissionID);
            Int(w, 2, m.Progress);
            Bool(w, 3, m.IsComplete);
            List(w, 4, m.ProductProgress?.OrderBy(kv => kv.Key).ToList(), static (w, kv) => { w.Write(kv.Key); w.Write(kv.Value); });
            End(w);
        }
        Long(w, 16, g.SaveCounter);
        if (Tag(w, 17, g.ReviewScore.HasValue)) w.Write(g.ReviewScore!.Value);
        if (Tag(w, 18, g.CashierPaid.HasValue)) w.Write(g.CashierPaid!.Value);
        End(w);
    }

    /// <summary>Reads a record of version 2 or 3.</summary>
    public static GameData ReadTagged(BinaryReader r, int version)
    {
        var g = new GameData
        {
            StoreName = Text(r, 1)!,
            PlayerMoney = Money(r, 2),
            CurrentLevel = Int(r, 3),
            CurrentExperience = Int(r, 4),
            SavedFurnitures = List(r, 5, ReadFurniture)!,
            SavedBoxes = List(r, 6, ReadBox)!,
            CustomPrices = List(r, 7, static r =>
            {
                var p = new CustomPrice { ProductId = Int(r, 1), PriceInCents = Long(r, 2) };
                End(r);
                return p;
            })!,
            PendingOrdersValue = Money(r, 8),
            UnpaidProductsValue = Money(r, 9),
        };
        var ids = List(r, 10, static r => r.ReadInt32());
        g.LicensedProducts = ids == null ? null! : new HashSet<int>(ids);
        g.ExpansionLevel = Int(r, 11);
        g.TotalDays = Int(r, 12);
        g.TotalMinutes = Int(r, 13);
        if (Tag(r, 14))
        {
            g.CurrentSummary = new SummaryData { TotalCustomers = Int(r, 1), PreviousBalance = Money(r, 2), TotalRevenues = Money(r, 3), TotalSpending = Money(r, 4) };
            End(r);
        }
        if (Tag(r, 15))
        {
            var m = new MissionData { MissionID = Int(r, 1), Progress = Int(r, 2), IsComplete = Bool(r, 3) };
            var pairs = List(r, 4, static r => KeyValuePair.Create(r.ReadInt32(), r.ReadInt32()));
            m.ProductProgress = pairs == null ? null! : new Dictionary<int, int>(pairs);
            End(r);
            g.CurrentMission = m;
        }
        if (version >= 3)
        {
            g.SaveCounter = Long(r, 16);
            if (Tag(r, 17)) g.ReviewScore = r.ReadInt32();
            if (Tag(r, 18)) g.CashierPaid = ReadFlag(r);
        }
        End(r);
        return g;
    }

    static void WriteFurniture(BinaryWriter w, FurnitureData f)
    {
        Int(w, 1, f.FurnitureID);
        Text(w, 2, f.Name);
        Tag(w, 3, true); WriteLocation(w, f.Location);
        Tag(w, 4, true); WriteOrientation(w, f.Orientation);
        Bool(w, 5, f.WasMoving);
        List(w, 6, f.SavedShelves, static (w, s) => { Int(w, 1, s.ProductID); Int(w, 2, s.Quantity); End(w); });
        End(w);
    }

    static FurnitureData ReadFurniture(BinaryReader r)
    {
        var f = new FurnitureData
        {
            FurnitureID = Int(r, 1),
            Name = Text(r, 2),
            Location = Value(r, 3, ReadLocation),
            Orientation = Value(r, 4, ReadOrientation),
            WasMoving = Bool(r, 5),
            SavedShelves = List(r, 6, static r =>
            {
                var s = new ShelfData { ProductID = Int(r, 1), Quantity = Int(r, 2) };
                End(r);
                return s;
            }),
        };
        End(r);
        return f;
    }

    static void WriteBox(BinaryWriter w, BoxData b)
    {
        Text(w, 1, b.Name);
        Tag(w, 2, true); WriteLocation(w, b.Location);
        Tag(w, 3, true); WriteOrientation(w, b.Orientation);
        Int(w, 4, b.ProductID);
        Int(w, 5, b.Quantity);
        Bool(w, 6, b.IsOpen);
        End(w);
    }

    static BoxData ReadBox(BinaryReader r)
    {
        var b = new BoxData
        {
            Name = Text(r, 1)!,
            Location = Value(r, 2, ReadLocation),
            Orientation = Value(r, 3, ReadOrientation),
            ProductID = Int(r, 4),
            Quantity = Int(r, 5),
            IsOpen = Bool(r, 6),
        };
        End(r);
        return b;
    }

    static void WriteLocation(BinaryWriter w, Location l) { w.Write(l.X); w.Write(l.Y); w.Write(l.Z); }
    static void WriteOrientation(BinaryWriter w, Orientation o) { w.Write(o.X); w.Write(o.Y); w.Write(o.Z); w.Write(o.W); }
}
