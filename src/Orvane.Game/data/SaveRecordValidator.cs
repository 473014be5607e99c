namespace Tavren.Orvane;

/// <summary>
/// Refuses a game record that decrypts and passes its digest but cannot be played (a writer's fault or a
/// hand edit): the game would throw on it later, or never save again.
/// </summary>
internal static class SaveRecordValidator
{
    public static void Check(GameData g)
    {
        Require(g.SavedFurnitures, nameof(g.SavedFurnitures));
        Require(g.SavedBoxes, nameof(g.SavedBoxes));
        Require(g.CustomPrices, nameof(g.CustomPrices));
        Require(g.CurrentSummary, nameof(g.CurrentSummary));
        if (g.TotalMinutes is < 0 or >= TimeManager.MinutesPerDay)
            throw new InvalidDataException($"{nameof(g.TotalMinutes)} {g.TotalMinutes} is not a minute of the day");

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

    static void Require(object? value, string name)
    {
        if (value == null) throw new InvalidDataException($"{name} is missing");
    }
}
