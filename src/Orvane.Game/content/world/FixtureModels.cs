using System.Numerics;
using Orvane.Platform;
using P = Tavren.Orvane.WorldPalette;

namespace Tavren.Orvane;

/// <summary>
/// Low-poly models of the store's fixtures. Each is built once and shared by every object that shows it,
/// so identical items draw with the same mesh.
/// </summary>
static class FixtureModels
{
    public const float DoorHeight = 2.2f;
    public const float DoorLeafWidth = 0.98f;
    public const float DoorThickness = 0.06f;

    static Mesh? doorLeft, doorRight, glassPane, lampFitting, lampShade, counter, desk, monitor, trashBody, trashLid, signBoard, signPost;

    /// <summary>A door leaf hinged at the local origin, reaching along +X (left leaf) or −X (right leaf).</summary>
    public static Mesh DoorLeaf(bool left) => left ? doorLeft ??= BuildDoorLeaf(1f) : doorRight ??= BuildDoorLeaf(-1f);

    /// <summary>A unit pane of glass (1 × 1 × 0.02), scaled to each opening.</summary>
    public static Mesh GlassPane => glassPane ??= new MeshBuilder().AddBox(Vector3.Zero, new Vector3(1, 1, 0.02f), P.Glass).Build("GlassPane");

    /// <summary>Cord and cap of a hanging lamp; the lamp's origin is the ceiling point it hangs from.</summary>
    public static Mesh LampFitting => lampFitting ??= new MeshBuilder()
        .AddBox(new Vector3(0, -0.03f, 0), new Vector3(0.16f, 0.06f, 0.16f), P.WoodTrim)
        .AddBox(new Vector3(0, -0.3f, 0), new Vector3(0.02f, 0.5f, 0.02f), P.Cord)
        .AddCylinder(new Vector3(0, -0.56f, 0), 0.07f, 0.025f, P.WoodTrim, 10)
        .AddCylinder(new Vector3(0, -1.02f, 0), 0.07f, 0.025f, P.WoodTrim, 10)
        .Build("LampFitting");

    /// <summary>The round paper shade of a hanging lamp (drawn with the lamp material, which glows at night).</summary>
    public static Mesh LampShade => lampShade ??= new MeshBuilder()
        .AddEllipsoid(new Vector3(0, -0.79f, 0), new Vector3(0.3f, 0.24f, 0.3f), P.PaperShade, 6, 12)
        .Build("LampShade");

    /// <summary>The checkout counter, 2.2 m long along Z, the clerk's side towards −X; origin on the floor at its centre.</summary>
    public static Mesh Counter => counter ??= BuildCounter();

    /// <summary>The ordering computer's desk, 1.6 m wide, its front towards −Z; origin on the floor at its centre.</summary>
    public static Mesh Desk => desk ??= BuildDesk();

    /// <summary>The ordering computer's monitor and keyboard, standing on the desk top.</summary>
    public static Mesh Monitor => monitor ??= new MeshBuilder()
        .AddBox(new Vector3(0, 0.01f, 0.12f), new Vector3(0.26f, 0.02f, 0.18f), P.Monitor)
        .AddBox(new Vector3(0, 0.14f, 0.14f), new Vector3(0.05f, 0.24f, 0.04f), P.Monitor)
        .AddBox(new Vector3(0, 0.42f, 0.1f), new Vector3(0.64f, 0.4f, 0.05f), P.Monitor)
        .AddBox(new Vector3(0, 0.42f, 0.074f), new Vector3(0.58f, 0.34f, 0.005f), P.Screen)
        .AddBox(new Vector3(0, 0.015f, -0.16f), new Vector3(0.48f, 0.03f, 0.16f), P.Monitor)
        .AddBox(new Vector3(0, 0.032f, -0.16f), new Vector3(0.44f, 0.005f, 0.12f), P.Pot)
        .Build("Monitor");

