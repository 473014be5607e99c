using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The game scene: the managers, the store world with its player, and the HUD.</summary>
public static class GameSceneBuilder
{
    public static void Build(Scene scene)
    {
        // A copy of the title's audio manager destroys itself; starting here directly, this one plays.
        AudioRigBuilder.Build();
        // Likewise the advert manager: the title's lives on; started here directly, this one serves.
        AdsManagerBuilder.Build();

        // Creation order is the order of these lines: the data manager loads the save before anyone reads it.
        new GameObject("DataManager").AddComponent<DataManager>();
        new GameObject("MissionManager").AddComponent<MissionManager>();
        if (GameLaunchOptions.StartHour is { } hour) new GameObject("StartHour").AddComponent<StartHourOverride>().hour = hour;

        var world = StoreWorldBuilder.Build(scene);
        UseConfiguredLayers();
        var store = StoreManagerBuilder.Build(world);
        ShopSceneBuilder.Build(world, store);
        CheckoutCounterBuilder.AddTo(store, world);
        CockroachesBuilder.Build();

        var clock = new GameObject("TimeManager").AddComponent<TimeManager>();
        WireClock(clock, world);

        StoreDayWiring.WireHud(HudBuilder.Build(), world);
        if (GameLaunchOptions.Customers is { } crowd) CustomerCrowd.Add(crowd, GameLaunchOptions.Serve);
    }

    // A carried box is drawn over the world, and customers walk on the configured ground.
    static void UseConfiguredLayers()
    {
        var config = GameConfig.Instance;
        RenderSettings.HeldObjectLayer = config.HeldObjectLayer.ToSingleLayer();
        Engine.Require().GetModule<NavMesh>().Settings.GroundLayerMask = config.GroundLayer;
    }

    static void WireClock(TimeManager clock, StoreWorld world)
    {
        clock.nightTime = world.NightTime;
        // Fog tints that suit the street's sky, should the fog be turned on.
        clock.dayFogColor = new Color(0.74f, 0.84f, 0.94f, 1f);
        clock.nightFogColor = new Color(0.08f, 0.10f, 0.18f, 1f);
        clock.emissiveMaterials.AddRange(world.EmissiveMaterials);
        clock.lightsObj = world.LampGroup;
        clock.sceneLight = world.MainLight;
    }
}
