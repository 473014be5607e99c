using System.Numerics;
using PColor = Orvane.Platform.Color;

namespace Orvane.Desktop.Render3D;

/// <summary>
/// Readies a mesh for light worked out at its corners: every edge longer than the target is cut at its
/// midpoint, again and again, until no edge is; that part is the fine one. A triangle that would take more
/// than the allowed pieces (a field of grass) stays whole in the coarse part, which is lit per pixel.
/// An edge is cut by its own length alone, so two triangles sharing it cut it alike and no crack opens.
/// </summary>
static class MeshSplit
{
    /// <summary>Triangles of one part with their own vertices.</summary>
    public sealed class Part
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<PColor> Colors = new();
        public readonly List<int> Indices = new();
        /// <summary>The longest edge of any triangle, in the mesh's units.</summary>
        public float LongestEdge;
        public int VertexCount => Positions.Count;
        public int TriangleCount => Indices.Count / 3;
    }

    const int MaxDepth = 20;

    /// <summary>
    /// The given triangles (offsets into the mesh's indices) three ways: as they are, and cut into the fine
    /// part with the rest left whole in the coarse part.
    /// </summary>
    /// <summary>
    /// The given triangles (offsets into the mesh's indices) three ways: as they are (triangle i at whole
    /// indices 3i..3i+2), and cut into the fine part, with those too large to cut left whole in the coarse
    /// part. <see cref="Result.Pieces"/> says where each triangle went: its range of fine indices, or of
    /// coarse ones when it is not cut.
    /// </summary>
    public static Result Split(Orvane.Platform.Mesh src, IReadOnlyList<int> triangles, float targetEdge, int maxPieces)
    {
        var s = new Splitter(src, targetEdge);
        var idx = src.Indices;
        var pieces = new (bool Cut, int Start, int End)[triangles.Count];
        for (int k = 0; k < triangles.Count; k++)
        {
            int t = triangles[k];
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            s.Copy(s.Whole, a, b, c);
            if (s.Pieces(src.Positions[a], src.Positions[b], src.Positions[c], 0, maxPieces) <= maxPieces)
            {
                int start = s.Fine.Indices.Count;
                s.Emit(s.FineVertex(a), s.FineVertex(b), s.FineVertex(c), 0);
                pieces[k] = (true, start, s.Fine.Indices.Count);
            }
            else
            {
                int start = s.Coarse.Indices.Count;
                s.Copy(s.Coarse, a, b, c);
                pieces[k] = (false, start, s.Coarse.Indices.Count);
            }
        }
        return new Result(s.Whole, s.Fine, s.Coarse, pieces);
    }

    public sealed record Result(Part Whole, Part Fine, Part Coarse, (bool Cut, int Start, int End)[] Pieces);

    /// <summary>
    /// The mesh's triangles grouped by the square cell of the ground plan their middle falls in, so that each
    /// group of a large mesh (a street) can be culled and lit on its own; a mesh no wider than one and a half
    /// cells stays one group.
    /// </summary>
    public static List<List<int>> Cells(Orvane.Platform.Mesh src, float cell)
    {
        var size = src.Bounds.Size;
        var all = new List<int>();
        for (int t = 0; t + 2 < src.Indices.Length; t += 3) all.Add(t);
        if (MathF.Max(size.X, size.Z) <= cell * 1.5f) return [all];
        var groups = new Dictionary<(int, int), List<int>>();
        var order = new List<List<int>>();
        foreach (int t in all)
        {
            var m = (src.Positions[src.Indices[t]] + src.Positions[src.Indices[t + 1]] + src.Positions[src.Indices[t + 2]]) / 3f;
            var key = ((int)MathF.Floor(m.X / cell), (int)MathF.Floor(m.Z / cell));
            if (!groups.TryGetValue(key, out var list)) { groups[key] = list = new(); order.Add(list); }
            list.Add(t);
        }
        return order;
    }

    sealed class Splitter
    {
        public readonly Part Whole = new(), Fine = new(), Coarse = new();
        readonly Orvane.Platform.Mesh src;
        readonly float target2;
        readonly Dictionary<Part, Dictionary<int, int>> copies = new();
        readonly Dictionary<(int, int), int> midpoints = new();

        public Splitter(Orvane.Platform.Mesh src, float targetEdge) { this.src = src; target2 = targetEdge * targetEdge; }

        bool Long(Vector3 p, Vector3 q) => Vector3.DistanceSquared(p, q) > target2;

        /// <summary>How many triangles the cutting makes, or more than <paramref name="budget"/> once it is clear it makes too many.</summary>
        public int Pieces(Vector3 a, Vector3 b, Vector3 c, int depth, int budget)
        {
            Span<Vector3> corner = [a, b, c, (a + b) * 0.5f, (b + c) * 0.5f, (c + a) * 0.5f];
            Span<(int, int, int)> kids = stackalloc (int, int, int)[4];
            int n = Children(corner, kids);
            if (n == 0) return 1;
            if (depth >= MaxDepth) return budget + 1;
            int total = 0;
            for (int k = 0; k < n && total <= budget; k++)
                total += Pieces(corner[kids[k].Item1], corner[kids[k].Item2], corner[kids[k].Item3], depth + 1, budget - total);
            return total;
        }

        public void Emit(int a, int b, int c, int depth)
        {
            var P = Fine.Positions;
            Span<Vector3> corner = [P[a], P[b], P[c], (P[a] + P[b]) * 0.5f, (P[b] + P[c]) * 0.5f, (P[c] + P[a]) * 0.5f];
            Span<(int, int, int)> kids = stackalloc (int, int, int)[4];
            int n = depth >= MaxDepth ? 0 : Children(corner, kids);
            if (n == 0)
            {
                Fine.Indices.Add(a); Fine.Indices.Add(b); Fine.Indices.Add(c);
                Fine.LongestEdge = MathF.Max(Fine.LongestEdge, LongestEdge(P[a], P[b], P[c]));
                return;
            }
            // Midpoints only of the edges that are cut, so no stray vertex is made.
            Span<int> index = [a, b, c, -1, -1, -1];
            for (int k = 0; k < n; k++)
            {
                var (i, j, l) = kids[k];
                Emit(Corner(index, i), Corner(index, j), Corner(index, l), depth + 1);
            }
        }

        int Corner(Span<int> index, int corner)
        {
            if (index[corner] < 0)
                index[corner] = corner switch { 3 => Midpoint(index[0], index[1]), 4 => Midpoint(index[1], index[2]), _ => Midpoint(index[2], index[0]) };
            return index[corner];
        }

        // Rows by how the triangle is turned: its corners a, b, c, then the midpoints of ab and of bc, as corner numbers
        // (0-2 the corners, 3-5 the midpoints of ab, bc and ca).
        static readonly int[,] Turned = { { 0, 1, 2, 3, 4 }, { 1, 2, 0, 4, 5 }, { 2, 0, 1, 5, 3 } };

        /// <summary>
        /// The triangles a cut makes, wound as the parent, as corner numbers: four when every edge is long, three
        /// when two are (the quad left over cut along its shorter diagonal), two when one is, none when none is.
        /// </summary>
        int Children(Span<Vector3> p, Span<(int, int, int)> kids)
        {
            bool ab = Long(p[0], p[1]), bc = Long(p[1], p[2]), ca = Long(p[2], p[0]);
            int marked = (ab ? 1 : 0) + (bc ? 1 : 0) + (ca ? 1 : 0);
            switch (marked)
            {
                case 0: return 0;
                case 3:
                    kids[0] = (0, 3, 5); kids[1] = (3, 1, 4); kids[2] = (5, 4, 2); kids[3] = (3, 4, 5);
                    return 4;
                case 1:
                {
                    int r = ab ? 0 : bc ? 1 : 2; // turned so the long edge is ab
                    int a = Turned[r, 0], b = Turned[r, 1], c = Turned[r, 2], m = Turned[r, 3];
                    kids[0] = (a, m, c); kids[1] = (m, b, c);
                    return 2;
                }
                default:
                {
                    int r = !ca ? 0 : !ab ? 1 : 2; // turned so the short edge is ca
                    int a = Turned[r, 0], b = Turned[r, 1], c = Turned[r, 2], m1 = Turned[r, 3], m2 = Turned[r, 4];
                    kids[0] = (m1, b, m2);
                    if (Vector3.DistanceSquared(p[a], p[m2]) <= Vector3.DistanceSquared(p[m1], p[c])) { kids[1] = (a, m1, m2); kids[2] = (a, m2, c); }
                    else { kids[1] = (a, m1, c); kids[2] = (m1, m2, c); }
                    return 3;
                }
            }
        }

        static float LongestEdge(Vector3 a, Vector3 b, Vector3 c) =>
            MathF.Sqrt(MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a))));

        int Midpoint(int i, int j)
        {
            var key = i < j ? (i, j) : (j, i);
            if (midpoints.TryGetValue(key, out int m)) return m;
            var f = Fine;
            // Worked out from the ordered pair, so both triangles of an edge get the very same point.
            var (lo, hi) = key;
            m = f.Positions.Count;
            f.Positions.Add((f.Positions[lo] + f.Positions[hi]) * 0.5f);
            var n = f.Normals[lo] + f.Normals[hi];
            f.Normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : f.Normals[lo]);
            f.Colors.Add(PColor.Lerp(f.Colors[lo], f.Colors[hi], 0.5f));
            midpoints[key] = m;
            return m;
        }

        public int FineVertex(int i) => Copy(i, Fine);

        /// <summary>A triangle of the source as it is, into the given part.</summary>
        public void Copy(Part part, int a, int b, int c)
        {
            int ia = Copy(a, part), ib = Copy(b, part), ic = Copy(c, part);
            part.Indices.Add(ia); part.Indices.Add(ib); part.Indices.Add(ic);
            var P = part.Positions;
            part.LongestEdge = MathF.Max(part.LongestEdge, LongestEdge(P[ia], P[ib], P[ic]));
        }

        int Copy(int i, Part part)
        {
            if (!copies.TryGetValue(part, out var map)) copies[part] = map = new();
            if (map.TryGetValue(i, out int k)) return k;
            k = part.Positions.Count;
            part.Positions.Add(src.Positions[i]);
            part.Normals.Add(i < src.Normals.Length ? src.Normals[i] : Vector3.UnitY);
            part.Colors.Add(i < src.Colors.Length ? src.Colors[i] : PColor.White);
            map[i] = k;
            return k;
        }
    }
}
