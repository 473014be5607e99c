using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Fills the HUD's shop panels (the ordering computer's window and the price panel) and hands them to the HUD hub.</summary>
public static class ShopPanels
{
    public static void Build(UiRect root, UIManager ui)
    {
        var monitor = root.Transform.Find("PCMonitor")!.GameObject;
        var prices = root.Transform.Find("PriceCustomizer")!.GameObject;
        // Just above the look pad and the crosshair: the money, clock, message line and return button stay readable on top. The
        // mission tracker goes beneath them, dimmed with the view, so it never covers the window or the return button.
        int above = 0;
        foreach (var beneath in new[] { "LookPad", "Crosshair", "HoldProgress" })
            if (root.Transform.Find(beneath) is { } t) above = Math.Max(above, t.GetSiblingIndex() + 1);
        if (root.Transform.Find("MissionTracker") is { } tracker) tracker.SetSiblingIndex(above++);
        monitor.Transform.SetSiblingIndex(above);
        prices.Transform.SetSiblingIndex(above + 1);
        ui.pcMonitor = ShopMonitorBuilder.Build(monitor);
        ui.priceCustomizer = PricePanelBuilder.Build(prices);
    }
}
