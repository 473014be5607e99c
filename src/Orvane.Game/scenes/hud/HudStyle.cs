using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The one look of the game's interface: palette, sizes and the factories every panel is made with.</summary>
public static class HudStyle
{
    public static readonly Vector2 Reference = new(1280, 720);

    public static readonly Color PanelColor = new(0.07f, 0.09f, 0.14f, 0.72f);
    public static readonly Color PanelSolid = new(0.11f, 0.13f, 0.19f, 0.97f);
    public static readonly Color PanelLine = new(1f, 1f, 1f, 0.10f);
    public static readonly Color TextColor = new(1f, 1f, 1f, 1f);
    public static readonly Color TextDim = new(0.78f, 0.82f, 0.90f, 1f);
    public static readonly Color Accent = new(1f, 0.58f, 0.20f, 1f);
    public static readonly Color AccentDeep = new(0.90f, 0.38f, 0.12f, 1f);
    public static readonly Color Gold = new(1f, 0.82f, 0.32f, 1f);
    public static readonly Color Xp = new(0.40f, 0.86f, 0.56f, 1f);
    public static readonly Color Track = new(1f, 1f, 1f, 0.14f);
    public static readonly Color Danger = new(0.90f, 0.30f, 0.28f, 1f);
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.55f);

    // Anchors, as fractions of the parent with y down.
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 TopCentre = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 BottomCentre = new(0.5f, 1);
    public static readonly Vector2 BottomRight = new(1, 1);

    /// <summary>A root canvas laid out at the reference resolution.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = Reference;
        // Any window keeps the whole 1280×720 layout: a narrower one gets a taller canvas, a wider one a wider canvas.
        canvas.ScaleMode = CanvasScaleMode.Expand;
        canvas.SortOrder = sortOrder;
        go.AddComponent<UiRect>();
        return canvas;
    }

    /// <summary>An empty rectangle placed by one anchor point.</summary>
    public static UiRect Rect(string name, UiRect parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        UiRect.Create(name, parent).Place(anchor, pivot ?? anchor, position, size);

    /// <summary>A rectangle that fills its parent.</summary>
    public static UiRect Fill(string name, UiRect parent, float inset = 0f) => UiRect.Create(name, parent).Stretch(inset);

    /// <summary>A rounded panel with a soft shadow.</summary>
    public static UiImage Panel(UiRect rect, Color? color = null, float radius = 16f, float shadow = 14f)
    {
        var image = rect.GameObject.AddComponent<UiImage>();
        image.Color = color ?? PanelColor;
        image.Rounded(radius, shadow);
        image.ShadowColor = new Color(0f, 0f, 0f, 0.30f);
        image.ShadowOffset = new Vector2(0, 4);
        return image;
    }

    public static UiImage Image(UiRect rect, Color color, float radius = 0f)
    {
        var image = rect.GameObject.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A sprite in a rectangle that lets the pointer through.</summary>
    public static UiImage Icon(UiRect rect, Sprite sprite, Color color)
    {
        var image = Image(rect, color);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A pill panel with an icon at its left and a text beside it; returns the text.</summary>
    public static UiText IconPill(UiRect pill, Sprite icon, Color iconColor, Vector2 iconSize, string text, float fontSize)
    {
        Panel(pill, radius: MathF.Min(pill.SizeDelta.Y / 2f, 23f)).RaycastTarget = false;
        var left = new Vector2(0, 0.5f);
        Icon(Rect("Icon", pill, left, new Vector2(14, 0), iconSize, left), icon, iconColor);
        float x = 14 + iconSize.X + 8;
        return Text(Rect("Text", pill, left, new Vector2(x, 0), new Vector2(pill.SizeDelta.X - x - 8, pill.SizeDelta.Y - 6), left),
            text, fontSize, TextColor, TextAlign.Left, bold: true);
    }

    /// <summary>A text element filling a rectangle, with the soft shadow every HUD text carries.</summary>
    public static UiText Text(UiRect rect, string text, float size, Color? color = null, TextAlign align = TextAlign.Left, bool bold = false)
    {
        var t = rect.GameObject.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color ?? TextColor;
        t.Alignment = align;
        t.Bold = bold;
        t.WordWrap = false;
        t.ShadowColor = TextShadow;
        t.ShadowOffset = new Vector2(0, 1.5f);
        return t;
    }

    /// <summary>A text element in a new child rectangle that fills the parent.</summary>
    public static UiText Label(UiRect parent, string text, float size, Color? color = null, TextAlign align = TextAlign.Center, bool bold = false, float inset = 0f) =>
        Text(Fill("Text", parent, inset), text, size, color, align, bold);

    /// <summary>A round (or pill) button with a label, a shadow and a pressed look.</summary>
    public static T Button<T>(string name, UiRect parent, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color, float fontSize = 22f)
        where T : UiButton, new()
    {
        var rect = Rect(name, parent, anchor, position, size, new Vector2(0.5f));
        var image = Panel(rect, color, MathF.Min(size.X, size.Y) / 2f, 12f);
        image.OutlineWidth = 2f;
        image.OutlineColor = new Color(1f, 1f, 1f, 0.35f);
        image.BottomColor = Darker(color, 0.82f);
        var button = rect.GameObject.AddComponent<T>();
        button.TargetGraphic = image;
        if (label.Length > 0) Label(rect, label, fontSize, TextColor, TextAlign.Center, bold: true);
        return button;
    }

    /// <summary>A horizontal bar: a rounded track and a fill image that shows a fraction from the left.</summary>
    public static UiImage Bar(UiRect rect, Color fill)
    {
        Image(rect, Track, rect.SizeDelta.Y / 2f);
        var inner = Fill("Fill", rect);
        var image = Image(inner, fill, rect.SizeDelta.Y / 2f);
        image.FillMethod = ImageFill.Horizontal;
        image.BottomColor = Darker(fill, 0.8f);
        return image;
    }

    public static Color Darker(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>A hidden, empty panel that a later feature fills; it keeps its place in the layout.</summary>
    public static GameObject Placeholder(string name, UiRect parent)
    {
        var rect = Fill(name, parent);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }
}
