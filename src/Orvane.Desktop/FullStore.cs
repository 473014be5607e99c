using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Desktop;

/// <summary>
/// The heaviest real shop for the full-store benchmark, built from the game's own parts: every expansion
/// bought, a piece of every kind of furniture in turn on every free stand place, every shelf full, the cashier hired, the
/// sign open and the customer limit inside (the rest queue at the counter), with the street's traffic and rain.
/// </summary>
static class FullStore
{
    /// <summary>Buys every expansion at its price, the money for it given first, so the rooms open as bought ones do.</summary>
    public static void OpenEveryExpansion()
    {
        var data = DataManager.Instance!;
        var store = StoreManager.Instance!;
        decimal before = data.PlayerMoney;
        data.PlayerMoney = before + store.Expansions.Sum(e => e.UnlockPrice);
        while (store.PurchaseExpansion()) { }
        data.PlayerMoney = before;
    }

    /// <summary>Fills the loaded game scene; call once, a couple of frames after it loaded.</summary>
    public static void Populate(Engine engine, Action<int> step)
    {
        OpenEveryExpansion();
        var data = DataManager.Instance!;
        var store = StoreManager.Instance!;
        var units = data.FurnitureDB.Where(f => data.GetFurnitureTemplateById(f.FurnitureID) != null).ToList();
        var root = new GameObject("FullStore");
        int placed = 0;
        foreach (var (at, yaw) in StoreStress.StandPlaces)
        {
            var furniture = units[placed++ % units.Count];
            data.GetFurnitureTemplateById(furniture.FurnitureID)!.Spawn(at, VectorMath.Euler(0, yaw, 0), root.Transform);
        }
        step(2); // the units register with the store on their first frame
        foreach (var unit in store.ShelvingUnits.ToList()) Stock(unit, data);

        data.PlayerMoney += GameConfig.Instance.CashierCost;
        store.HireCashier(StoreManager.CashierFlagValue);
        store.sign?.OpenDoorAndCloseDoor(true);
        while (store.customers.Count < store.maxCustomers && store.SpawnCustomerAtRandomPoint() != null) { }
        // One who pays and goes is soon replaced, so the shop stays at its limit while it is measured.
        store.arrivalsAtLimitEvery = 0.1f;
        GameManager.Instance?.rainObj?.SetActive(true);
        WalkIn(store, step);
        Log.Info($"Full store: {store.ShelvingUnits.Count} display units, {store.customers.Count} customers, limit {store.maxCustomers}; "
            + $"{Inside(store)} inside, queue {(store.HasCustomersInQueue() ? "formed" : "empty")}");
    }

    /// <summary>
    /// The customers come from the street: the frames are measured once nearly all of them are in and a queue
    /// stands at the counter, stepped there without drawing. The clock is put back where it was, so the
    /// measured frames are at the hour asked for, not near closing.
    /// </summary>
    static void WalkIn(StoreManager store, Action<int> step)
    {
        var clock = TimeManager.Instance;
        var (hour, minute) = clock != null ? (clock.Hour, clock.Minute) : (0, 0);
        const int Batch = 30, Most = 60 * 150;
        for (int frames = 0; frames < Most; frames += Batch)
        {
            if (Inside(store) >= store.maxCustomers - 3 && store.HasCustomersInQueue()) break;
            step(Batch);
        }
        clock?.SetTime(hour, minute);
    }

    /// <summary>Customers past the shop front (the street is at negative z).</summary>
    static int Inside(StoreManager store) => store.customers.Count(c => c.Exists && c.Transform.Position.Z > 0.3f);

    static void Stock(ShelvingUnit unit, DataManager data)
    {
        var products = data.ProductDB.Where(p => p.Section == unit.Section && p.Model != null).ToList();
        if (products.Count == 0) return;
        int i = 0;
        foreach (var shelf in unit.Shelves)
        {
            var product = products[i++ % products.Count];
            shelf.Initialize(product);
            shelf.RestoreProducts(product, shelf.Capacity);
            shelf.UpdateInfoText();
        }
    }
}
