/*
 * Builds the settings window and the slider and switch it is made of. `Build` stacks the rows down
 * the card with a running y, which `Row` advances for each labelled line, and hands every control
 * to the `SettingsWindow` component on the veil. `SliderIn` and the single-argument `Switch` know
 * nothing of that layout and work in any rectangle; the day summary uses the switch too. In both
 * controls the pointer is caught by the outer area, which also carries the component, while the
 * parts inside it let touches through.
 */
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Lays out the settings window: a dark veil with a centred card of sliders, a switch and the quit button.</summary>
public static class HudSettings
{
    /// <summary>
    /// The distance from one row's top to the next. The row itself is 8 lower than this, which
    /// forms the gap.
    /// </summary>
    const float RowHeight = 58f;

    public static SettingsWindow Build(UiRect root)
    {
        var veil = HudStyle.Fill("SettingsWindow", root);
        HudStyle.Image(veil, new Color(0f, 0f, 0f, 0.9f));
        var window = veil.GameObject.AddComponent<SettingsWindow>();
        window.audioMixer = veil.GameObject.Engine.GetModule<AudioMixer>();

        var card = HudStyle.Rect("MainPanel", veil, HudStyle.Centre, Vector2.Zero, new Vector2(560, 470));
        HudStyle.Panel(card, HudStyle.PanelSolid, 24f, 22f);
        window.mainPanel = card;

        HudStyle.Text(HudStyle.Rect("Title", card, HudStyle.TopCentre, new Vector2(0, 22), new Vector2(480, 44)),
            "设置", 30f, HudStyle.TextColor, TextAlign.Center, bold: true);
        var rule = HudStyle.Rect("Rule", card, HudStyle.TopCentre, new Vector2(0, 74), new Vector2(480, 2));
        HudStyle.Image(rule, HudStyle.PanelLine).RaycastTarget = false;

        // Five rows start at 92, 150, 208, 266 and 324, and the last ends at 374. The quit button
        // begins at 397 in the 470-high card, so a sixth row, ending at 432, would run into it
        // unless the card grows.
        float y = 92f;
        window.bgmSlider = Slider(card, "音乐", ref y);
        window.sfxSlider = Slider(card, "音效", ref y);
        window.environmentSlider = Slider(card, "环境音", ref y);
        window.lookSpeedSlider = Slider(card, "视角灵敏度", ref y);
        window.interactMessageToggle = Switch(card, "显示交互提示", ref y);

        var quit = HudStyle.Button<UiButton>("QuitButton", card, HudStyle.BottomCentre, new Vector2(0, -46), new Vector2(220, 54), "退出游戏", HudStyle.Danger, 22f);
        quit.OnClick.AddListener(window.QuitMyGame);
        return window;
    }

    /// <summary>
    /// Places a row at the current y and then moves y on by one row height, so the order of calls
    /// is the order on screen. The label takes 170 of the 480 width at the left, which leaves the
    /// right side for a control.
    /// </summary>
    static UiRect Row(UiRect card, string label, ref float y)
    {
        var row = HudStyle.Rect("Row " + label, card, HudStyle.TopCentre, new Vector2(0, y), new Vector2(480, RowHeight - 8));
        HudStyle.Text(HudStyle.Rect("Label", row, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(170, 40), new Vector2(0, 0.5f)),
            label, 21f, HudStyle.TextDim, TextAlign.Left);
        y += RowHeight;
        return row;
    }

    static UiSlider Slider(UiRect card, string label, ref float y)
    {
        var row = Row(card, label, ref y);
        var area = HudStyle.Rect("Slider", row, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(290, 34), new Vector2(1, 0.5f));
        var slider = SliderIn(area, 10f, 28f);
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        // Refreshed only after both limits are set, so the slider is laid out with its final
        // range.
        slider.Refresh();
        return slider;
    }

