using Orvane.Platform;

namespace Orvane.Desktop;

/// <summary>What the program needs of the machine before it starts, each told in one line.</summary>
static class StartChecks
{
    /// <summary>The exit code of a start the machine cannot give what it needs.</summary>
    public const int EnvironmentExitCode = 1;

    public static int Refuse(string problem)
    {
        Console.Error.WriteLine(problem);
        return EnvironmentExitCode;
    }

    /// <summary>
    /// Whether the program plays in a folder of its own (the benchmarks, the scripted player, the soak): then the
    /// data folder given holds only its log, and none given means no folder of the player's is touched.
    /// </summary>
    public static bool PlaysInOwnFolder(DesktopOptions o) => o.Benchmark != null || o.AutoplayDays != null || o.SoakDays != null;

    /// <summary>Why the data folder cannot be used, in one line; none once it is there (made where missing).</summary>
    public static string? DataFolderProblem(DesktopOptions o)
    {
        if (o.DataDir == null && PlaysInOwnFolder(o)) return null;
        string path = o.DataDir ?? "";
        try
        {
            if (o.DataDir != null) DataFolder.Override(o.DataDir);
            path = DataFolder.Path;
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string why = FileOnTheWay(path) is { } file ? $"{file} is a file" : e.Message.TrimEnd('.');
            return $"The data folder {path} cannot be used ({why}); --data-dir or {DataFolder.EnvironmentVariable} takes a folder, or a path where one can be made.";
        }
    }

    /// <summary>Why the screenshot could not be written where asked (its folder is a file, or lies under one), in one line; none where it can.</summary>
    public static string? ScreenshotProblem(DesktopOptions o)
    {
        if (o.ScreenshotPath == null) return null;
        var full = Path.GetFullPath(o.ScreenshotPath);
        if (Directory.Exists(full)) return $"The screenshot cannot be written at {full}: it is a folder; --screenshot takes the path of a PNG file.";
        return FileOnTheWay(Path.GetDirectoryName(full) ?? "") is { } file
            ? $"The screenshot cannot be written at {full} ({file} is a file); --screenshot takes the path of a PNG file in a folder."
            : null;
    }

    // The path itself or the nearest of its parents that exists, where that is a file.
    static string? FileOnTheWay(string path)
    {
        for (var p = path; !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
        {
            if (File.Exists(p)) return p;
            if (Directory.Exists(p)) return null;
        }
        return null;
    }

    /// <summary>A new empty folder for a run that plays in a folder of its own.</summary>
    public static string OwnFolder(string kind) => Directory.CreateTempSubdirectory($"orvane-{kind}-").FullName;

    /// <summary>Removes a run's own folder, saying so where it cannot.</summary>
    public static void DeleteOwnFolder(string? folder)
    {
        if (folder == null) return;
        try { Directory.Delete(folder, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Console.Error.WriteLine($"[warning] folder {folder} not removed: {e.Message}"); }
    }
}
