namespace Orvane.Desktop;

/// <summary>Command-line flags of the desktop program.</summary>
public sealed class DesktopOptions
{
    public string? DataDir { get; set; }
    public string? ScreenshotPath { get; set; }
    public float? QuitAfterSeconds { get; set; }
    public int? QuitAfterFrames { get; set; }
    public string Scene { get; set; } = "title";
    public string? Benchmark { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public Dictionary<string, string> Extra { get; } = new();
    /// <summary>Days the scripted player plays in the window.</summary>
    public int? AutoplayDays { get; set; }
    /// <summary>Days the scripted player plays without a window.</summary>
    public int? SoakDays { get; set; }
    public int Seed { get; set; } = 1;

    public const string Usage =
        "Usage: Orvane.Desktop [--data-dir DIR] [--screenshot PATH] [--quit-after SECONDS] [--quit-after-frames N] [--scene title|game|demo|uidemo] [--size WxH] [--set KEY=VALUE] [--benchmark game|store-stress|shop|full-store] [--autoplay DAYS] [--soak DAYS [--seed S]]";

    public static DesktopOptions Parse(string[] args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--data-dir": o.DataDir = Next(); break;
                case "--screenshot": o.ScreenshotPath = Next(); break;
                case "--quit-after":
                    o.QuitAfterSeconds = float.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--quit-after-frames": o.QuitAfterFrames = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--scene":
                    o.Scene = Next();
                    if (o.Scene is not ("title" or "game" or "demo" or "uidemo")) throw new ArgumentException("--scene takes title, game, demo or uidemo.");
                    break;
                case "--benchmark":
                    o.Benchmark = Next();
                    if (o.Benchmark is not ("game" or "store-stress" or "shop" or "full-store")) throw new ArgumentException("--benchmark takes game, store-stress, shop or full-store.");
                    o.Scene = "game";
                    o.QuitAfterSeconds ??= 12f;
                    break;
                case "--autoplay":
                    o.AutoplayDays = Days(Next(), "--autoplay");
                    o.Scene = "game";
                    break;
                case "--soak": o.SoakDays = Days(Next(), "--soak"); break;
                case "--seed": o.Seed = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--size":
                    var parts = Next().Split('x');
                    o.Width = int.Parse(parts[0]); o.Height = int.Parse(parts[1]); break;
                case "--set":
                    var kv = Next();
                    int eq = kv.IndexOf('=');
                    if (eq <= 0) throw new ArgumentException("--set takes KEY=VALUE.");
                    o.Extra[kv[..eq]] = kv[(eq + 1)..];
                    break;
                case "--help" or "-h": throw new ArgumentException(Usage);
                default: throw new ArgumentException($"Unknown flag {args[i]}.\n{Usage}");
            }
        }
        return o;
    }

    static int Days(string text, string flag) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int days) && days >= 1
            ? days : throw new ArgumentException($"{flag} takes a number of days of at least 1.");
}
