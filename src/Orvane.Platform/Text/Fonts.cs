namespace Orvane.Platform;

/// <summary>
/// The process-wide font set and glyph atlas that every text uses. Found on first use; a missing CJK face is
/// logged once with the package to install, and texts still draw with what there is.
/// </summary>
public static class Fonts
{
    static readonly object Gate = new();
    static FontSet? set;
    static GlyphAtlas? atlas;

    public static FontSet Default
    {
        get
        {
            lock (Gate) return set ??= Load(FontDiscovery.Find());
        }
    }

    public static GlyphAtlas Atlas
    {
        get { lock (Gate) return atlas ??= new GlyphAtlas(); }
    }

    /// <summary>Replaces the font set (a setting chose other files); the atlas starts over.</summary>
    public static void Use(FontSet fonts)
    {
        lock (Gate) { set = fonts; atlas?.Clear(); }
    }

    /// <summary>Loads the discovered faces, dropping duplicates, and reports what is missing.</summary>
    public static FontSet Load(FontDiscovery.Result found)
    {
        var cache = new Dictionary<FontDiscovery.FontFile, FontFace?>();
        List<FontFace> LoadAll(List<FontDiscovery.FontFile> files)
        {
            var list = new List<FontFace>();
            foreach (var f in files)
            {
                if (!cache.TryGetValue(f, out var face))
                {
                    face = FontFace.Load(f.Path, f.Index, out var error);
                    if (face == null) Log.Warning($"Font not loaded: {error}");
                    cache[f] = face;
                }
                if (face != null && !list.Contains(face)) list.Add(face);
            }
            return list;
        }
        var fonts = new FontSet(LoadAll(found.Regular), LoadAll(found.Bold));
        if (fonts.IsEmpty)
            Log.Error("No font found: texts will not show. Install fonts-dejavu-core and fonts-noto-cjk, or set ORVANE_FONT to a .ttf file.");
        else if (!fonts.Covers(FontDiscovery.CjkProbe))
            Log.Warning("No Chinese font found: Chinese texts show as boxes. Install fonts-noto-cjk, or set ORVANE_CJK_FONT to a .ttf/.ttc file.");
        else
            Log.Info($"Fonts: {string.Join(", ", fonts.Regular)}");
        return fonts;
    }
}
