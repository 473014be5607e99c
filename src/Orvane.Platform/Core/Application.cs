namespace Orvane.Platform;

/// <summary>Application-level requests and state: quitting, pausing, the data folder.</summary>
public static class Application
{
    /// <summary>Asks the host to end the application after this frame.</summary>
    public static void Quit() => Engine.Require().QuitRequested = true;

    public static bool IsQuitting => Engine.Current?.QuitRequested ?? false;
    public static bool IsPaused => Engine.Current?.Paused ?? false;

    /// <summary>The game's persistent data folder.</summary>
    public static string PersistentDataPath => DataFolder.Path;

    /// <summary>Target frame rate for the desktop host; 0 or less means uncapped.</summary>
    public static int TargetFrameRate { get; set; } = -1;
    /// <summary>Vertical sync count (0 turns it off).</summary>
    public static int VSyncCount { get; set; }
}
