namespace Tavren.Orvane;

/// <summary>The selling price of one product.</summary>
public sealed class CustomPrice
{
    public int ProductId { get; set; }
    /// <summary>Selling price in cents.</summary>
    public long PriceInCents { get; set; }
}
