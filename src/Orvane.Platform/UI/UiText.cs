using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// A text element: rich text (see <see cref="RichText"/>) in its rectangle, wrapped to the rectangle's width,
/// aligned horizontally and vertically. Tag colours replace the element's colour but keep its alpha, so fades
/// of the element still apply. Layouts are cached until the text, size or scale changes.
/// </summary>
public sealed class UiText : UiGraphic
{
    TextLayoutResult? cached;
    (string, float, float, float, bool, TextAlign, float, bool, TextOverflow, float, float, int) cacheKey;

    public UiText() { RaycastTarget = false; }

    /// <summary>The rich text shown; a new text counts as a happening (<see cref="Engine.Happenings"/>).</summary>
    public string Text
    {
        get => text;
        set
        {
            if (text == value) return;
            text = value;
            NoteHappening();
        }
    }
    string text = "";
    /// <summary>Font size in canvas units (an em).</summary>
    public float FontSize { get; set; } = 36f;
    public bool Bold { get; set; }
    public TextAlign Alignment { get; set; } = TextAlign.Left;
    public VerticalAlign VerticalAlignment { get; set; } = VerticalAlign.Middle;
    public bool WordWrap { get; set; } = true;
    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;
    /// <summary>Smallest size the Shrink overflow goes down to.</summary>
    public float MinFontSize { get; set; } = 12f;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Soft shadow behind the glyphs (offset in canvas units); a clear colour draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;
    public Vector2 ShadowOffset { get; set; } = new(0, 2);

    /// <summary>
    /// The layout for drawing at <paramref name="pixelsPerUnit"/> in a rectangle of the given size (canvas units):
    /// glyph quads are relative to the rectangle's top-left, alignment already applied.
    /// </summary>
    public TextLayoutResult GetLayout(float pixelsPerUnit, Vector2 rectSize)
    {
        var atlas = Fonts.Atlas;
        var key = (Text ?? "", FontSize, pixelsPerUnit, rectSize.X, WordWrap, Alignment, LineSpacing, Bold, Overflow, MinFontSize, Overflow == TextOverflow.Shrink ? rectSize.Y : 0f, atlas.Generation);
        if (cached != null && key == cacheKey && cached.AtlasGeneration == atlas.Generation) return cached;
        float size = FontSize;
        var layout = Lay(size, pixelsPerUnit, rectSize);
        if (Overflow == TextOverflow.Shrink)
            while (size > MinFontSize && (layout.Size.Y > rectSize.Y + 0.01f || layout.Size.X > rectSize.X + 0.01f))
            {
                size = MathF.Max(MinFontSize, size * 0.92f);
                layout = Lay(size, pixelsPerUnit, rectSize);
            }
        Offset(layout, rectSize);
        cacheKey = key with { Item12 = atlas.Generation };
        return cached = layout;
    }

    /// <summary>Width and height the text needs at its font size without a width limit, in canvas units.</summary>
    public Vector2 PreferredSize(float pixelsPerUnit = 1f) =>
        TextLayout.Build(RichText.Parse(Text, FontSize), new TextLayoutSettings(FontSize, pixelsPerUnit, float.PositiveInfinity, false, Alignment, LineSpacing, Bold), Fonts.Default, Fonts.Atlas).Size;

    TextLayoutResult Lay(float size, float ppu, Vector2 rectSize) =>
        TextLayout.Build(RichText.Parse(Text, size),
            new TextLayoutSettings(size, ppu, rectSize.X, WordWrap, Alignment, LineSpacing, Bold), Fonts.Default, Fonts.Atlas);

    void Offset(TextLayoutResult layout, Vector2 rectSize)
    {
        float dy = VerticalAlignment switch
        {
            VerticalAlign.Middle => (rectSize.Y - layout.Size.Y) * 0.5f,
            VerticalAlign.Bottom => rectSize.Y - layout.Size.Y,
            _ => 0f,
        };
        if (dy == 0f) return;
        for (int i = 0; i < layout.Glyphs.Count; i++)
        {
            var g = layout.Glyphs[i];
            layout.Glyphs[i] = g with { Quad = g.Quad with { Y = g.Quad.Y + dy } };
        }
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var l = layout.Lines[i];
            layout.Lines[i] = l with { Quad = l.Quad with { Y = l.Quad.Y + dy } };
        }
    }
}