    public static Mesh TrashBody => trashBody ??= new MeshBuilder()
        .AddCylinder(new Vector3(0, 0.4f, 0), 0.3f, 0.8f, P.BinGreen, 14)
        .AddCylinder(new Vector3(0, 0.03f, 0), 0.32f, 0.06f, P.BinLid, 14)
        .Build("TrashBody");

    /// <summary>The swing lid; its origin is the lid's centre at the rim.</summary>
    public static Mesh TrashLid => trashLid ??= new MeshBuilder()
        .AddCylinder(new Vector3(0, 0.05f, 0), 0.33f, 0.1f, P.BinLid, 14)
        .AddBox(new Vector3(0, 0.11f, 0), new Vector3(0.36f, 0.04f, 0.05f), P.LanternCap)
        .Build("TrashLid");

    /// <summary>
    /// The open/closed plaque, pivoting about its centre: the −Z face is red (closed), the +Z face green (open).
    /// Turned half round when the store opens, so the street then sees green.
    /// </summary>
    public static Mesh SignBoard => signBoard ??= new MeshBuilder()
        .AddBox(Vector3.Zero, new Vector3(0.66f, 0.42f, 0.04f), P.SignFrame)
        .AddBox(new Vector3(0, 0, -0.021f), new Vector3(0.58f, 0.34f, 0.004f), P.ClosedRed)
        .AddBox(new Vector3(0, 0, 0.021f), new Vector3(0.58f, 0.34f, 0.004f), P.OpenGreen)
        .Build("SignBoard");

    /// <summary>The sign's post with its arm; origin on the ground.</summary>
    public static Mesh SignPost => signPost ??= new MeshBuilder()
        .AddBox(new Vector3(0, 0.03f, 0), new Vector3(0.36f, 0.06f, 0.36f), P.Plinth)
        .AddCylinder(new Vector3(0, 1.0f, 0), 0.04f, 2.0f, P.SignFrame, 8)
        .AddBox(new Vector3(0.4f, 1.96f, 0), new Vector3(0.8f, 0.04f, 0.04f), P.SignFrame)
        .AddBox(new Vector3(0.14f, 1.88f, 0), new Vector3(0.01f, 0.16f, 0.01f), P.Cord)
        .AddBox(new Vector3(0.7f, 1.88f, 0), new Vector3(0.01f, 0.16f, 0.01f), P.Cord)
        .Build("SignPost");

    static Mesh BuildDoorLeaf(float dir)
    {
        var b = new MeshBuilder();
        float w = DoorLeafWidth, h = DoorHeight, t = DoorThickness;
        Vector3 At(float u, float y) => new(dir * u, y, 0);
        b.AddBox(At(0.05f, h / 2), new Vector3(0.1f, h, t), P.FacadeWood);
        b.AddBox(At(w - 0.05f, h / 2), new Vector3(0.1f, h, t), P.FacadeWood);
        b.AddBox(At(w / 2, h - 0.07f), new Vector3(w - 0.2f, 0.14f, t), P.FacadeWood);
        b.AddBox(At(w / 2, 0.15f), new Vector3(w - 0.2f, 0.3f, t), P.FacadeWood);
        b.AddBox(At(w / 2, 1.0f), new Vector3(w - 0.2f, 0.06f, t * 0.8f), P.WoodTrim);
        // Push bar on both faces, near the meeting edge.
        b.AddBox(At(w - 0.2f, 1.05f) + new Vector3(0, 0, -0.06f), new Vector3(0.03f, 0.5f, 0.03f), P.Pot);
        b.AddBox(At(w - 0.2f, 1.05f) + new Vector3(0, 0, 0.06f), new Vector3(0.03f, 0.5f, 0.03f), P.Pot);
        return b.Build(dir > 0 ? "DoorLeafLeft" : "DoorLeafRight");
    }

