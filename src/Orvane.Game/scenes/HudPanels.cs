using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The HUD's panels that later features fill: each is a hidden, named place in the canvas.</summary>
public static class HudPanels
{
    /// <summary>The names later features find their panel by.</summary>
    public static readonly string[] Names =
    {
        "BoxInfo", "PriceCustomizer", "PCMonitor", "CashRegister", "PaymentTerminal",
        "SummaryScreen", "SkipDialog", "VirtualKeyboard", "MolvyUI", "MyCarUI",
        "DayOverRewardsPanel", "SuccessfullyCompletedUI",
    };

    public static void BuildPlaceholders(UiRect root, UIManager ui)
    {
        var panels = new Dictionary<string, GameObject>();
        foreach (var name in Names) panels[name] = HudStyle.Placeholder(name, root);
        ui.boxInfo = panels["BoxInfo"];
        ui.molvyObjUI = panels["MolvyUI"];
        ui.mycarUI = panels["MyCarUI"];
        ui.successfullycompletedUI = panels["SuccessfullyCompletedUI"];
        ui.dayOverRewardsPanelUI = panels["DayOverRewardsPanel"];

        // The black screen of the ride home, over the HUD.
        var black = HudStyle.Fill("BlackScreen", root);
        ui.myImage = HudStyle.Image(black, Color.Black);
        black.GameObject.SetActive(false);
    }
}
