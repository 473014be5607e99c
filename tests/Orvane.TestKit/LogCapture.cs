using Orvane.Platform;

namespace Orvane.TestKit;

/// <summary>The log lines written while it lives (from any thread).</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<LogEntry> lines = new();

    public LogCapture() => Log.Written += OnLog;

    /// <summary>A copy of the lines so far, in order.</summary>
    public IReadOnlyList<LogEntry> Lines { get { lock (lines) return lines.ToArray(); } }

    public IReadOnlyList<string> Errors => Of(LogLevel.Error);
    public IReadOnlyList<string> Warnings => Of(LogLevel.Warning);

    public IReadOnlyList<string> Of(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message).ToList();

    /// <summary>Forgets the lines so far (a test that only looks at what comes next).</summary>
    public void Clear() { lock (lines) lines.Clear(); }

    void OnLog(LogEntry e) { lock (lines) lines.Add(e); }

    public void Dispose() => Log.Written -= OnLog;
}
