using System.Numerics;
using Orvane.Platform;
using static Tavren.Orvane.StoreWorldLayout;
using P = Tavren.Orvane.WorldPalette;

namespace Tavren.Orvane;

/// <summary>The building: tiled floor, outer walls with the shop front, ceiling, roof and awning.</summary>
static class StoreWorldShell
{
    const float T = WallThickness;
    // Panelling up to the window sills, so the windows sit on its rail.
    const float Wainscot = WindowSill;

    public static void Build(StoreWorld world, WorldMaterials mats)
    {
        var root = world.Root.Transform;
        BuildFloor(root, mats);
        BuildOuterWalls(root, mats);
        BuildFront(root, world, mats);
        BuildCeilingAndRoof(root, mats);
    }

    static void BuildFloor(Transform root, WorldMaterials mats)
    {
        var floor = new GameObject("Floor") { Layer = StoreLayers.Ground };
        floor.Transform.SetParent(root, false);
        var b = new MeshBuilder();
        b.AddTiles(OuterMinX, FrontZ, OuterMaxX, OuterMaxZ, 0f, 0.5f, P.TileLight, P.TileDark);
        // Threshold under the entrance.
        b.AddFloorQuad(-DoorHalfWidth, OuterMinZ, DoorHalfWidth, FrontZ, 0.001f, P.Plinth);
        StoreWorldKit.Draw(floor, b.Build("StoreFloor"), mats.Solid);
        StoreWorldKit.Solid(floor.Transform, "FloorSolid", new Vector3(OuterMinX, -0.3f, OuterMinZ), new Vector3(OuterMaxX, 0, OuterMaxZ), StoreLayers.Ground);
    }

    static void BuildOuterWalls(Transform root, WorldMaterials mats)
    {
        var walls = new GameObject("Walls") { Layer = StoreLayers.Wall };
        walls.Transform.SetParent(root, false);
        var b = new MeshBuilder();
        // Left, right and back walls, with wainscot on the inside and plaster outside.
        AddWall(b, walls.Transform, new Vector3(OuterMinX, 0, OuterMinZ), new Vector3(MainMinX, CeilingHeight, OuterMaxZ), Vector3.UnitX);
        AddWall(b, walls.Transform, new Vector3(SideRoomMaxX, 0, OuterMinZ), new Vector3(OuterMaxX, CeilingHeight, OuterMaxZ), -Vector3.UnitX);
        AddWall(b, walls.Transform, new Vector3(MainMinX, 0, BackRoomMaxZ), new Vector3(SideRoomMaxX, CeilingHeight, OuterMaxZ), -Vector3.UnitZ);
        // Outside plinth and cornice round the three plain sides.
        b.AddBoxMinMax(new Vector3(OuterMinX - 0.04f, 0, OuterMinZ), new Vector3(OuterMinX, 0.4f, OuterMaxZ), P.Plinth);
        b.AddBoxMinMax(new Vector3(OuterMaxX, 0, OuterMinZ), new Vector3(OuterMaxX + 0.04f, 0.4f, OuterMaxZ), P.Plinth);
        b.AddBoxMinMax(new Vector3(OuterMinX, 0, OuterMaxZ), new Vector3(OuterMaxX, 0.4f, OuterMaxZ + 0.04f), P.Plinth);
        // High frosted windows along both sides, seen from the street only.
        for (float wz = 3f; wz < BackRoomMaxZ - 1f; wz += 4.5f)
            foreach (var (x, dir) in new[] { (OuterMinX, -1f), (OuterMaxX, 1f) })
            {
                b.AddBoxMinMax(new Vector3(MathF.Min(x, x + dir * 0.05f), 1.9f, wz - 0.9f), new Vector3(MathF.Max(x, x + dir * 0.05f), 2.8f, wz + 0.9f), P.FacadeWood);
                b.AddBoxMinMax(new Vector3(MathF.Min(x, x + dir * 0.06f), 1.98f, wz - 0.82f), new Vector3(MathF.Max(x, x + dir * 0.06f), 2.72f, wz + 0.82f), P.HouseWindow);
                b.AddBoxMinMax(new Vector3(MathF.Min(x, x + dir * 0.07f), 1.98f, wz - 0.03f), new Vector3(MathF.Max(x, x + dir * 0.07f), 2.72f, wz + 0.03f), P.FacadeWood);
            }
        // Oden menu board above the counter, on the left wall.
        b.AddBoxMinMax(new Vector3(MainMinX, 1.75f, 1.4f), new Vector3(MainMinX + 0.05f, 2.75f, 4.2f), P.SignFrame);
        b.AddBoxMinMax(new Vector3(MainMinX + 0.05f, 1.82f, 1.48f), new Vector3(MainMinX + 0.06f, 2.68f, 4.12f), P.MenuBoard);
        b.AddBoxMinMax(new Vector3(MainMinX + 0.06f, 2.36f, 1.7f), new Vector3(MainMinX + 0.065f, 2.38f, 3.9f), P.SignGold);
        var menu = VectorMath.Euler(0, -90, 0);
        StoreWorldKit.Text(walls.Transform, "MenuTitle", "关东煮", 0.28f, P.SignGold, new Vector3(MainMinX + 0.07f, 2.5f, 2.8f), menu);
        StoreWorldKit.Text(walls.Transform, "MenuItems", "萝卜 · 鸡蛋 · 魔芋\n竹轮 · 鱼丸 · 海带", 0.2f, P.MenuChalk, new Vector3(MainMinX + 0.07f, 2.06f, 2.8f), menu);
        StoreWorldKit.Draw(walls, b.Build("OuterWalls"), mats.Solid);
    }

