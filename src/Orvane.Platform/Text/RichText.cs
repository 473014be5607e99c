/*
 * Turns marked-up text into a flat list of TextRun values, each carrying the complete style of its
 * characters. Parse walks the string once, keeping open colors, sizes and monospace widths on
 * stacks, underlines in a counter and alignment in a single variable. TryTag decides whether the
 * text between angle brackets is a tag and TryLength reads its measurements; neither touches the
 * parser's state. Before a recognised tag changes that state, Flush emits the text gathered so far
 * under the old style. TextLayout consumes the runs, and StripTags reuses Parse to keep only their
 * text.
 */
using System.Globalization;
using System.Text;

namespace Orvane.Platform;

/// <summary>
/// Parses the markup texts use: &lt;color=#RRGGBBAA&gt;, &lt;color=#RRGGBB&gt;, &lt;color=green|red|white|yellow&gt;
/// and &lt;/color&gt;; &lt;u&gt;…&lt;/u&gt;; &lt;align=left|center|right&gt;; &lt;mspace=0.7em&gt; or &lt;mspace=0.1&gt;
/// and &lt;/mspace&gt;; &lt;size=40&gt;, &lt;size=0.5&gt;, &lt;size=50%&gt;, &lt;size=1.2em&gt; and &lt;/size&gt;.
/// Plain numbers are in the text's own units. Tags left open last to the end of the text; a closing tag with
/// nothing open is ignored. Anything else in angle brackets (unknown or malformed tags) is shown as written,
/// so a player's typed name is never swallowed.
/// </summary>
public static class RichText
{
    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["green"] = new Color(0, 1, 0, 1),
        ["red"] = new Color(1, 0, 0, 1),
        ["white"] = new Color(1, 1, 1, 1),
        ["yellow"] = new Color(1, 1, 0, 1),
    };

    /// <summary>Splits markup into runs; <paramref name="baseSize"/> is the element's font size.</summary>
    public static List<TextRun> Parse(string? text, float baseSize)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var mspaces = new Stack<float>();
        int underline = 0;
        TextAlign? align = null;
        var sb = new StringBuilder();

        // Emits the pending text with the style in force now, so it has to run before any stack,
        // counter or alignment changes. Nothing pending means no run, so a run's text is never
        // empty, even between adjacent tags.
        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), sizes.Count > 0 ? sizes.Peek() : baseSize,
                colors.Count > 0 ? colors.Peek() : null, underline > 0, mspaces.Count > 0 ? mspaces.Peek() : null, align));
            sb.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '<')
            {
                // Only the nearest '>' is tried. In "a < b <u>x" the first '<' pairs with the '>'
                // of <u>, the content "b <u" is no tag, and just that '<' is copied; the scan then
                // reaches <u> and recognises it.
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1).Trim();
                    // Relative lengths refer to the innermost open size, so they compound: with a
                    // base of 40, <size=50%> gives 20 and a second one inside it gives 10. Closing
                    // the inner tag returns to 20.
                    float current = sizes.Count > 0 ? sizes.Peek() : baseSize;
                    if (TryTag(tag, current, out var apply))
                    {
                        Flush();
                        switch (apply.Kind)
                        {
                            case TagKind.Color: colors.Push(apply.Color); break;
                            case TagKind.EndColor: if (colors.Count > 0) colors.Pop(); break;
                            // A counter instead of a flag lets underlines nest: in
                            // <u>a<u>b</u>c</u> the "c" is still underlined.
                            case TagKind.Underline: underline++; break;
                            case TagKind.EndUnderline: if (underline > 0) underline--; break;
                            // Alignment doesn't nest: a new tag replaces the old value, and the
                            // closing tag goes back to null, which leaves the choice to the layout
                            // settings.
                            case TagKind.Align: align = apply.Align; break;
                            case TagKind.EndAlign: align = null; break;
                            case TagKind.MonoSpace: mspaces.Push(apply.Value); break;
                            case TagKind.EndMonoSpace: if (mspaces.Count > 0) mspaces.Pop(); break;
                            case TagKind.Size: sizes.Push(apply.Value); break;
                            case TagKind.EndSize: if (sizes.Count > 0) sizes.Pop(); break;
                        }
                        i = close + 1;
                        continue;
                    }
                }
            }
            // Reached for ordinary characters and for a '<' that opens no valid tag. Only one
            // character is consumed, so the rest of a rejected tag is scanned again.
            sb.Append(c);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without any recognised tag (unknown ones stay).</summary>
    public static string StripTags(string? text) => string.Concat(Parse(text, 1f).Select(r => r.Text));

    enum TagKind { Color, EndColor, Underline, EndUnderline, Align, EndAlign, MonoSpace, EndMonoSpace, Size, EndSize }

    /// <summary>
    /// Kind tells which of the other fields carries meaning; the rest keep their defaults.
    /// </summary>
    readonly record struct Tag(TagKind Kind, Color Color = default, float Value = 0, TextAlign Align = TextAlign.Left);

    /// <summary>
    /// Returning false makes the caller show the tag as written, so a bad value must end in false
    /// and not in a guessed default.
    /// </summary>
    static bool TryTag(string tag, float currentSize, out Tag result)
    {
        result = default;
        string lower = tag.ToLowerInvariant();
        switch (lower)
        {
            case "/color": result = new Tag(TagKind.EndColor); return true;
            case "u": result = new Tag(TagKind.Underline); return true;
            case "/u": result = new Tag(TagKind.EndUnderline); return true;
            case "/align": result = new Tag(TagKind.EndAlign); return true;
            case "/mspace": result = new Tag(TagKind.EndMonoSpace); return true;
            case "/size": result = new Tag(TagKind.EndSize); return true;
        }
        int eq = lower.IndexOf('=');
        // Rejects text without '=' and text with nothing before it.
        if (eq <= 0) return false;
        var name = lower[..eq].Trim();
        // The value is already lower case and loses surrounding quotes, so <color="Red"> looks up
        // "red".
        var value = lower[(eq + 1)..].Trim().Trim('"', '\'');
        switch (name)
        {
            case "color":
                if (value.StartsWith('#') && Color.TryParseHex(value, out var col)) { result = new Tag(TagKind.Color, col); return true; }
                if (Named.TryGetValue(value, out col)) { result = new Tag(TagKind.Color, col); return true; }
                return false;
            case "align":
                TextAlign? a = value switch { "left" => TextAlign.Left, "center" => TextAlign.Center, "right" => TextAlign.Right, _ => null };
                if (a == null) return false;
                result = new Tag(TagKind.Align, Align: a.Value);
                return true;
            case "mspace":
                if (!TryLength(value, currentSize, out var ms)) return false;
                result = new Tag(TagKind.MonoSpace, Value: ms);
                return true;
            case "size":
                if (!TryLength(value, currentSize, out var sz)) return false;
                result = new Tag(TagKind.Size, Value: sz);
                return true;
        }
        return false;
    }

    /// <summary>"0.7em" (times the current size), "50%" (of the current size) or a plain number in units.</summary>
    static bool TryLength(string value, float currentSize, out float length)
    {
        length = 0;
        float factor = 1f;
        // The suffix sets the factor: at a current size of 20, "1.2em" gives 24 and "50%" gives
        // 10. "px" is dropped and the number is taken as it stands.
        if (value.EndsWith("em")) { value = value[..^2]; factor = currentSize; }
        else if (value.EndsWith('%')) { value = value[..^1]; factor = currentSize / 100f; }
        else if (value.EndsWith("px")) value = value[..^2];
        // The invariant culture keeps '.' as the decimal point on every machine. Negative and
        // non-finite numbers are refused, which leaves the tag visible; zero is accepted.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || v < 0) return false;
        length = v * factor;
        return true;
    }
}
