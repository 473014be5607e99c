namespace Orvane.Platform.Tests.Storage;

/// <summary>The kit's game without a scene: its data folder and the log lines written meanwhile.</summary>
public sealed class StorageFixture : TestGame
{
    public StorageFixture() : base(loadScene: false) { }
}
