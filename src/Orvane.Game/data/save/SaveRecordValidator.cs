using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// Keeps a game record that decrypts and passes its digest within what the game can play.
/// <para>
/// <see cref="Check"/> refuses a record the game's own writer could never have made: a part missing (a list,
/// the store name, a box's name, the mission's product table), more pieces or boxes than the store can hold,
/// a minute outside the day, sums that overflow. The file then reads as no save, and the load goes on to the
/// next file or a new game.
/// </para>
/// <para>
/// <see cref="Mend"/> brings back into range a value that strayed in a record that is otherwise the game's
/// (money, levels, days, a price or stock count, a pose off the world or at no number), each with one warning:
/// one stray value does not cost the player the game.
/// </para>
/// </summary>
internal static class SaveRecordValidator
{
    /// <summary>More furniture than the store's floor holds: its rooms have under 300 m² and every piece takes more than one with room to walk round it.</summary>
    public const int MostFurniture = 200;
    /// <summary>More boxes than play leaves lying; piled in one spot, this many still run several frames a second, 500 under three.</summary>
    public const int MostBoxes = 300;
    /// <summary>More shelves than any display unit has.</summary>
    public const int MostShelves = 64;
    /// <summary>More entries than the catalogues will ever have, for the price list, the licences and the mission's products.</summary>
    public const int MostEntries = 10_000;

    /// <summary>No game reaches this much money, revenue or spending; every sum of such amounts fits an amount many times over.</summary>
    public const decimal MostMoney = 1_000_000_000_000m;
    /// <summary>A selling price of a million money units, far past any product's; its cents still fit an integer.</summary>
    public const long MostPriceCents = 100_000_000;
    /// <summary>Far past any level play reaches: the experience needed stops fitting an integer near level 45.</summary>
    public const int MostLevel = 100;
    /// <summary>Over two thousand years of days.</summary>
    public const int MostDays = 1_000_000;

    public static void Check(GameData g)
    {
        Require(g.StoreName, nameof(g.StoreName));
        Require(g.SavedFurnitures, nameof(g.SavedFurnitures));
        Require(g.SavedBoxes, nameof(g.SavedBoxes));
        Require(g.CustomPrices, nameof(g.CustomPrices));
        Require(g.LicensedProducts, nameof(g.LicensedProducts));
        Require(g.CurrentSummary, nameof(g.CurrentSummary));
        if (g.CurrentMission != null) Require(g.CurrentMission.ProductProgress, "the mission's " + nameof(MissionData.ProductProgress));
        if (g.TotalMinutes is < 0 or >= TimeManager.MinutesPerDay)
            throw new InvalidDataException($"{nameof(g.TotalMinutes)} {g.TotalMinutes} is not a minute of the day");

        AtMost(g.SavedFurnitures.Count, MostFurniture, "furniture pieces");
        AtMost(g.SavedBoxes.Count, MostBoxes, "boxes");
        AtMost(g.CustomPrices.Count, MostEntries, "prices");
        AtMost(g.LicensedProducts.Count, MostEntries, "licensed products");
        AtMost(g.CurrentMission?.ProductProgress.Count ?? 0, MostEntries, "mission products");
        foreach (var piece in g.SavedFurnitures)
        {
            Require(piece, "a furniture record");
            AtMost(piece.SavedShelves?.Count ?? 0, MostShelves, "shelves of one piece");
            if (piece.SavedShelves != null) foreach (var shelf in piece.SavedShelves) Require(shelf, "a shelf record");
        }
        foreach (var box in g.SavedBoxes)
        {
            Require(box, "a box record");
            if (string.IsNullOrEmpty(box.Name)) throw new InvalidDataException("a box has no name");
        }
        foreach (var price in g.CustomPrices) Require(price, "a price record");

        // The load gives the stored order and goods values back as money booked as the day's revenue (or
        // spending): every sum that can make must fit a decimal.
        try
        {
            var returned = Math.Abs(g.PendingOrdersValue) + Math.Abs(g.UnpaidProductsValue);
            _ = Math.Abs(g.PlayerMoney) + returned;
            _ = Math.Abs(g.CurrentSummary.TotalRevenues) + returned;
            _ = Math.Abs(g.CurrentSummary.TotalSpending) + returned;
        }
        catch (OverflowException)
        {
            throw new InvalidDataException("the money and the values returned at load do not fit an amount");
        }
    }

