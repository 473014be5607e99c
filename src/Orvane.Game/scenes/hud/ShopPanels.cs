using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Fills the HUD's shop panels (the ordering computer's window and the price panel) and hands them to the HUD hub.</summary>
public static class ShopPanels
{
    public static void Build(UiRect root, UIManager ui)
    {
        var monitor = root.Transform.Find("PCMonitor")!.GameObject;
        var prices = root.Transform.Find("PriceCustomizer")!.GameObject;
        // Just above the look pad: the money, clock, message line and return button stay readable on top.
        int above = (root.Transform.Find("LookPad")?.GetSiblingIndex() ?? -1) + 1;
        monitor.Transform.SetSiblingIndex(above);
        prices.Transform.SetSiblingIndex(above + 1);
        ui.pcMonitor = ShopMonitorBuilder.Build(monitor);
        ui.priceCustomizer = PricePanelBuilder.Build(prices);
    }
}
