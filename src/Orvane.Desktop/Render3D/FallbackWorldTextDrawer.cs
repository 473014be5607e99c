/*
 * Measures and draws text through the same two steps: Layout strips the tags and breaks the lines,
 * Width measures each one. Both public methods must keep sharing them, or the drawn lines would no
 * longer fit the measured size.
 */
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Orvane.Platform;
using Raylib_cs;

namespace Orvane.Desktop.Render3D;

/// <summary>
/// Fallback: draws world text with raylib's built-in font, tags stripped and in one colour. It has Latin
/// glyphs only; the desktop's text system replaces it with full rich text and CJK glyphs.
/// </summary>
public sealed partial class FallbackWorldTextDrawer : IWorldTextDrawer
{
    /// <summary>
    /// Takes the shortest bracketed run, so "a &lt; b" stays whole but "1 &lt; 2 &gt; 0" loses its
    /// middle.
    /// </summary>
    [GeneratedRegex("<[^<>]*>")]
    private static partial Regex Tags();

    /// <summary>
    /// Measuring and drawing both use this; a different gap in either would put aligned lines off.
    /// </summary>
    static float Spacing(float lineHeight) => lineHeight / 10f;

    public Vector2 Measure(string richText, float lineHeight, float maxWidth, float pixelsPerUnit)
    {
        var lines = Layout(richText, lineHeight, maxWidth);
        float w = 0;
        foreach (var l in lines) w = MathF.Max(w, Width(l, lineHeight));
        return new Vector2(MathF.Ceiling(w), MathF.Ceiling(lines.Count * lineHeight));
    }

    public void Draw(string richText, float lineHeight, float maxWidth, float pixelsPerUnit, Orvane.Platform.Color color, WorldTextAlignment alignment, Vector2 size)
    {
        var font = Raylib.GetFontDefault();
        var c = new Raylib_cs.Color(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
        var lines = Layout(richText, lineHeight, maxWidth);
        for (int i = 0; i < lines.Count; i++)
        {
            float w = Width(lines[i], lineHeight);
            float x = alignment switch
            {
                WorldTextAlignment.Left => 0,
                WorldTextAlignment.Right => size.X - w,
                _ => (size.X - w) * 0.5f,
            };
            Raylib.DrawTextEx(font, lines[i], new Vector2(x, i * lineHeight), lineHeight, Spacing(lineHeight), c);
        }
    }

    static float Width(string line, float lineHeight) =>
        Raylib.MeasureTextEx(Raylib.GetFontDefault(), line, lineHeight, Spacing(lineHeight)).X;

    static List<string> Layout(string richText, float lineHeight, float maxWidth)
    {
        var plain = Tags().Replace(richText, "");
        var lines = new List<string>();
        foreach (var para in plain.Replace("\r", "").Split('\n'))
        {
            // Zero or less means no wrapping.
            if (maxWidth <= 0) { lines.Add(para); continue; }
            var line = new StringBuilder();
            foreach (var word in para.Split(' '))
            {
                var trial = line.Length == 0 ? word : line + " " + word;
                // A word too wide by itself still gets a line, since an empty line is never
                // broken.
                if (line.Length > 0 && Width(trial, lineHeight) > maxWidth)
                {
                    lines.Add(line.ToString());
                    line.Clear().Append(word);
                }
                else line.Clear().Append(trial);
            }
            // Also keeps an empty paragraph as a blank line.
            lines.Add(line.ToString());
        }
        return lines;
    }

    /// <summary>
    /// Clamped before the cast, which would otherwise wrap: 1.2 gives 306, and so 50 instead of
    /// 255.
    /// </summary>
    static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
