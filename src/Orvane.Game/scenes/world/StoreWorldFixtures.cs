using System.Numerics;
using Orvane.Platform;
using static Tavren.Orvane.StoreWorldLayout;
using P = Tavren.Orvane.WorldPalette;

namespace Tavren.Orvane;

/// <summary>The shop's fixtures: entrance door, open/closed sign, lamps, counter place, desk, delivery point, bin, name board.</summary>
static class StoreWorldFixtures
{
    public static void Build(StoreWorld world, WorldMaterials mats)
    {
        var root = world.Root.Transform;
        BuildDoor(world, mats);
        BuildSign(world, mats);
        BuildNameBoard(world, mats);
        BuildLamps(world, mats);

        var counter = StoreWorldKit.Node(root, "CounterPlace", CounterPlace);
        var counterModel = StoreWorldKit.Model(counter.Transform, "CounterModel", FixtureModels.Counter, mats.Solid, Vector3.Zero);
        StoreWorldPhysics.AddBox(counterModel, new Vector3(0, 0.5f, 0), new Vector3(0.86f, 1.0f, 2.24f));
        world.CounterPlace = counter.Transform;

        var desk = StoreWorldKit.Model(root, "ComputerDesk", FixtureModels.Desk, mats.Solid, DeskPlace, VectorMath.Euler(0, -90, 0));
        StoreWorldPhysics.AddBox(desk, new Vector3(0, 0.385f, 0), new Vector3(1.6f, 0.77f, 0.7f));
        StoreWorldKit.Model(desk.Transform, "Computer", FixtureModels.Monitor, mats.Solid, new Vector3(-0.25f, 0.765f, 0.06f));
        StoreWorldKit.Model(desk.Transform, "LuckyCat", FixtureModels.LuckyCat, mats.Solid, new Vector3(0.55f, 0.765f, 0.1f), VectorMath.Euler(0, 15, 0));
        foreach (var at in new[] { new Vector3(MainMinX + 0.45f, 0, FrontZ + 0.45f), new Vector3(MainMinX + 0.5f, 0, 6.4f) })
        {
            var plant = StoreWorldKit.Model(root, "Plant", FixtureModels.PottedPlant, mats.Solid, at);
            // The solid takes in the foliage too, so that walking up to the plant never puts the view in its leaves.
            StoreWorldPhysics.AddBox(plant, new Vector3(0.03f, 0.75f, 0), new Vector3(0.74f, 1.5f, 0.7f));
        }
        world.ComputerDesk = desk;

        var bin = StoreWorldKit.Model(root, "TrashCan", FixtureModels.TrashBody, mats.Solid, TrashCanPlace);
        StoreWorldPhysics.AddBox(bin, new Vector3(0, 0.4f, 0), new Vector3(0.6f, 0.8f, 0.6f));
        StoreWorldKit.Model(bin.Transform, "Lid", FixtureModels.TrashLid, mats.Solid, new Vector3(0, 0.8f, 0));
        world.TrashCan = bin;

        world.DeliveryPoint = StoreWorldKit.Model(root, "DeliveryPoint", StreetModels.DeliveryMark, mats.Solid, DeliveryPoint).Transform;
    }

    static void BuildDoor(StoreWorld world, WorldMaterials mats)
    {
        var door = StoreWorldKit.Node(world.Root.Transform, "EntranceDoor", new Vector3(0, 0, (OuterMinZ + FrontZ) / 2));
        world.LeftDoor = BuildLeaf(door.Transform, mats, true);
        world.RightDoor = BuildLeaf(door.Transform, mats, false);
        world.LeftDoor.pairDoor = world.RightDoor;
        world.RightDoor.pairDoor = world.LeftDoor;
    }

