using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// Lays out the game scene's HUD for a landscape screen: stats top left, day and clock top centre,
/// settings top right, the message line below the clock, crosshair and hold ring in the middle,
/// the joystick bottom left, the look pad on the right half and the context buttons around the right thumb.
/// </summary>
public static class HudBuilder
{
    public static UIManager Build()
    {
        var canvas = HudStyle.Canvas("HUD");
        var root = canvas.Rect;
        var ui = canvas.GameObject.AddComponent<UIManager>();

        // Drawing order is sibling order: chat bubbles go first, then the look pad beneath all controls.
        HudControls.BuildLookPad(root);
        BuildCentre(root, ui);
        ui.bubbleKeepOut.Add(BuildStats(root));
        ui.bubbleKeepOut.Add(BuildClock(root));
        ui.message = BuildMessageLine();
        BuildDeliveryTimer(root, ui);
        HudControls.BuildJoystick(root, ui);
        HudControls.BuildButtons(root, ui);
        BuildPrompt(root, ui);
        var tracker = HudMissions.BuildTracker(root);
        tracker.keepBelow = ui.returnButton?.GetComponent<UiRect>();
        ui.bubbleKeepOut.Add(tracker.GetComponent<UiRect>()!);
        HudWelcome.Build(root);
        HudPanels.BuildPlaceholders(root, ui);
        KeyboardBuilder.Build(root, ui);
        HudDay.Build(root, ui);
        HudMissions.FillSuccessPanel(ui);
        HudBoxInfo.Build(ui);
        ShopPanels.Build(root, ui);
        PaymentPanels.Build(root, ui);
        var settings = HudSettings.Build(root);
        ui.bubbleKeepOut.Add(HudControls.BuildSettingsButton(root, settings));
        // The settings veil covers everything, its own button included.
        settings.Transform.SetAsLastSibling();
        return ui;
    }

    static void BuildCentre(UiRect root, UIManager ui)
    {
        var cross = HudStyle.Rect("Crosshair", root, HudStyle.Centre, Vector2.Zero, new Vector2(10, 10));
        var dot = HudStyle.Image(cross, new Color(1f, 1f, 1f, 0.92f), 5f);
        dot.OutlineWidth = 1.5f;
        dot.OutlineColor = new Color(0f, 0f, 0f, 0.45f);
        dot.RaycastTarget = false;
        ui.crosshair = dot;

        var ring = HudStyle.Icon(HudStyle.Rect("HoldProgress", root, HudStyle.Centre, Vector2.Zero, new Vector2(76, 76)), HudIcons.Ring, HudStyle.Accent);
        ring.FillMethod = ImageFill.Radial;
        ui.holdProgressImage = ring;
    }

    static UiRect BuildStats(UiRect root)
    {
        var panel = HudStyle.Rect("Stats", root, HudStyle.TopLeft, new Vector2(18, 18), new Vector2(300, 86));
        HudStyle.Panel(panel).RaycastTarget = false;
        var stats = panel.GameObject.AddComponent<StatsDisplay>();

        HudStyle.Icon(HudStyle.Rect("Coin", panel, HudStyle.TopLeft, new Vector2(14, 12), new Vector2(32, 32)), HudIcons.Coin, Color.White);
        stats.moneyDisplay = HudStyle.Text(HudStyle.Rect("Money", panel, HudStyle.TopLeft, new Vector2(54, 10), new Vector2(236, 36)),
            "总资产 0.00", 24f, HudStyle.Gold, TextAlign.Left, bold: true);

        var badge = HudStyle.Rect("Level", panel, HudStyle.TopLeft, new Vector2(14, 52), new Vector2(78, 24));
        HudStyle.Image(badge, HudStyle.Accent, 12f).RaycastTarget = false;
        stats.levelDisplay = HudStyle.Label(badge, "等级 1", 16f, HudStyle.TextColor, TextAlign.Center, bold: true);

        var bar = HudStyle.Rect("Experience", panel, HudStyle.TopLeft, new Vector2(102, 58), new Vector2(184, 12));
        stats.levelFill = HudStyle.Bar(bar, HudStyle.Xp);
        stats.levelFill.FillAmount = 0f;
        return panel;
    }

    static UiRect BuildClock(UiRect root)
    {
        var pill = HudStyle.Rect("DayTime", root, HudStyle.TopCentre, new Vector2(0, 18), new Vector2(268, 46));
        var text = HudStyle.IconPill(pill, HudIcons.Clock, HudStyle.Accent, new Vector2(26, 26), "", 21f);
        text.GameObject.AddComponent<DayTimeDisplay>().displayText = text;
        return pill;
    }

    static Message BuildMessageLine()
    {
        // A canvas of its own above every other, an advert on screen included, so what the game says while an
        // advert shows (a refused skip, a reward) is read there; it takes no taps.
        var top = HudStyle.Canvas("MessageLine", PlaceholderAdView.SortOrder + 1);
        var line = HudStyle.Rect("Message", top.Rect, HudStyle.TopCentre, new Vector2(0, 78), new Vector2(600, 44));
        HudStyle.Panel(line, new Color(0.05f, 0.06f, 0.10f, 0.62f), 23f, 10f).RaycastTarget = false;
        line.GameObject.AddComponent<UiGroup>().BlocksRaycasts = false;
        var text = HudStyle.Label(line, "", 22f, HudStyle.TextColor, TextAlign.Center, bold: true, inset: 10f);
        text.Overflow = TextOverflow.Shrink;
        var fit = line.GameObject.AddComponent<HudAutoWidth>();
        fit.text = text;
        fit.maxWidth = 600f;
        var message = line.GameObject.AddComponent<Message>();
        message.messageText = text;
        return message;
    }

    static void BuildDeliveryTimer(UiRect root, UIManager ui)
    {
        var pill = HudStyle.Rect("DeliveryTimer", root, HudStyle.TopRight, new Vector2(-90, 18), new Vector2(168, 62));
        ui.bubbleKeepOut.Add(pill);
        var text = HudStyle.IconPill(pill, HudIcons.Truck, HudStyle.Gold, new Vector2(42, 28), "正在运货:\n00:00", 17f);
        text.LineSpacing = 1.05f;
        ui.deliveryTimerText = text;
    }

    static void BuildPrompt(UiRect root, UIManager ui)
    {
        var pill = HudStyle.Rect("InteractMessage", root, HudStyle.Centre, new Vector2(0, 96), new Vector2(460, 42));
        HudStyle.Panel(pill, new Color(0.05f, 0.06f, 0.10f, 0.66f), 21f, 8f).RaycastTarget = false;
        var text = HudStyle.Label(pill, "", 19f, HudStyle.TextColor, TextAlign.Center, bold: false, inset: 8f);
        var fit = pill.GameObject.AddComponent<HudAutoWidth>();
        fit.text = text;
        fit.maxWidth = 620f;
        ui.interactMessage = pill.GameObject.AddComponent<InteractMessage>();
    }
}
