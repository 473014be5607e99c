using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// Builds the oden shop, its street and the player into the scene being built, and returns the references
/// the clock, the HUD and the store manager need.
/// </summary>
public static class StoreWorldBuilder
{
    public static StoreWorld Build(Scene scene)
    {
        _ = scene; // objects go into the scene being built
        var mats = new WorldMaterials();
        var world = new StoreWorld
        {
            Root = new GameObject("StoreWorld"),
            StoreBounds = StoreWorldLayout.StoreBounds,
            PlayerStart = GameLaunchOptions.StartPose is { } pose ? new Vector3(pose.X, 0, pose.Z) : StoreWorldLayout.PlayerStart,
            PlayerStartYaw = GameLaunchOptions.StartPose?.Yaw ?? StoreWorldLayout.PlayerStartYaw,
        };
        world.LampGroup = StoreWorldKit.Node(world.Root.Transform, "Lamps", Vector3.Zero);
        world.EmissiveMaterials.AddRange(mats.Emissive());

        var sun = StoreWorldKit.Node(world.Root.Transform, "MainLight", new Vector3(0, 20, 0), VectorMath.Euler(50, -30, 0));
        world.MainLight = StoreWorldLights.AddMain(sun, new Color(1f, 0.96f, 0.88f), 1f);

        // The shop before the street: opaque models draw in the order they were made, and the street drawn
        // after the walls is mostly hidden by them before it costs anything.
        StoreWorldShell.Build(world, mats);
        StoreWorldFixtures.Build(world, mats);
        StoreTitleBuilder.Build(world);
        StoreWorldExpansions.Build(world, mats);
        StoreWorldStock.Build(world);
        StreetBuilder.Build(world, mats);
        StoreWorldSurfaces.Separate(world);
        TrafficBuilder.Build(world, mats);
        StoreWorldNight.Build(world, mats);
        StoreWorldExtras.Build(world, mats);
        StoreWorldPlayer.Build(world);
        // The lamp group starts as by day; the clock shows it at night.
        world.LampGroup.SetActive(false);
        return world;
    }
}
