using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// Keeps the primitives of one built mesh from sharing a surface: where a flat face lies on an earlier face
/// of the same mesh, facing the same way and overlapping it, the later face is lifted off it a hair along its
/// normal, so that it shows (a frame on a pier, a band on a carton) instead of fighting over the depth buffer.
/// Faces whose corners are shared with faces in other planes (the sides of a cylinder) stay where they are.
/// </summary>
public static class CoincidentFaces
{
    /// <summary>
    /// The same across several objects that stand still together (a building's walls, front and roof): faces
    /// of later renderers lift off those of earlier ones. Each mesh must belong to its renderer alone.
    /// </summary>
    public static void Separate(IReadOnlyList<MeshRenderer> renderers)
    {
        var positions = new List<Vector3>();
        var indices = new List<int>();
        var parts = new List<(Mesh Mesh, Matrix4x4 ToWorld, int Start)>();
        var seen = new HashSet<Mesh>();
        foreach (var r in renderers)
        {
            if (r.Mesh is not { } mesh || !seen.Add(mesh)) continue;
            var toWorld = r.Transform.LocalToWorld;
            int start = positions.Count;
            foreach (var p in mesh.Positions) positions.Add(Vector3.Transform(p, toWorld));
            foreach (int i in mesh.Indices) indices.Add(start + i);
            parts.Add((mesh, toWorld, start));
        }
        Separate(positions, indices);
        foreach (var (mesh, toWorld, start) in parts)
        {
            if (!Matrix4x4.Invert(toWorld, out var toLocal)) continue;
            var local = new Vector3[mesh.VertexCount];
            bool moved = false;
            for (int i = 0; i < local.Length; i++)
            {
                local[i] = Vector3.Transform(positions[start + i], toLocal);
                moved |= Vector3.DistanceSquared(local[i], mesh.Positions[i]) > 1e-12f;
            }
            if (moved) mesh.SetData(local, mesh.Normals, mesh.Colors, mesh.Indices);
        }
    }

    /// <summary>Parallel faces nearer than this are treated as lying in one plane.</summary>
    const float SamePlane = 0.0002f;
    const float AreaEps = 1e-5f;

    sealed class Face
    {
        public Vector3 Normal;
        public float D;          // plane distance before lifting
        public float Lift;
        public bool Locked;
        public readonly List<int> Triangles = new();   // first index of each triangle
        public readonly HashSet<int> Vertices = new();
        public Vector2 Min, Max;                        // in the plane's axes
        public readonly List<Vector2> Corners = new();  // three per triangle, in the plane's axes
        public float Level => D + Lift;
    }

    internal static void Separate(List<Vector3> positions, List<int> indices)
    {
        if (indices.Count < 6) return;
        var faces = GroupFaces(positions, indices);
        if (faces.Count < 2) return;
        float step = Step(positions);
        var byPlane = new Dictionary<(int, int, int), List<Face>>();
        foreach (var face in faces)
        {
            var key = Key(face.Normal);
            if (!byPlane.TryGetValue(key, out var placed)) byPlane[key] = placed = new();
            for (int guard = 0; guard < 16; guard++)
            {
                Face? under = null;
                foreach (var other in placed)
                    if (MathF.Abs(other.Level - face.Level) < SamePlane && Overlap(face, other)) { under = other; break; }
                if (under == null) break;
                if (face.Locked) break; // a curved surface's facet: leave it
                face.Lift = under.Level - face.D + step;
            }
            placed.Add(face);
        }
        foreach (var face in faces)
        {
            if (face.Lift == 0f || face.Locked) continue;
            var move = face.Normal * face.Lift;
            foreach (int v in face.Vertices) positions[v] += move;
        }
    }

