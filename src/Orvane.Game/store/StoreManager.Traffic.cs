using System.Collections;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// Customer traffic: the customer limit, spawning while open, choosing each customer's display unit under the
/// per-unit caps, the checkout queue, and the last two steps of a visit (paying and leaving with a review).
/// </summary>
public sealed partial class StoreManager
{
    const string NormalTable = "普通餐桌", LuxuryTable = "豪华餐桌", FreezerKey = "冰柜", TableKey = "餐桌";
    static readonly Color Green = new(0f, 1f, 0f, 1f), Red = new(1f, 0f, 0f, 1f), Grey = new(0.5f, 0.5f, 0.5f, 1f);

    // Reused by every unit choice, so choosing allocates nothing.
    readonly List<ShelvingUnit> unitScratch = new();
    readonly List<ShelvingUnit> candidateScratch = new();
    readonly List<ShelvingUnit> groupScratch = new();
    readonly List<Section> sectionScratch = new();
    readonly List<ShelvingUnit> staleScratch = new();

    /// <summary>The customer limit: the base, the bought expansions' extra customers and the furnishing bonus.</summary>
    public int maxCustomers => GameConfig.Instance.BaseMaxCustomers + BoughtExpansionCustomers() + GetAdditionalCustomersFromTables();

    /// <summary>The bonus of the dining tables and freezers standing in the store: 0 to 10.</summary>
    public int GetAdditionalCustomersFromTables()
    {
        int n = 0, l = 0, f = 0;
        foreach (var unit in shelvingUnits)
        {
            if (!unit.Exists) continue;
            var name = unit.Name;
            if (name == NormalTable) n++;
            else if (name == LuxuryTable) l++;
            else if (name.Contains(FreezerKey)) f++;
        }
        float s = MathF.Sqrt(f) + (MathF.Sqrt(n) + MathF.Sqrt(2f * l));
        if (s > 10f) s = 10f;
        return (int)MathF.Round(s, MidpointRounding.ToEven);
    }

    public int GetMaxCustomersForShelvingUnit(ShelvingUnit unit)
    {
        var name = unit.Name;
        if (name == NormalTable) return MaxCustomersPerNormalTable;
        if (name == LuxuryTable) return MaxCustomersPerLuxuryTable;
        if (name.Contains(FreezerKey)) return MaxCustomersPerFridge;
        return MaxCustomersPerShelvingUnit;
    }

    public void IncrementShelvingUnitCustomerCount(ShelvingUnit unit) =>
        shelvingUnitCustomerCount[unit] = shelvingUnitCustomerCount.TryGetValue(unit, out var c) ? c + 1 : 1;

    public void DecrementShelvingUnitCustomerCount(ShelvingUnit? unit)
    {
        if (unit == null || !unit.Exists || !shelvingUnitCustomerCount.TryGetValue(unit, out var c)) return;
        if (c - 1 <= 0) shelvingUnitCustomerCount.Remove(unit);
        else shelvingUnitCustomerCount[unit] = c - 1;
    }

    public int GetShelvingUnitCustomerCount(ShelvingUnit unit) =>
        unit.Exists && shelvingUnitCustomerCount.TryGetValue(unit, out var c) ? c : 0;

    /// <summary>Drops count entries of units that are gone or have no customers; the unit set stays.</summary>
    public void CleanupShelvingUnitDictionary()
    {
        staleScratch.Clear();
        foreach (var (unit, count) in shelvingUnitCustomerCount)
            if (!unit.Exists || count <= 0) staleScratch.Add(unit);
        foreach (var unit in staleScratch) shelvingUnitCustomerCount.Remove(unit);
        staleScratch.Clear();
    }

    bool HasRoom(ShelvingUnit unit) => GetShelvingUnitCustomerCount(unit) < GetMaxCustomersForShelvingUnit(unit);

    /// <summary>
    /// Seconds between arrivals that keep the store at its limit, whether or not a unit has room or stock; 0, the
    /// default, leaves arrivals to the usual waits. Long unattended runs set it to hold the store full all day.
    /// </summary>
    public float arrivalsAtLimitEvery;

    /// <summary>The spawn routine: a wait, then at most one customer, over and over while it runs.</summary>
    IEnumerator SpawnCustomer()
    {
        // One wait, its length set anew each time: the loop runs all day.
        var wait = new WaitForSeconds(0f);
        while (true)
        {
            bool atLimit = arrivalsAtLimitEvery > 0f;
            wait.Seconds = atLimit ? arrivalsAtLimitEvery : NextSpawnWait();
            yield return wait;
            bool unitAvailable = atLimit;
            if (!unitAvailable)
                foreach (var unit in shelvingUnits)
                    if (unit.Exists && HasRoom(unit) && unit.GetShelf() != null) { unitAvailable = true; break; }
            bool mayCome = isOpen && customers.Count < maxCustomers && shelvingUnits.Count > 0;
            if (unitAvailable && mayCome && SpawnCustomerAtRandomPoint() != null && DataManager.Instance is { } data)
                data.Data.CurrentSummary.TotalCustomers += 1;
        }
    }

