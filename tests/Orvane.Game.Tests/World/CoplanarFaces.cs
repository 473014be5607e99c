using System.Numerics;
using Orvane.Platform;

namespace Orvane.Game.Tests.World;

/// <summary>
/// Finds pairs of drawn triangles that lie in one plane (closer than <see cref="Gap"/>), face the same way
/// and overlap: on screen they fight over the depth buffer and shimmer. Touching along an edge is fine.
/// </summary>
static class CoplanarFaces
{
    /// <summary>Parallel faces nearer than this count as one plane.</summary>
    public const float Gap = 0.0002f;
    const float AreaEps = 1e-4f;

    readonly record struct Tri(Vector2 A, Vector2 B, Vector2 C, float D, string Owner)
    {
        public float MinU => MathF.Min(A.X, MathF.Min(B.X, C.X));
        public float MaxU => MathF.Max(A.X, MathF.Max(B.X, C.X));
        public float MinV => MathF.Min(A.Y, MathF.Min(B.Y, C.Y));
        public float MaxV => MathF.Max(A.Y, MathF.Max(B.Y, C.Y));
    }

    /// <summary>Each fighting pair once, as "owner A / owner B at plane n·p = d".</summary>
    public static List<string> Find(IEnumerable<MeshRenderer> renderers, int limit = 20)
    {
        var planes = new Dictionary<(int, int, int), List<Tri>>();
        foreach (var r in renderers)
        {
            if (r.Mesh is not { } mesh || !r.IsActiveAndEnabled) continue;
            var m = r.Transform.LocalToWorld;
            var p = mesh.Positions;
            var idx = mesh.Indices;
            string owner = Path(r.Transform) + "[" + mesh.Name + "]";
            for (int i = 0; i + 2 < idx.Length; i += 3)
            {
                var a = Vector3.Transform(p[idx[i]], m);
                var b = Vector3.Transform(p[idx[i + 1]], m);
                var c = Vector3.Transform(p[idx[i + 2]], m);
                var n = Vector3.Cross(b - a, c - a);
                float len = n.Length();
                if (len < 1e-7f) continue;
                n /= len;
                var key = ((int)MathF.Round(n.X * 200), (int)MathF.Round(n.Y * 200), (int)MathF.Round(n.Z * 200));
                // Two axes across the plane, the same for every triangle of the bucket.
                var kn = Vector3.Normalize(new Vector3(key.Item1, key.Item2, key.Item3));
                var u = Vector3.Normalize(Vector3.Cross(kn, MathF.Abs(kn.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
                var v = Vector3.Cross(kn, u);
                var tri = new Tri(new(Vector3.Dot(a, u), Vector3.Dot(a, v)), new(Vector3.Dot(b, u), Vector3.Dot(b, v)),
                    new(Vector3.Dot(c, u), Vector3.Dot(c, v)), Vector3.Dot(n, a), owner);
                if (!planes.TryGetValue(key, out var list)) planes[key] = list = new();
                list.Add(tri);
            }
        }

        var found = new List<string>();
        foreach (var (key, tris) in planes)
        {
            // Sort by distance along the normal, then sweep each slab of nearly equal distance.
            tris.Sort((x, y) => x.D.CompareTo(y.D));
            int start = 0;
            for (int i = 1; i <= tris.Count; i++)
            {
                if (i < tris.Count && tris[i].D - tris[i - 1].D < Gap) continue;
                if (i - start > 1) Sweep(tris.GetRange(start, i - start), key, found, limit);
                start = i;
                if (found.Count >= limit) return found;
            }
        }
        return found;
    }

    static void Sweep(List<Tri> slab, (int, int, int) key, List<string> found, int limit)
    {
        slab.Sort((x, y) => x.MinU.CompareTo(y.MinU));
        for (int i = 0; i < slab.Count; i++)
        {
            var t = slab[i];
            for (int j = i + 1; j < slab.Count && slab[j].MinU < t.MaxU - AreaEps; j++)
            {
                var o = slab[j];
                if (MathF.Abs(o.D - t.D) >= Gap || o.MinV >= t.MaxV - AreaEps || t.MinV >= o.MaxV - AreaEps) continue;
                if (!Overlap(t, o)) continue;
                string pair = $"{t.Owner} / {o.Owner} at normal {key} d={t.D:F3}";
                if (!found.Contains(pair)) found.Add(pair);
                if (found.Count >= limit) return;
            }
        }
    }

    // Separating axes of two triangles in the plane; an overlap thinner than AreaEps is a shared edge.
    static bool Overlap(Tri s, Tri t)
    {
        Span<Vector2> a = [s.A, s.B, s.C];
        Span<Vector2> b = [t.A, t.B, t.C];
        for (int pass = 0; pass < 2; pass++)
        {
            var poly = pass == 0 ? a : b;
            for (int e = 0; e < 3; e++)
            {
                var edge = poly[(e + 1) % 3] - poly[e];
                var axis = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
                var (amin, amax) = Project(a, axis);
                var (bmin, bmax) = Project(b, axis);
                if (amax <= bmin + AreaEps || bmax <= amin + AreaEps) return false;
            }
        }
        return true;
    }

    static (float, float) Project(Span<Vector2> pts, Vector2 axis)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var p in pts) { float d = Vector2.Dot(p, axis); lo = MathF.Min(lo, d); hi = MathF.Max(hi, d); }
        return (lo, hi);
    }

    static string Path(Transform t) => t.Parent == null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
