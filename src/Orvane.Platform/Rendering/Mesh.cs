using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// Triangle mesh data with per-vertex colours. Shared between renderers; backends upload it once
/// and re-upload when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
    {
        Name = name; Positions = positions; Normals = normals; Colors = colors; Indices = indices;
        RecalculateBounds();
    }

    public string Name { get; }
    public Vector3[] Positions { get; private set; }
    public Vector3[] Normals { get; private set; }
    public Color[] Colors { get; private set; }
    public int[] Indices { get; private set; }
    public Bounds Bounds { get; private set; }
    public int Version { get; private set; }
    public int VertexCount => Positions.Length;

    /// <summary>A coarser stand-in that renderers may draw where the object covers only a few pixels.</summary>
    public Mesh? Far { get; set; }

    /// <summary>Slot for a backend's uploaded copy.</summary>
    public object? BackendHandle { get; set; }

    public void RecalculateBounds()
    {
        if (Positions.Length == 0) { Bounds = default; return; }
        var min = Positions[0]; var max = Positions[0];
        foreach (var p in Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        Bounds = Bounds.FromMinMax(min, max);
    }

    public void SetData(Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
    {
        Positions = positions; Normals = normals; Colors = colors; Indices = indices;
        RecalculateBounds();
        Version++;
    }

    /// <summary>A box of the given size centred on the origin.</summary>
    public static Mesh Box(Vector3 size, Color? color = null) =>
        new MeshBuilder().AddBox(Vector3.Zero, size, color ?? Color.White).Build("Box");

    public static Mesh Sphere(float radius, Color? color = null) =>
        new MeshBuilder().AddSphere(Vector3.Zero, radius, color ?? Color.White).Build("Sphere");

    public static Mesh Cylinder(float radius, float height, Color? color = null) =>
        new MeshBuilder().AddCylinder(Vector3.Zero, radius, height, color ?? Color.White).Build("Cylinder");

    public static Mesh Capsule(float radius, float height, Color? color = null) =>
        new MeshBuilder().AddCapsule(Vector3.Zero, radius, height, color ?? Color.White).Build("Capsule");

    /// <summary>An upward-facing rectangle of size.X by size.Y in the XZ plane.</summary>
    public static Mesh Plane(Vector2 size, Color? color = null) =>
        new MeshBuilder().AddPlane(Vector3.Zero, size, color ?? Color.White).Build("Plane");

    /// <summary>One mesh made of several meshes, each placed by a row-vector transform.</summary>
    public static Mesh Merge(string name, params (Mesh Mesh, Matrix4x4 Transform)[] parts)
    {
        var b = new MeshBuilder();
        foreach (var (mesh, transform) in parts) b.AddMesh(mesh, transform);
        return b.Build(name);
    }
}