    /// <summary>
    /// Brings every value of a checked record into the range the game plays in, with one warning for each that
    /// had to move: a piece off the world or at no number goes to the delivery point as a piece being moved does,
    /// a box there too; a rotation at no number faces north. <paramref name="returnPoint"/> is where a box comes
    /// back to.
    /// </summary>
    public static void Mend(GameData g, Vector3 returnPoint)
    {
        var storeName = g.StoreName;
        if (storeName.Length > GameConfig.Instance.StoreNameMaxCharacters) storeName = storeName[..GameConfig.Instance.StoreNameMaxCharacters];
        g.StoreName = Strayed(nameof(g.StoreName), g.StoreName, storeName);
        g.PlayerMoney = Strayed(nameof(g.PlayerMoney), g.PlayerMoney, Math.Clamp(g.PlayerMoney, -MostMoney, MostMoney));
        g.PendingOrdersValue = Strayed(nameof(g.PendingOrdersValue), g.PendingOrdersValue, Math.Clamp(g.PendingOrdersValue, 0m, MostMoney));
        g.UnpaidProductsValue = Strayed(nameof(g.UnpaidProductsValue), g.UnpaidProductsValue, Math.Clamp(g.UnpaidProductsValue, 0m, MostMoney));
        g.CurrentLevel = Strayed(nameof(g.CurrentLevel), g.CurrentLevel, Math.Clamp(g.CurrentLevel, 1, MostLevel));
        g.CurrentExperience = Strayed(nameof(g.CurrentExperience), g.CurrentExperience, Math.Max(0, g.CurrentExperience));
        // The upper end is the scene's count of expansions; the store manager holds it to that.
        g.ExpansionLevel = Strayed(nameof(g.ExpansionLevel), g.ExpansionLevel, Math.Max(0, g.ExpansionLevel));
        g.TotalDays = Strayed(nameof(g.TotalDays), g.TotalDays, Math.Clamp(g.TotalDays, 1, MostDays));

        var s = g.CurrentSummary;
        s.TotalCustomers = Strayed("the day's customers", s.TotalCustomers, Math.Max(0, s.TotalCustomers));
        s.PreviousBalance = Strayed("the day's opening balance", s.PreviousBalance, Math.Clamp(s.PreviousBalance, -MostMoney, MostMoney));
        s.TotalRevenues = Strayed("the day's revenue", s.TotalRevenues, Math.Clamp(s.TotalRevenues, 0m, MostMoney));
        s.TotalSpending = Strayed("the day's spending", s.TotalSpending, Math.Clamp(s.TotalSpending, 0m, MostMoney));

        foreach (var price in g.CustomPrices)
            price.PriceInCents = Strayed($"the price of product {price.ProductId}", price.PriceInCents, Math.Clamp(price.PriceInCents, 0, MostPriceCents));

        foreach (var piece in g.SavedFurnitures)
        {
            string what = $"furniture {piece.FurnitureID}";
            if (!piece.WasMoving && !WorldLimits.Holds(piece.Location.ToVector3()))
            {
                Log.Warning($"Saved {what} at {piece.Location.ToVector3()} is off the world; it comes back at the delivery point.");
                piece.WasMoving = true;
            }
            piece.Orientation = Upright(what, piece.Orientation);
            if (piece.SavedShelves != null)
                foreach (var shelf in piece.SavedShelves) shelf.Quantity = Strayed($"a shelf count of {what}", shelf.Quantity, Math.Max(0, shelf.Quantity));
        }
        foreach (var box in g.SavedBoxes)
        {
            string what = $"box '{box.Name}'";
            if (!WorldLimits.Holds(box.Location.ToVector3()))
            {
                Log.Warning($"Saved {what} at {box.Location.ToVector3()} is off the world; it comes back at the delivery point.");
                box.Location = new Location(returnPoint);
            }
            box.Orientation = Upright(what, box.Orientation);
            box.Quantity = Strayed($"the count of {what}", box.Quantity, Math.Max(0, box.Quantity));
        }
    }

    // A rotation the transforms can use: at no number or of no length, none; otherwise of unit length.
    static Orientation Upright(string what, Orientation o)
    {
        var q = o.ToQuaternion();
        float length = q.Length();
        if (float.IsFinite(length) && MathF.Abs(length - 1f) < 1e-3f) return o;
        if (float.IsFinite(length) && length > 1e-6f) return new Orientation(Quaternion.Normalize(q));
        Log.Warning($"Saved {what} has a rotation of no use ({q}); it stands unturned.");
        return new Orientation(Quaternion.Identity);
    }

    static T Strayed<T>(string name, T stored, T kept) where T : IEquatable<T>
    {
        if (!stored.Equals(kept)) Log.Warning($"Saved {name} {stored} is out of range; the game goes on with {kept}.");
        return kept;
    }

    static void AtMost(int count, int most, string what)
    {
        if (count > most) throw new InvalidDataException($"{count} {what}, more than the {most} the store can hold");
    }

    static void Require(object? value, string name)
    {
        if (value == null) throw new InvalidDataException($"{name} is missing");
    }
}
