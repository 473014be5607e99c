/*
 * Checks the way from font files to placed glyphs: Fonts picks a face per character, TextLayout
 * turns parsed markup into quads, and GlyphAtlas stores the drawn glyphs. The layout tests make
 * their own atlas, because its count, version and generation depend on what was laid out before.
 * They run on the machine's real fonts, so they check counts, order and ranges, not pixel images.
 * The last tests cover loading: a missing fallback, files without a usable face, and the path
 * syntax for overrides.
 */
namespace Orvane.Platform.Tests;

/// <summary>Fonts come from the machine; without one these tests are skipped with the reason.</summary>
[Collection("Engine")]
public sealed class FontTests
{

    [FontFact(needsCjk: true)]
    public void LatinFirstThenCjkFallbackPerCharacter()
    {
        var fonts = Fonts.Default;
        var (latinFace, g1) = fonts.Resolve('A', false);
        Assert.NotEqual(0, g1);
        Assert.Same(fonts.Regular[0], latinFace);
        var (cjkFace, g2) = fonts.Resolve('资', false);
        Assert.NotEqual(0, g2);
        // The first face may hold Han glyphs itself, and then one face can serve both characters;
        // a second face is demanded only when it has none.
        if (!fonts.Regular[0].HasGlyph('资')) Assert.NotSame(latinFace, cjkFace);
    }

    [FontFact(needsCjk: true)]
    public void GlyphsAreRasterizedOnDemandIntoTheAtlas()
    {
        var fonts = Fonts.Default;
        var atlas = new GlyphAtlas(64, 256); // small, to make it grow
        var settings = new TextLayoutSettings(24, 1f);
        var first = TextLayout.Build(RichText.Parse("店名 Oden", 24), settings, fonts, atlas);
        Assert.Equal(6, first.Glyphs.Count); // spaces draw nothing
        int version = atlas.Version, count = atlas.GlyphCount;
        // Taking the region also empties it, which is why the repeated text below can expect
        // default.
        var dirty = atlas.TakeDirtyRegion();
        Assert.True(dirty.Width > 0 && dirty.Height > 0);
        Assert.Contains(atlas.Pixels, b => b > 128);

        // The same text again adds nothing; a typed name with new characters adds just those.
        TextLayout.Build(RichText.Parse("店名 Oden", 24), settings, fonts, atlas);
        Assert.Equal(version, atlas.Version);
        Assert.Equal(default, atlas.TakeDirtyRegion());
        TextLayout.Build(RichText.Parse("小王的关东煮", 24), settings, fonts, atlas);
        // Six distinct characters, none of them in the first text, so six new entries.
        Assert.Equal(count + 6, atlas.GlyphCount);
        Assert.True(atlas.Version > version);

        // Filling past the limit starts the atlas over instead of dropping glyphs.
        int generation = atlas.Generation;
        // A glyph at another size is a separate entry, so growing sizes fill the atlas. The loop
        // ends at the first restart; with none it runs out after 190 and the next assertion fails.
        for (int size = 30; size < 200 && atlas.Generation == generation; size += 10)
            TextLayout.Build(RichText.Parse("关东煮", size), new TextLayoutSettings(size, 1f), fonts, atlas);
        Assert.True(atlas.Generation > generation);
        Assert.Equal(256, atlas.Width);
    }

    [FontFact]
    public void AGlyphTooLargeForTheAtlasIsSkippedWithoutStartingTheAtlasOver()
    {
        var fonts = Fonts.Default;
        var atlas = new GlyphAtlas(64, 256);
        TextLayout.Build(RichText.Parse("Oden", 24), new TextLayoutSettings(24, 1f), fonts, atlas);
        int generation = atlas.Generation, count = atlas.GlyphCount;

        // It could never fit: clearing would drop every other text's glyphs, and do so again every frame.
        var huge = TextLayout.Build(RichText.Parse("W", 1000), new TextLayoutSettings(1000, 1f), fonts, atlas);
        Assert.Empty(huge.Glyphs);
        Assert.Equal(generation, atlas.Generation);
        // The count still rises by one: the W is remembered although it has no quad.
        Assert.Equal(count + 1, atlas.GlyphCount);
    }

