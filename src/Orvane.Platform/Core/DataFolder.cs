namespace Orvane.Platform;

/// <summary>
/// The per-user folder for saves, settings and the log. Resolved from an explicit override,
/// then the environment variable ORVANE_DATA_DIR, then the platform's user data folder.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "ORVANE_DATA_DIR";
    const string AppFolder = "orvane-oden-shop";
    static string? overridePath;
    static string? resolved;

    /// <summary>Sets the folder explicitly (the --data-dir flag and tests).</summary>
    public static void Override(string? path) { overridePath = path; resolved = null; }

    public static string Path
    {
        get
        {
            if (resolved != null) return resolved;
            var p = overridePath ?? Environment.GetEnvironmentVariable(EnvironmentVariable);
            if (string.IsNullOrWhiteSpace(p)) p = Default();
            resolved = System.IO.Path.GetFullPath(p);
            return resolved;
        }
    }

    /// <summary>The folder, created when missing.</summary>
    public static string Ensure()
    {
        Directory.CreateDirectory(Path);
        return Path;
    }

    static string Default()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrWhiteSpace(xdg))
                xdg = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return System.IO.Path.Combine(xdg, AppFolder);
        }
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolder);
    }
}