    /// <summary>A slider filling an area: a rounded track across its middle, an accent fill and a round knob.</summary>
    public static UiSlider SliderIn(UiRect area, float trackHeight, float knobSize)
    {
        // The invisible image makes the whole area respond to touch, not just the thin track: 34
        // high against 10 in the settings rows.
        HudStyle.Image(area, Color.Clear);
        var track = HudStyle.Rect("Track", area, new Vector2(0.5f), Vector2.Zero, new Vector2(area.SizeDelta.X, trackHeight));
        // The track is switched from a fixed width to one that follows the area. The width in
        // `SizeDelta` must then be zero, because it is added to the anchored span: leaving 290 in
        // a 290-wide area would give 580.
        track.AnchorMin = new Vector2(0, 0.5f);
        track.AnchorMax = new Vector2(1, 0.5f);
        track.SizeDelta = new Vector2(0, trackHeight);
        HudStyle.Image(track, HudStyle.Track, trackHeight / 2f).RaycastTarget = false;

        var fill = UiRect.Create("Fill", track);
        fill.AnchorMin = new Vector2(0, 0);
        fill.AnchorMax = new Vector2(1, 1);
        fill.Pivot = new Vector2(0, 0.5f);
        fill.SizeDelta = Vector2.Zero;
        var fillImage = HudStyle.Image(fill, HudStyle.Accent, trackHeight / 2f);
        fillImage.RaycastTarget = false;

        // Pivot 0.5 puts the knob's centre on its anchor, so at either end half of it, 14 for a
        // size of 28, reaches past the area.
        var (handle, knob) = Knob("Handle", area, 0.5f, knobSize);

        var slider = area.GameObject.AddComponent<UiSlider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = knob;
        return slider;
    }

    /// <summary>
    /// Makes the labelled row first, which also advances y, then puts the switch into it.
    /// </summary>
    static UiToggle Switch(UiRect card, string label, ref float y) => Switch(Row(card, label, ref y));

    /// <summary>An on/off switch at the right middle of a row.</summary>
    public static UiToggle Switch(UiRect row)
    {
        var area = HudStyle.Rect("Toggle", row, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(76, 38), new Vector2(1, 0.5f));
        var background = HudStyle.Image(area, HudStyle.Track, 19f);
        // The knob travels inside an inset strip, so it never touches the ends of the track.
        var strip = HudStyle.Fill("Strip", area, 4f);
        // The area is 76 by 38 and the inset 4, so the strip is 68 by 30. A knob of 30 fills its
        // height and has 38 left to travel; pivot 0 sets its left edge on the strip's left end.
        var (knobRect, _) = Knob("Knob", strip, 0f, 30f);
        var toggle = area.GameObject.AddComponent<UiToggle>();
        toggle.TargetGraphic = background;
        toggle.Knob = knobRect;
        toggle.OnColor = HudStyle.Xp;
        toggle.OffColor = new Color(0.35f, 0.38f, 0.45f, 1f);
        // Comes after the knob and both colours are assigned, so the first look is drawn from them
        // and not from defaults.
        toggle.Refresh();
        return toggle;
    }

    /// <summary>A round white knob at the left middle of its parent; the control moves its anchors.</summary>
    static (UiRect Rect, UiImage Image) Knob(string name, UiRect parent, float pivotX, float size)
    {
        var rect = UiRect.Create(name, parent);
        // Both anchors are the same point, so `SizeDelta` is the knob's real size and does not
        // change with its parent's.
        rect.AnchorMin = new Vector2(0, 0.5f);
        rect.AnchorMax = new Vector2(0, 0.5f);
        rect.Pivot = new Vector2(pivotX, 0.5f);
        rect.SizeDelta = new Vector2(size, size);
        rect.AnchoredPosition = Vector2.Zero;
        var image = HudStyle.Image(rect, Color.White, size / 2f);
        image.ShadowSize = 7f;
        image.RaycastTarget = false;
        return (rect, image);
    }
}
