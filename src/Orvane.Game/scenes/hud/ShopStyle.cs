using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The shop window's look, on top of the HUD's: cards, chips, small round buttons and dimmed disabled states.</summary>
public static class ShopStyle
{
    public static readonly Color Veil = new(0.02f, 0.03f, 0.06f, 0.62f);
    public static readonly Color Window = new(0.10f, 0.12f, 0.18f, 1f);
    public static readonly Color HeaderColor = new(0.07f, 0.09f, 0.14f, 1f);
    public static readonly Color CardColor = new(0.16f, 0.19f, 0.27f, 1f);
    public static readonly Color CardLine = new(1f, 1f, 1f, 0.08f);
    public static readonly Color IconBack = new(1f, 1f, 1f, 0.07f);
    public static readonly Color ChipColor = new(1f, 0.58f, 0.20f, 0.20f);
    public static readonly Color ChipText = new(1f, 0.76f, 0.52f, 1f);
    public static readonly Color StepColor = new(0.30f, 0.35f, 0.46f, 1f);
    public static readonly Color BuyColor = new(0.26f, 0.72f, 0.45f, 1f);
    public static readonly Color DisabledTint = new(0.42f, 0.44f, 0.50f, 0.85f);

    /// <summary>A card: a rounded panel with a faint outline; no shadow, as it lies flat on the window (and a grid of shadows costs fill).</summary>
    public static UiImage Card(UiRect rect, float radius = 14f)
    {
        var image = HudStyle.Panel(rect, CardColor, radius, 0f);
        image.OutlineWidth = 1f;
        image.OutlineColor = CardLine;
        image.BottomColor = HudStyle.Darker(CardColor, 0.86f);
        return image;
    }

    /// <summary>A text at a place in its parent, kept to its rectangle.</summary>
    public static UiText Text(UiRect parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        Color? color = null, TextAlign align = TextAlign.Left, bool bold = false)
    {
        var text = HudStyle.Text(HudStyle.Rect(name, parent, anchor, position, size), "", fontSize, color, align, bold);
        text.Overflow = TextOverflow.Shrink;
        text.MinFontSize = fontSize * 0.6f;
        return text;
    }

    /// <summary>A pill with a text that keeps itself just wide enough for the text.</summary>
    public static UiText Chip(UiRect parent, string name, Vector2 anchor, Vector2 position, float height, float maxWidth, float fontSize)
    {
        var rect = HudStyle.Rect(name, parent, anchor, position, new Vector2(80, height));
        var back = HudStyle.Image(rect, ChipColor, height / 2f);
        back.RaycastTarget = false;
        var text = HudStyle.Text(rect, "", fontSize, ChipText, TextAlign.Center, bold: true);
        text.ShadowColor = Color.Clear;
        var fit = rect.GameObject.AddComponent<HudAutoWidth>();
        fit.text = text;
        fit.padding = 18f;
        fit.minWidth = 40f;
        fit.maxWidth = maxWidth;
        return text;
    }

    /// <summary>
    /// A pill button whose label dims with it when it cannot be pressed. A flat one (the many buttons of the cards)
    /// casts no shadow: a grid of soft shadows costs much fill on a software rasterizer.
    /// </summary>
    public static UiButton Button(UiRect parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color, float fontSize = 17f, bool flat = false)
    {
        var button = HudStyle.Button<UiButton>(name, parent, anchor, position, size, label, color, fontSize);
        button.DisabledTint = DisabledTint;
        if (flat && button.TargetGraphic is UiImage image) image.ShadowSize = 0f;
        if (button.GetComponentInChildren<UiText>() is { } text) DimWhenDisabled(button, text);
        return button;
    }

    /// <summary>A small round button with an icon; flat, like the cards' buttons.</summary>
    public static UiButton IconButton(UiRect parent, string name, Vector2 anchor, Vector2 position, float size, Sprite icon, Color color)
    {
        var button = HudStyle.Button<UiButton>(name, parent, anchor, position, new Vector2(size, size), "", color);
        button.DisabledTint = DisabledTint;
        if (button.TargetGraphic is UiImage image) image.ShadowSize = 0f;
        HudStyle.Icon(HudStyle.Rect("Icon", button.GetComponent<UiRect>()!, HudStyle.Centre, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f)), icon, Color.White);
        return button;
    }

    static void DimWhenDisabled(UiButton button, UiText label)
    {
        var look = button.GameObject.AddComponent<DisabledLabel>();
        look.button = button;
        look.label = label;
    }

    /// <summary>A model icon on a soft round backdrop; returns the icon image.</summary>
    public static UiImage ModelIcon(UiRect parent, Vector2 anchor, Vector2 position, float size)
    {
        var back = HudStyle.Rect("IconBack", parent, anchor, position, new Vector2(size, size));
        HudStyle.Image(back, IconBack, size / 2f).RaycastTarget = false;
        var icon = HudStyle.Image(HudStyle.Rect("Icon", back, HudStyle.Centre, Vector2.Zero, new Vector2(size * 0.9f, size * 0.9f)), Color.White);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon;
    }
}
