using System.Numerics;
using Orvane.Desktop.Render3D;
using Orvane.Platform;

namespace Orvane.Desktop;

/// <summary>World texts with the engine's own text system: rich text, CJK fallback, glyphs from the shared atlas.</summary>
sealed class AtlasWorldTextDrawer : IWorldTextDrawer
{
    readonly GlyphTexture glyphs;

    public AtlasWorldTextDrawer(GlyphTexture glyphs) { this.glyphs = glyphs; }

    /// <summary>The font size whose line is <paramref name="lineHeight"/> pixels high.</summary>
    static float SizeFor(float lineHeight)
    {
        var f = Fonts.Default.Primary;
        float em = f == null ? 1.2f : f.Ascent + f.Descent + f.LineGap;
        return lineHeight / MathF.Max(em, 0.5f);
    }

    // Laid out in world units (so "<size=0.5>" means half a unit) and rasterized at the texture's pixels per unit.
    static TextLayoutResult Lay(string richText, float lineHeight, float maxWidth, float ppu, WorldTextAlignment alignment) =>
        TextLayout.Build(richText, new TextLayoutSettings(SizeFor(lineHeight) / ppu, ppu, maxWidth > 0 ? maxWidth / ppu : float.PositiveInfinity, maxWidth > 0,
            alignment switch { WorldTextAlignment.Left => TextAlign.Left, WorldTextAlignment.Right => TextAlign.Right, _ => TextAlign.Center }));

    public Vector2 Measure(string richText, float lineHeight, float maxWidth, float pixelsPerUnit)
    {
        float ppu = MathF.Max(pixelsPerUnit, 1e-3f);
        var size = Lay(richText, lineHeight, maxWidth, ppu, WorldTextAlignment.Center).Size * ppu;
        return new Vector2(MathF.Ceiling(MathF.Max(size.X, 1f)), MathF.Ceiling(MathF.Max(size.Y, 1f)));
    }

    public void Draw(string richText, float lineHeight, float maxWidth, float pixelsPerUnit, Orvane.Platform.Color color, WorldTextAlignment alignment, Vector2 size)
    {
        float ppu = MathF.Max(pixelsPerUnit, 1e-3f);
        var layout = Lay(richText, lineHeight, maxWidth > 0 ? maxWidth : size.X, ppu, alignment);
        glyphs.Sync(Fonts.Atlas);
        TextQuads.Draw(glyphs.Texture, layout, Vector2.Zero, ppu, color, 1f);
    }
}
