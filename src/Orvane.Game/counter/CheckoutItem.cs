using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>A product laid out on the counter, waiting to be scanned.</summary>
public sealed class CheckoutItem : Behaviour
{
    public Product? Product { get; private set; }
    public event Action? onScan;
    /// <summary>Set by the first scan: the item is on its way to the packing point and counts no more.</summary>
    public bool IsScanned { get; internal set; }

    public void Initialize(Product product, Action onScanCallback)
    {
        GameObject.Layer = GameConfig.Instance.CheckoutItemLayer.ToSingleLayer();
        Product = product;
        onScan += onScanCallback;
    }

    public void Scan()
    {
        if (onScan == null) { Log.Warning("No onScan callback registered for this item."); return; }
        onScan();
    }
}
