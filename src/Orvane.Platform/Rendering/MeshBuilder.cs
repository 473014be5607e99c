using System.Numerics;

namespace Orvane.Platform;

/// <summary>Builds one mesh from several coloured primitives (a shelf, a box with lids, a car body).</summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<int> indices = new();

    public int VertexCount => positions.Count;

    /// <summary>Adds a box, optionally rotated about its centre.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var h = size * 0.5f;
        var rot = rotation ?? Quaternion.Identity;
        // Faces: +X, -X, +Y, -Y, +Z, -Z; each with its four corners counter-clockwise seen from outside.
        ReadOnlySpan<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ];
        foreach (var (n, u, v) in faces)
        {
            int start = positions.Count;
            var c = n * h;
            var du = u * h; var dv = v * h;
            AddVertex(center + Vector3.Transform(c - du - dv, rot), Vector3.Transform(n, rot), color);
            AddVertex(center + Vector3.Transform(c + du - dv, rot), Vector3.Transform(n, rot), color);
            AddVertex(center + Vector3.Transform(c + du + dv, rot), Vector3.Transform(n, rot), color);
            AddVertex(center + Vector3.Transform(c - du + dv, rot), Vector3.Transform(n, rot), color);
            indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        return this;
    }

    /// <summary>Adds an upright cylinder (axis along Y) centred at <paramref name="center"/>.</summary>
    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, Color color, int segments = 16, Quaternion? rotation = null)
    {
        var rot = rotation ?? Quaternion.Identity;
        float hh = height * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            int s = positions.Count;
            AddVertex(center + Vector3.Transform(d0 * radius + new Vector3(0, -hh, 0), rot), Vector3.Transform(d0, rot), color);
            AddVertex(center + Vector3.Transform(d1 * radius + new Vector3(0, -hh, 0), rot), Vector3.Transform(d1, rot), color);
            AddVertex(center + Vector3.Transform(d1 * radius + new Vector3(0, hh, 0), rot), Vector3.Transform(d1, rot), color);
            AddVertex(center + Vector3.Transform(d0 * radius + new Vector3(0, hh, 0), rot), Vector3.Transform(d0, rot), color);
            indices.AddRange([s, s + 2, s + 1, s, s + 3, s + 2]);
            var up = Vector3.Transform(Vector3.UnitY, rot);
            int t = positions.Count;
            AddVertex(center + Vector3.Transform(new Vector3(0, hh, 0), rot), up, color);
            AddVertex(center + Vector3.Transform(d0 * radius + new Vector3(0, hh, 0), rot), up, color);
            AddVertex(center + Vector3.Transform(d1 * radius + new Vector3(0, hh, 0), rot), up, color);
            indices.AddRange([t, t + 1, t + 2]);
            int b = positions.Count;
            AddVertex(center + Vector3.Transform(new Vector3(0, -hh, 0), rot), -up, color);
            AddVertex(center + Vector3.Transform(d1 * radius + new Vector3(0, -hh, 0), rot), -up, color);
            AddVertex(center + Vector3.Transform(d0 * radius + new Vector3(0, -hh, 0), rot), -up, color);
            indices.AddRange([b, b + 1, b + 2]);
        }
        return this;
    }

    public void AddVertex(Vector3 p, Vector3 n, Color c)
    {
        positions.Add(p); normals.Add(n); colors.Add(c);
    }

    public void AddTriangle(int a, int b, int c) => indices.AddRange([a, b, c]);

    public Mesh Build(string name) => new(name, positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());
}
