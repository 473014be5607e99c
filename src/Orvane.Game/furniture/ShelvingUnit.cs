using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// A display unit, tables included: shelves of one section, the spots where customers stand at it, a front
/// point, an open state, and membership in the store's unit registry. Units without doors are always open.
/// </summary>
public class ShelvingUnit : Furniture
{
    readonly List<Shelf> shelves = new();
    readonly List<Vector3> occupiedPositions = new();

    /// <summary>The unit's shelves in hierarchy order.</summary>
    public List<Shelf> Shelves => shelves;

    /// <summary>Whether customers and the player can reach the goods; units with doors start closed.</summary>
    public virtual bool IsOpen { get; set; } = true;

    /// <summary>The point one unit ahead of the unit, where a customer walks to.</summary>
    public Vector3 Front => Transform.TransformPoint(new Vector3(0, 0, 1));

    protected override void Awake()
    {
        base.Awake();
        shelves.Clear();
        shelves.AddRange(GetComponentsInChildren<Shelf>(true));
        foreach (var shelf in shelves) shelf.ShelvingUnit = this;
    }

    protected override void Start()
    {
        base.Start();
        StoreManager.Instance?.ValidateShelvingUnit(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StoreManager.Instance?.UnregisterShelvingUnit(this);
    }

    public override void SetMovingState(bool isMoving)
    {
        base.SetMovingState(isMoving);
        foreach (var shelf in shelves) shelf.ToggleInteraction(!isMoving);
        if (isMoving) StoreManager.Instance?.UnregisterShelvingUnit(this);
    }

    /// <summary>Places the unit; only a unit that really was placed joins the registry again.</summary>
    public override void Place()
    {
        if (TryPlace()) StoreManager.Instance?.ValidateShelvingUnit(this);
    }

    protected override void OnDeleted()
    {
        StoreManager.Instance?.UnregisterShelvingUnit(this);
        foreach (var shelf in shelves)
            while (shelf.TakeProductModel() is { } model) GameObject.Destroy(model);
    }

    /// <summary>A shelf holding a product, chosen at random; none when every shelf is empty.</summary>
    public Shelf? GetShelf()
    {
        int count = 0;
        foreach (var s in shelves) if (s.Product != null) count++;
        if (count == 0) return null;
        int pick = Rand.Range(0, count);
        foreach (var s in shelves)
            if (s.Product != null && pick-- == 0) return s;
        return null;
    }

    // ---- Customer spots ----

    /// <summary>Whether a stored spot lies closer than <paramref name="minDistance"/> to a point.</summary>
    public bool IsPositionOccupied(Vector3 position, float minDistance)
    {
        foreach (var p in occupiedPositions)
            if (Vector3.Distance(p, position) < minDistance) return true;
        return false;
    }

    /// <summary>Stores a spot (no test; the caller tests first).</summary>
    public void OccupyPosition(Vector3 position) => occupiedPositions.Add(position);

    /// <summary>Frees the newest spot closer than <paramref name="minDistance"/> to a point, if there is one.</summary>
    public void ReleasePosition(Vector3 position, float minDistance)
    {
        for (int i = occupiedPositions.Count - 1; i >= 0; i--)
            if (Vector3.Distance(occupiedPositions[i], position) < minDistance)
            {
                occupiedPositions.RemoveAt(i);
                return;
            }
    }

    /// <summary>Frees every customer spot (the store closed).</summary>
    public void ClearOccupiedPositions() => occupiedPositions.Clear();

    /// <summary>A copy of the stored spots, oldest first.</summary>
    public List<Vector3> GetOccupiedPositions() => new(occupiedPositions);

    /// <summary>How many spots are stored, without copying them.</summary>
    public int GetOccupiedPositionCount() => occupiedPositions.Count;

    // ---- Doors: a unit without doors does nothing ----

    public virtual void Open(bool forced, bool playSFX) { }
    public virtual void Close(bool forced, bool playSFX) { }

    // ---- Save and restore ----

    public override List<ShelfData>? SavedShelves()
    {
        var list = new List<ShelfData>(shelves.Count);
        foreach (var s in shelves) list.Add(new ShelfData(s.Product, s.Quantity));
        return list;
    }

    /// <summary>
    /// Refills the shelves from saved records, record i onto shelf i. Records beyond the shelves and products
    /// the catalogue no longer holds are skipped with a warning.
    /// </summary>
    public void RestoreProductsOnShelves(List<ShelfData> savedShelves)
    {
        for (int i = 0; i < savedShelves.Count; i++)
        {
            var record = savedShelves[i];
            if (record == null || record.ProductID == 0 || record.Quantity == 0) continue;
            if (i >= shelves.Count)
            {
                Log.Warning($"{GameObject.Name}: saved shelf {i} has no shelf to go on; skipped.");
                continue;
            }
            var product = DataManager.Instance?.GetProductById(record.ProductID);
            if (product == null)
            {
                Log.Warning($"{GameObject.Name}: saved product {record.ProductID} is not in the catalogue; shelf {i} left empty.");
                continue;
            }
            shelves[i].RestoreProducts(product, record.Quantity);
        }
    }
}
