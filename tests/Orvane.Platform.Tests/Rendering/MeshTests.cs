/*
 * Checks the geometry that Mesh and MeshBuilder produce: winding, normals, colours, bounds,
 * merging, mirroring and level of detail. The theories pass shape names, which Make turns into
 * fresh meshes. Winding is judged by the cross product of two triangle edges, which must agree in
 * sign with a direction known to point outwards. MeshDetailTests builds one stack of round shapes
 * at two Detail values and compares triangle counts and bounds.
 */
using System.Numerics;

namespace Orvane.Platform.Tests.Rendering;

public sealed class MeshTests
{
    static readonly Color Paint = Color.FromBytes(200, 100, 50);

    public static TheoryData<string> Primitives => new() { "box", "rotated box", "plane", "cylinder", "cone", "sphere", "capsule", "wedge" };

    /// <summary>
    /// A name with no case throws, so one added to a theory's data but not here fails instead of
    /// passing untested.
    /// </summary>
    static Mesh Make(string kind) => kind switch
    {
        "box" => Mesh.Box(new Vector3(1, 2, 3), Paint),
        "rotated box" => new MeshBuilder().AddBox(Vector3.Zero, new Vector3(1, 2, 3), Paint, VectorMath.Euler(30, 40, 50)).Build(kind),
        "plane" => Mesh.Plane(new Vector2(4, 2), Paint),
        "cylinder" => Mesh.Cylinder(0.5f, 2f, Paint),
        "cone" => new MeshBuilder().AddCone(Vector3.Zero, 0.5f, 2f, Paint).Build(kind),
        "sphere" => Mesh.Sphere(0.75f, Paint),
        "capsule" => Mesh.Capsule(0.5f, 3f, Paint),
        "wedge" => new MeshBuilder().AddWedge(Vector3.Zero, new Vector3(1, 1, 2), Paint).Build(kind),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitive_faces_point_outwards_and_normals_agree(string kind)
    {
        // Every primitive is convex, so each front face must face away from a point inside it;
        // a face wound the other way is culled by the renderer and leaves a hole.
        var m = Make(kind);
        var inside = Vector3.Zero;
        foreach (var p in m.Positions) inside += p / m.VertexCount;
        Assert.True(m.Indices.Length > 0 && m.Indices.Length % 3 == 0);
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            var a = m.Positions[m.Indices[i]]; var b = m.Positions[m.Indices[i + 1]]; var c = m.Positions[m.Indices[i + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            // A sliver has no usable direction, so it is skipped. The cross product's length is
            // twice the area, so this limit means an area under 5e-7.
            if (cross.LengthSquared() < 1e-12f) continue;
            var centroid = (a + b + c) / 3f;
            // The plane is left out because its centroids and the inside point lie in the same
            // flat sheet, which makes this dot product zero.
            if (kind != "plane") Assert.True(Vector3.Dot(cross, centroid - inside) > 0f, $"{kind}: triangle {i / 3} faces inwards");
            var n = m.Normals[m.Indices[i]] + m.Normals[m.Indices[i + 1]] + m.Normals[m.Indices[i + 2]];
            Assert.True(Vector3.Dot(cross, n) > 0f, $"{kind}: triangle {i / 3} disagrees with its normals");
        }
        Assert.All(m.Colors, c => Assert.Equal(Paint, c));
    }

    /// <summary>
    /// Sizes follow from the arguments in Make: a cylinder of radius 0.5 and height 2 spans 1 by 2
    /// by 1, and the capsule's 3 includes both caps. The rotated box has no row, as its
    /// axis-aligned bounds differ from its own size.
    /// </summary>
    public static TheoryData<string, Vector3> ExpectedBounds => new()
    {
        { "box", new Vector3(1, 2, 3) },
        { "plane", new Vector3(4, 0, 2) },
        { "cylinder", new Vector3(1, 2, 1) },
        { "sphere", new Vector3(1.5f, 1.5f, 1.5f) },
        { "capsule", new Vector3(1, 3, 1) },
        { "wedge", new Vector3(1, 1, 2) },
    };

    [Theory]
    [MemberData(nameof(ExpectedBounds))]
    public void Primitive_bounds_are_their_size_around_the_origin(string kind, Vector3 size)
    {
        var b = Make(kind).Bounds;
        Assert.True(Vector3.Distance(size, b.Size) < 1e-3f, $"{kind}: size {b.Size}");
        Assert.True(b.Center.Length() < 1e-3f, $"{kind}: centre {b.Center}");
    }

    [Fact]
    public void A_merged_mesh_keeps_each_part_colour_and_covers_every_part()
    {
        var red = Mesh.Box(Vector3.One, Color.Red);
        var blue = Mesh.Sphere(0.5f, Color.Blue);
        // Row vectors apply the left matrix first: the sphere grows to radius 1, then moves to (3,
        // 1, 0). The reverse order would put its centre at (6, 2, 0).
        var merged = Mesh.Merge("Two",
            (red, Matrix4x4.CreateTranslation(-2, 0, 0)),
            (blue, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(3, 1, 0)));

        Assert.Equal(red.VertexCount + blue.VertexCount, merged.VertexCount);
        Assert.Equal(red.Indices.Length + blue.Indices.Length, merged.Indices.Length);
        Assert.Equal(Color.Red, merged.Colors[0]);
        Assert.Equal(Color.Blue, merged.Colors[^1]);
        // The box starts at (-2.5, -0.5, -0.5) and the sphere at (2, 0, -1), so Min takes X and Y
        // from the box and Z from the sphere.
        Assert.True(Vector3.Distance(new Vector3(-2.5f, -0.5f, -1f), merged.Bounds.Min) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(4f, 2f, 1f), merged.Bounds.Max) < 1e-3f);
        Assert.All(merged.Indices, i => Assert.InRange(i, 0, merged.VertexCount - 1));
    }

    [Fact]
    public void A_mirrored_part_stays_outward_facing()
    {
        // A scale with one negative axis flips handedness, so the corner order has to be reversed
        // or the faces would turn inwards. The box is centred on the origin, so a triangle's
        // centroid doubles as its outward direction.
        var merged = new MeshBuilder().AddMesh(Mesh.Box(Vector3.One), Matrix4x4.CreateScale(-1, 1, 1)).Build("Mirrored");
        for (int i = 0; i < merged.Indices.Length; i += 3)
        {
            var a = merged.Positions[merged.Indices[i]]; var b = merged.Positions[merged.Indices[i + 1]]; var c = merged.Positions[merged.Indices[i + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f) > 0f);
            Assert.True(Vector3.Dot(merged.Normals[merged.Indices[i]], (a + b + c) / 3f) > 0f);
        }
    }

    [Fact]
    public void Changing_mesh_data_bumps_the_version_and_the_bounds()
    {
        var m = Mesh.Box(Vector3.One);
        var bigger = Mesh.Box(new Vector3(4, 4, 4));
        m.SetData(bigger.Positions, bigger.Normals, bigger.Colors, bigger.Indices);
        Assert.Equal(1, m.Version);
        Assert.Equal(new Vector3(4, 4, 4), m.Bounds.Size);
    }
}

public sealed class MeshDetailTests
{
    [Theory]
    [InlineData(0.35f)]
    [InlineData(0.1f)]
    public void A_coarser_cut_keeps_the_shape_with_fewer_triangles(float detail)
    {
        static Mesh Build(float d) => new MeshBuilder { Detail = d }
            .AddSphere(System.Numerics.Vector3.Zero, 0.5f, Color.White)
            .AddCylinder(new System.Numerics.Vector3(0, 1, 0), 0.2f, 1f, Color.White)
            .AddCapsule(new System.Numerics.Vector3(0, 2, 0), 0.1f, 0.6f, Color.White)
            .AddCone(new System.Numerics.Vector3(0, 3, 0), 0.3f, 0.5f, Color.White)
            .Build("shape");
        var fine = Build(1f);
        var coarse = Build(detail);
        Assert.True(coarse.Indices.Length * 2 < fine.Indices.Length);
        // The outline stays: the same bounds within a few percent.
        Assert.InRange(coarse.Bounds.Size.Y, fine.Bounds.Size.Y * 0.97f, fine.Bounds.Size.Y * 1.001f);
        // The sphere, 1 wide, sets the X extent. Fewer sides may miss its widest point, hence the
        // looser lower limit of 0.85; the upper one leaves room for rounding only.
        Assert.InRange(coarse.Bounds.Size.X, fine.Bounds.Size.X * 0.85f, fine.Bounds.Size.X * 1.001f);
        Assert.True(coarse.Indices.Length >= 3 * 8, "every round shape keeps a few faces");
    }
}