    [FontFact(needsCjk: true)]
    public void LayoutWrapsAlignsAndUsesMonospace()
    {
        var fonts = Fonts.Default;
        var atlas = new GlyphAtlas();
        var one = TextLayout.Build(RichText.Parse("aaaa bbbb", 20), new TextLayoutSettings(20, 1f), fonts, atlas);
        Assert.Equal(1, one.LineCount);
        // 0.7 of the full width holds either word but not both.
        var wrapped = TextLayout.Build(RichText.Parse("aaaa bbbb", 20), new TextLayoutSettings(20, 1f, one.Size.X * 0.7f), fonts, atlas);
        Assert.Equal(2, wrapped.LineCount);
        Assert.Equal(one.Size.Y * 2, wrapped.Size.Y, 2);
        Assert.Equal(wrapped.Glyphs[0].Quad.X, wrapped.Glyphs[4].Quad.X, 2); // the second line starts at the left again

        var right = TextLayout.Build(RichText.Parse("<align=right>a", 20), new TextLayoutSettings(20, 1f, 500), fonts, atlas);
        // The glyph must end near the 500 limit; the 20 below leaves room for blank space beside
        // it, the 0.01 above for rounding.
        Assert.InRange(right.Glyphs[0].Quad.XMax, 480, 500.01f);

        var mono = TextLayout.Build(RichText.Parse("<mspace=1em>1111", 20), new TextLayoutSettings(20, 1f), fonts, atlas);
        // 1em is the text size, so four digits advance 4 × 20 = 80 whatever the face's own widths.
        Assert.Equal(80f, mono.Size.X, 2);

        var under = TextLayout.Build(RichText.Parse("<u>ab</u>c", 20), new TextLayoutSettings(20, 1f), fonts, atlas);
        // One underline spans ab and stops before c, so it is shorter than the text.
        Assert.Single(under.Lines);
        Assert.True(under.Lines[0].Quad.Width < under.Size.X);

        // Chinese wraps between characters, but never puts a closing mark first on a line.
        var cjk = TextLayout.Build(RichText.Parse("你需要靠近你的出租车！", 20), new TextLayoutSettings(20, 1f, 20 * 10.5f), fonts, atlas);
        // At size 20 a Han character is 20 wide, so the limit of 210 holds the ten before the mark
        // (200) but not the mark as well (220). The mark may not start a line, so 车 moves down
        // with it: two glyphs on the second line.
        Assert.Equal(2, cjk.LineCount);
        Assert.Equal(2, cjk.Glyphs.Count(g => g.Quad.Y > cjk.Glyphs[0].Quad.Y + 10));
    }

    [FontFact]
    public void MissingChineseFontIsReportedWithThePackageAndTextStillLaysOut()
    {
        var latin = Fonts.Default.Regular[0];
        using var log = new LogCapture();
        var found = new FontDiscovery.Result(
            new() { new(latin.Path, latin.Index), new("/nonexistent/cjk.ttc", 2) },
            new() { new(latin.Path, latin.Index) });
        var fonts = Fonts.Load(found);
        Assert.Single(fonts.Regular);
        if (latin.HasGlyph('资')) return; // a Latin face with Han glyphs needs no fallback
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("fonts-noto-cjk"));
        var layout = TextLayout.Build(RichText.Parse("总资产 2,000.00", 20), new TextLayoutSettings(20), fonts, new GlyphAtlas());
        // Three Han characters and the eight of 2,000.00 make 11; the space draws nothing.
        Assert.Equal(11, layout.Glyphs.Count); // Han characters fall back to the missing-glyph box
    }

    /// <summary>
    /// Three of the files hold no font and fail at face 0; the fourth is a real font asked for a
    /// face it does not have.
    /// </summary>
    [Theory]
    [InlineData("empty", 0)]
    [InlineData("a few bytes", 0)]
    [InlineData("text", 0)]
    [InlineData("face beyond the file's", 7)]
    public void A_file_that_holds_no_such_face_is_refused_with_the_reason(string what, int index)
    {
        using var dir = new TestFolder();
        var path = System.IO.Path.Combine(dir.Path, "font.ttf");
        switch (what)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            case "a few bytes": File.WriteAllBytes(path, [0, 1, 0, 0, 0, 4]); break;
            case "text": File.WriteAllText(path, string.Concat(Enumerable.Repeat("not a font at all; ", 300))); break;
            default:
                var real = FontDiscovery.Find().Regular.FirstOrDefault(f => f.Path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase));
                if (real.Path == null) return; // no single-face font on this machine
                File.Copy(real.Path, path);
                // Face 0 must load, which shows that the refusal below comes from the index and
                // not from the copy.
                Assert.NotNull(FontFace.Load(path, 0, out _));
                break;
        }
        Assert.Null(FontFace.Load(path, index, out var error));
        Assert.Contains(path, error);
    }

    /// <summary>
    /// A # followed by a number selects the face; without one the face is 0. In odd#name.ttf no
    /// number follows, so the # stays part of the path.
    /// </summary>
    [Theory]
    [InlineData("/a/b.ttc#2", "/a/b.ttc", 2)]
    [InlineData("/a/b.ttf", "/a/b.ttf", 0)]
    [InlineData(@"C:\Windows\Fonts\msyh.ttc#1", @"C:\Windows\Fonts\msyh.ttc", 1)]
    [InlineData("/a/odd#name.ttf", "/a/odd#name.ttf", 0)]
    public void FontOverridesNameAFileAndFace(string spec, string path, int index) =>
        Assert.Equal(new FontDiscovery.FontFile(path, index), FontDiscovery.Parse(spec));
}
