using System.Numerics;

namespace Orvane.Platform.Tests.Rendering;

/// <summary>Faces of one model that lie on each other are lifted apart, the later one outwards; nothing else moves.</summary>
public sealed class CoincidentFacesTests
{
    static readonly Color Wall = Color.FromBytes(200, 190, 170), Frame = Color.FromBytes(90, 60, 40);

    /// <summary>The front (−Z) faces of a colour: their distance along −Z.</summary>
    static List<float> FrontFaces(Mesh m, Color colour) =>
        Enumerable.Range(0, m.VertexCount).Where(i => m.Colors[i] == colour && m.Normals[i].Z < -0.99f)
            .Select(i => -m.Positions[i].Z).Distinct().ToList();

    [Fact]
    public void A_frame_ending_on_a_pier_face_is_lifted_in_front_of_it_and_the_pier_stays()
    {
        // A pier whose front is z = 0, and a frame whose front ends exactly there, overlapping the pier.
        var mesh = new MeshBuilder()
            .AddBox(new Vector3(0, 1, 0.1f), new Vector3(1, 2, 0.2f), Wall)
            .AddBox(new Vector3(0.5f, 1, 0.05f), new Vector3(0.1f, 2, 0.1f), Frame)
            .Build("pier");
        Assert.Equal([0f], FrontFaces(mesh, Wall));
        float lift = Assert.Single(FrontFaces(mesh, Frame));
        Assert.InRange(lift, 0.0004f, 0.004f);
        // Only the fighting face moved: the frame's back stays where it was built.
        Assert.Contains(mesh.Positions.Where((p, i) => mesh.Colors[i] == Frame), p => MathF.Abs(p.Z - 0.1f) < 1e-6f);
    }

    [Fact]
    public void Faces_that_only_touch_and_curved_surfaces_stay_as_built()
    {
        var built = new MeshBuilder()
            .AddBox(new Vector3(0, 0.5f, 0), Vector3.One, Wall)
            .AddBox(new Vector3(1, 0.5f, 0), Vector3.One, Frame)      // side by side: fronts meet along an edge
            .AddCylinder(new Vector3(3, 0.5f, 0), 0.5f, 1f, Wall)
            .AddCylinder(new Vector3(3, 0.5f, 0), 0.5f, 0.5f, Frame); // the same sides, shorter
        var mesh = built.Build("row");
        // Each primitive on its own has nothing to lift: together they must come out the same.
        var expected = new[]
        {
            new MeshBuilder().AddBox(new Vector3(0, 0.5f, 0), Vector3.One, Wall).Build("1"),
            new MeshBuilder().AddBox(new Vector3(1, 0.5f, 0), Vector3.One, Frame).Build("2"),
            new MeshBuilder().AddCylinder(new Vector3(3, 0.5f, 0), 0.5f, 1f, Wall).Build("3"),
            new MeshBuilder().AddCylinder(new Vector3(3, 0.5f, 0), 0.5f, 0.5f, Frame).Build("4"),
        }.SelectMany(m => m.Positions).ToArray();
        // The shorter cylinder's sides lie on the taller one's, but side facets share their corners with
        // their neighbours, so they are left alone; its caps lie on nothing.
        Assert.Equal(expected, mesh.Positions);
    }

    [Fact]
    public void Separate_models_that_meet_are_lifted_apart_once()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register(0, "t", _ => { });
        host.Engine.Scenes.LoadNow(0);
        MeshRenderer Part(string name, Vector3 at, Vector3 size, Color c)
        {
            var r = new GameObject(name).AddComponent<MeshRenderer>();
            r.Transform.Position = at;
            r.Mesh = new MeshBuilder().AddBox(Vector3.Zero, size, c).Build(name);
            return r;
        }
        // Two walls meeting in an overlap at a corner: their tops lie in one plane.
        var a = Part("a", new Vector3(0, 1, 0), new Vector3(4, 2, 0.2f), Wall);
        var b = Part("b", new Vector3(2, 1, 1), new Vector3(0.2f, 2, 2.2f), Frame);
        CoincidentFaces.Separate([a, b]);
        float TopOf(MeshRenderer r) => r.Mesh!.Positions.Where((p, i) => r.Mesh.Normals[i].Y > 0.99f).Max(p => p.Y) + r.Transform.Position.Y;
        Assert.Equal(2f, TopOf(a), 5);
        Assert.InRange(TopOf(b) - 2f, 0.0004f, 0.004f);
        int version = b.Mesh!.Version;
        CoincidentFaces.Separate([a, b]);
        Assert.Equal(version, b.Mesh.Version);
    }
}
