/*
 * Exercises the cutting of meshes into pieces small enough to be lit at their corners. SplitAll
 * passes every triangle of a mesh to MeshSplit.Split, whose result holds the source triangles in
 * Whole, the cut ones in Fine, those left uncut in Coarse, and for each source triangle its range
 * of Fine indices in Pieces. The tests compare Fine against Whole by edge length, area, facing and
 * outline. Separate tests cover the grouping of a large mesh into cells and the choice of which
 * lamps light a triangle.
 */
using System.Numerics;
using Orvane.Desktop.Render3D;
using Orvane.Platform;

namespace Orvane.Desktop.Tests.Render3D;

/// <summary>Cutting meshes for light at the corners: nothing lost, nothing turned, no cracks, and the budget kept.</summary>
public sealed class MeshSplitTests
{
    static Mesh Quad(float w, float d) => new MeshBuilder().AddPlane(Vector3.Zero, new Vector2(w, d), Color.White).Build("Quad");

    public static TheoryData<string, Mesh> Meshes => new()
    {
        { "square floor", Quad(5f, 5f) },
        { "long strip", Quad(20f, 0.12f) },
        { "wall box", new MeshBuilder().AddBox(Vector3.Zero, new Vector3(6f, 3.2f, 0.2f), Color.White).Build("Wall") },
        { "cylinder", Mesh.Cylinder(1.4f, 3f) },
    };

    /// <summary>
    /// Split takes the position of each triangle's first index, not its number: 0, 3, 6 and so on.
    /// </summary>
    static MeshSplit.Result SplitAll(Mesh m, float target = 1f, int maxPieces = 10_000) =>
        MeshSplit.Split(m, Enumerable.Range(0, m.Indices.Length / 3).Select(t => t * 3).ToList(), target, maxPieces);

    static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles(MeshSplit.Part p)
    {
        for (int i = 0; i < p.Indices.Count; i += 3) yield return (p.Positions[p.Indices[i]], p.Positions[p.Indices[i + 1]], p.Positions[p.Indices[i + 2]]);
    }