    /// <summary>A lift that the depth buffer resolves across the mesh's size, and that small props do not show.</summary>
    static float Step(List<Vector3> positions)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        float extent = MathF.Max(max.X - min.X, MathF.Max(max.Y - min.Y, max.Z - min.Z));
        return Math.Clamp(extent * 0.00015f, 0.0005f, 0.003f);
    }

    static Vector3 KeyNormal((int X, int Y, int Z) k) => Vector3.Normalize(new Vector3(k.X, k.Y, k.Z));

    static (int, int, int) Key(Vector3 n) => ((int)MathF.Round(n.X * 500), (int)MathF.Round(n.Y * 500), (int)MathF.Round(n.Z * 500));

    // Triangles joined by shared corners into flat faces, in the order they were added.
    static List<Face> GroupFaces(List<Vector3> positions, List<int> indices)
    {
        var faces = new List<Face>();
        var faceOfVertex = new Dictionary<int, Face>();
        for (int i = 0; i + 2 < indices.Count; i += 3)
        {
            var a = positions[indices[i]]; var b = positions[indices[i + 1]]; var c = positions[indices[i + 2]];
            var n = Vector3.Cross(b - a, c - a);
            float len = n.Length();
            if (len < 1e-9f) continue;
            n /= len;
            float d = Vector3.Dot(n, a);
            Face? face = null;
            for (int k = 0; k < 3 && face == null; k++)
                if (faceOfVertex.TryGetValue(indices[i + k], out var f) && Vector3.Dot(f.Normal, n) > 0.9999f && MathF.Abs(f.D - d) < SamePlane)
                    face = f;
            if (face == null)
            {
                face = new Face { Normal = n, D = d, Min = new Vector2(float.MaxValue), Max = new Vector2(float.MinValue) };
                faces.Add(face);
            }
            face.Triangles.Add(i);
            // Axes of the bucket's normal, so that faces of one bucket compare in the same coordinates.
            var (u, v) = Axes(KeyNormal(Key(face.Normal)));
            for (int k = 0; k < 3; k++)
            {
                int vi = indices[i + k];
                // A corner already owned by a face in another plane ties both faces down.
                if (faceOfVertex.TryGetValue(vi, out var owner) && owner != face) { owner.Locked = true; face.Locked = true; }
                else faceOfVertex[vi] = face;
                face.Vertices.Add(vi);
                var p = positions[vi];
                var q = new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, v));
                face.Corners.Add(q);
                face.Min = Vector2.Min(face.Min, q);
                face.Max = Vector2.Max(face.Max, q);
            }
        }
        return faces;
    }

    static (Vector3 U, Vector3 V) Axes(Vector3 n)
    {
        var u = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        return (u, Vector3.Cross(n, u));
    }

    static bool Overlap(Face f, Face g)
    {
        if (f.Min.X >= g.Max.X - AreaEps || g.Min.X >= f.Max.X - AreaEps || f.Min.Y >= g.Max.Y - AreaEps || g.Min.Y >= f.Max.Y - AreaEps) return false;
        for (int i = 0; i < f.Corners.Count; i += 3)
            for (int j = 0; j < g.Corners.Count; j += 3)
                if (TrianglesOverlap(f.Corners, i, g.Corners, j)) return true;
        return false;
    }

    static bool TrianglesOverlap(List<Vector2> a, int ai, List<Vector2> b, int bi)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            var poly = pass == 0 ? a : b;
            int o = pass == 0 ? ai : bi;
            for (int e = 0; e < 3; e++)
            {
                var edge = poly[o + (e + 1) % 3] - poly[o + e];
                if (edge.LengthSquared() < 1e-14f) return false;
                var axis = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
                var (amin, amax) = Project(a, ai, axis);
                var (bmin, bmax) = Project(b, bi, axis);
                if (amax <= bmin + AreaEps || bmax <= amin + AreaEps) return false;
            }
        }
        return true;
    }

    static (float, float) Project(List<Vector2> pts, int o, Vector2 axis)
    {
        float p0 = Vector2.Dot(pts[o], axis), p1 = Vector2.Dot(pts[o + 1], axis), p2 = Vector2.Dot(pts[o + 2], axis);
        return (MathF.Min(p0, MathF.Min(p1, p2)), MathF.Max(p0, MathF.Max(p1, p2)));
    }
}
