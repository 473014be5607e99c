/*
 * Registers a scene under a fixed index and builds it in code when the scene's callback runs.
 * Build first writes the static render settings, then creates the camera, the sun and the objects.
 * Place returns the object it made, so a caller can go on to scale it, add a light or set its
 * layer. Sizes and positions are in world units with the floor at y 0, and depend on one another
 * where things touch or overlap.
 */
using System.Numerics;
using Orvane.Platform;
using PColor = Orvane.Platform.Color;

namespace Orvane.Desktop.Render3D;

/// <summary>
/// A small lit room that shows what the world renderer draws: coloured shapes, a lamp, fog, a translucent
/// box, a held box that stays in front of the pillar it overlaps, and a sign. Started with --scene demo.
/// </summary>
public static class DemoScene
{
    /// <summary>Scene index, clear of the game's own scenes.</summary>
    public const int Index = 90;
    /// <summary>
    /// Used twice in Build, as the settings' held layer and as the held box's own layer; the two
    /// must agree for the box to count as held.
    /// </summary>
    public const int HeldLayer = 9;

    public static void Register(Engine engine) => engine.Scenes.Register(Index, "RenderDemo", _ => Build());

    static Orvane.Platform.Material Paint(string name, byte r, byte g, byte b) => new(name, PColor.FromBytes(r, g, b));

