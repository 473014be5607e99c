using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Data;

/// <summary>
/// A headless engine with an empty scene, the game's templates registered, a temporary data folder and the
/// log lines written meanwhile. Puts every static it touches back when disposed.
/// </summary>
public sealed class DataWorld : IDisposable
{
    readonly Action<LogEntry> onLog;
    readonly string previousRoot = Resources.Root;

    public DataWorld(string? dataFolder = null)
    {
        Folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "orvane-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataFolder.Override(Folder);
        DeviceId.Override("test-device-0001");
        Resources.ClearCache();
        GameConfig.Reset();
        onLog = e => { lock (Lines) Lines.Add(e); };
        Log.Written += onLog;
        Host = new HeadlessHost(seed: 11, frameTime: 0.1f);
        ContentRegistry.RegisterAll();
        Host.Engine.Scenes.Register(0, "Test", _ => { });
        Host.Engine.Scenes.LoadNow(0);
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public List<LogEntry> Lines { get; } = new();
    public List<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    public string SavePath => Path.Combine(Folder, "GameData.dat");

    /// <summary>Creates a data manager the way the game scene does: its creation step loads everything.</summary>
    public DataManager CreateDataManager() => new GameObject("DataManager").AddComponent<DataManager>();

    public void Dispose()
    {
        Log.Written -= onLog;
        Host.Dispose();
        Resources.Root = previousRoot;
        GameConfig.Reset();
        DeviceId.Override(null);
        DataFolder.Override(null);
        SaveSystem.Salt = SaveSaltAttribute.Current;
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
