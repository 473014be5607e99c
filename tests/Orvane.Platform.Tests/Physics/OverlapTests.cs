using System.Numerics;
using P = Orvane.Platform.Physics;

namespace Orvane.Platform.Tests.Physics;

[Collection("Engine")]
public class OverlapTests
{
    [Theory]
    // A thin bar 4.4 long along x at the origin; a small cube off its axis is reached only once the bar turns 45 degrees.
    [InlineData(0f, false)]
    [InlineData(45f, true)]
    [InlineData(90f, false)]
    public void Box_overlap_honours_rotation(float yaw, bool expected)
    {
        using var s = new PhysicsScene();
        s.Box("Cube", new Vector3(1.4f, 0, -1.4f), new Vector3(0.4f, 0.4f, 0.4f));

        var found = P.OverlapBox(Vector3.Zero, new Vector3(2.2f, 0.1f, 0.1f), VectorMath.Euler(0, yaw, 0));

        Assert.Equal(expected, found.Any(c => c.Name == "Cube"));
    }

    [Fact]
    public void Overlap_reports_the_callers_own_collider_new_colliders_and_skips_masked_layers_and_triggers()
    {
        using var s = new PhysicsScene();
        var own = s.Box("Own", Vector3.Zero, Vector3.One);
        s.Box("Other layer", new Vector3(0.5f, 0, 0), Vector3.One, layer: 4);
        s.Box("Trigger", new Vector3(-0.5f, 0, 0), Vector3.One, trigger: true);
        var sphere = new GameObject("Ball").AddComponent<SphereCollider>();
        sphere.Transform.Position = new Vector3(0, 0, 0.7f);
        sphere.Radius = 0.3f; // reaches z = 0.4, inside the query box

        var names = P.OverlapBox(own.Transform.Position, new Vector3(0.5f), own.Transform.Rotation, ~(1 << 4))
            .Select(c => c.Name).OrderBy(n => n).ToArray();

        Assert.Equal(new[] { "Ball", "Own" }, names);
        var withTriggers = P.OverlapBox(Vector3.Zero, new Vector3(0.5f), Quaternion.Identity, P.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Contains(withTriggers, c => c.Name == "Trigger");
    }

    [Fact]
    public void Bounds_follow_rotation_and_scale_and_contain_inner_points()
    {
        using var s = new PhysicsScene();
        var box = s.Box("Box", new Vector3(10, 1, 0), new Vector3(2, 2, 2), rotation: VectorMath.Euler(0, 45, 0));
        box.Transform.LocalScale = new Vector3(1, 2, 1);

        var b = box.Bounds;

        Assert.Equal(2f * MathF.Sqrt(2f), b.Size.X, 3);
        Assert.Equal(4f, b.Size.Y, 3);
        Assert.True(b.Contains(new Vector3(10, 2.9f, 0)));
        Assert.False(b.Contains(new Vector3(10, 3.1f, 0)));
    }

    /// <summary>
    /// Colliders anywhere, even beyond the grid's range or at no number at all, are registered, moved, stepped
    /// and queried in bounded time, and the near ones are still found; a stuck loop fails within the wait.
    /// </summary>
    [Theory]
    [InlineData(5e9f, 0f)]
    [InlineData(-4.3e9f, 4.3e9f)]
    [InlineData(float.MaxValue, float.MinValue)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NaN, 1f)]
    public void Colliders_far_out_or_at_no_number_leave_the_grid_bounded(float x, float z)
    {
        using var s = new PhysicsScene();
        s.Floor();
        s.Box("Near", new Vector3(1, 0.5f, 1), Vector3.One);
        string[] found = [];
        // On a thread of its own, so a loop that never ends fails the wait instead of hanging the run.
        var work = new Thread(() =>
        {
            var far = s.Box("Far", new Vector3(x, 0.5f, z), Vector3.One);
            s.Body(far);
            s.Host.Step(3);
            far.Transform.Position = new Vector3(z, 0.5f, x);
            far.Size = new Vector3(x, 1, x);
            s.Host.Step(3);
            P.OverlapBox(new Vector3(x, 0, z), new Vector3(MathF.Abs(x)));
            P.Raycast(new Vector3(x, 5, z), new Vector3(0, -1, 0), 100f);
            found = P.OverlapBox(new Vector3(1, 0.5f, 1), new Vector3(0.4f)).Select(c => c.Name).ToArray();
        }) { IsBackground = true };
        work.Start();
        Assert.True(work.Join(TimeSpan.FromSeconds(20)), "the physics did not come back from a collider far out");
        Assert.Contains("Near", found);
    }

    /// <summary>
    /// Sixty colliders in four cells and a query over a wider range than the cells held: the grid reads each
    /// held cell once, and finds exactly the colliders a search of everyone finds, at the range's edges too.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3f)]
    [InlineData(-1f, -1f, 1.5f)]
    [InlineData(0.5f, 0f, 0.2f)]
    [InlineData(-5f, 5f, 2f)]
    public void A_query_wider_than_the_cells_held_finds_what_a_search_of_everyone_finds(float x, float z, float half)
    {
        using var s = new PhysicsScene();
        var all = new List<BoxCollider>();
        for (int i = 0; i < 60; i++)
            all.Add(s.Box($"B{i}", new Vector3(-0.9f + (i % 6) * 0.35f, 0.5f, -0.9f + (i / 6) * 0.2f), new Vector3(0.1f, 1, 0.1f)));

        var query = Bounds.FromMinMax(new Vector3(x - half, -1, z - half), new Vector3(x + half, 2, z + half));
        var found = P.OverlapBox(query.Center, query.Extents).Select(c => c.Name).Order().ToArray();

        Assert.Equal(all.Where(c => c.Bounds.Intersects(query)).Select(c => c.Name).Order().ToArray(), found);
    }
}