    /// <summary>
    /// The rotation is nullable because a default Quaternion is all zeros, which is no rotation at
    /// all; null becomes Identity.
    /// </summary>
    static GameObject Place(string name, Orvane.Platform.Mesh mesh, Orvane.Platform.Material material, Vector3 position, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    public static void Build()
    {
        RenderSettings.SkyColor = new PColor(0.62f, 0.78f, 0.92f);
        RenderSettings.AmbientColor = new PColor(0.52f, 0.54f, 0.6f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new PColor(0.7f, 0.78f, 0.86f);
        RenderSettings.FogDensity = 0.035f;
        RenderSettings.HeldObjectLayer = HeldLayer;

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.SetPositionAndRotation(new Vector3(0, 1.7f, -4.2f), VectorMath.Euler(12, 0, 0));
        cam.AddComponent<Camera>().FieldOfView = 60;

        var sun = new GameObject("Sun");
        // The light's type is left at its default here, while the lamp sets Point itself.
        // FrameLighting takes the brightest directional light as the sun.
        sun.Transform.Rotation = VectorMath.Euler(50, -35, 0);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Color = new PColor(1f, 0.96f, 0.88f);
        sunLight.Intensity = 0.75f;
        RenderSettings.Sun = sunLight;

        // For meshes whose parts bring their own vertex colours, the counter and the carton.
        var white = Paint("White", 255, 255, 255);
        var floor = Paint("Floor", 196, 170, 136);
        var wall = Paint("Wall", 236, 228, 214);
        // One cube of side 1 serves the walls and the partition, so the scale given to each is
        // also its size. A wall 3.2 high is centred at 1.6 to stand on the floor.
        var unit = Orvane.Platform.Mesh.Box(Vector3.One);

        Place("Floor", Orvane.Platform.Mesh.Plane(new Vector2(12, 12)), floor, new Vector3(0, 0, 0));
        Scaled(Place("Back wall", unit, wall, new Vector3(0, 1.6f, 5)), new Vector3(12, 3.2f, 0.2f));
        Scaled(Place("Left wall", unit, wall, new Vector3(-5, 1.6f, 0)), new Vector3(0.2f, 3.2f, 12));
        Scaled(Place("Right wall", unit, Paint("Right wall", 214, 226, 236), new Vector3(5, 1.6f, 0)), new Vector3(0.2f, 3.2f, 12));

        // A counter made of several coloured parts in one mesh.
        var counter = new MeshBuilder()
            .AddBox(new Vector3(0, 0.45f, 0), new Vector3(2.4f, 0.9f, 0.7f), PColor.FromBytes(150, 92, 56))
            .AddBox(new Vector3(0, 0.93f, 0), new Vector3(2.6f, 0.06f, 0.8f), PColor.FromBytes(240, 236, 228))
            .AddCylinder(new Vector3(-0.7f, 1.06f, 0), 0.22f, 0.2f, PColor.FromBytes(190, 60, 50))
            .AddCylinder(new Vector3(0.1f, 1.06f, 0), 0.22f, 0.2f, PColor.FromBytes(200, 170, 60))
            .Build("Counter");
        // The counter's heights are measured from the floor, so it is placed at y 0. Its body ends
        // at 0.9, the top fills 0.9 to 0.96, and the cylinders, centred at 1.06 and 0.2 high, rest
        // on that.
        Place("Counter", counter, white, new Vector3(0, 0, 2.2f));

        // From here to the ramp each shape's y is half its height, which puts its foot on the
        // floor: 0.4 for the 0.8 box, 0.7 for the 1.4 capsule.
        Place("Red box", Orvane.Platform.Mesh.Box(new Vector3(0.8f, 0.8f, 0.8f)), Paint("Red", 214, 82, 64), new Vector3(-2.6f, 0.4f, 1.2f), VectorMath.Euler(0, 25, 0));
        Place("Green box", Orvane.Platform.Mesh.Box(new Vector3(0.6f, 1.2f, 0.6f)), Paint("Green", 96, 172, 98), new Vector3(-3.2f, 0.6f, 3.4f));
        Place("Yellow sphere", Orvane.Platform.Mesh.Sphere(0.45f), Paint("Yellow", 236, 196, 70), new Vector3(2.8f, 0.45f, 1.0f));
        Place("Blue capsule", Orvane.Platform.Mesh.Capsule(0.3f, 1.4f), Paint("Blue", 70, 120, 210), new Vector3(3.4f, 0.7f, 3.2f));
        Place("Cone", new MeshBuilder().AddCone(Vector3.Zero, 0.35f, 0.8f, PColor.White).Build("Cone"), Paint("Orange", 236, 140, 60), new Vector3(1.6f, 0.4f, 3.6f));
        Place("Ramp", new MeshBuilder().AddWedge(Vector3.Zero, new Vector3(1f, 0.5f, 1.2f), PColor.White).Build("Wedge"), Paint("Purple", 150, 110, 190), new Vector3(-1.4f, 0.25f, 3.9f));

        var glass = new Orvane.Platform.Material("Glass", new PColor(0.45f, 0.75f, 1f, 0.38f)) { Transparent = true };
        Place("Translucent box", Orvane.Platform.Mesh.Box(new Vector3(1f, 1f, 1f)), glass, new Vector3(1.3f, 0.5f, 0.4f), VectorMath.Euler(0, -20, 0));

        // A warm lamp with a glowing bulb.
        var bulb = Paint("Bulb", 255, 236, 190);
        // The emission only concerns how the bulb itself looks; the light on the room comes from
        // the Light component added below.
        bulb.EnableKeyword("_EMISSION");
        bulb.SetColor("_EmissionColor", new PColor(0.9f, 0.75f, 0.45f));
        Place("Lamp post", Orvane.Platform.Mesh.Cylinder(0.05f, 2.2f), Paint("Iron", 60, 60, 66), new Vector3(4.2f, 1.1f, 4.2f));
        // The post ends at 2.2 and the bulb spans 2.12 to 2.48, so the two overlap without a gap.
        var lamp = Place("Lamp", Orvane.Platform.Mesh.Sphere(0.18f), bulb, new Vector3(4.2f, 2.3f, 4.2f));
        var lampLight = lamp.AddComponent<Light>();
        lampLight.Type = LightType.Point;
        lampLight.Color = new PColor(1f, 0.7f, 0.35f);
        lampLight.Intensity = 1.0f;
        // FrameLighting shortens this when it decides which triangles to cut: with a brightness of
        // 1 the reach is 4 * (1 - sqrt(0.02)), about 3.43.
        lampLight.Range = 4f;

        // A low partition just ahead, with a held box pushed into it: the box still shows whole.
        Scaled(Place("Partition", unit, Paint("Partition", 120, 150, 140), new Vector3(1.0f, 0.55f, -3.1f)), new Vector3(1.2f, 1.1f, 0.12f));
        // The strip is a little wider than the carton (0.42 against 0.4) and spans 0.1375 to
        // 0.1525 in height, across the carton's top at 0.14, so no faces lie in the same plane and
        // flicker.
        var held = new MeshBuilder()
            .AddBox(Vector3.Zero, new Vector3(0.4f, 0.28f, 0.32f), PColor.FromBytes(204, 164, 104))
            .AddBox(new Vector3(0, 0.145f, 0), new Vector3(0.42f, 0.015f, 0.08f), PColor.FromBytes(150, 110, 70))
            .Build("Carton");
        // The partition fills z -3.16 to -3.04 and the box, 0.32 deep, sticks out on both sides of
        // it. Without the held layer, the part inside and behind would be hidden from the camera
        // at z -4.2.
        Place("Held box", held, white, new Vector3(0.45f, 1.0f, -3.12f), VectorMath.Euler(0, -15, 0)).Layer = HeldLayer;

        // The back wall's near face is at z 4.9, so the sign hangs 0.05 in front of it; at the
        // wall's own z it would be buried.
        Label("Sign", new Vector3(0, 2.45f, 4.85f), "<color=#C0392B>ODEN</color> SHOP\n<size=60%>open 10:00 - 22:00</size>", 0.4f, PColor.FromBytes(60, 40, 30));
        Label("Right marker", new Vector3(3.9f, 1.9f, 1.5f), "+X", 0.3f, PColor.FromBytes(40, 40, 120));
    }

    static void Label(string name, Vector3 position, string text, float size, PColor color)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var t = go.AddComponent<WorldText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
    }

    /// <summary>
    /// Sets the local scale only; the position stays the centre, so a taller object also needs a
    /// higher y.
    /// </summary>
    static void Scaled(GameObject go, Vector3 scale) => go.Transform.LocalScale = scale;
}
