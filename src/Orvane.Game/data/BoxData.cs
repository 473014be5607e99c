using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>One delivery box at save time.</summary>
public sealed class BoxData
{
    public BoxData() { }

    /// <summary>A snapshot of a box object: its name (its template's), world pose, product, count and lids.</summary>
    public BoxData(GameObject box, Product? product, int quantity, bool isOpen)
    {
        Name = box.Name;
        Location = new Location(box.Transform.Position);
        Orientation = new Orientation(box.Transform.Rotation);
        ProductID = product?.ProductID ?? 0;
        Quantity = quantity;
        IsOpen = isOpen;
    }

    /// <summary>The name of the box template, the key into the resource folder "Boxes".</summary>
    public string Name { get; set; } = "";
    public Location Location { get; set; }
    public Orientation Orientation { get; set; }
    public int ProductID { get; set; }
    public int Quantity { get; set; }
    public bool IsOpen { get; set; }

    /// <summary>No product or no units: nothing to restore.</summary>
    public bool IsEmpty => ProductID == 0 || Quantity == 0;
}
