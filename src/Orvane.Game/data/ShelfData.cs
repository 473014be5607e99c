namespace Tavren.Orvane;

/// <summary>The stock of one shelf at save time.</summary>
public sealed class ShelfData
{
    public ShelfData() { }

    /// <summary>A snapshot of a shelf holding <paramref name="quantity"/> units of a product (none: id 0).</summary>
    public ShelfData(Product? product, int quantity)
    {
        ProductID = product?.ProductID ?? 0;
        Quantity = quantity;
    }

    public int ProductID { get; set; }
    public int Quantity { get; set; }

    /// <summary>No product or no units: nothing to restore.</summary>
    public bool IsEmpty => ProductID == 0 || Quantity == 0;
}