    /// <summary>
    /// The direction is the side the winding faces and the length is twice the area. Both sides of
    /// the comparisons carry that factor, so it is never divided out.
    /// </summary>
    static Vector3 Cross(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Cuts_every_edge_down_to_the_target_keeping_area_and_winding(string name, Mesh mesh)
    {
        var r = SplitAll(mesh);
        Assert.Empty(r.Coarse.Indices);
        foreach (var (a, b, c) in Triangles(r.Fine))
            Assert.True(MathF.Max(Vector3.Distance(a, b), MathF.Max(Vector3.Distance(b, c), Vector3.Distance(c, a))) <= 1f + 1e-5f, name);
        Assert.True(r.Fine.LongestEdge <= 1f + 1e-5f);
        // Each source triangle's pieces cover exactly its area and face its way.
        for (int t = 0; t < r.Pieces.Length; t++)
        {
            // The range counts indices, not triangles, and end is exclusive, hence the step of
            // three below.
            var (cut, start, end) = r.Pieces[t];
            Assert.True(cut);
            var w = r.Whole;
            var n = Cross(w.Positions[w.Indices[3 * t]], w.Positions[w.Indices[3 * t + 1]], w.Positions[w.Indices[3 * t + 2]]);
            float area = 0;
            for (int i = start; i < end; i += 3)
            {
                var piece = Cross(r.Fine.Positions[r.Fine.Indices[i]], r.Fine.Positions[r.Fine.Indices[i + 1]], r.Fine.Positions[r.Fine.Indices[i + 2]]);
                Assert.True(Vector3.Dot(piece, n) > 0, $"{name}: a piece of triangle {t} is turned round");
                area += piece.Length();
            }
            // The sum alone would miss a turned piece, since lengths are positive; the dot product
            // above catches that. The tolerance grows with the triangle because rounding does too.
            Assert.Equal(n.Length(), area, n.Length() * 1e-4f);
        }
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Leaves_no_crack_where_triangles_meet(string name, Mesh mesh)
    {
        // Every cut edge inside the surface is met by a neighbour's edge running the other way, so the boundary
        // (edges met by none) is no longer than the source's: a T-junction would leave a one-sided edge inside.
        static float Boundary(IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> tris)
        {
            // Edges are matched by exact position, not by vertex index, so faces with separate
            // vertices at a shared edge still meet. Two neighbours must therefore compute
            // bit-identical cut points.
            var edges = new Dictionary<(Vector3, Vector3), int>();
            foreach (var (a, b, c) in tris)
                foreach (var e in new[] { (a, b), (b, c), (c, a) })
                    edges[e] = edges.GetValueOrDefault(e) + 1;
            // For the 5 by 5 floor the diagonal runs once each way and drops out, leaving an
            // outline of 20 before and after cutting.
            return edges.Where(kv => !edges.ContainsKey((kv.Key.Item2, kv.Key.Item1))).Sum(kv => Vector3.Distance(kv.Key.Item1, kv.Key.Item2));
        }
        var r = SplitAll(mesh);
        float before = Boundary(Triangles(r.Whole)), after = Boundary(Triangles(r.Fine));
        Assert.True(MathF.Abs(before - after) < 1e-3f, $"{name}: boundary {before} before cutting, {after} after");
    }

    [Fact]
    public void A_triangle_over_the_budget_stays_whole_for_lighting_per_pixel()
    {
        // Each half of this floor has an area of 800, and a triangle with edges of at most 1
        // covers less than 0.44, so 16 pieces can't be enough.
        var r = SplitAll(Quad(40f, 40f), maxPieces: 16);
        Assert.Empty(r.Fine.Indices);
        Assert.Equal(6, r.Coarse.Indices.Count);
        Assert.All(r.Pieces, p => Assert.False(p.Cut));
        // The uncut diagonal is about 56.6 long.
        Assert.True(r.Coarse.LongestEdge > 40f);
    }

    [Fact]
    public void A_large_mesh_is_kept_in_ground_cells_holding_every_triangle_once()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 10; i++) b.AddBox(new Vector3(i * 5f, 0, 0), Vector3.One, Color.White);
        var street = b.Build("Street");
        var cells = MeshSplit.Cells(street, 16f);
        Assert.True(cells.Count >= 3);
        // Sorting the cells' contents together shows both faults: a lost triangle leaves a gap,
        // one held by two cells appears twice.
        Assert.Equal(Enumerable.Range(0, street.Indices.Length / 3).Select(t => t * 3), cells.SelectMany(c => c).Order());
        // Two triangles stay in one cell even though the quad is longer than the cell size.
        Assert.Single(MeshSplit.Cells(Quad(20f, 2f), 16f));
    }

    [Theory]
    // A lamp over the face in reach, under it, out of reach; and under a curved face, which may still catch it.
    [InlineData(0f, 2f, 0f, 3f, true, true)]
    [InlineData(0f, -2f, 0f, 3f, true, false)]
    [InlineData(9f, 2f, 0f, 3f, true, false)]
    [InlineData(0f, -2f, 0f, 3f, false, true)]
    public void Only_a_lamp_that_can_reach_the_front_of_a_triangle_lights_it(float x, float y, float z, float reach, bool flat, bool lit)
    {
        // This order of corners winds the triangle to face up, towards +Y.
        Vector3[] p = [new(-1, 0, -1), new(-1, 0, 1), new(1, 0, 0)];
        // With the unequal normals, none of the three points towards the lamp at y = -2, yet the
        // answer must still be lit: testing the corners alone is not enough to rule a lamp out on
        // a curved face.
        Vector3[] n = flat ? [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY] : [Vector3.UnitY, Vector3.Normalize(new Vector3(0, 1, 1)), Vector3.UnitX];
        Assert.Equal(lit, GpuChunk.Lit(p, n, [new Vector4(x, y, z, reach)]));
    }
}
