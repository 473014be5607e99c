/*
 * Turns styled runs into positioned glyph quads and underline bars for drawing. Build first makes
 * one Item per character through MakeItem, cutting the text at newlines. Wrap then splits those
 * lines to the maximum width, LineWidth measures the pieces, and PlaceLine emits each one at its
 * baseline. Positions are in text units with y growing downward, while glyphs are rasterized at
 * whole pixel sizes and scaled back. Placing glyphs fills the shared atlas, so a result holds only
 * for the atlas generation recorded in it.
 */
using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// Lays out styled runs: per-character font fallback, kerning, monospace runs, line breaks, greedy wrapping
/// (at spaces, and between CJK characters except before closing punctuation), per-line alignment and
/// underlines. Glyphs are rasterized into the atlas as they are met.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// A struct kept in lists: reading an element gives a copy, so a change has to be written back
    /// to its index.
    /// </summary>
    struct Item
    {
        public int Codepoint;
        public int Run;
        public FontFace? Face;
        public int Glyph;
        /// <summary>
        /// Also takes in the kerning towards the next character, added once that character is
        /// known.
        /// </summary>
        public float Advance; // units
        public float Size;
        public bool BreakAfter; // a line may end after this item
        public bool IsSpace;
    }

    /// <summary>
    /// Closing punctuation that must not start a line; Wrap moves the break to an earlier place
    /// instead.
    /// </summary>
    const string NoBreakBefore = "，。！？、；：）」』】》〉…—,.!?;:)]}%";
    /// <summary>
    /// Opening brackets and the like, which must not be left alone at the end of a line.
    /// </summary>
    const string NoBreakAfter = "（「『【《〈([{$";

    /// <summary>Parses markup and lays it out with the shared fonts and atlas.</summary>
    public static TextLayoutResult Build(string? markup, TextLayoutSettings settings) =>
        Build(RichText.Parse(markup, settings.FontSize), settings, Fonts.Default, Fonts.Atlas);

    public static TextLayoutResult Build(IReadOnlyList<TextRun> runs, TextLayoutSettings s, FontSet fonts, GlyphAtlas atlas)
    {
        // The generation is read before any glyph is placed. If the atlas fills up and starts over
        // during this layout, the recorded number is already behind and shows that the layout is
        // stale.
        var result = new TextLayoutResult { Atlas = atlas, AtlasGeneration = atlas.Generation };
        float ppu = s.PixelsPerUnit > 0 ? s.PixelsPerUnit : 1f;
        var primary = fonts.Primary;
        float ascentEm = primary?.Ascent ?? 0.9f, descentEm = primary?.Descent ?? 0.25f, gapEm = primary?.LineGap ?? 0f;

        // Split into lines at hard breaks, then each into wrapped lines.
        var lines = new List<List<Item>>();
        var current = new List<Item>();
        // Runs parallel to lines and gives the height of a line that has no characters to measure.
        var lineSizes = new List<float>();
        float lastSize = s.FontSize;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var text = run.Text;
            lastSize = run.Size;
            for (int i = 0; i < text.Length; i++)
            {
                int cp = text[i];
                // A valid surrogate pair becomes one codepoint, and ++i skips its second half.
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
                if (cp == '\r') continue;
                if (cp == '\n') { lines.Add(current); lineSizes.Add(run.Size); current = new List<Item>(); continue; }
                if (cp == '\t') cp = ' ';
                var item = MakeItem(cp, r, run, fonts, s.Bold);
                // Kerning applies only between neighbours of the same run and face, and not in
                // monospace, where each cell keeps its fixed width.
                if (current.Count > 0 && current[^1] is { } prev && prev.Run == r && prev.Face == item.Face && item.Face != null && run.MonoSpace == null)
                {
                    prev.Advance += item.Face.Kern(prev.Glyph, item.Glyph) * run.Size;
                    current[^1] = prev;
                }
                current.Add(item);
            }
        }
        // The last line is added even when empty, so empty text has one line and a trailing
        // newline opens another.
        lines.Add(current);
        lineSizes.Add(lastSize);

        var wrapped = new List<(List<Item> Items, float Fallback)>();
        for (int l = 0; l < lines.Count; l++)
        {
            if (s.Wrap && float.IsFinite(s.MaxWidth)) foreach (var w in Wrap(lines[l], s.MaxWidth)) wrapped.Add((w, lineSizes[l]));
            else wrapped.Add((lines[l], lineSizes[l]));
        }

        // Widths decide alignment within the box, or within the widest line when there is no box.
        var widths = wrapped.Select(w => LineWidth(w.Items)).ToArray();
        float boxWidth = float.IsFinite(s.MaxWidth) ? s.MaxWidth : (widths.Length > 0 ? widths.Max() : 0f);
        float y = 0f;
        for (int l = 0; l < wrapped.Count; l++)
        {
            var items = wrapped[l].Items;
            // The largest character sets the height of the whole line, so mixed sizes share one
            // baseline.
            float size = items.Count > 0 ? items.Max(it => it.Size) : wrapped[l].Fallback;
            float baseline = y + ascentEm * size;
            // The run of the line's first character decides the alignment; a later run on the same
            // line has no say.
            var align = items.Count > 0 ? runs[items[0].Run].Align ?? s.Align : s.Align;
            // In a box of 100 a line of 60 starts at 20 when centered and at 40 when
            // right-aligned. A line wider than the box gets a negative start.
            float x = align switch
            {
                TextAlign.Center => (boxWidth - widths[l]) * 0.5f,
                TextAlign.Right => boxWidth - widths[l],
                _ => 0f,
            };
            PlaceLine(items, runs, x, baseline, ppu, atlas, result);
            // With ascent 0.9, descent 0.25, no gap, size 20 and spacing 1, the next line starts
            // 23 units lower.
            y += (ascentEm + descentEm + gapEm) * size * s.LineSpacing;
        }
        result.Size = new Vector2(widths.Length > 0 ? widths.Max() : 0f, y);
        result.LineCount = wrapped.Count;
        return result;
    }

    static Item MakeItem(int cp, int runIndex, TextRun run, FontSet fonts, bool bold)
    {
        var (face, glyph) = fonts.Resolve(cp, bold);
        // Without a face a character still takes half its size in width; a monospace width
        // replaces either value.
        float adv = face != null ? face.Advance(glyph) * run.Size : run.Size * 0.5f;
        if (run.MonoSpace is { } m) adv = m;
        var item = new Item
        {
            Codepoint = cp, Run = runIndex, Face = face, Glyph = glyph, Advance = adv, Size = run.Size,
            IsSpace = cp == ' ' || cp == 0x3000,
        };
        item.BreakAfter = item.IsSpace || (IsCjk(cp) && !NoBreakAfter.Contains((char)cp));
        return item;
    }

    /// <summary>Ideographs, kana, Hangul and full-width forms: a line may break between any two of them.</summary>
    static bool IsCjk(int cp) => cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000;

    /// <summary>
    /// Codepoints beyond 0xFFFF don't fit a char and become '\0', which is in neither punctuation
    /// list.
    /// </summary>
    static char CharOf(Item it) => it.Codepoint <= 0xFFFF ? (char)it.Codepoint : '\0';

    /// <summary>
    /// Trailing spaces don't count, so they don't shift centered or right-aligned lines.
    /// </summary>
    static float LineWidth(List<Item> items)
    {
        int end = items.Count;
        while (end > 0 && items[end - 1].IsSpace) end--;
        float w = 0;
        for (int i = 0; i < end; i++) w += items[i].Advance;
        return w;
    }

    /// <summary>
    /// Greedy: items are added until one doesn't fit, then the line is cut at the last allowed
    /// break. With characters 10 wide and a limit of 40, "ab cd" overflows at "d"; the cut falls
    /// after the space, "c" is carried over, and the lines are "ab " and "cd".
    /// </summary>
    static IEnumerable<List<Item>> Wrap(List<Item> items, float maxWidth)
    {
        var line = new List<Item>();
        float width = 0f;
        int lastBreak = -1; // index in line after which a break is allowed
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            bool canBreakBefore = !NoBreakBefore.Contains(CharOf(it));
            if (line.Count > 0 && canBreakBefore && (line[^1].BreakAfter || (IsCjk(it.Codepoint) && !NoBreakAfter.Contains(CharOf(line[^1]))))) lastBreak = line.Count - 1;
            // Spaces never force a wrap and hang past the edge instead. The small tolerance keeps
            // rounding in the summed widths from wrapping a line that fits exactly.
            if (!it.IsSpace && line.Count > 0 && width + it.Advance > maxWidth + 1e-4f)
            {
                if (lastBreak >= 0)
                {
                    var rest = line.GetRange(lastBreak + 1, line.Count - lastBreak - 1);
                    line.RemoveRange(lastBreak + 1, line.Count - lastBreak - 1);
                    yield return line;
                    line = rest;
                    while (line.Count > 0 && line[0].IsSpace) line.RemoveAt(0);
                }
                else
                {
                    // With no allowed break, as in a long word, the line is cut right before this
                    // character.
                    yield return line;
                    line = new List<Item>();
                }
                // The carried items have new indexes and a new total, so width and lastBreak are
                // worked out again for the shortened line.
                width = line.Sum(x => x.Advance);
                lastBreak = -1;
                for (int k = 0; k < line.Count - 1; k++)
                    if (line[k].BreakAfter && !NoBreakBefore.Contains(CharOf(line[k + 1]))) lastBreak = k;
            }
            if (line.Count == 0 && it.IsSpace && i > 0) continue; // no leading space on a wrapped line
            line.Add(it);
            width += it.Advance;
        }
        // Yields even an empty line, so blank lines survive wrapping.
        yield return line;
    }

    static void PlaceLine(List<Item> items, IReadOnlyList<TextRun> runs, float x, float baseline, float ppu, GlyphAtlas atlas, TextLayoutResult result)
    {
        bool underlining = false;
        float underlineX = 0f;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            var run = runs[it.Run];
            if (it.Face != null && !it.IsSpace)
            {
                // Rounding to a whole pixel size lets nearby sizes share atlas entries, and k
                // scales the bitmap back to the exact size. Size 10.3 at 2 pixels per unit is
                // rasterized at 21, with k about 0.49.
                int px = Math.Max(1, (int)MathF.Round(it.Size * ppu));
                var g = atlas.Get(it.Face, it.Glyph, px);
                if (g.Width > 0)
                {
                    float k = it.Size / px; // units per atlas pixel
                    float gx = x + g.OffsetX * k;
                    // Centers the glyph in its fixed cell: a glyph 12 wide in a cell of 20 moves
                    // right by 4.
                    if (run.MonoSpace != null) gx = x + (it.Advance - it.Face.Advance(it.Glyph) * it.Size) * 0.5f + g.OffsetX * k;
                    result.Glyphs.Add(new PlacedGlyph(new Rect(gx, baseline + g.OffsetY * k, g.Width * k, g.Height * k), g, run.Color));
                }
            }
            float advance = it.Advance;

            // Underlines join consecutive underlined characters of one run.
            bool under = run.Underline;
            if (under && !underlining) { underlining = true; underlineX = x; }
            x += advance;
            // The bar ends with the run or the line, so each run's underline can take its own
            // color and size.
            bool endHere = under && (i + 1 >= items.Count || items[i + 1].Run != it.Run);
            if (endHere)
            {
                // At least one pixel thick, so underlines of small text don't vanish: size 10 at
                // one pixel per unit gives 1, not 0.6.
                float thick = MathF.Max(it.Size * 0.06f, 1f / ppu);
                result.Lines.Add(new TextLine(new Rect(underlineX, baseline + it.Size * 0.12f, x - underlineX, thick), run.Color));
                underlining = false;
            }
        }
    }
}
