/*
 * Builds the on-screen touch controls under the HUD's root rectangle and hands most of them to
 * `UIManager` fields, through which other HUD code reaches them. The look pad covers the right
 * half of the screen, so it has to be created before the controls that overlap it, because later
 * siblings lie on top. The joystick must also exist before `HudDay.Build` runs, since that code
 * reads `ui.joystick` once and skips it when it is null. Except for the settings button, no click
 * listeners are attached here.
 */
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The HUD's touch controls: look pad, joystick, interact button, context buttons and the settings button.</summary>
public static class HudControls
{
    public const float ContextButtonSize = 88f;

    static readonly Color PlaceColor = new(0.26f, 0.72f, 0.45f, 1f);
    static readonly Color TakeColor = new(0.22f, 0.60f, 0.86f, 1f);
    static readonly Color ThrowColor = new(0.95f, 0.55f, 0.20f, 1f);
    static readonly Color OpenColor = new(0.33f, 0.50f, 0.92f, 1f);
    static readonly Color RotateColor = new(0.62f, 0.44f, 0.90f, 1f);
    static readonly Color PriceColor = new(0.93f, 0.72f, 0.18f, 1f);
    static readonly Color ReturnColor = new(0.36f, 0.40f, 0.50f, 1f);

    /// <summary>The right half of the screen turns the view; it lies beneath every control.</summary>
    public static void BuildLookPad(UiRect root)
    {
        // The anchors span x 0.5 to 1 and the full height, and the zero `SizeDelta` adds nothing
        // to that span, so on a 1280-wide canvas the pad runs from 640 to 1280. The transparent
        // image draws nothing but gives the pointer a surface to hit.
        var pad = UiRect.Create("LookPad", root);
        pad.AnchorMin = new Vector2(0.5f, 0f);
        pad.AnchorMax = new Vector2(1f, 1f);
        pad.Pivot = new Vector2(0.5f);
        pad.AnchoredPosition = Vector2.Zero;
        pad.SizeDelta = Vector2.Zero;
        HudStyle.Image(pad, Color.Clear);
        pad.GameObject.AddComponent<LookPad>();
    }

    public static void BuildJoystick(UiRect root, UIManager ui)
    {
        // The pivot is the middle, so the position is the ring's centre: 160 from the left edge
        // and 150 above the bottom. With a size of 200 the ring spans 60 to 260 across. Corner
        // radius 100 is half the size, which makes it a circle; change both together.
        var stick = HudStyle.Rect("Joystick", root, HudStyle.BottomLeft, new Vector2(160, -150), new Vector2(200, 200), new Vector2(0.5f));
        var ring = HudStyle.Image(stick, new Color(0.06f, 0.08f, 0.12f, 0.40f), 100f);
        ring.OutlineWidth = 3f;
        ring.OutlineColor = new Color(1f, 1f, 1f, 0.30f);
        ring.ShadowSize = 10f;
        var knob = HudStyle.Rect("Handle", stick, HudStyle.Centre, Vector2.Zero, new Vector2(86, 86));
        var knobImage = HudStyle.Image(knob, new Color(1f, 1f, 1f, 0.88f), 43f);
        knobImage.BottomColor = new Color(0.82f, 0.85f, 0.92f, 0.88f);
        knobImage.ShadowSize = 10f;
        // Touches pass through the knob to the ring, whose object carries the `Joystick`
        // component.
        knobImage.RaycastTarget = false;
        var joystick = stick.GameObject.AddComponent<Joystick>();
        joystick.Handle = knob;
        joystick.Radius = 62f;
        ui.joystick = joystick;
    }

    public static void BuildButtons(UiRect root, UIManager ui)
    {
        // The empty label makes `HudStyle.Button` create no text, which leaves room for the icon
        // and the small hint added as children below.
        var interact = HudStyle.Button<UiButton>("InteractButton", root, HudStyle.BottomRight, new Vector2(-120, -140), new Vector2(124, 124), "", HudStyle.Accent);
        HudStyle.Icon(HudStyle.Rect("Icon", interact.GetComponent<UiRect>()!, HudStyle.Centre, new Vector2(0, -6), new Vector2(60, 60)), HudIcons.Hand, Color.White);
        var hint = HudStyle.Rect("Label", interact.GetComponent<UiRect>()!, HudStyle.Centre, new Vector2(0, 36), new Vector2(100, 24));
        HudStyle.Text(hint, "互动", 16f, HudStyle.TextColor, TextAlign.Center, bold: true);
        interact.GameObject.AddComponent<VirtualButton>();
        ui.interactButton = interact;

        // Slots around the right thumb; buttons that can show together never share one.
        ui.placeButton = Context<HoldButton>("PlaceButton", root, new Vector2(-262, -96), "放置", PlaceColor);
        // Slot centres are 108 apart and buttons are 88 wide, which leaves a gap of 20. Place
        // shares its slot with set-price, and open shares one with close, so two buttons of a pair
        // must not be active together.
        ui.takeButton = Context<HoldButton>("TakeButton", root, new Vector2(-262, -204), "拿取", TakeColor);
        ui.deleteButton = Context<HoldButton>("DeleteButton", root, new Vector2(-370, -96), "删除", HudStyle.Danger);
        ui.rotateButton = Context<UiButton>("RotateButton", root, new Vector2(-370, -204), "旋转", RotateColor);
        ui.throwButton = Context<UiButton>("ThrowButton", root, new Vector2(-120, -290), "扔掉", ThrowColor);
        ui.openButton = Context<UiButton>("OpenButton", root, new Vector2(-226, -300), "打开", OpenColor);
        ui.closeButton = Context<UiButton>("CloseButton", root, new Vector2(-226, -300), "关闭", OpenColor);
        ui.setPriceButton = Context<UiButton>("SetPriceButton", root, new Vector2(-262, -96), "定价", PriceColor);

        var back = HudStyle.Button<UiButton>("ReturnButton", root, HudStyle.TopLeft, new Vector2(76, 140), new Vector2(116, 50), "返回", ReturnColor, 20f);
        ui.returnButton = back;
    }

    /// <summary>
    /// Fixes the anchor, size and font of the context buttons, so a caller gives only the slot
    /// centre, label and colour. `T` picks the button's behaviour, such as `HoldButton`.
    /// </summary>
    static T Context<T>(string name, UiRect root, Vector2 position, string label, Color color) where T : UiButton, new() =>
        HudStyle.Button<T>(name, root, HudStyle.BottomRight, position, new Vector2(ContextButtonSize, ContextButtonSize), label, color, 20f);

    public static UiRect BuildSettingsButton(UiRect root, SettingsWindow settings)
    {
        // The settings window must be built first, because its `Open` method is bound here. A
        // centre 46 from both edges with a size of 56 leaves a margin of 18.
        var button = HudStyle.Button<UiButton>("SettingsButton", root, HudStyle.TopRight, new Vector2(-46, 46), new Vector2(56, 56), "", HudStyle.PanelSolid);
        HudStyle.Icon(HudStyle.Rect("Icon", button.GetComponent<UiRect>()!, HudStyle.Centre, Vector2.Zero, new Vector2(32, 32)), HudIcons.Gear, Color.White);
        button.OnClick.AddListener(settings.Open);
        return button.GetComponent<UiRect>()!;
    }
}
