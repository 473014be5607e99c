using Orvane.Platform;

namespace Orvane.TestKit;

/// <summary>The log lines written while it lives (from any thread).</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<LogEntry> lines = new();

    public LogCapture() => Log.Written += OnLog;

    /// <summary>A copy of the lines so far, in order.</summary>
    public IReadOnlyList<LogEntry> Lines { get { lock (lines) return lines.ToArray(); } }

    public IEnumerable<string> Errors => Of(LogLevel.Error);
    public IEnumerable<string> Warnings => Of(LogLevel.Warning);

    public IEnumerable<string> Of(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message).ToList();

    /// <summary>Forgets the lines so far (a test that only looks at what comes next).</summary>
    public void Clear() { lock (lines) lines.Clear(); }

    void OnLog(LogEntry e) { lock (lines) lines.Add(e); }

    public void Dispose() => Log.Written -= OnLog;
}
