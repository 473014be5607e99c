/*
 * Assembles the demo HUD's controls from a few shared steps. Image creates a child rect with a
 * UiImage, Panel adds place, corners and shadow, and the two button methods build on Panel, while
 * Slider and Switch combine bare images. A control's outer image also carries its UiButton,
 * UiSlider or UiToggle component; slider and toggle get their parts first and are refreshed last.
 * The kit keeps no state between calls, so the caller holds what is returned.
 */
using System.Numerics;
using Orvane.Platform;

namespace Orvane.Desktop;

/// <summary>Builds the demo HUD's pieces in one look: rounded panels with soft shadows, gradient buttons.</summary>
sealed class DemoKit
{
    public static readonly Color Dark = new(0.11f, 0.13f, 0.2f, 0.78f);
    public static readonly Color Cream = new(1f, 0.975f, 0.94f, 0.97f);
    public static readonly Color Ink = new(0.2f, 0.22f, 0.3f);
    public static readonly Color Orange = new(1f, 0.58f, 0.24f);
    public static readonly Color Teal = new(0.16f, 0.72f, 0.68f);
    static readonly Color Track = new(0.87f, 0.84f, 0.8f);

    /// <summary>
    /// Takes 18% off each colour channel and keeps alpha, for the lower end of a button's gradient:
    /// Orange's red goes from 1 to 0.82.
    /// </summary>
    static Color Darker(Color c) => new(c.R * 0.82f, c.G * 0.82f, c.B * 0.82f, c.A);

    public UiImage Image(string name, UiRect parent, Color color)
    {
        var img = UiRect.Create(name, parent).GameObject.AddComponent<UiImage>();
        img.Color = color;
        return img;
    }

    public UiImage Panel(string name, UiRect parent, Color color, Vector2 anchor, Vector2 pivot, Vector2 pos, Vector2 size, float radius)
    {
        var img = Image(name, parent, color);
        img.Rect.Place(anchor, pivot, pos, size);
        img.Rounded(radius, 18);
        img.ShadowColor = new Color(0.05f, 0.06f, 0.12f, 0.35f);
        return img;
    }

    /// <summary>
    /// Gives the text no place: the caller sets its Rect, as Button does by stretching it. A null
    /// colour means white.
    /// </summary>
    public UiText Label(string name, UiRect parent, string text, float size, TextAlign align, Color? color = null, bool bold = false)
    {
        var t = UiRect.Create(name, parent).GameObject.AddComponent<UiText>();
        t.Text = text; t.FontSize = size; t.Alignment = align; t.Bold = bold; t.Color = color ?? Color.White;
        return t;
    }

    public UiButton Button(string name, UiRect parent, string text, Color color, Vector2 anchor, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        // Half the height as radius gives round ends, and the text scales along: a height of 100
        // gives radius 50 and font size 42.
        var img = Panel(name, parent, color, anchor, pivot, pos, size, size.Y * 0.5f);
        img.BottomColor = Darker(color);
        img.ShadowOffset = new Vector2(0, 8);
        img.OutlineWidth = 3; img.OutlineColor = new Color(1, 1, 1, 0.35f);
        var label = Label("Label", img.Rect, text, size.Y * 0.42f, TextAlign.Center, bold: true);
        label.Rect.Stretch();
        label.ShadowColor = new Color(0, 0, 0, 0.25f);
        return img.GameObject.AddComponent<UiButton>();
    }

    public UiButton RoundButton(string name, UiRect parent, Color color, Vector2 anchor, Vector2 pivot, Vector2 pos, float size, Sprite icon)
    {
        var img = Panel(name, parent, color, anchor, pivot, pos, new Vector2(size), size * 0.5f);
        img.BottomColor = Darker(color);
        img.OutlineWidth = 4; img.OutlineColor = new Color(1, 1, 1, 0.5f);
        var glyph = Image("Icon", img.Rect, Color.White);
        glyph.Sprite = icon;
        // Lets the pointer through to the round image below, which carries the button.
        glyph.RaycastTarget = false;
        glyph.Rect.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.58f));
        return img.GameObject.AddComponent<UiButton>();
    }

    public UiSlider Slider(string name, UiRect parent, Vector2 pos, float width)
    {
        // An invisible strip 56 high takes the pointer, so the slider can be caught above and
        // below its 18 high track; the parts on top have RaycastTarget off for this.
        var area = Image(name, parent, Color.Clear);
        area.Rect.Place(Vector2.Zero, Vector2.Zero, pos, new Vector2(width, 56));
        var track = Image("Track", area.Rect, Track);
        // Anchors at both side edges make the track as wide as the area; SizeDelta adds nothing in
        // x and gives the height.
        track.Rect.AnchorMin = new Vector2(0, 0.5f); track.Rect.AnchorMax = new Vector2(1, 0.5f); track.Rect.SizeDelta = new Vector2(0, 18);
        track.CornerRadius = 9; track.RaycastTarget = false;
        var fill = Image("Fill", track.Rect, Teal);
        fill.Rect.AnchorMin = Vector2.Zero; fill.Rect.AnchorMax = Vector2.One; fill.Rect.Pivot = Vector2.Zero; fill.Rect.SizeDelta = Vector2.Zero;
        fill.CornerRadius = 9; fill.RaycastTarget = false;
        var handle = Image("Handle", track.Rect, Color.White);
        handle.Rect.Place(new Vector2(0, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(52, 52));
        handle.Rounded(26, 8); handle.ShadowOffset = new Vector2(0, 3); handle.RaycastTarget = false;
        handle.OutlineWidth = 5; handle.OutlineColor = Teal;
        var slider = area.GameObject.AddComponent<UiSlider>();
        slider.TargetGraphic = handle;
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.Refresh();
        return slider;
    }

    public UiToggle Switch(string name, UiRect parent, Vector2 pos)
    {
        var bg = Image(name, parent, Track);
        // Anchor and pivot at x = 1 measure pos from the parent's right edge, whereas a slider's
        // pos counts from the left.
        bg.Rect.Place(new Vector2(1, 0), new Vector2(1, 0), pos, new Vector2(112, 56));
        bg.CornerRadius = 28;
        var knob = Image("Knob", bg.Rect, Color.White);
        knob.Rect.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(48, 48));
        // Replaces the zero position from Place: a 48 knob in a 56 high switch leaves 4 above and
        // below, so 4 at the side keeps the margin even.
        knob.Rect.AnchoredPosition = new Vector2(4, 0);
        knob.Rounded(24, 6); knob.ShadowOffset = new Vector2(0, 2); knob.RaycastTarget = false;
        var toggle = bg.GameObject.AddComponent<UiToggle>();
        toggle.Knob = knob.Rect;
        toggle.OnColor = Teal;
        toggle.OffColor = Track;
        toggle.Refresh();
        return toggle;
    }
}
