using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The HUD's panels that later features fill: each is a hidden, named place in the canvas.</summary>
public static class HudPanels
{
    /// <summary>The names later features find their panel by.</summary>
    public static readonly string[] Names =
    {
        "BoxInfo", "PriceCustomizer", "PCMonitor",
        "VirtualKeyboard", "MolvyUI", "SuccessfullyCompletedUI",
    };

    public static void BuildPlaceholders(UiRect root, UIManager ui)
    {
        var panels = new Dictionary<string, GameObject>();
        foreach (var name in Names) panels[name] = HudStyle.Placeholder(name, root);
        ui.boxInfo = panels["BoxInfo"];
        ui.molvyObjUI = panels["MolvyUI"];
        ui.successfullycompletedUI = panels["SuccessfullyCompletedUI"];

        ui.chatBubbleTemplate = ChatBubbleTemplate;

        // The black screen of the ride home, over the HUD.
        var black = HudStyle.Fill("BlackScreen", root);
        ui.myImage = HudStyle.Image(black, Color.Black);
        black.GameObject.SetActive(false);
    }

    /// <summary>A speech pill with a text that follows its speaker.</summary>
    public static readonly Template ChatBubbleTemplate = new("ChatBubble", () =>
    {
        var rect = UiRect.Create("ChatBubble", null).Place(HudStyle.Centre, new System.Numerics.Vector2(0.5f, 1f),
            System.Numerics.Vector2.Zero, new System.Numerics.Vector2(260, 48));
        HudStyle.Panel(rect, new Color(1f, 1f, 1f, 0.94f), 18f, 8f).RaycastTarget = false;
        HudStyle.Label(rect, "", 18f, new Color(0.15f, 0.16f, 0.22f, 1f), TextAlign.Center, inset: 10f).ShadowColor = Color.Clear;
        rect.GameObject.AddComponent<ChatBubble>();
        return rect.GameObject;
    });
}
