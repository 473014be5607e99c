/*
 * Builds the two rooms that start out locked, each under its own root node at the origin of the
 * world's root. Build gives both a dividing wall and hidden lamps, the side room a window shutter
 * as well, and appends each finished root to world.Expansions, side room first. The roots and wall
 * nodes sit at zero, so the layout's coordinates go into the meshes and collision boxes unchanged.
 * The world's root, its lamp group and the Expansions list must exist before Build runs.
 */
using System.Numerics;
using Orvane.Platform;
using static Tavren.Orvane.StoreWorldLayout;
using P = Tavren.Orvane.WorldPalette;

namespace Tavren.Orvane;

/// <summary>
/// The two extra rooms, authored in the not-bought state: each root's children that stand now ("Wall",
/// "Shutter") go when the room is bought, the hidden ones ("Lamps") appear.
/// </summary>
static class StoreWorldExpansions
{
    const float T = WallThickness;

    public static void Build(StoreWorld world, WorldMaterials mats)
    {
        var side = StoreWorldKit.Node(world.Root.Transform, "Expansion1", Vector3.Zero);
        // The thickness goes beyond x = 6, so the main room keeps its full width. The wall ends at
        // z = 10, where the back wall begins, so the two meet without overlapping.
        AddDividingWall(side.Transform, mats, new Vector3(MainMaxX, 0, FrontZ), new Vector3(MainMaxX + T, CeilingHeight, MainBackZ), Vector3.UnitX);
        // Window 2 spans x 6.8 to 11.4, the one front opening in the side room; reordering
        // FrontWindows would shutter a window of the main room.
        AddShutter(side.Transform, mats, FrontWindows[2]);
        AddLamps(side.Transform, world, mats, [new(9f, 0, 3f), new(9f, 0, 7.2f)]);
        world.Expansions.Add(side);

        var back = StoreWorldKit.Node(world.Root.Transform, "Expansion2", Vector3.Zero);
        AddDividingWall(back.Transform, mats, new Vector3(MainMinX, 0, MainBackZ), new Vector3(SideRoomMaxX, CeilingHeight, MainBackZ + T), Vector3.UnitZ);
        AddLamps(back.Transform, world, mats, [new(-3f, 0, 13f), new(3f, 0, 13f), new(9f, 0, 13f)]);
        world.Expansions.Add(back);
    }

    /// <summary>A wall between two rooms, panelled on both faces.</summary>
    static void AddDividingWall(Transform parent, WorldMaterials mats, Vector3 min, Vector3 max, Vector3 axis)
    {
        var wall = StoreWorldKit.Node(parent, "Wall", Vector3.Zero);
        wall.Layer = StoreLayers.Wall;
        var b = new MeshBuilder();
        b.AddBoxMinMax(min, max, P.WallCream);
        StoreWorldShell.AddWainscot(b, min, max, axis);
        StoreWorldShell.AddWainscot(b, min, max, -axis);
        // The negative side of the axis faces the main room for both walls, so the poster hangs
        // there.
        AddPoster(b, min, max, -axis);
        StoreWorldKit.Draw(wall, b.Build(wall.Transform.Parent!.Name + "Wall"), mats.Solid);
        // The box is a child of the wall node, so the wall and its collision stay one object.
        StoreWorldKit.Solid(wall.Transform, "WallSolid", min, max, StoreLayers.Wall);
    }

    /// <summary>A framed print of a mountain on the shop side of the wall.</summary>
    static void AddPoster(MeshBuilder b, Vector3 min, Vector3 max, Vector3 face)
    {
        var c = (min + max) * 0.5f;
        c.Y = 2.0f;
        bool alongZ = face.X != 0;
        float surface = face.X < 0 ? min.X : face.X > 0 ? max.X : face.Z < 0 ? min.Z : max.Z;
        // Turns an offset along the wall, a height and a distance out from the face into a point.
        // On the side wall face.X is -1 and surface is 6, so a depth of 0.03 gives x = 5.97,
        // inside the main room.
        Vector3 At(float u, float y, float depth)
        {
            float d = surface + MathF.Sign(face.X + face.Z) * depth;
            return alongZ ? new Vector3(d, y, c.Z + u) : new Vector3(c.X + u, y, d);
        }
        Vector3 Size(float w, float h, float t) => alongZ ? new Vector3(t, h, w) : new Vector3(w, h, t);
        // The layers step outwards from 0.015 to 0.042, because faces in one plane would flicker.
        // Half the frame's 0.03 thickness is its depth, so its back touches the wall.
        b.AddBox(At(0, c.Y, 0.015f), Size(1.5f, 1.0f, 0.03f), P.SignFrame);
        b.AddBox(At(0, c.Y, 0.032f), Size(1.36f, 0.86f, 0.005f), P.PosterSky);
        var n = face;
        b.AddTriangleFacing(At(-0.5f, c.Y - 0.33f, 0.036f), At(0.5f, c.Y - 0.33f, 0.036f), At(0, c.Y + 0.28f, 0.036f), n, P.PosterMountain);
        b.AddTriangleFacing(At(-0.08f, c.Y + 0.19f, 0.04f), At(0.08f, c.Y + 0.19f, 0.04f), At(0, c.Y + 0.28f, 0.04f), n, P.NorenWhite);
        b.AddBox(At(0, c.Y - 0.38f, 0.042f), Size(1.36f, 0.1f, 0.004f), P.Shrub);
    }

    /// <summary>A roller shutter over the window of a room not yet opened.</summary>
    static void AddShutter(Transform parent, WorldMaterials mats, (float From, float To) window)
    {
        var b = new MeshBuilder();
        float z = OuterMinZ - 0.09f;
        b.AddBoxMinMax(new Vector3(window.From - 0.05f, WindowSill - 0.05f, z - 0.02f), new Vector3(window.To + 0.05f, WindowTop + 0.05f, z), P.Shutter);
        // The strips stand 0.01 proud of the slab. Starting at 0.8 in steps of 0.12 gives 14 of
        // them, the last from 2.36 to 2.38, just under the window top.
        for (float y = WindowSill; y < WindowTop; y += 0.12f)
            b.AddBoxMinMax(new Vector3(window.From, y, z - 0.03f), new Vector3(window.To, y + 0.02f, z - 0.02f), P.ShutterLine);
        b.AddBoxMinMax(new Vector3(window.From - 0.1f, WindowTop + 0.05f, z - 0.12f), new Vector3(window.To + 0.1f, WindowTop + 0.25f, z), P.Shutter);
        StoreWorldKit.Model(parent, "Shutter", b.Build("Shutter"), mats.Solid, Vector3.Zero);
    }

    /// <summary>Lamp fittings of the room, hidden until it is bought; their lights belong to the lamp group.</summary>
    static void AddLamps(Transform parent, StoreWorld world, WorldMaterials mats, Vector3[] points)
    {
        var lamps = StoreWorldKit.Node(parent, "Lamps", Vector3.Zero);
        foreach (var p in points) StoreWorldFixtures.AddLamp(lamps.Transform, world, mats, p);
        // This hides the fittings only: AddLamp hangs each light under world.LampGroup, outside
        // this node.
        lamps.SetActive(false);
    }
}