    /// <summary>Seconds to the next spawn: with few units the furnishing bonus shortens it, with more it lengthens it a little.</summary>
    public float NextSpawnWait()
    {
        int k = shelvingUnits.Count;
        float b = GetAdditionalCustomersFromTables();
        var config = GameConfig.Instance;
        if (k <= 1)
        {
            float m = 1f - 0.5f * Math.Min(b / 5f, 1f);
            return Rand.Range(m * config.MinSpawnTime, m * config.MaxSpawnTime);
        }
        if (k == 2) return Rand.Range(7f, 18f) * (1f + Math.Clamp(b / 200f, 0f, 1f));
        if (k == 3) return Rand.Range(6f, 21f) * (1f + Math.Clamp(b / 100f, 0f, 1f));
        return Rand.Range(4f, 17f) * (1f + Math.Clamp(b / 100f, 0f, 1f));
    }

    /// <summary>Chooses the unit one customer shall visit and counts the customer there; none when nothing qualifies.</summary>
    public ShelvingUnit? GetShelvingUnit()
    {
        if (shelvingUnits.Count == 0) return null;
        CleanupShelvingUnitDictionary();
        bool hasFridgeInteraction = false;
        foreach (var (unit, count) in shelvingUnitCustomerCount)
            if (count > 0 && unit.Exists && unit.Name.Contains(FreezerKey)) { hasFridgeInteraction = true; break; }

        unitScratch.Clear();
        unitScratch.AddRange(shelvingUnits);
        candidateScratch.Clear();
        bool anyTable = false;
        foreach (var unit in unitScratch)
        {
            if (!unit.Exists || unit.GetShelf() == null || !HasRoom(unit)) continue;
            if (hasFridgeInteraction && unit.Name.Contains(FreezerKey)) continue;
            candidateScratch.Add(unit);
            anyTable |= unit.Name.Contains(TableKey);
        }
        // Tables always take one more guest, whatever their stock and count.
        if (!anyTable)
            foreach (var unit in unitScratch)
                if (unit.Exists && unit.Name.Contains(TableKey)) candidateScratch.Add(unit);
        if (candidateScratch.Count == 0) return null;

        sectionScratch.Clear();
        foreach (var unit in candidateScratch)
            if (!sectionScratch.Contains(unit.Section)) sectionScratch.Add(unit.Section);
        var section = sectionScratch[Rand.Range(0, sectionScratch.Count)];
        groupScratch.Clear();
        foreach (var unit in candidateScratch) if (unit.Section == section) groupScratch.Add(unit);

        float total = 0f;
        foreach (var unit in groupScratch) total += Weight(unit);
        float r = Rand.Range(0f, total), run = 0f;
        ShelvingUnit? chosen = null;
        foreach (var unit in groupScratch)
        {
            run += Weight(unit);
            if (r <= run) { chosen = unit; break; }
        }
        if (chosen == null)
        {
            candidateScratch.Clear();
            foreach (var unit in groupScratch) if (!unit.Name.Contains(FreezerKey)) candidateScratch.Add(unit);
            chosen = candidateScratch.Count > 0 ? candidateScratch[Rand.Range(0, candidateScratch.Count)] : groupScratch[^1];
        }
        IncrementShelvingUnitCustomerCount(chosen);
        unitScratch.Clear(); candidateScratch.Clear(); groupScratch.Clear();
        return chosen;
    }

    static float Weight(ShelvingUnit unit)
    {
        var name = unit.Name;
        if (name.Contains(LuxuryTable)) return 1.0f;
        if (name.Contains(NormalTable)) return 0.8f;
        if (name.Contains(FreezerKey)) return 0.3f;
        return 0.5f;
    }

    /// <summary>The customer's place in the queue, joining it on the first call.</summary>
    public QueueSlot GetQueueNumber(Customer customer)
    {
        if (!liningCustomers.Contains(customer)) liningCustomers.Add(customer);
        int number = liningCustomers.IndexOf(customer);
        if (checkoutCounter == null) return new QueueSlot(number, customer.Transform.Position, customer.Transform.Forward);
        var position = checkoutCounter.GetQueuePosition(number, out var look);
        return new QueueSlot(number, position, look);
    }

    public bool HasCustomersInQueue() => liningCustomers.Count > 0;
    public int GetQueuedCustomersCount() => liningCustomers.Count;

    /// <summary>Paying: the counter lays the goods out, scanning and payment run, then the customer leaves with a review.</summary>
    public IEnumerator Checkout(Customer customer)
    {
        if (checkoutCounter != null)
        {
            yield return checkoutCounter.PlaceProducts(customer);
            while (checkoutCounter.CurrentState != CheckoutCounter.State.Standby) yield return null;
        }
        yield return CustomerLeave(customer, true);
    }

    /// <summary>Leaving: off the lists, a review after paying, a walk to a spawn point, gone.</summary>
    public IEnumerator CustomerLeave(Customer customer, bool hasCheckedOut)
    {
        liningCustomers.Remove(customer);
        customers.Remove(customer);
        var target = spawnPoints.Count > 0 ? spawnPoints[Rand.Range(0, spawnPoints.Count)].Position : customer.Transform.Position;
        if (hasCheckedOut) ShowReview();
        yield return customer.MoveTo(target);
        GameObject.Destroy(customer.GameObject);
    }

    internal static void ShowReview()
    {
        if (Rand.Value > 0.7f)
        {
            Message.Log("顾客不想评价", Grey, 3f);
            return;
        }
        var (text, isGood) = CustomerFeedback();
        if (text.Length == 0) Message.Log("顾客不想评价", Grey, 3f);
        else if (isGood)
        {
            AddReviewScore();
            Message.Log("顾客评价: " + text + " (米其林+1分)", Green, 3f);
        }
        else Message.Log("顾客评价: " + text, Red, 3f);
    }
}
