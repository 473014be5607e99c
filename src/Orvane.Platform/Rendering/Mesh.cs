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
}
