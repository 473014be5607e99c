namespace Tavren.Orvane;

public sealed partial class UIManager
{
    public PCMonitor? pcMonitor;
    public PriceCustomizer? priceCustomizer;

    /// <summary>The ordering computer's shop screens.</summary>
    public PCMonitor? PCMonitor => pcMonitor;
    /// <summary>The panel that sets a product's selling price.</summary>
    public PriceCustomizer? PriceCustomizer => priceCustomizer;
}
