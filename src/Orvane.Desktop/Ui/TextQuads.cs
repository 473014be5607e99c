using System.Numerics;
using Orvane.Platform;
using Raylib_cs;
using PColor = Orvane.Platform.Color;

namespace Orvane.Desktop;

/// <summary>Draws a laid-out text as textured quads from the glyph atlas, plus its underlines.</summary>
static class TextQuads
{
    /// <summary>Text at <paramref name="origin"/> (pixels), <paramref name="scale"/> pixels per text unit; tag colours keep the base alpha.</summary>
    public static void Draw(Texture2D atlas, TextLayoutResult layout, Vector2 origin, float scale, PColor baseColor, float alpha)
    {
        foreach (var g in layout.Glyphs)
            Glyph(atlas, g, origin, scale, ToRay(g.Color is { } rc ? rc with { A = rc.A * baseColor.A } : baseColor, alpha));
        foreach (var line in layout.Lines)
        {
            var c = line.Color is { } rc ? rc with { A = rc.A * baseColor.A } : baseColor;
            var q = line.Quad;
            Raylib.DrawRectangleRec(new Rectangle(origin.X + q.X * scale, MathF.Round(origin.Y + q.Y * scale), q.Width * scale,
                MathF.Max(1f, MathF.Round(q.Height * scale))), ToRay(c, alpha));
        }
    }

    /// <summary>The glyphs alone in one colour, for a drop shadow.</summary>
    public static void DrawShadow(Texture2D atlas, TextLayoutResult layout, Vector2 origin, float scale, PColor color, float alpha)
    {
        var c = ToRay(color, alpha);
        foreach (var g in layout.Glyphs) Glyph(atlas, g, origin, scale, c);
    }

    static void Glyph(Texture2D tex, PlacedGlyph g, Vector2 origin, float s, Raylib_cs.Color color)
    {
        var src = new Rectangle(g.Source.X, g.Source.Y, g.Source.Width, g.Source.Height);
        // Snapped to whole pixels: the glyph was rasterized at this size, so it lands crisp.
        var dst = new Rectangle(MathF.Round(origin.X + g.Quad.X * s), MathF.Round(origin.Y + g.Quad.Y * s), g.Quad.Width * s, g.Quad.Height * s);
        Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, color);
    }

    public static Raylib_cs.Color ToRay(PColor c, float alpha) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.A * alpha * 255f + 0.5f), 0, 255));
}