    static Mesh BuildCounter()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.05f, 0), new Vector3(0.7f, 0.1f, 2.1f), P.WoodTrim);
        b.AddBox(new Vector3(0.02f, 0.5f, 0), new Vector3(0.66f, 0.8f, 2.06f), P.Wainscot);
        // Panels on the customers' side.
        for (int i = 0; i < 3; i++)
            b.AddBox(new Vector3(0.36f, 0.5f, -0.68f + i * 0.68f), new Vector3(0.02f, 0.6f, 0.56f), P.WoodLight);
        b.AddBox(new Vector3(0, 0.94f, 0), new Vector3(0.86f, 0.08f, 2.24f), P.Countertop);
        // Register at the clerk's end.
        b.AddBox(new Vector3(-0.12f, 1.03f, 0.6f), new Vector3(0.4f, 0.1f, 0.38f), P.Monitor);
        b.AddBox(new Vector3(-0.12f, 1.16f, 0.62f), new Vector3(0.32f, 0.16f, 0.06f), P.Monitor, VectorMath.Euler(-20, 0, 0));
        b.AddBox(new Vector3(0.0f, 0.985f, -0.1f), new Vector3(0.5f, 0.01f, 0.5f), P.MatGreen);
        AddOdenPot(b, new Vector3(0.05f, 0.98f, -0.72f));
        return b.Build("Counter");
    }

    /// <summary>The simmering pot that gives the shop its name: compartments of broth with the day's pieces.</summary>
    static void AddOdenPot(MeshBuilder b, Vector3 at)
    {
        b.AddBox(at + new Vector3(0, 0.09f, 0), new Vector3(0.5f, 0.18f, 0.6f), P.Pot);
        b.AddBox(at + new Vector3(0, 0.175f, 0), new Vector3(0.44f, 0.01f, 0.54f), P.Broth);
        b.AddBox(at + new Vector3(0, 0.185f, 0), new Vector3(0.44f, 0.02f, 0.015f), P.Pot);
        b.AddBox(at + new Vector3(0, 0.185f, 0), new Vector3(0.015f, 0.02f, 0.54f), P.Pot);
        var top = at + new Vector3(0, 0.19f, 0);
        b.AddEllipsoid(top + new Vector3(-0.11f, 0, -0.13f), new Vector3(0.05f, 0.035f, 0.04f), P.Egg, 4, 8);
        b.AddEllipsoid(top + new Vector3(-0.1f, 0, -0.02f), new Vector3(0.05f, 0.035f, 0.04f), P.Egg, 4, 8);
        b.AddBox(top + new Vector3(0.11f, 0, -0.13f), new Vector3(0.09f, 0.03f, 0.09f), P.Konnyaku, VectorMath.Euler(0, 45, 0));
        b.AddCylinder(top + new Vector3(0.1f, 0, 0.13f), 0.06f, 0.04f, P.NorenWhite, 10);
        b.AddBox(top + new Vector3(-0.1f, 0, 0.14f), new Vector3(0.12f, 0.03f, 0.06f), P.FishCake);
        b.AddBox(top + new Vector3(-0.1f, 0.01f, 0.2f), new Vector3(0.006f, 0.006f, 0.25f), P.WoodLight, VectorMath.Euler(-25, 0, 0));
    }

    static Mesh BuildDesk()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.74f, 0), new Vector3(1.6f, 0.05f, 0.7f), P.WoodLight);
        foreach (var x in new[] { -0.74f, 0.74f })
        foreach (var z in new[] { -0.29f, 0.29f })
            b.AddBox(new Vector3(x, 0.36f, z), new Vector3(0.06f, 0.72f, 0.06f), P.WoodTrim);
        b.AddBox(new Vector3(0.5f, 0.45f, 0.05f), new Vector3(0.5f, 0.5f, 0.56f), P.Wainscot);
        b.AddBox(new Vector3(0.5f, 0.55f, -0.235f), new Vector3(0.3f, 0.03f, 0.01f), P.Pot);
        return b.Build("Desk");
    }
}