    static EntranceDoor BuildLeaf(Transform parent, WorldMaterials mats, bool left)
    {
        float dir = left ? 1f : -1f;
        var leaf = StoreWorldKit.Model(parent, left ? "DoorLeft" : "DoorRight", FixtureModels.DoorLeaf(left), mats.Solid,
            new Vector3(-dir * DoorHalfWidth, 0, 0));
        leaf.Layer = StoreLayers.Interactable;
        float w = FixtureModels.DoorLeafWidth, h = FixtureModels.DoorHeight;
        // The pane runs a little into the stiles, so its edges do not lie on the middle rail's ends.
        StoreWorldKit.Model(leaf.Transform, "Glass", FixtureModels.GlassPane, mats.Glass,
            new Vector3(dir * w / 2, (0.3f + h - 0.14f) / 2, 0), null, new Vector3(w - 0.19f, h - 0.44f, 1f));
        StoreWorldPhysics.AddBox(leaf, new Vector3(dir * w / 2, h / 2, 0), new Vector3(w, h, FixtureModels.DoorThickness));
        var d = leaf.AddComponent<EntranceDoor>();
        // Both leaves swing into the shop.
        d.openAngle = new Vector3(0, left ? -90f : 90f, 0);
        return d;
    }

    static void BuildSign(StoreWorld world, WorldMaterials mats)
    {
        var post = StoreWorldKit.Model(world.Root.Transform, "SignPost", FixtureModels.SignPost, mats.Solid, SignPlace);
        StoreWorldPhysics.AddBox(post, new Vector3(0, 1f, 0), new Vector3(0.2f, 2f, 0.2f));
        var board = StoreWorldKit.Model(post.Transform, "StoreSign", FixtureModels.SignBoard, mats.Solid, new Vector3(0.42f, 1.6f, 0));
        board.Layer = StoreLayers.Interactable;
        StoreWorldPhysics.AddBox(board, Vector3.Zero, new Vector3(0.66f, 0.42f, 0.1f));
        // Each face reads for someone looking at it: the closed face towards the street while closed.
        StoreWorldKit.Text(board.Transform, "ClosedText", "休息中", 0.17f, P.NorenWhite, new Vector3(0, 0, -0.03f), Quaternion.Identity);
        StoreWorldKit.Text(board.Transform, "OpenText", "营业中", 0.17f, P.NorenWhite, new Vector3(0, 0, 0.03f), VectorMath.Euler(0, 180, 0));
        world.Sign = board.AddComponent<StoreSign>();
    }

