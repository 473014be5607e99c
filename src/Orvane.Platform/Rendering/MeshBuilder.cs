using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// Builds one mesh from several coloured primitives (a shelf, a box with lids, a car body).
/// Front faces wind clockwise seen from outside in the left-handed world: the cross product of a
/// triangle's first two edges points out of the surface.
/// </summary>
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
            var c = n * h;
            var du = u * h; var dv = v * h;
            AddQuad(P(c - du - dv), P(c + du - dv), P(c + du + dv), P(c - du + dv), Vector3.Transform(n, rot), color);
        }
        return this;
        Vector3 P(Vector3 local) => center + Vector3.Transform(local, rot);
    }

    /// <summary>Adds a flat upward-facing rectangle in the XZ plane.</summary>
    public MeshBuilder AddPlane(Vector3 center, Vector2 size, Color color, Quaternion? rotation = null)
    {
        var rot = rotation ?? Quaternion.Identity;
        float hx = size.X * 0.5f, hz = size.Y * 0.5f;
        AddQuad(P(-hx, -hz), P(-hx, hz), P(hx, hz), P(hx, -hz), Vector3.Transform(Vector3.UnitY, rot), color);
        return this;
        Vector3 P(float x, float z) => center + Vector3.Transform(new Vector3(x, 0, z), rot);
    }

    /// <summary>
    /// How finely round shapes are cut, as a share of the segments and rings asked for: below 1 builds the
    /// coarser stand-in of a model that is drawn where it covers few pixels.
    /// </summary>
    public float Detail { get; init; } = 1f;

    int Cut(int asked, int least) => Detail >= 1f ? asked : Math.Max(least, (int)MathF.Round(asked * Detail));

    /// <summary>Adds an upright cylinder (axis along Y) centred at <paramref name="center"/>, with flat caps.</summary>
    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, Color color, int segments = 16, Quaternion? rotation = null)
    {
        segments = Cut(segments, 3);
        float hh = height * 0.5f;
        Revolve(center, rotation, color, segments, [(radius, -hh, 1, 0), (radius, hh, 1, 0)]);
        AddDisc(center, rotation, color, segments, radius, hh, true);
        AddDisc(center, rotation, color, segments, radius, -hh, false);
        return this;
    }

    /// <summary>Adds a cone standing on its base (axis along Y), centred at half its height.</summary>
    public MeshBuilder AddCone(Vector3 center, float radius, float height, Color color, int segments = 16, Quaternion? rotation = null)
    {
        segments = Cut(segments, 3);
        float hh = height * 0.5f;
        // Side normals lean up by the slope so the cone shades smoothly around.
        float len = MathF.Sqrt(height * height + radius * radius);
        float nr = height / len, ny = radius / len;
        Revolve(center, rotation, color, segments, [(radius, -hh, nr, ny), (0f, hh, nr, ny)]);
        AddDisc(center, rotation, color, segments, radius, -hh, false);
        return this;
    }

    /// <summary>Adds a sphere with smooth normals.</summary>
    public MeshBuilder AddSphere(Vector3 center, float radius, Color color, int segments = 16, int rings = 10)
    {
        segments = Cut(segments, 4);
        rings = Cut(rings, 3);
        var profile = new (float R, float Y, float NR, float NY)[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float a = MathF.PI * i / rings - MathF.PI / 2f;
            profile[i] = (MathF.Cos(a) * radius, MathF.Sin(a) * radius, MathF.Cos(a), MathF.Sin(a));
        }
        Revolve(center, null, color, segments, profile);
        return this;
    }

    /// <summary>Adds an upright capsule of total <paramref name="height"/> (at least its diameter).</summary>
    public MeshBuilder AddCapsule(Vector3 center, float radius, float height, Color color, int segments = 16, Quaternion? rotation = null)
    {
        segments = Cut(segments, 4);
        float half = MathF.Max(height * 0.5f - radius, 0f);
        int cap = Cut(5, 2);
        var profile = new (float R, float Y, float NR, float NY)[(cap + 1) * 2];
        for (int i = 0; i <= cap; i++)
        {
            float a = MathF.PI / 2f * i / cap - MathF.PI / 2f;
            profile[i] = (MathF.Cos(a) * radius, MathF.Sin(a) * radius - half, MathF.Cos(a), MathF.Sin(a));
            float b = MathF.PI / 2f * i / cap;
            profile[cap + 1 + i] = (MathF.Cos(b) * radius, MathF.Sin(b) * radius + half, MathF.Cos(b), MathF.Sin(b));
        }
        Revolve(center, rotation, color, segments, profile);
        return this;
    }

    /// <summary>
    /// Adds a wedge (a ramp): the bottom is <paramref name="size"/>.X by .Z; the top edge runs along X at the
    /// back (+Z) at full height and the slope falls to the front (-Z) bottom edge.
    /// </summary>
    public MeshBuilder AddWedge(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var rot = rotation ?? Quaternion.Identity;
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x, y, z), rot);
        Vector3 N(Vector3 n) => Vector3.Transform(Vector3.Normalize(n), rot);
        var fl = P(-h.X, -h.Y, -h.Z); var fr = P(h.X, -h.Y, -h.Z);
        var bl = P(-h.X, -h.Y, h.Z); var br = P(h.X, -h.Y, h.Z);
        var tl = P(-h.X, h.Y, h.Z); var tr = P(h.X, h.Y, h.Z);
        AddQuad(fl, fr, br, bl, N(-Vector3.UnitY), color);
        AddQuad(bl, br, tr, tl, N(Vector3.UnitZ), color);
        AddQuad(fl, tl, tr, fr, N(new Vector3(0, size.Z, -size.Y)), color);
        AddTriangleFacing(fl, bl, tl, N(-Vector3.UnitX), color);
        AddTriangleFacing(fr, tr, br, N(Vector3.UnitX), color);
        return this;
    }

    /// <summary>Adds a copy of another mesh, moved by a row-vector transform, optionally recoloured.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform, Color? color = null)
    {
        int start = positions.Count;
        bool mirrored = transform.GetDeterminant() < 0f;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], transform).Normalized();
            AddVertex(Vector3.Transform(mesh.Positions[i], transform), n, color ?? mesh.Colors[i]);
        }
        var src = mesh.Indices;
        for (int i = 0; i + 2 < src.Length; i += 3)
        {
            // A mirroring transform turns faces inside out unless their winding is flipped too.
            if (mirrored) AddTriangle(start + src[i], start + src[i + 2], start + src[i + 1]);
            else AddTriangle(start + src[i], start + src[i + 1], start + src[i + 2]);
        }
        return this;
    }

    public void AddVertex(Vector3 p, Vector3 n, Color c)
    {
        positions.Add(p); normals.Add(n); colors.Add(c);
    }

    public void AddTriangle(int a, int b, int c) => indices.AddRange([a, b, c]);

    /// <summary>Adds a flat-shaded triangle, wound so that its front faces <paramref name="outward"/>.</summary>
    public void AddTriangleFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        int s = positions.Count;
        AddVertex(a, outward, color); AddVertex(b, outward, color); AddVertex(c, outward, color);
        AddOriented(s, s + 1, s + 2, outward);
    }

    /// <summary>Adds a flat quad of corners in order around its edge, front facing <paramref name="outward"/>.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        int s = positions.Count;
        AddVertex(a, outward, color); AddVertex(b, outward, color); AddVertex(c, outward, color); AddVertex(d, outward, color);
        AddOriented(s, s + 1, s + 2, outward);
        AddOriented(s, s + 2, s + 3, outward);
    }

    /// <summary>The mesh of everything added; a face lying on an earlier face is lifted off it a hair (no shimmer).</summary>
    public Mesh Build(string name)
    {
        CoincidentFaces.Separate(positions, indices);
        return new(name, positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());
    }

    void AddOriented(int a, int b, int c, Vector3 outward)
    {
        var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(cross, outward) >= 0f) AddTriangle(a, b, c);
        else AddTriangle(a, c, b);
    }

    /// <summary>Sweeps a profile of (radius, height, radial normal, vertical normal) around the Y axis.</summary>
    void Revolve(Vector3 center, Quaternion? rotation, Color color, int segments, ReadOnlySpan<(float R, float Y, float NR, float NY)> profile)
    {
        var rot = rotation ?? Quaternion.Identity;
        segments = Math.Max(segments, 3);
        int start = positions.Count;
        for (int p = 0; p < profile.Length; p++)
            for (int i = 0; i <= segments; i++)
            {
                float a = MathF.Tau * i / segments;
                var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                var (r, y, nr, ny) = profile[p];
                AddVertex(center + Vector3.Transform(d * r + new Vector3(0, y, 0), rot),
                    Vector3.Transform(Vector3.Normalize(d * nr + new Vector3(0, ny, 0)), rot), color);
            }
        int row = segments + 1;
        for (int p = 0; p + 1 < profile.Length; p++)
            for (int i = 0; i < segments; i++)
            {
                int a = start + p * row + i, b = a + 1, c = a + row, d = c + 1;
                var outward = normals[a] + normals[b] + normals[c] + normals[d];
                if (profile[p].R > 1e-6f) AddOriented(a, b, d, outward);
                if (profile[p + 1].R > 1e-6f) AddOriented(a, d, c, outward);
            }
    }

    void AddDisc(Vector3 center, Quaternion? rotation, Color color, int segments, float radius, float y, bool up)
    {
        var rot = rotation ?? Quaternion.Identity;
        var n = Vector3.Transform(up ? Vector3.UnitY : -Vector3.UnitY, rot);
        int mid = positions.Count;
        AddVertex(center + Vector3.Transform(new Vector3(0, y, 0), rot), n, color);
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            AddVertex(center + Vector3.Transform(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius), rot), n, color);
        }
        for (int i = 0; i < segments; i++) AddOriented(mid, mid + 1 + i, mid + 2 + i, n);
    }
}
