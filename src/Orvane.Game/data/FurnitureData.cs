namespace Tavren.Orvane;

/// <summary>One furniture piece at save time.</summary>
public sealed class FurnitureData
{
    public FurnitureData() { }

    /// <summary>
    /// A snapshot of a piece, whether it was moving and, for a display unit, its shelves in shelf order (none
    /// for other furniture), all read from the piece itself. Stays empty when the piece no longer exists.
    /// </summary>
    public FurnitureData(Furniture? furniture)
    {
        if (furniture == null || !furniture.Exists) return;
        FurnitureID = furniture.FurnitureID;
        Name = furniture.Name;
        Location = new Location(furniture.Transform.Position);
        Orientation = new Orientation(furniture.Transform.Rotation);
        WasMoving = furniture.IsMoving;
        SavedShelves = furniture.SavedShelves();
    }

    public int FurnitureID { get; set; }
    /// <summary>The display name; stored, not used by the load.</summary>
    public string? Name { get; set; }
    public Location Location { get; set; }
    public Orientation Orientation { get; set; }
    public bool WasMoving { get; set; }
    /// <summary>For a display unit, its shelves in order; none for other furniture.</summary>
    public List<ShelfData>? SavedShelves { get; set; }
}
