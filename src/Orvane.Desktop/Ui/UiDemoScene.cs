/*
 * Builds a sample HUD over the demo room to exercise the UI controls together. Register hands the
 * scene registry a builder; Build creates the room, then a canvas, then the controls as children
 * of the canvas or of one another through DemoKit. Creation order matters, since later siblings
 * lie above earlier ones. The listeners at the end tie controls together by capturing local
 * variables: the slider writes its label, two buttons show or hide the settings panel, and the
 * shop button replaces the message.
 */
using System.Numerics;
using Orvane.Desktop.Render3D;
using Orvane.Platform;

namespace Orvane.Desktop;

/// <summary>
/// The lit demo room with a HUD over it: money bar, clock, mission card, message line, joystick, interact
/// button, open-shop button and a settings panel with a slider and a toggle. Started with --scene uidemo.
/// </summary>
public static class UiDemoScene
{
    public const int Index = 91;

    /// <summary>
    /// Nothing is built here: the registry keeps the lambda, which ignores its argument and runs
    /// Build when invoked.
    /// </summary>
    public static void Register(Engine engine) => engine.Scenes.Register(Index, "UiDemo", _ => Build());

    static void Build()
    {
        DemoScene.Build();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var root = canvas.Rect;
        var k = new DemoKit();

        // Look pad first: beneath every other control, on the right half.
        var look = k.Image("LookPad", root, Color.Clear);
        // The anchors span the middle to the right edge and the full height, and a zero SizeDelta
        // adds nothing to that, so the pad follows the canvas size.
        look.Rect.AnchorMin = new Vector2(0.5f, 0); look.Rect.AnchorMax = Vector2.One; look.Rect.SizeDelta = Vector2.Zero;
        look.GameObject.AddComponent<LookPad>();

        // Money bar, top left.
        var bar = k.Panel("MoneyBar", root, DemoKit.Dark, new Vector2(0, 0), new Vector2(0, 0), new Vector2(32, 28), new Vector2(430, 84), 42);
        var coin = k.Image("Coin", bar.Rect, Color.White);
        coin.Sprite = DemoIcons.Coin();
        // Coin and text share the bar's width: the coin covers 14 to 78, the label starts at 92
        // after another gap of 14 and ends at 422, inside the bar's 430.
        coin.Rect.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(64, 64));
        k.Label("Money", bar.Rect, "总资产 <color=#FFD24A>2,000.00</color>", 36, TextAlign.Left, bold: true)
            .Rect.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(92, 0), new Vector2(330, 70));

        // Clock, top centre.
        var clock = k.Panel("Clock", root, DemoKit.Dark, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(300, 72), 36);
        k.Label("ClockText", clock.Rect, "<mspace=0.62em>天 3, 08:00", 34, TextAlign.Center, bold: true).Rect.Stretch();

        // Settings button, top right.
        var gear = k.RoundButton("SettingsButton", root, DemoKit.Teal, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-32, 28), 84, DemoIcons.Gear());

        // Mission card, left.
        var mission = k.Panel("Mission", root, DemoKit.Cream, new Vector2(0, 0), new Vector2(0, 0), new Vector2(32, 140), new Vector2(430, 190), 28);
        k.Label("MissionText", mission.Rect,
            "<u>我的任务 #001</u>\n<align=left>收入:\n<align=center>$12.00 / $50.00 <color=#E8412C>未完成</color>", 30, TextAlign.Center, DemoKit.Ink)
            .Rect.Stretch(18);

        // Message line on a soft pill.
        var pill = k.Image("MessageBack", root, new Color(0.08f, 0.1f, 0.16f, 0.45f));
        pill.Rect.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(560, 56));
        // The pill reaches into the look pad's half, so it must not catch presses meant for what
        // lies beneath.
        pill.CornerRadius = 28; pill.RaycastTarget = false;
        var msg = k.Label("Message", root, "<color=#7CFC6AFF>新的一天开始了！ Day 3", 38, TextAlign.Center, bold: true);
        // The text is a sibling of the pill, not its child, so it may be wider (900 against 560).
        // Both are centred on the same height: 128 + 60 / 2 and 130 + 56 / 2 each give 158.
        msg.Rect.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 128), new Vector2(900, 60));
        msg.ShadowColor = new Color(0, 0, 0, 0.55f);

        // Joystick, bottom left.
        var stickBase = k.Image("Joystick", root, new Color(1, 1, 1, 0.16f));
        stickBase.Rect.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(90, -80), new Vector2(300, 300));
        // A corner radius of half the side, 150 of 300, makes the square a circle; the knob does
        // the same with 60 of 120.
        stickBase.CornerRadius = 150; stickBase.OutlineWidth = 4; stickBase.OutlineColor = new Color(1, 1, 1, 0.45f);
        var knob = k.Image("Knob", stickBase.Rect, new Color(1, 1, 1, 0.9f));
        knob.Rect.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(120, 120));
        // The knob lies over the base, which carries the Joystick component, so presses on the
        // knob have to pass through to it.
        knob.CornerRadius = 60; knob.ShadowSize = 10; knob.ShadowOffset = new Vector2(0, 4); knob.RaycastTarget = false;
        knob.BottomColor = new Color(0.86f, 0.88f, 0.92f, 0.9f);
        var stick = stickBase.GameObject.AddComponent<Joystick>();
        stick.Handle = knob.Rect;
        stick.Radius = 95;

        // Interact and open-shop buttons, bottom right.
        var interact = k.RoundButton("InteractButton", root, DemoKit.Orange, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-90, -90), 170, DemoIcons.Hand());
        interact.GameObject.AddComponent<VirtualButton>();
        var ring = k.Image("HoldRing", interact.GetComponent<UiRect>()!, Color.Clear);
        // The ring is 17 units larger than the 170 button on each side. Its outline is drawn
        // inwards, from radius 102 to 92, which leaves a gap of 7 around the button's radius of
        // 85.
        ring.Rect.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(204, 204));
        ring.CornerRadius = 102; ring.OutlineWidth = 10; ring.OutlineColor = new Color(1f, 0.95f, 0.6f, 0.95f);
        // With a clear inside only the outline shows, cut to an arc that starts at the top and
        // runs clockwise: 0.65 of a turn is 234 degrees. The ring covers the button, so it must
        // not take its presses.
        ring.FillMethod = ImageFill.Radial; ring.FillAmount = 0.65f; ring.RaycastTarget = false;
        var open = k.Button("OpenButton", root, "开店", DemoKit.Orange, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-300, -110), new Vector2(240, 96));

        // Settings panel, centre right.
        var panel = k.Panel("Settings", root, DemoKit.Cream, new Vector2(0.5f), new Vector2(0.5f), new Vector2(240, -40), new Vector2(620, 470), 36);
        // The offset of -30 lifts the header above the panel's top edge, leaving 46 of its 76
        // units inside; the first row at 80 clears it.
        var header = k.Panel("Header", panel.Rect, DemoKit.Teal, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, -30), new Vector2(300, 76), 38);
        k.Label("Title", header.Rect, "设置", 38, TextAlign.Center, bold: true).Rect.Stretch();
        k.Label("MusicLabel", panel.Rect, "音乐音量", 30, TextAlign.Left, DemoKit.Ink).Rect
            .Place(Vector2.Zero, Vector2.Zero, new Vector2(48, 80), new Vector2(300, 50));
        var value = k.Label("MusicValue", panel.Rect, "80%", 30, TextAlign.Right, DemoKit.Ink, bold: true);
        value.Rect.Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-48, 80), new Vector2(160, 50));
        // Starting at 48 with a width of 524 ends at 572, the same margin of 48 from the right
        // edge of the 620 panel.
        var slider = k.Slider("MusicSlider", panel.Rect, new Vector2(48, 140), 524);
        // Attached before Value is set, and the label already reads 80%, so text and slider agree
        // whether or not the assignment raises the event.
        slider.OnValueChanged.AddListener(v => value.Text = $"{MathF.Round(v * 100)}%");
        slider.Value = 0.8f;
        k.Label("PromptLabel", panel.Rect, "显示交互提示", 30, TextAlign.Left, DemoKit.Ink).Rect
            .Place(Vector2.Zero, Vector2.Zero, new Vector2(48, 224), new Vector2(360, 56));
        var toggle = k.Switch("PromptToggle", panel.Rect, new Vector2(-48, 224));
        toggle.IsOn = true;
        var close = k.Button("CloseButton", panel.Rect, "确定", DemoKit.Teal, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(260, 88));
        close.OnClick.AddListener(() => panel.GameObject.SetActive(false));
        // The gear is a child of the canvas root, not of the panel, so it stays usable while the
        // panel is hidden and can bring it back.
        gear.OnClick.AddListener(() => panel.GameObject.SetActive(!panel.GameObject.ActiveSelf));
        open.OnClick.AddListener(() => msg.Text = "<color=#FFEB04FF>商店已开张！");
    }
}
