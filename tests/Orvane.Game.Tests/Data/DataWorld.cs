using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Data;

/// <summary>
/// The kit's game with an empty scene, a frame time of 0.1 s, the game's templates registered and a device id
/// of its own, so that saves are keyed alike on every machine.
/// </summary>
public sealed class DataWorld : TestGame
{
    public DataWorld(string? dataFolder = null) : base(frameTime: 0.1f, seed: 11, dataFolder: dataFolder,
        before: () => { DeviceId.Override("test-device-0001"); ContentRegistry.RegisterAll(); })
    {
    }

    public string SavePath => PathOf("GameData.dat");

    /// <summary>Creates a data manager the way the game scene does: its creation step loads everything.</summary>
    public DataManager CreateDataManager() => new GameObject("DataManager").AddComponent<DataManager>();
}
