using System.Numerics;

namespace Orvane.Platform;

/// <summary>A laid-out text: glyph quads and underlines in text units from the top-left of its box.</summary>
public sealed class TextLayoutResult
{
    public List<PlacedGlyph> Glyphs { get; } = new();
    public List<TextLine> Lines { get; } = new();
    /// <summary>Width of the widest line and the height of all lines, in text units.</summary>
    public Vector2 Size { get; internal set; }
    public int LineCount { get; internal set; }
    /// <summary>The atlas generation the glyph sources belong to; a newer generation means lay out again.</summary>
    public int AtlasGeneration { get; internal set; }
    public GlyphAtlas Atlas { get; internal set; } = null!;
}
