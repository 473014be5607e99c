/*
 * Builds the benchmark scene in whichever engine scene is loading: a camera, a sun, four lamps,
 * fog and a square grid of objects. Placement, mesh and material come from one pure function of
 * the index and the count, which the bare loop also calls, so both sides of the comparison draw
 * the same instances. Meshes and materials are shared static objects, which lets the bare loop
 * group instances by them.
 */
using System.Numerics;
using Orvane.Platform;

namespace Orvane.Bench;

/// <summary>N objects on a grid, of a few meshes and materials, all in view of one camera, under a sun and lamps.</summary>
static class BenchScene
{
    public static readonly Mesh[] Meshes =
    [
        Mesh.Box(new Vector3(0.8f, 0.8f, 0.8f)),
        Mesh.Sphere(0.45f),
        Mesh.Cylinder(0.35f, 0.9f),
        Mesh.Capsule(0.3f, 1f),
        new MeshBuilder()
            .AddBox(new Vector3(0, 0.05f, 0), new Vector3(0.9f, 0.1f, 0.5f), Color.FromBytes(150, 100, 60))
            .AddBox(new Vector3(0, 0.5f, 0.22f), new Vector3(0.9f, 0.9f, 0.06f), Color.FromBytes(170, 120, 80))
            .AddBox(new Vector3(0, 0.5f, 0), new Vector3(0.86f, 0.05f, 0.45f), Color.FromBytes(190, 140, 90))
            .Build("Shelf"),
    ];

    public static readonly Material[] Materials =
    [
        new("Red", Color.FromBytes(214, 82, 64)),
        new("Green", Color.FromBytes(96, 172, 98)),
        new("Blue", Color.FromBytes(70, 120, 210)),
        new("Yellow", Color.FromBytes(236, 196, 70)),
        new("White", Color.FromBytes(235, 235, 230)),
        new("Purple", Color.FromBytes(150, 110, 190)),
    ];

    /// <summary>
    /// Mesh changes with each index and material after each full round of meshes, so with 5 meshes
    /// and 6 materials the pairs repeat every 30 items: item 7 is the third mesh in the second
    /// material.
    /// </summary>
    public static (Mesh Mesh, Material Material, Matrix4x4 Transform) Item(int i, int n)
    {
        // Rounded up so that all n fit: 500 gives 23 cells a side, with the last row part empty.
        int side = (int)MathF.Ceiling(MathF.Sqrt(n));
        float spacing = 1.2f;
        float x = (i % side - side / 2f) * spacing, z = (i / side - side / 2f) * spacing;
        // Row-vector order: the turn comes first, so each object spins about its own centre before
        // it is moved.
        var m = Matrix4x4.CreateFromYawPitchRoll(i * 0.7f, 0, 0) * Matrix4x4.CreateTranslation(x, 0.5f, z);
        return (Meshes[i % Meshes.Length], Materials[(i / Meshes.Length) % Materials.Length], m);
    }

    /// <summary>
    /// Side length of the grid; the 1.2 must match the spacing in Item, or camera and lamps no
    /// longer fit it. For 500 objects it is 27.6.
    /// </summary>
    public static float Extent(int n) => MathF.Ceiling(MathF.Sqrt(n)) * 1.2f;

    public static void Build(int n)
    {
        float extent = Extent(n);
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        // High and steep enough that the whole grid is in view: neither side may gain by culling.
        cam.Transform.SetPositionAndRotation(new Vector3(0, extent * 0.95f, -extent * 0.95f), VectorMath.Euler(45, 0, 0));
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 60;
        c.FarClipPlane = extent * 4f;

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = VectorMath.Euler(50, -35, 0);
        sun.AddComponent<Light>().Intensity = 0.8f;
        for (int k = 0; k < 4; k++)
        {
            var lamp = new GameObject("Lamp");
            // Puts the lamps at plus or minus a quarter of the extent on both axes; k / 2 is
            // integer division, giving 0, 0, 1, 1.
            lamp.Transform.Position = new Vector3((k % 2 - 0.5f) * extent * 0.5f, 2f, (k / 2 - 0.5f) * extent * 0.5f);
            var l = lamp.AddComponent<Light>();
            l.Type = LightType.Point; l.Range = 6f; l.Color = new Color(1f, 0.75f, 0.4f);
        }
        RenderSettings.Fog = true;
        RenderSettings.FogDensity = 0.01f;

        for (int i = 0; i < n; i++)
        {
            var (mesh, material, m) = Item(i, n);
            var go = new GameObject("Item " + i);
            // The scale can be dropped because Item only turns and moves.
            Matrix4x4.Decompose(m, out _, out var rot, out var pos);
            go.Transform.SetPositionAndRotation(pos, rot);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
        }
    }
}
