using System.Numerics;
using Orvane.Platform;
using static Tavren.Orvane.StoreWorldLayout;
using P = Tavren.Orvane.WorldPalette;

namespace Tavren.Orvane;

/// <summary>The street in front of the shop: sidewalks, two lanes, lamps, benches and the houses around.</summary>
static class StreetBuilder
{
    /// <summary>
    /// Centre lines of the two lanes (near lane first), for the traffic that drives them. They keep wide of
    /// the road's middle, where the home car parks, so passing cars never drive through it.
    /// </summary>
    public static readonly float[] LaneZ = [RoadMaxZ - 1.5f, RoadMinZ + 1.0f];

    public static readonly float[] LampX = [-14f, 9.5f, 28f];

    public static void Build(StoreWorld world, WorldMaterials mats)
    {
        var street = new GameObject("Street") { Layer = StoreLayers.Ground };
        street.Transform.SetParent(world.Root.Transform, false);
        // Ground, street furniture and houses never move: one mesh draws them all.
        var b = new MeshBuilder();
        BuildGround(b, street);
        BuildFurniture(b, street.Transform, world, mats);
        var lit = new MeshBuilder();
        BuildHouses(b, lit, street.Transform);
        StoreWorldKit.Draw(street, b.Build("Street"), mats.Solid);
        StoreWorldKit.Model(street.Transform, "HouseLights", lit.Build("HouseLights"), mats.WindowGlow, Vector3.Zero);
        BuildBoundary(street.Transform);
        foreach (var p in SpawnPoints)
        {
            // Customers arrive facing along the sidewalk towards the shop.
            var rot = VectorMath.Euler(0, p.X < 0 ? 90f : -90f, 0);
            world.SpawnPoints.Add(StoreWorldKit.Node(street.Transform, "SpawnPoint", p, rot).Transform);
        }
    }