    static void BuildNameBoard(StoreWorld world, WorldMaterials mats)
    {
        const float y0 = FacadeTop + 0.1f, w = 7.4f, h = 1.2f, z = 0.1f;
        var b = new MeshBuilder();
        foreach (var px in new[] { -w / 2 + 0.6f, w / 2 - 0.6f })
            b.AddBoxMinMax(new Vector3(px - 0.08f, CeilingHeight + 0.2f, z + 0.05f), new Vector3(px + 0.08f, y0 + 0.2f, z + 0.25f), P.Pole);
        b.AddBoxMinMax(new Vector3(-w / 2 - 0.1f, y0 - 0.1f, z - 0.06f), new Vector3(w / 2 + 0.1f, y0 + h + 0.1f, z + 0.06f), P.SignFrame);
        b.AddBoxMinMax(new Vector3(-w / 2 - 0.2f, y0 + h + 0.1f, z - 0.16f), new Vector3(w / 2 + 0.2f, y0 + h + 0.2f, z + 0.1f), P.RoofEdge);
        var face = b;
        face.AddBoxMinMax(new Vector3(-w / 2, y0, z - 0.08f), new Vector3(w / 2, y0 + h, z - 0.06f), P.SignBoard);
        face.AddBoxMinMax(new Vector3(-w / 2 + 0.08f, y0 + 0.08f, z - 0.09f), new Vector3(w / 2 - 0.08f, y0 + 0.12f, z - 0.08f), P.SignGold);
        face.AddBoxMinMax(new Vector3(-w / 2 + 0.08f, y0 + h - 0.12f, z - 0.09f), new Vector3(w / 2 - 0.08f, y0 + h - 0.08f, z - 0.08f), P.SignGold);
        // A skewer of oden at each end: a ball, a triangle of konnyaku and a round of daikon on a stick.
        foreach (var ex in new[] { -w / 2 + 0.5f, w / 2 - 0.5f })
        {
            face.AddBoxMinMax(new Vector3(ex - 0.02f, y0 + 0.18f, z - 0.1f), new Vector3(ex + 0.02f, y0 + h - 0.18f, z - 0.09f), P.WoodLight);
            face.AddEllipsoid(new Vector3(ex, y0 + h - 0.32f, z - 0.12f), new Vector3(0.13f, 0.13f, 0.03f), P.Broth, 4, 10);
            face.AddBox(new Vector3(ex, y0 + h / 2, z - 0.12f), new Vector3(0.2f, 0.2f, 0.03f), P.Grout, VectorMath.Euler(0, 0, 45));
            face.AddEllipsoid(new Vector3(ex, y0 + 0.34f, z - 0.12f), new Vector3(0.14f, 0.1f, 0.03f), P.NorenWhite, 4, 10);
        }
        var board = StoreWorldKit.Model(world.Root.Transform, "NameBoard", b.Build("NameBoard"), mats.Solid, Vector3.Zero);
        StoreWorldKit.Text(board.Transform, "Subtitle", "关东煮", 0.34f, P.SignGold, new Vector3(0, y0 + h - 0.26f, z - 0.1f), Quaternion.Identity);
        // A lamp in front lights the board at night.
        var light = StoreWorldKit.Node(world.LampGroup.Transform, "SignLight", new Vector3(0, y0 + h + 0.6f, z - 1.6f));
        StoreWorldLights.AddPoint(light, new Color(1f, 0.9f, 0.75f), 5f, 1.2f);

        // The store's name is the sign itself: its own text, and a solid reaching down over the fascia so the
        // player can aim at it from the sidewalk within the view's pitch limit.
        var textAt = new Vector3(0, y0 + 0.45f, z - 0.1f);
        var title = StoreWorldKit.Text(world.Root.Transform, "StoreTitle", "Pellow", 0.62f, P.NorenWhite, textAt, Quaternion.Identity).GameObject;
        var solidMin = new Vector3(-w / 2, CeilingHeight + 0.1f, OuterMinZ - 0.15f);
        var solidMax = new Vector3(w / 2, y0 + h, z);
        StoreWorldPhysics.AddBox(title, (solidMin + solidMax) * 0.5f - textAt, solidMax - solidMin);
        world.NameSign = title;
    }

    static readonly Vector3[] MainLamps = [new(-3, 0, 3), new(3, 0, 3), new(-3, 0, 7.2f), new(3, 0, 7.2f)];

    static void BuildLamps(StoreWorld world, WorldMaterials mats)
    {
        var fittings = StoreWorldKit.Node(world.Root.Transform, "CeilingLamps", Vector3.Zero);
        foreach (var p in MainLamps) AddLamp(fittings.Transform, world, mats, p);
        // The shop's working lights stay on by day too; the lamp group adds the evening glow.
        foreach (var x in new[] { -3f, 3f })
            StoreWorldLights.AddPoint(StoreWorldKit.Node(fittings.Transform, "ShopLight", new Vector3(x, CeilingHeight - 0.7f, 5f)), new Color(1f, 0.9f, 0.78f), 8f, 0.55f);
    }

    /// <summary>A hanging lamp at floor point <paramref name="p"/>; its light joins the lamp group that the clock switches.</summary>
    public static void AddLamp(Transform parent, StoreWorld world, WorldMaterials mats, Vector3 p)
    {
        var top = p with { Y = CeilingHeight };
        var lamp = StoreWorldKit.Model(parent, "Lamp", FixtureModels.LampFitting, mats.Solid, top);
        StoreWorldKit.Model(lamp.Transform, "Shade", FixtureModels.LampShade, mats.LampShade, Vector3.Zero);
        var light = StoreWorldKit.Node(world.LampGroup.Transform, "LampLight", top - new Vector3(0, 0.9f, 0));
        StoreWorldLights.AddPoint(light, new Color(1f, 0.82f, 0.6f), 9f, 1.1f);
    }
}
