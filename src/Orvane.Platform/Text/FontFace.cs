using System.IO.MemoryMappedFiles;
using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Orvane.Platform;

/// <summary>One face of a font file (.ttf, .otf, or one member of a .ttc collection), rasterized on the CPU.</summary>
public sealed unsafe class FontFace
{
    static int nextId;
    readonly stbtt_fontinfo info;
    readonly Dictionary<int, int> glyphOfCodepoint = new();

    // The file stays mapped while the face lives: the rasterizer reads its tables in place, and only the pages
    // it reads take memory (the file's own, shared, not the process's).
    readonly MemoryMappedFile file;
    readonly MemoryMappedViewAccessor view;

    FontFace(stbtt_fontinfo info, string path, int index, MemoryMappedFile file, MemoryMappedViewAccessor view)
    {
        this.info = info;
        this.file = file;
        this.view = view;
        Path = path;
        Index = index;
        Id = Interlocked.Increment(ref nextId);
        int ascent, descent, gap;
        stbtt_GetFontVMetrics(info, &ascent, &descent, &gap);
        float em = stbtt_ScaleForMappingEmToPixels(info, 1f);
        Ascent = ascent * em;
        Descent = -descent * em;
        LineGap = gap * em;
    }

    public string Path { get; }
    /// <summary>Face index inside a collection; 0 for a single-face file.</summary>
    public int Index { get; }
    internal int Id { get; }
    /// <summary>Height above the baseline, in ems.</summary>
    public float Ascent { get; }
    /// <summary>Depth below the baseline, in ems (positive).</summary>
    public float Descent { get; }
    public float LineGap { get; }

    /// <summary>Loads a face; null (with the reason) when the file is missing or not a font.</summary>
    public static FontFace? Load(string path, int index, out string? error)
    {
        error = null;
        MemoryMappedFile? file = null;
        MemoryMappedViewAccessor? view = null;
        byte* data = null;
        try
        {
            if (new FileInfo(path).Length < 12) { error = $"{path} is not a font StbTrueType can read"; return null; }
            file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            view = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
            byte* start = data + view.PointerOffset;
            int offset = stbtt_GetFontOffsetForIndex(start, index);
            if (offset < 0) error = $"{path} has no face {index}";
            else
            {
                var info = new stbtt_fontinfo();
                if (stbtt_InitFont(info, start, offset) != 0) return new FontFace(info, path, index, file, view);
                error = $"{path} is not a font StbTrueType can read";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error = $"{path}: {e.Message}";
        }
        if (data != null) view!.SafeMemoryMappedViewHandle.ReleasePointer();
        view?.Dispose();
        file?.Dispose();
        return null;
    }

    // A face replaced by another font set lets its file go.
    ~FontFace() => view.SafeMemoryMappedViewHandle.ReleasePointer();

    /// <summary>The glyph index for a codepoint, 0 when the face lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (glyphOfCodepoint.TryGetValue(codepoint, out var g)) return g;
        g = stbtt_FindGlyphIndex(info, codepoint);
        glyphOfCodepoint[codepoint] = g;
        return g;
    }

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Advance of a glyph in ems.</summary>
    public float Advance(int glyph)
    {
        int adv, lsb;
        stbtt_GetGlyphHMetrics(info, glyph, &adv, &lsb);
        return adv * stbtt_ScaleForMappingEmToPixels(info, 1f);
    }

    /// <summary>Kerning between two glyphs of this face, in ems.</summary>
    public float Kern(int left, int right) =>
        info.kern == 0 && info.gpos == 0 ? 0f : stbtt_GetGlyphKernAdvance(info, left, right) * stbtt_ScaleForMappingEmToPixels(info, 1f);

    /// <summary>
    /// Rasterizes a glyph at a size in pixels per em into an 8-bit coverage bitmap; the box is relative to the
    /// pen on the baseline (y down). Empty glyphs (spaces) give a zero-size box.
    /// </summary>
    public byte[] Rasterize(int glyph, float pixelsPerEm, out int x0, out int y0, out int width, out int height)
    {
        float scale = stbtt_ScaleForMappingEmToPixels(info, pixelsPerEm);
        int ix0, iy0, ix1, iy1;
        stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &ix0, &iy0, &ix1, &iy1);
        x0 = ix0; y0 = iy0; width = ix1 - ix0; height = iy1 - iy0;
        if (width <= 0 || height <= 0 || stbtt_IsGlyphEmpty(info, glyph) != 0) { width = height = 0; return Array.Empty<byte>(); }
        var pixels = new byte[width * height];
        fixed (byte* p = pixels) stbtt_MakeGlyphBitmap(info, p, width, height, width, scale, scale, glyph);
        return pixels;
    }

    public override string ToString() => Index == 0 ? System.IO.Path.GetFileName(Path) : $"{System.IO.Path.GetFileName(Path)}#{Index}";
}
