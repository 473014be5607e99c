namespace Orvane.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>One written line of the diagnostic log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The diagnostic log: standard error, an optional file, and listeners (tests read it there).</summary>
public static class Log
{
    static readonly object Gate = new();
    static StreamWriter? file;

    /// <summary>Raised for every line written.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>Whether lines also go to standard error (the hosts turn it on; tests leave it off).</summary>
    public static bool ToStandardError { get; set; }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception e, string where) => Write(LogLevel.Error, $"{where}: {e}");

    /// <summary>Starts copying the log to a file (appending).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(path, append: true) { AutoFlush = true };
            }
            catch (Exception e) { file = null; Console.Error.WriteLine($"[warning] log file not opened: {e.Message}"); }
        }
    }

    public static void CloseFile() { lock (Gate) { file?.Dispose(); file = null; } }

    static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        var line = $"[{level.ToString().ToLowerInvariant()}] {message}";
        lock (Gate)
        {
            if (ToStandardError) Console.Error.WriteLine(line);
            try { file?.WriteLine($"{DateTime.UtcNow:O} {line}"); }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full or vanished disk must not take the game down with it: stop copying to the file.
                file = null;
                Console.Error.WriteLine($"[warning] log file closed after a write failed: {e.Message}");
            }
        }
        Written?.Invoke(entry);
    }
}
