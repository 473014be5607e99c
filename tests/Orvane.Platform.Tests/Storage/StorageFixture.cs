using Orvane.Platform;

namespace Orvane.Platform.Tests.Storage;

/// <summary>A temporary data folder and resource root, and the log lines written while it lives.</summary>
public sealed class StorageFixture : IDisposable
{
    public StorageFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "orvane-storage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataFolder.Override(Folder);
        Log.Written += OnLog;
    }

    public string Folder { get; }
    public List<LogEntry> Lines { get; } = new();
    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    void OnLog(LogEntry e) { lock (Lines) Lines.Add(e); }

    public string Write(string relative, string text)
    {
        var path = Path.Combine(Folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        DataFolder.Override(null);
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
