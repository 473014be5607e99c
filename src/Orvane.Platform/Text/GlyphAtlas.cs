namespace Orvane.Platform;

/// <summary>
/// An 8-bit coverage bitmap holding every glyph drawn so far, each rasterized on first use at the pixel size
/// it is drawn at. The backend uploads it as a texture: <see cref="Version"/> changes when glyphs were added
/// and <see cref="TakeDirtyRegion"/> tells which part. It grows up to a limit; past that it starts over and
/// bumps <see cref="Generation"/>, so cached layouts rebuild.
/// </summary>
public sealed class GlyphAtlas
{
    const int Pad = 1;
    readonly Dictionary<(int Face, int Glyph, int Size), AtlasGlyph> glyphs = new();
    readonly int maxSize;
    int cursorX = Pad, cursorY = Pad, rowHeight;
    int dirtyX0 = int.MaxValue, dirtyY0 = int.MaxValue, dirtyX1, dirtyY1;

    public GlyphAtlas(int initialSize = 1024, int maxSize = 4096)
    {
        Width = Height = initialSize;
        this.maxSize = Math.Max(maxSize, initialSize);
        Pixels = new byte[Width * Height];
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Coverage 0..255, row by row from the top.</summary>
    public byte[] Pixels { get; private set; }
    public int Version { get; private set; }
    public int Generation { get; private set; }
    public int GlyphCount => glyphs.Count;

    /// <summary>Whether a glyph of a face at a pixel size is already in the atlas.</summary>
    public bool Contains(FontFace face, int glyph, int pixelSize) => glyphs.ContainsKey((face.Id, glyph, pixelSize));

    /// <summary>The atlas entry of a glyph, rasterizing it now if needed.</summary>
    public AtlasGlyph Get(FontFace face, int glyph, int pixelSize)
    {
        var key = (face.Id, glyph, pixelSize);
        if (glyphs.TryGetValue(key, out var g)) return g;
        var bitmap = face.Rasterize(glyph, pixelSize, out int x0, out int y0, out int w, out int h);
        if (w == 0 || h == 0) return glyphs[key] = new AtlasGlyph(0, 0, 0, 0, x0, y0);
        // Never fits even in an empty atlas of the largest size: starting over would only drop the others.
        if (w + 2 * Pad > maxSize || h + 2 * Pad > maxSize) return glyphs[key] = new AtlasGlyph(0, 0, 0, 0, x0, y0);
        if (!Reserve(w, h, out int x, out int y))
        {
            Clear();
            if (!Reserve(w, h, out x, out y)) return glyphs[key] = new AtlasGlyph(0, 0, 0, 0, x0, y0);
        }
        for (int row = 0; row < h; row++)
            Buffer.BlockCopy(bitmap, row * w, Pixels, (y + row) * Width + x, w);
        MarkDirty(x, y, w, h);
        return glyphs[key] = new AtlasGlyph(x, y, w, h, x0, y0);
    }

    bool Reserve(int w, int h, out int x, out int y)
    {
        while (true)
        {
            if (cursorX + w + Pad > Width) { cursorX = Pad; cursorY += rowHeight + Pad; rowHeight = 0; }
            if (cursorY + h + Pad <= Height && w + 2 * Pad <= Width)
            {
                x = cursorX; y = cursorY;
                cursorX += w + Pad;
                rowHeight = Math.Max(rowHeight, h);
                return true;
            }
            if (Width >= maxSize) { x = y = 0; return false; }
            Grow();
        }
    }

    /// <summary>Doubles the bitmap, keeping glyphs where they are.</summary>
    void Grow()
    {
        int nw = Math.Min(Width * 2, maxSize), nh = Math.Min(Height * 2, maxSize);
        var next = new byte[nw * nh];
        for (int row = 0; row < Height; row++) Buffer.BlockCopy(Pixels, row * Width, next, row * nw, Width);
        Pixels = next;
        Width = nw; Height = nh;
        MarkDirty(0, 0, nw, nh);
    }

    /// <summary>Drops every glyph (a new font set, or the atlas is full).</summary>
    public void Clear()
    {
        glyphs.Clear();
        Array.Clear(Pixels);
        cursorX = Pad; cursorY = Pad; rowHeight = 0;
        Generation++;
        MarkDirty(0, 0, Width, Height);
    }

    void MarkDirty(int x, int y, int w, int h)
    {
        dirtyX0 = Math.Min(dirtyX0, x); dirtyY0 = Math.Min(dirtyY0, y);
        dirtyX1 = Math.Max(dirtyX1, x + w); dirtyY1 = Math.Max(dirtyY1, y + h);
        Version++;
    }

    /// <summary>The region changed since the last call (empty when nothing changed), then forgets it.</summary>
    public Rect TakeDirtyRegion()
    {
        if (dirtyX0 == int.MaxValue) return default;
        var r = new Rect(dirtyX0, dirtyY0, dirtyX1 - dirtyX0, dirtyY1 - dirtyY0);
        dirtyX0 = dirtyY0 = int.MaxValue; dirtyX1 = dirtyY1 = 0;
        return r;
    }
}
