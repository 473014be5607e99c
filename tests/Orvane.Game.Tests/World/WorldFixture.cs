using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.World;

/// <summary>A headless engine with only the store world built in scene 1.</summary>
sealed class WorldFixture : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "orvane-world-" + Guid.NewGuid().ToString("N"));

    /// <param name="before">Runs before the scene is built, e.g. to write settings.</param>
    public WorldFixture(Action? before = null)
    {
        DataFolder.Override(dataDir);
        Host = new HeadlessHost(seed: 7);
        before?.Invoke();
        Host.Engine.Scenes.Register(1, "World", scene => World = StoreWorldBuilder.Build(scene));
        Host.Engine.Scenes.LoadNow(1);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public StoreWorld World { get; private set; } = null!;
    public PlayerController Player => World.PlayerController;
    public InputModule Input => Host.Engine.GetModule<InputModule>();
    public LookPadDriver LookPad => Host.Engine.GetModule<LookPadDriver>();

    public void Dispose()
    {
        Host.Dispose();
        DataFolder.Override(null);
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }
}
