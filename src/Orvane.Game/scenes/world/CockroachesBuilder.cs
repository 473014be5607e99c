using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The cockroach waves' manager with its one cockroach kind and its area on the main room's open floor.</summary>
public static class CockroachesBuilder
{
    /// <summary>Between the counter and the tables, clear of the walls: cockroaches come out where the player walks.</summary>
    public static readonly Vector3 AreaCentre = new(0.6f, 0f, 6f);
    public static readonly Vector2 AreaSize = new(8f, 5f);

    public static CockroachManager Build()
    {
        var go = new GameObject("CockroachManager");
        var centre = StoreWorldKit.Node(go.Transform, "SpawnAreaCenter", AreaCentre);
        var manager = go.AddComponent<CockroachManager>();
        manager.cockroachTemplates.Add(CockroachModel.Template);
        manager.spawnAreaCenter = centre.Transform;
        manager.spawnAreaSize = AreaSize;
        if (GameLaunchOptions.FirstWaveDelay is { } delay) manager.firstSpawnDelay = delay;
        return manager;
    }
}
