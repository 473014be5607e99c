namespace Tavren.Orvane;

public sealed partial class StoreManager
{
    /// <summary>Registers a unit standing inside the store; one outside is taken out, so customers never choose it.</summary>
    public void ValidateShelvingUnit(ShelvingUnit unit)
    {
        if (storeBounds.Contains(unit.Transform.Position)) RegisterShelvingUnit(unit);
        else UnregisterShelvingUnit(unit);
    }

    /// <summary>Adds a unit to the registry (once), with no customers counted at it yet.</summary>
    public void RegisterShelvingUnit(ShelvingUnit unit)
    {
        shelvingUnits.Add(unit);
        shelvingUnitCustomerCount.TryAdd(unit, 0);
    }

    /// <summary>Takes a unit out of the registry, with its customer count.</summary>
    public void UnregisterShelvingUnit(ShelvingUnit unit)
    {
        shelvingUnits.Remove(unit);
        shelvingUnitCustomerCount.Remove(unit);
    }
}
