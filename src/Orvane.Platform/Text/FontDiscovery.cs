/*
 * Works out which font files the program should load and returns them as two ordered lists. Find
 * first reads the two environment overrides, then fills the slots still empty from the current
 * platform: FcMatch on Linux and FreeBSD, fixed paths through FirstExisting elsewhere. Parse turns
 * each "path#index" string into a FontFile for overrides and fixed paths alike. A failed lookup
 * comes back as null rather than an exception, so the next candidate can be tried with ??=.
 * Existence is checked here, but whether a file really is a font is only learned when it is
 * loaded.
 */
using System.Diagnostics;

namespace Orvane.Platform;

/// <summary>
/// Finds the faces on this machine: a Latin sans face and a CJK sans face for simplified Chinese, in
/// regular and bold. ORVANE_FONT and ORVANE_CJK_FONT override them ("path" or "path#faceIndex").
/// Linux asks fontconfig; Windows and macOS look in their font folders.
/// </summary>
public static class FontDiscovery
{
    /// <summary>A file and the face index inside it.</summary>
    public readonly record struct FontFile(string Path, int Index);

    /// <summary>
    /// Each list holds the Latin face before the CJK face, and FontSet tries them in that order.
    /// Either list may be empty when nothing was found.
    /// </summary>
    public sealed record Result(List<FontFile> Regular, List<FontFile> Bold);

    /// <summary>The Han character every CJK candidate must have.</summary>
    internal const int CjkProbe = 0x8D44; // 资

    public static Result Find()
    {
        // An override fills only the regular slot; the bold slots below are still looked up on the
        // system.
        var latin = FromEnv("ORVANE_FONT");
        var cjk = FromEnv("ORVANE_CJK_FONT");
        FontFile? latinBold = null, cjkBold = null;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // The four questions go to fontconfig at once: each is a process start, most of a question's time.
            var answers = FcMatch("sans-serif", "sans-serif:weight=bold", "sans-serif:lang=zh-cn", "sans-serif:lang=zh-cn:weight=bold");
            // The indexes follow the order of the patterns passed to FcMatch, so both must change
            // together.
            latin ??= answers[0];
            latinBold = answers[1];
            cjk ??= answers[2];
            cjkBold = answers[3];
            latin ??= FirstExisting("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
            cjk ??= FirstExisting("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc#2", "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc#2",
                "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc");
        }
        else if (OperatingSystem.IsWindows())
        {
            var dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            latin ??= FirstExisting(Path.Combine(dir, "segoeui.ttf"), Path.Combine(dir, "arial.ttf"));
            latinBold = FirstExisting(Path.Combine(dir, "segoeuib.ttf"), Path.Combine(dir, "arialbd.ttf"));
            cjk ??= FirstExisting(Path.Combine(dir, "msyh.ttc"), Path.Combine(dir, "simhei.ttf"), Path.Combine(dir, "simsun.ttc"));
            cjkBold = FirstExisting(Path.Combine(dir, "msyhbd.ttc"));
        }
        else if (OperatingSystem.IsMacOS())
        {
            latin ??= FirstExisting("/System/Library/Fonts/Helvetica.ttc", "/Library/Fonts/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial.ttf");
            latinBold = FirstExisting("/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf");
            cjk ??= FirstExisting("/System/Library/Fonts/PingFang.ttc", "/System/Library/Fonts/STHeiti Medium.ttc", "/Library/Fonts/Arial Unicode.ttf");
        }
        var regular = new List<FontFile>();
        var bold = new List<FontFile>();
        if (latin is { } l) regular.Add(l);
        if (cjk is { } c) regular.Add(c);
        // Without a bold face the regular one takes its place, so the bold list covers the same
        // scripts. On macOS cjkBold stays null, so Chinese bold text uses the regular CJK face.
        if ((latinBold ?? latin) is { } lb) bold.Add(lb);
        if ((cjkBold ?? cjk) is { } cb) bold.Add(cb);
        return new Result(regular, bold);
    }

    /// <summary>Parses "path" or "path#index".</summary>
    public static FontFile? Parse(string? spec)
    {
        if (string.IsNullOrWhiteSpace(spec)) return null;
        int hash = spec.LastIndexOf('#');
        // The last '#' counts, and only when a number follows it: "a#b.ttc#2" gives "a#b.ttc" with
        // index 2, while "a#b.ttf" stays whole with index 0.
        if (hash > 0 && int.TryParse(spec[(hash + 1)..], out var index)) return new FontFile(spec[..hash], index);
        return new FontFile(spec, 0);
    }

    static FontFile? FromEnv(string name)
    {
        // An unset or blank variable gives null without a warning; only a path that doesn't exist
        // is logged.
        var f = Parse(Environment.GetEnvironmentVariable(name));
        if (f is { } file && !File.Exists(file.Path))
        {
            Log.Warning($"{name} names {file.Path}, which does not exist; looking for a font on the system instead.");
            return null;
        }
        return f;
    }

    /// <summary>
    /// The order of the arguments is the order of preference, since the first file that exists
    /// wins.
    /// </summary>
    static FontFile? FirstExisting(params string[] specs)
    {
        foreach (var s in specs)
            if (Parse(s) is { } f && File.Exists(f.Path)) return f;
        return null;
    }

    /// <summary>Asks fontconfig for the best file for each pattern; null where fc-match is missing or fails.</summary>
    static FontFile?[] FcMatch(params string[] patterns)
    {
        var running = new Process?[patterns.Length];
        try
        {
            // Every process is started before the first answer is read, so their running times
            // overlap.
            for (int i = 0; i < patterns.Length; i++) running[i] = Start(patterns[i]);
            var found = new FontFile?[patterns.Length];
            for (int i = 0; i < patterns.Length; i++) found[i] = Answer(running[i]);
            return found;
        }
        finally
        {
            foreach (var p in running) p?.Dispose();
        }
    }

    static Process? Start(string pattern)
    {
        // File and index are printed on separate lines, which is the shape Answer splits apart.
        var psi = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}\n%{index}\n", pattern })
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        try { return Process.Start(psi); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException) { return null; }
    }

    static FontFile? Answer(Process? p)
    {
        if (p == null) return null;
        try
        {
            // The output is read to its end before waiting, because a child blocked on a full pipe
            // would never exit.
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0) return null;
            var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (lines.Length == 0 || !File.Exists(lines[0])) return null;
            // A missing or unreadable index line counts as face 0.
            int index = lines.Length > 1 && int.TryParse(lines[1], out var i) ? i : 0;
            return new FontFile(lines[0], index);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            return null;
        }
    }
}