    static void BuildGround(MeshBuilder b, GameObject street)
    {
        // Grass only where nothing else covers the ground.
        const float far = 60f, edge = 30f;
        float grassY = RoadY - 0.02f;
        b.AddFloorQuad(StreetMinX - edge, OuterMinZ, OuterMinX - 2f, far, grassY, P.Grass);
        b.AddFloorQuad(OuterMaxX + 2f, OuterMinZ, StreetMaxX + edge, far, grassY, P.Grass);
        b.AddFloorQuad(OuterMinX - 2f, OuterMaxZ, OuterMaxX + 2f, far, grassY, P.Grass);
        b.AddFloorQuad(StreetMinX - edge, -far, StreetMaxX + edge, RoadMinZ - 3f, grassY, P.Grass);
        b.AddFloorQuad(StreetMinX - edge, RoadMinZ - 3f, StreetMinX, OuterMinZ, grassY, P.Grass);
        b.AddFloorQuad(StreetMaxX, RoadMinZ - 3f, StreetMaxX + edge, OuterMinZ, grassY, P.Grass);
        // Near sidewalk from the curb up to the shop, paths round the building's sides, and the far sidewalk.
        b.AddTiles(StreetMinX, SidewalkMinZ, StreetMaxX, OuterMinZ, 0f, 1.0f, P.Paving, P.PavingDark);
        b.AddTiles(OuterMinX - 2f, OuterMinZ, OuterMinX, OuterMaxZ, 0f, 1.0f, P.Paving, P.PavingDark);
        b.AddTiles(OuterMaxX, OuterMinZ, OuterMaxX + 2f, OuterMaxZ, 0f, 1.0f, P.Paving, P.PavingDark);
        b.AddTiles(StreetMinX, RoadMinZ - 3f, StreetMaxX, RoadMinZ, 0f, 1.0f, P.Paving, P.PavingDark);
        // Curb faces down to the road.
        b.AddBoxMinMax(new Vector3(StreetMinX, RoadY, SidewalkMinZ), new Vector3(StreetMaxX, 0.005f, SidewalkMinZ + 0.2f), P.Curb);
        b.AddBoxMinMax(new Vector3(StreetMinX, RoadY, RoadMinZ - 0.2f), new Vector3(StreetMaxX, 0.005f, RoadMinZ), P.Curb);
        // Road with edge lines and a dashed centre line.
        b.AddFloorQuad(StreetMinX, RoadMinZ, StreetMaxX, RoadMaxZ, RoadY, P.Asphalt);
        float mid = (RoadMinZ + RoadMaxZ) / 2;
        b.AddFloorQuad(StreetMinX, RoadMaxZ - 0.4f, StreetMaxX, RoadMaxZ - 0.28f, RoadY + 0.003f, P.LaneWhite);
        b.AddFloorQuad(StreetMinX, RoadMinZ + 0.28f, StreetMaxX, RoadMinZ + 0.4f, RoadY + 0.003f, P.LaneWhite);
        for (float x = StreetMinX; x < StreetMaxX; x += 4f)
            b.AddFloorQuad(x, mid - 0.07f, x + 2.2f, mid + 0.07f, RoadY + 0.003f, P.LaneYellow);
        // A zebra crossing near the shop.
        for (float z = RoadMinZ + 0.6f; z < RoadMaxZ - 0.6f; z += 0.9f)
            b.AddFloorQuad(-14f, z, -11f, z + 0.45f, RoadY + 0.003f, P.LaneWhite);
        var g = StoreLayers.Ground;
        StoreWorldKit.Solid(street.Transform, "SidewalkSolid", new Vector3(StreetMinX, -0.5f, SidewalkMinZ), new Vector3(StreetMaxX, 0, OuterMinZ), g);
        StoreWorldKit.Solid(street.Transform, "PathSolidLeft", new Vector3(OuterMinX - 2f, -0.5f, OuterMinZ), new Vector3(OuterMinX, 0, OuterMaxZ), g);
        StoreWorldKit.Solid(street.Transform, "PathSolidRight", new Vector3(OuterMaxX, -0.5f, OuterMinZ), new Vector3(OuterMaxX + 2f, 0, OuterMaxZ), g);
        StoreWorldKit.Solid(street.Transform, "GrassSolid", new Vector3(StreetMinX, -0.7f, OuterMinZ), new Vector3(StreetMaxX, RoadY - 0.02f, OuterMaxZ + 2f), g);
        StoreWorldKit.Solid(street.Transform, "RoadSolid", new Vector3(StreetMinX, -0.6f, RoadMinZ), new Vector3(StreetMaxX, RoadY, SidewalkMinZ), g);
        StoreWorldKit.Solid(street.Transform, "FarSidewalkSolid", new Vector3(StreetMinX, -0.5f, RoadMinZ - 3f), new Vector3(StreetMaxX, 0, RoadMinZ), g);
    }

    static void BuildFurniture(MeshBuilder b, Transform street, StoreWorld world, WorldMaterials mats)
    {
        foreach (var x in LampX)
        {
            var at = new Vector3(x, 0, SidewalkMinZ + 0.6f);
            AddProp(b, street, "StreetLamp", StreetModels.LampPost, at, new Vector3(0.3f, 3f, 0.3f));
            StoreWorldKit.Model(street, "StreetLampHead", StreetModels.LampHead, mats.StreetGlow, at);
            var light = StoreWorldKit.Node(world.LampGroup.Transform, "StreetLight", new Vector3(x, StreetModels.LampHeight - 0.3f, SidewalkMinZ - 0.35f));
            StoreWorldLights.AddPoint(light, new Color(1f, 0.86f, 0.62f), 12f, 1.6f);
        }
        AddProp(b, street, "Planter", StreetModels.Planter, new Vector3(-4.6f, 0, -0.75f), new Vector3(1.4f, 0.5f, 0.5f));
        AddProp(b, street, "Planter", StreetModels.Planter, new Vector3(4.3f, 0, -0.75f), new Vector3(1.4f, 0.5f, 0.5f));
        AddProp(b, street, "Bench", StreetModels.Bench, new Vector3(-3.2f, 0, -4.6f), new Vector3(1.6f, 0.9f, 0.45f), VectorMath.Euler(0, 180, 0));
        var vendingAt = new Vector3(OuterMaxX + 0.8f, 0, -0.7f);
        AddProp(b, street, "VendingMachine", StreetModels.VendingBody, vendingAt, new Vector3(0.9f, 1.9f, 0.7f));
        StoreWorldKit.Model(street, "VendingDisplay", StreetModels.VendingFront, mats.DisplayGlow, vendingAt);
    }

