using System.Numerics;
using Orvane.Platform;
using static Tavren.Orvane.StoreWorldLayout;

namespace Tavren.Orvane;

/// <summary>
/// The world of the store's night: the taxi at its stand on the sidewalk (shown from the day's end), its camera
/// and ride, the television hanging over the dining tables, and the glows the street lamps add at night.
/// </summary>
static class StoreWorldNight
{
    /// <summary>Where the taxi waits: its marked bay mid-road left of the entrance, front towards −X.</summary>
    public static readonly Vector3 TaxiPlace = HomeCar.Parking;
    /// <summary>Hanging from the ceiling over the dining tables, its screen towards the entrance.</summary>
    public static readonly Vector3 TelevisionPlace = new(3.35f, 2.45f, 5.4f);

    public static void Build(StoreWorld world, WorldMaterials mats)
    {
        var stand = StoreWorldKit.Model(world.Root.Transform, "TaxiStand", DayModels.TaxiStand, mats.Solid, TaxiPlace + new Vector3(0, RoadY, 0));
        stand.Layer = StoreLayers.Ground;
        world.HomeCar = BuildTaxi(world.Root.Transform, mats);
        BuildTelevision(world.Root.Transform, mats);
        BuildLampGlows(world.Root.Transform);
    }

    static HomeCar BuildTaxi(Transform parent, WorldMaterials mats)
    {
        var root = StoreWorldKit.Node(parent, "HomeCar", TaxiPlace);
        root.Layer = 0;
        // The bay lies on the road, a step below the sidewalk the place is measured from.
        var body = StoreWorldKit.Model(root.Transform, "Body", DayModels.TaxiBody, mats.Solid, new Vector3(0, RoadY, 0));
        body.Layer = StoreLayers.Wall;
        StoreWorldPhysics.AddBox(body, new Vector3(0, 0.8f, 0), new Vector3(DayModels.TaxiLength, 1.6f, DayModels.TaxiWidth));
        StoreWorldKit.Model(body.Transform, "Lights", DayModels.TaxiLights, TaxiGlow, Vector3.Zero);
        foreach (var side in new[] { -1f, 1f })
            StoreWorldKit.Text(body.Transform, "TaxiSignText", "出租车", 0.09f, new Color(0.2f, 0.12f, 0.02f, 1f),
                new Vector3(0.1f, 1.61f, side * 0.142f), VectorMath.Euler(0, side < 0 ? 0 : 180, 0));

        // The player stands at the taxi from the shop side: the volume reaches over the near lane to the kerb.
        float reach = SidewalkMinZ + 0.6f - TaxiPlace.Z, back = -DayModels.TaxiWidth / 2 - 0.6f;
        var trigger = StoreWorldPhysics.AddBox(root, new Vector3(0, 1f, (reach + back) / 2), new Vector3(DayModels.TaxiLength + 1.2f, 2f, reach - back));
        trigger.IsTrigger = true;

        var view = StoreWorldKit.Node(root.Transform, "TaxiCamera", new Vector3(4.4f, 2.3f, 4.1f));
        view.Transform.Rotation = VectorMath.LookRotation(TaxiPlace + new Vector3(-1.6f, 0.6f, -0.9f) - view.Transform.Position);
        var camera = view.AddComponent<VirtualCamera>();
        camera.FieldOfView = 55f;
        view.SetActive(false);

        var clips = root.AddComponent<ClipPlayer>();
        clips.AddClip(RideClip());
        var car = root.AddComponent<HomeCar>();
        car.newCamera = camera;
        car.body = body.Transform;
        // Shown from the day's end until the next morning.
        root.SetActive(false);
        return car;
    }

    static readonly Material TaxiGlow = WorldMaterials.Glowing("TaxiGlow", new Color(0.55f, 0.5f, 0.35f));
    static readonly Material TvGlow = WorldMaterials.Glowing("TelevisionPicture", new Color(0.2f, 0.2f, 0.2f));
    static readonly Material LampGlow = WorldMaterials.Glowing("StreetLampBulb", new Color(0.6f, 0.52f, 0.36f));
    static readonly Material PoolGlow = new("LightPool", Color.White) { Transparent = true };


    /// <summary>The ride: the engine idles while the view blends over, then the taxi pulls onto the road and drives off.</summary>
    static PoseClip RideClip() => new PoseClip(HomeCar.RideClip, 5.5f)
        .Move("Body", (0f, Vector3.Zero), (1f, Vector3.Zero), (2f, new Vector3(-2.5f, 0, 0)),
            (3f, new Vector3(-8f, 0, 0)), (5.5f, new Vector3(-48f, 0, 0)));

    static void BuildTelevision(Transform parent, WorldMaterials mats)
    {
        var tv = StoreWorldKit.Model(parent, "Television", DayModels.TvBody, mats.Solid, TelevisionPlace);
        StoreWorldPhysics.AddBox(tv, Vector3.Zero, new Vector3(DayModels.TvWidth, DayModels.TvHeight, DayModels.TvDepth));
        var picture = StoreWorldKit.Model(tv.Transform, "Picture", DayModels.TvPicture, TvGlow, Vector3.Zero);
        tv.AddComponent<MyTV>().tvobj = picture;
    }

    static void BuildLampGlows(Transform parent)
    {
        var glows = StoreWorldKit.Node(parent, "StreetLampGlows", Vector3.Zero);
        var emitter = glows.AddComponent<LightEmitter>();
        foreach (var x in StreetBuilder.LampX)
        {
            var at = new Vector3(x, 0, SidewalkMinZ + 0.6f);
            emitter.lightObjects.Add(StoreWorldKit.Model(glows.Transform, "Bulb", DayModels.LampBulb, LampGlow, at));
            emitter.lightObjects.Add(StoreWorldKit.Model(glows.Transform, "LightPool", DayModels.LightPool, PoolGlow, at + new Vector3(0, 0, -0.95f)));
        }
    }
}
