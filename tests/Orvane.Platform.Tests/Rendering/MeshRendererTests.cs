/*
 * Checks the world bounds of mesh renderers, which of them are listed for drawing, and how
 * materials combine and copy their colours. Objects are created in a TestWorld made anew for each
 * test, and the results are compared with values worked out by hand.
 */
using System.Numerics;

namespace Orvane.Platform.Tests.Rendering;

[Collection("Engine")]
public sealed class MeshRendererTests : IDisposable
{
    readonly TestWorld host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void World_bounds_follow_rotation_and_scale_of_the_object_and_its_parents()
    {
        var parent = new GameObject("Parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = new GameObject("Child");
        // Passing false keeps the child's local values, so it takes on the parent's scale of 2 and
        // offset of 10.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        child.Transform.LocalRotation = VectorMath.Euler(0, 90, 0);
        var r = child.AddComponent<MeshRenderer>();
        r.Mesh = new MeshBuilder().AddBox(new Vector3(0, 0, 1), new Vector3(1, 2, 4), Color.White).Build("Offset box");

        var b = r.Bounds;
        // Local size (1, 2, 4) turned a quarter about Y is (4, 2, 1); doubled by the parent.
        Assert.True(Vector3.Distance(new Vector3(8, 4, 2), b.Size) < 1e-3f, $"size {b.Size}");
        // The mesh's +Z offset turns to +X, doubled; the child's offset is doubled too.
        Assert.True(Vector3.Distance(new Vector3(12, 2, 0), b.Center) < 1e-3f, $"centre {b.Center}");

        child.Transform.LocalRotation = VectorMath.Euler(0, 45, 0);
        // At 45 degrees the 1 x 4 footprint spans (1 + 4) * cos 45 on both axes; the parent
        // doubles it to about 7.07.
        float diagonal = (1 + 4) * MathF.Sqrt(0.5f) * 2;
        Assert.Equal(diagonal, r.Bounds.Size.X, 3);
        Assert.Equal(diagonal, r.Bounds.Size.Z, 3);
    }

    [Fact]
    public void Only_enabled_renderers_on_active_objects_are_listed_for_drawing()
    {
        var world = host.Engine.GetModule<RenderWorld>();
        var a = new GameObject("A").AddComponent<MeshRenderer>();
        var b = new GameObject("B").AddComponent<MeshRenderer>();
        Assert.Equal([a, b], world.Renderers);
        a.GameObject.SetActive(false);
        b.Enabled = false;
        Assert.Empty(world.Renderers);
        // A is shown again before it is destroyed; otherwise the list would be empty already and
        // the last check would prove nothing. B stays disabled throughout.
        a.GameObject.SetActive(true);
        GameObject.Destroy(a.GameObject);
        host.Step();
        Assert.Empty(world.Renderers);
    }

    [Fact]
    public void Materials_read_their_colours_by_property_name_and_become_translucent_with_alpha()
    {
        var m = new Material("Moving", Color.White);
        Assert.False(m.IsTranslucent);
        m.SetColor("_Color", new Color(0, 1, 0, 0.4f));
        Assert.True(m.IsTranslucent);
        m.EnableKeyword("_EMISSION");
        m.SetColor("_EmissionColor", new Color(0.66f, 0.66f, 0.66f, 0.66f));
        // The clone must carry over the keyword as well as the colour.
        var copy = m.Clone("Copy");
        Assert.True(copy.EmissionEnabled);
        Assert.Equal(new Color(0.66f, 0.66f, 0.66f, 0.66f), copy.GetColor("_EmissionColor"));
        // Tint multiplies channel by channel: (0, 1, 0, 0.4) times (0.5, 0.5, 0.5) gives (0, 0.5,
        // 0), and the alpha stays 0.4.
        m.Tint = new Color(0.5f, 0.5f, 0.5f);
        Assert.Equal(new Color(0, 0.5f, 0, 0.4f), m.FinalColor);
    }
}
