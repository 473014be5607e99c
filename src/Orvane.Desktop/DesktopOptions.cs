/*
 * Turns the command line into one settings object that DesktopHost.Run reads to choose the folder,
 * window, scene and end of the run. Parse walks the arguments from left to right over preset
 * defaults, so a later flag overwrites what an earlier one set. Small helpers check each value and
 * build the error text, and the first bad value ends parsing with an exception. The collected
 * KEY=VALUE pairs are checked last, once every flag has been read.
 */
using System.Globalization;
using Tavren.Orvane;

namespace Orvane.Desktop;

/// <summary>Command-line flags of the desktop program.</summary>
public sealed class DesktopOptions
{
    public string? DataDir { get; set; }
    /// <summary>
    /// Null takes no screenshot. A scripted run also writes one per stage beside it: shots/run.png
    /// gives shots/run-01-day1-STAGE.png.
    /// </summary>
    public string? ScreenshotPath { get; set; }
    /// <summary>
    /// Game time counted from the start of the frame loop; the frame limit below is compared with
    /// the engine's whole frame count instead. Whichever is reached first ends the run.
    /// </summary>
    public float? QuitAfterSeconds { get; set; }
    public int? QuitAfterFrames { get; set; }
    public string Scene { get; set; } = "title";
    public string? Benchmark { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>
    /// The host may still add an hour for the heavy benchmarks, but only if the key is absent, so a
    /// value given with --set wins.
    /// </summary>
    public Dictionary<string, string> Extra { get; } = new();
    /// <summary>Days the scripted player plays in the window.</summary>
    public int? AutoplayDays { get; set; }
    /// <summary>Days the scripted player plays without a window.</summary>
    public int? SoakDays { get; set; }
    public int Seed { get; set; } = 1;

    /// <summary>The window's smallest and largest side in pixels: below the first the HUD cannot be laid out, beyond the second no screen shows it.</summary>
    public const int MinSide = 160, MaxSide = 8192;

    public const string Usage =
        "Usage: Orvane.Desktop [--data-dir DIR] [--screenshot PATH] [--quit-after SECONDS] [--quit-after-frames N] [--scene title|game|demo|uidemo] [--size WxH] [--set KEY=VALUE] [--benchmark game|store-stress|shop|full-store] [--autoplay DAYS] [--soak DAYS [--seed S]]";

    /// <summary>The flags, or an <see cref="ArgumentException"/> whose message is one line saying what is wrong and what is taken.</summary>
    public static DesktopOptions Parse(string[] args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string flag = args[i];
            // Moves the loop's own index, so a value is not read again as a flag. Whatever follows
            // is taken, even text that starts with dashes.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{flag} needs a value.");
            switch (flag)
            {
                case "--data-dir": o.DataDir = NotEmpty(Next(), flag, "a folder"); break;
                case "--screenshot": o.ScreenshotPath = NotEmpty(Next(), flag, "the path of a PNG file"); break;
                case "--quit-after":
                    var text = Next();
                    // The finite check turns away NaN and infinity, which float parsing can yield.
                    o.QuitAfterSeconds = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) && float.IsFinite(seconds) && seconds > 0
                        ? seconds : throw Wrong(flag, text, "a number of seconds above 0, for example 12");
                    break;
                case "--quit-after-frames": o.QuitAfterFrames = Whole(Next(), flag, 1, int.MaxValue, "frames"); break;
                case "--scene":
                    o.Scene = Next();
                    if (o.Scene is not ("title" or "game" or "demo" or "uidemo")) throw Wrong(flag, o.Scene, "title, game, demo or uidemo");
                    break;
                case "--benchmark":
                    o.Benchmark = Next();
                    if (o.Benchmark is not ("game" or "store-stress" or "shop" or "full-store")) throw Wrong(flag, o.Benchmark, "game, store-stress, shop or full-store");
                    // Replaces an earlier --scene, while a later one still wins. The 12 seconds
                    // below only fill a gap, so --quit-after holds on either side of this flag.
                    o.Scene = "game";
                    o.QuitAfterSeconds ??= 12f;
                    break;
                case "--autoplay":
                    o.AutoplayDays = Whole(Next(), flag, 1, int.MaxValue, "days");
                    o.Scene = "game";
                    break;
                case "--soak": o.SoakDays = Whole(Next(), flag, 1, int.MaxValue, "days"); break;
                case "--seed":
                    var seed = Next();
                    o.Seed = int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s)
                        ? s : throw Wrong(flag, seed, $"a whole number from {int.MinValue} to {int.MaxValue}");
                    break;
                case "--size":
                    var size = Next();
                    var parts = size.Split('x');
                    // Only a lower-case x separates the sides: 1280X720 gives one part and 1x2x3
                    // gives three, and both are refused.
                    if (parts.Length != 2 || !Side(parts[0], out int w) || !Side(parts[1], out int h))
                        throw Wrong(flag, size, $"WIDTHxHEIGHT in pixels, each from {MinSide} to {MaxSide}, for example 1280x720");
                    o.Width = w; o.Height = h;
                    break;
                case "--set":
                    var kv = Next();
                    int eq = kv.IndexOf('=');
                    // Splits at the first equals sign: a=b=c gives key a with value b=c, and a=
                    // gives an empty value. An empty key or a missing sign is refused.
                    if (eq <= 0) throw Wrong(flag, kv, "KEY=VALUE");
                    o.Extra[kv[..eq]] = kv[(eq + 1)..];
                    break;
                // Help leaves by the same exception as an error, with the usage as its message.
                case "--help" or "-h": throw new ArgumentException(Usage);
                default: throw new ArgumentException($"Unknown flag {flag}.\n{Usage}");
            }
        }
        // The start-up values are the game's to judge; a wrong one stops here, before anything is opened or written.
        GameLaunchOptions.Check(o.Extra);
        return o;
    }

    /// <summary>
    /// Digits only, without sign or spaces: 160 passes, 159 and +200 do not.
    /// </summary>
    static bool Side(string text, out int side) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side) && side is >= MinSide and <= MaxSide;

    /// <summary>
    /// A number too large for an int fails to parse and gets the same range message as one outside
    /// the limits.
    /// </summary>
    static int Whole(string text, string flag, int min, int max, string unit) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max
            ? n : throw Wrong(flag, text, $"a whole number of {unit} from {min} to {max}");

    static string NotEmpty(string text, string flag, string what) =>
        text.Length > 0 ? text : throw new ArgumentException($"{flag} takes {what}, not an empty text.");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can throw it inside a conditional
    /// expression.
    /// </summary>
    static ArgumentException Wrong(string flag, string text, string accepted) => new($"{flag} {text}: not valid; it takes {accepted}.");
}