    /// <summary>A plain wall box with its finishes on the side facing <paramref name="inside"/>, and its solid.</summary>
    public static void AddWall(MeshBuilder b, Transform parent, Vector3 min, Vector3 max, Vector3 inside)
    {
        b.AddBoxMinMax(min, max, P.WallCream);
        AddWainscot(b, min, max, inside);
        StoreWorldKit.Solid(parent, "WallSolid", min, max, StoreLayers.Wall);
    }

    /// <summary>Wood panelling, its rail and a skirting on one face of a wall box.</summary>
    public static void AddWainscot(MeshBuilder b, Vector3 min, Vector3 max, Vector3 inside)
    {
        var (lo, hi) = FaceSlab(min, max, inside, 0.02f);
        b.AddBoxMinMax(lo, hi with { Y = Wainscot }, P.Wainscot);
        var (rlo, rhi) = FaceSlab(min, max, inside, 0.045f);
        b.AddBoxMinMax(rlo with { Y = Wainscot - 0.03f }, rhi with { Y = Wainscot + 0.03f }, P.WoodTrim);
        b.AddBoxMinMax(rlo, rhi with { Y = 0.12f }, P.WoodTrim);
    }

    /// <summary>A slab of the given depth laid on the face of a box that looks along <paramref name="n"/>.</summary>
    static (Vector3 Lo, Vector3 Hi) FaceSlab(Vector3 min, Vector3 max, Vector3 n, float depth)
    {
        var lo = min; var hi = max;
        if (n.X > 0) { lo.X = max.X; hi.X = max.X + depth; }
        else if (n.X < 0) { hi.X = min.X; lo.X = min.X - depth; }
        else if (n.Z > 0) { lo.Z = max.Z; hi.Z = max.Z + depth; }
        else { hi.Z = min.Z; lo.Z = min.Z - depth; }
        return (lo, hi);
    }

