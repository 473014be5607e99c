using System.Collections;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Customer traffic: the spawn routine and the registry of display units.</summary>
public sealed partial class StoreManager
{
    /// <summary>The spawn routine: after each wait, one customer while the store is open.</summary>
    IEnumerator SpawnCustomer()
    {
        while (true)
        {
            yield return new WaitForSeconds(GameConfig.Instance.GetRandomSpawnTime);
            if (isOpen && SpawnCustomerAtRandomPoint() != null && DataManager.Instance is { } data)
                data.Data.CurrentSummary.TotalCustomers += 1;
        }
    }

    /// <summary>Drops count entries of units that are gone or have no customers; the unit set stays.</summary>
    void CleanupShelvingUnitDictionary()
    {
        List<ShelvingUnit>? stale = null;
        foreach (var (unit, count) in shelvingUnitCustomerCount)
            if (!unit.Exists || count <= 0) (stale ??= new()).Add(unit);
        if (stale != null) foreach (var unit in stale) shelvingUnitCustomerCount.Remove(unit);
    }
}
