using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.World;

/// <summary>A headless engine with only the store world built in scene 1.</summary>
sealed class WorldFixture : IDisposable
{
    public WorldFixture()
    {
        Host = new HeadlessHost(seed: 7);
        Host.Engine.Scenes.Register(1, "World", scene => World = StoreWorldBuilder.Build(scene));
        Host.Engine.Scenes.LoadNow(1);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public StoreWorld World { get; private set; } = null!;
    public PlayerController Player => World.PlayerController;

    public void Dispose() => Host.Dispose();
}