    static void BuildFront(Transform root, StoreWorld world, WorldMaterials mats)
    {
        var front = new GameObject("ShopFront") { Layer = StoreLayers.Wall };
        front.Transform.SetParent(root, false);
        var b = new MeshBuilder();
        float z0 = OuterMinZ, z1 = FrontZ;
        // Piers between the openings, full height; sills below and headers above the windows.
        var cuts = new List<(float From, float To, float Bottom, float Top)>();
        foreach (var (a, c) in FrontWindows) cuts.Add((a, c, WindowSill, WindowTop));
        cuts.Add((-DoorHalfWidth, DoorHalfWidth, 0f, FixtureModels.DoorHeight));
        cuts.Sort((p, q) => p.From.CompareTo(q.From));
        float x = OuterMinX;
        foreach (var (from, to, bottom, top) in cuts)
        {
            b.AddBoxMinMax(new Vector3(x, 0, z0), new Vector3(from, CeilingHeight, z1), P.FacadePlaster);
            if (bottom > 0) b.AddBoxMinMax(new Vector3(from, 0, z0), new Vector3(to, bottom, z1), P.FacadePlaster);
            b.AddBoxMinMax(new Vector3(from, top, z0), new Vector3(to, CeilingHeight, z1), P.FacadePlaster);
            AddOpeningFrame(b, from, to, bottom, top);
            x = to;
        }
        b.AddBoxMinMax(new Vector3(x, 0, z0), new Vector3(OuterMaxX, CeilingHeight, z1), P.FacadePlaster);
        // Fascia up to the parapet, and a stone plinth outside either side of the door.
        b.AddBoxMinMax(new Vector3(OuterMinX, CeilingHeight, z0 - 0.02f), new Vector3(OuterMaxX, FacadeTop, z1), P.FacadeWood);
        b.AddBoxMinMax(new Vector3(OuterMinX, FacadeTop - 0.08f, z0 - 0.1f), new Vector3(OuterMaxX, FacadeTop, z1), P.RoofEdge);
        b.AddBoxMinMax(new Vector3(OuterMinX, 0, z0 - 0.04f), new Vector3(-DoorHalfWidth - 0.1f, 0.4f, z0), P.Plinth);
        b.AddBoxMinMax(new Vector3(DoorHalfWidth + 0.1f, 0, z0 - 0.04f), new Vector3(OuterMaxX, 0.4f, z0), P.Plinth);
        // Wood posts at the corners and between the main room and the side room.
        foreach (var px in new[] { OuterMinX + 0.1f, MainMaxX + 0.1f, OuterMaxX - 0.1f })
            b.AddBoxMinMax(new Vector3(px - 0.12f, 0, z0 - 0.06f), new Vector3(px + 0.12f, CeilingHeight, z0), P.FacadeWood);
        // Inside: wainscot below the windows and beside the door.
        AddInsideFront(b);
        AddAwning(b);
        AddNoren(b);
        StoreWorldKit.Draw(front, b.Build("ShopFront"), mats.Solid);

        foreach (var (from, to) in FrontWindows)
        {
            var size = new Vector3(to - from - 0.1f, WindowTop - WindowSill - 0.1f, 1f);
            StoreWorldKit.Model(front.Transform, "WindowGlass", FixtureModels.GlassPane, mats.Glass,
                new Vector3((from + to) / 2, (WindowSill + WindowTop) / 2, (z0 + z1) / 2), null, size);
        }
        // The windows are solid; only the door opening lets the player through.
        StoreWorldKit.Solid(front.Transform, "FrontSolidLeft", new Vector3(OuterMinX, 0, z0), new Vector3(-DoorHalfWidth, CeilingHeight, z1), StoreLayers.Wall);
        StoreWorldKit.Solid(front.Transform, "FrontSolidRight", new Vector3(DoorHalfWidth, 0, z0), new Vector3(OuterMaxX, CeilingHeight, z1), StoreLayers.Wall);
        StoreWorldKit.Solid(front.Transform, "DoorHeader", new Vector3(-DoorHalfWidth, FixtureModels.DoorHeight, z0), new Vector3(DoorHalfWidth, CeilingHeight, z1), StoreLayers.Wall);
        BuildLanterns(front.Transform, world, mats);
    }

    static void AddOpeningFrame(MeshBuilder b, float from, float to, float bottom, float top)
    {
        const float f = 0.08f;
        // Round a window the frame reaches a hair into the opening, so its faces stand in front of the piers' and
        // never share their plane; round the door it stays put, the leaves standing just inside it.
        float e = bottom > 0 ? 0.005f : 0f;
        float zo = OuterMinZ - 0.05f, zi = FrontZ + 0.03f;
        b.AddBoxMinMax(new Vector3(from - f, bottom, zo), new Vector3(from + e, top + f, zi), P.FacadeWood);
        b.AddBoxMinMax(new Vector3(to - e, bottom, zo), new Vector3(to + f, top + f, zi), P.FacadeWood);
        b.AddBoxMinMax(new Vector3(from - f, top - e, zo), new Vector3(to + f, top + f, zi), P.FacadeWood);
        if (bottom <= 0) return;
        b.AddBoxMinMax(new Vector3(from - f, bottom - 0.06f, zo - 0.06f), new Vector3(to + f, bottom + e, zi), P.WoodTrim);
        // Glazing bars split the window into panes.
        int panes = Math.Max(2, (int)MathF.Round((to - from) / 1.2f));
        for (int i = 1; i < panes; i++)
        {
            float px = from + (to - from) * i / panes;
            b.AddBoxMinMax(new Vector3(px - 0.03f, bottom, -0.13f), new Vector3(px + 0.03f, top, -0.07f), P.FacadeWood);
        }
        b.AddBoxMinMax(new Vector3(from, top - 0.45f, -0.13f), new Vector3(to, top - 0.4f, -0.07f), P.FacadeWood);
    }

    static void AddInsideFront(MeshBuilder b)
    {
        var face = Vector3.UnitZ;
        AddWainscot(b, new Vector3(OuterMinX + T, 0, OuterMinZ), new Vector3(-DoorHalfWidth - 0.08f, CeilingHeight, FrontZ), face);
        AddWainscot(b, new Vector3(DoorHalfWidth + 0.08f, 0, OuterMinZ), new Vector3(SideRoomMaxX, CeilingHeight, FrontZ), face);
    }

