namespace Orvane.Platform;

/// <summary>
/// Faces tried in order for each character (a Latin face first, then a CJK face), one chain per weight.
/// A character no face has is drawn with the first face's missing-glyph box.
/// </summary>
public sealed class FontSet
{
    readonly FontFace[] regular;
    readonly FontFace[] bold;
    readonly Dictionary<(int, bool), (FontFace, int)> resolved = new();

    public FontSet(IEnumerable<FontFace> regular, IEnumerable<FontFace>? bold = null)
    {
        this.regular = regular.ToArray();
        var b = bold?.ToArray() ?? Array.Empty<FontFace>();
        this.bold = b.Length > 0 ? b : this.regular;
    }

    public IReadOnlyList<FontFace> Regular => regular;
    public IReadOnlyList<FontFace> Bold => bold;
    public bool IsEmpty => regular.Length == 0;

    /// <summary>Line metrics come from the first face, so mixed-script lines keep one height.</summary>
    public FontFace? Primary => regular.Length > 0 ? regular[0] : null;

    /// <summary>The face and glyph that draw a codepoint; null face only when the set is empty.</summary>
    public (FontFace? Face, int Glyph) Resolve(int codepoint, bool useBold)
    {
        if (resolved.TryGetValue((codepoint, useBold), out var hit)) return hit;
        var chain = useBold ? bold : regular;
        if (chain.Length == 0) return (null, 0);
        (FontFace, int) result = (chain[0], 0);
        foreach (var f in chain)
        {
            int g = f.GlyphIndex(codepoint);
            if (g != 0) { result = (f, g); break; }
        }
        resolved[(codepoint, useBold)] = result;
        return result;
    }

    /// <summary>Whether some face of the set has the character.</summary>
    public bool Covers(int codepoint) => Resolve(codepoint, false) is { Face: not null, Glyph: not 0 };
}