    /// <summary>A fixed prop: its model joins the street's mesh, and a solid of its footprint stands in its place.</summary>
    static void AddProp(MeshBuilder b, Transform parent, string name, Mesh mesh, Vector3 at, Vector3 size, Quaternion? rot = null)
    {
        var r = rot ?? Quaternion.Identity;
        b.AddMesh(mesh, Matrix4x4.CreateFromQuaternion(r) * Matrix4x4.CreateTranslation(at));
        var solid = StoreWorldKit.Node(parent, name, at, r);
        solid.Layer = StoreLayers.Wall;
        StoreWorldPhysics.AddBox(solid, new Vector3(0, size.Y / 2, 0), size);
    }

    static void BuildHouses(MeshBuilder b, MeshBuilder lit, Transform street)
    {
        // Across the road, a row of houses facing the shop.
        float farZ = RoadMinZ - 3f;
        float x = StreetMinX + 2f;
        int v = 0;
        while (x < StreetMaxX - 8f)
        {
            float w = 7f + (v % 3) * 1.5f;
            int storeys = 1 + (v % 2);
            AddHouse(b, lit, street, v, w, 7f, storeys, false, new Vector3(x + w / 2, 0, farZ - 3.5f - 0.5f));
            x += w + 1.2f;
            v++;
        }
        // Neighbours either side of the shop, set back a little.
        AddHouse(b, lit, street, 3, 9f, 10f, 2, true, new Vector3(OuterMinX - 2.5f - 4.5f, 0, 6f));
        AddHouse(b, lit, street, 4, 8f, 10f, 1, true, new Vector3(OuterMaxX + 2.5f + 4f, 0, 6f));
        AddHouse(b, lit, street, 1, 10f, 9f, 2, true, new Vector3(OuterMinX - 2.5f - 15f, 0, 6f));
        AddHouse(b, lit, street, 2, 9f, 9f, 2, true, new Vector3(OuterMaxX + 2.5f + 14f, 0, 6f));
    }

    static void AddHouse(MeshBuilder b, MeshBuilder lit, Transform parent, int variant, float w, float d, int storeys, bool facesMinusZ, Vector3 at)
    {
        var (body, lights) = StreetModels.House(variant, w, d, storeys, facesMinusZ);
        AddProp(b, parent, "House", body, at, new Vector3(w, storeys * 3f, d));
        lit.AddMesh(lights, Matrix4x4.CreateTranslation(at));
    }

    /// <summary>Invisible walls that keep the player on the street's near side and within its ends.</summary>
    static void BuildBoundary(Transform street)
    {
        int wall = StoreLayers.Wall;
        StoreWorldKit.Solid(street, "EdgeFar", new Vector3(StreetMinX, -1, RoadMinZ - 3.2f), new Vector3(StreetMaxX, 4, RoadMinZ - 3f), wall);
        StoreWorldKit.Solid(street, "EdgeLeft", new Vector3(StreetMinX - 0.2f, -1, RoadMinZ - 3f), new Vector3(StreetMinX, 4, OuterMaxZ + 2f), wall);
        StoreWorldKit.Solid(street, "EdgeRight", new Vector3(StreetMaxX, -1, RoadMinZ - 3f), new Vector3(StreetMaxX + 0.2f, 4, OuterMaxZ + 2f), wall);
        StoreWorldKit.Solid(street, "EdgeBack", new Vector3(StreetMinX, -1, OuterMaxZ + 2f), new Vector3(StreetMaxX, 4, OuterMaxZ + 2.2f), wall);
    }
}