    static void AddAwning(MeshBuilder b)
    {
        const float depth = 1.4f, slope = 16f;
        float len = depth / MathF.Cos(slope * Mathf.Deg2Rad);
        float drop = MathF.Tan(slope * Mathf.Deg2Rad) * depth;
        var tilt = VectorMath.Euler(-slope, 0, 0);
        float y = 3.0f - drop / 2, z = OuterMinZ - depth / 2;
        b.AddBox(new Vector3((OuterMinX + OuterMaxX) / 2, y, z), new Vector3(OuterMaxX - OuterMinX + 0.4f, 0.08f, len), P.RoofTile, tilt);
        // Tile ridges across the awning.
        for (float rx = OuterMinX; rx <= OuterMaxX; rx += 0.4f)
            b.AddBox(new Vector3(rx, y + 0.05f, z), new Vector3(0.08f, 0.06f, len), P.RoofEdge, tilt);
        b.AddBox(new Vector3((OuterMinX + OuterMaxX) / 2, 3.0f - drop - 0.05f, OuterMinZ - depth), new Vector3(OuterMaxX - OuterMinX + 0.4f, 0.14f, 0.1f), P.RoofEdge);
    }

    /// <summary>The split curtain over the entrance.</summary>
    static void AddNoren(MeshBuilder b)
    {
        const float top = 2.55f, bottom = 1.9f, z = -0.32f;
        b.AddBoxMinMax(new Vector3(-1.2f, top, z - 0.03f), new Vector3(1.2f, top + 0.05f, z + 0.03f), P.WoodTrim);
        const int panels = 3;
        float w = 2.2f / panels;
        for (int i = 0; i < panels; i++)
        {
            float x0 = -1.1f + i * w + 0.02f, x1 = x0 + w - 0.04f;
            b.AddBoxMinMax(new Vector3(x0, bottom, z - 0.01f), new Vector3(x1, top, z + 0.01f), P.NorenIndigo);
            b.AddBoxMinMax(new Vector3(x0, bottom + 0.08f, z - 0.015f), new Vector3(x1, bottom + 0.14f, z - 0.01f), P.NorenWhite);
            b.AddEllipsoid(new Vector3((x0 + x1) / 2, top - 0.22f, z - 0.015f), new Vector3(0.16f, 0.16f, 0.005f), P.NorenWhite, 4, 10);
        }
    }

    static void BuildLanterns(Transform parent, StoreWorld world, WorldMaterials mats)
    {
        foreach (var lx in new[] { -1.5f, 1.5f })
        {
            var l = StoreWorldKit.Model(parent, "Lantern", StreetModels.LanternCaps, mats.Solid, new Vector3(lx, 2.62f, -0.75f));
            StoreWorldKit.Model(l.Transform, "LanternBody", StreetModels.Lantern, mats.LanternGlow, Vector3.Zero);
            // At night the lanterns light the sidewalk at the entrance.
            var glow = StoreWorldKit.Node(world.LampGroup.Transform, "LanternLight", new Vector3(lx, 2.2f, -1.0f));
            StoreWorldLights.AddPoint(glow, new Color(1f, 0.62f, 0.4f), 5f, 1.1f);
        }
    }

    static void BuildCeilingAndRoof(Transform root, WorldMaterials mats)
    {
        var roof = new GameObject("Roof") { Layer = StoreLayers.Wall };
        roof.Transform.SetParent(root, false);
        var b = new MeshBuilder();
        b.AddBoxMinMax(new Vector3(OuterMinX, CeilingHeight, OuterMinZ), new Vector3(OuterMaxX, CeilingHeight + 0.12f, OuterMaxZ), P.Ceiling);
        b.AddBoxMinMax(new Vector3(OuterMinX, CeilingHeight + 0.12f, OuterMinZ), new Vector3(OuterMaxX, CeilingHeight + 0.2f, OuterMaxZ), P.RoofTile);
        // Beams under the ceiling give the room its rhythm.
        for (float bz = 1.25f; bz < BackRoomMaxZ; bz += 2.5f)
            b.AddBoxMinMax(new Vector3(MainMinX, CeilingHeight - 0.16f, bz - 0.08f), new Vector3(SideRoomMaxX, CeilingHeight, bz + 0.08f), P.WoodLight);
        // Parapet round the roof; the front one is the fascia.
        float pt = FacadeTop - 0.1f, y = CeilingHeight + 0.2f;
        b.AddBoxMinMax(new Vector3(OuterMinX, y, OuterMaxZ - 0.2f), new Vector3(OuterMaxX, pt, OuterMaxZ), P.Parapet);
        b.AddBoxMinMax(new Vector3(OuterMinX, y, OuterMinZ), new Vector3(OuterMinX + 0.2f, pt, OuterMaxZ), P.Parapet);
        b.AddBoxMinMax(new Vector3(OuterMaxX - 0.2f, y, OuterMinZ), new Vector3(OuterMaxX, pt, OuterMaxZ), P.Parapet);
        StoreWorldKit.Draw(roof, b.Build("Roof"), mats.Solid);
        StoreWorldKit.Solid(roof.Transform, "CeilingSolid", new Vector3(OuterMinX, CeilingHeight, OuterMinZ), new Vector3(OuterMaxX, CeilingHeight + 0.2f, OuterMaxZ), StoreLayers.Wall);
    }
}
