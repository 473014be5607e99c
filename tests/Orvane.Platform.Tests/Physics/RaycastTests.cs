/*
 * Checks what a raycast reports: the collider, the point, distance and normal of the hit, and the
 * body it belongs to. Each test builds its own PhysicsScene, places a few colliders, casts along
 * an axis and compares the hit with numbers worked out from centre and half size. Where a test
 * moves, resizes or disables a collider, it casts again without stepping the host, so the query
 * itself has to pick up the change.
 */
using System.Numerics;
using P = Orvane.Platform.Physics;

namespace Orvane.Platform.Tests.Physics;

[Collection("Engine")]
public class RaycastTests
{
    [Theory]
    // origin x, direction x, length, mask, expected hit name (or null)
    [InlineData(-5f, 1f, 10f, ~0, "Near")]
    [InlineData(-5f, 1f, 3.9f, ~0, null)]          // too short to reach the near box at 4
    [InlineData(-5f, 1f, 4.1f, ~0, "Near")]
    [InlineData(-5f, 1f, 10f, 1 << 9, "Far")]      // mask leaves only the far box's layer
    [InlineData(-5f, 1f, 10f, 1 << 5, null)]       // no collider on that layer
    [InlineData(-5f, -1f, 10f, ~0, null)]          // pointing away
    [InlineData(0f, 1f, 10f, ~0, "Far")]           // starts inside Near, so Near is skipped
    public void First_hit_follows_length_mask_and_start_inside_rule(float ox, float dx, float length, int mask, string? expected)
    {
        using var s = new PhysicsScene();
        // Near spans x = -1 to 1 and Far x = 3.5 to 4.5. From x = -5 the first face is 4 away,
        // which is why a length of 3.9 misses and 4.1 hits.
        s.Box("Near", new Vector3(0, 0, 0), new Vector3(2, 2, 2));
        s.Box("Far", new Vector3(4, 0, 0), new Vector3(1, 1, 1), layer: 9);

        bool hit = P.Raycast(new Vector3(ox, 0, 0), new Vector3(dx, 0, 0), out var h, length, mask);

        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, h.Collider.Name);
        // The ray travels towards +X, so it enters through the low-x face: 0 - 1 = -1 for Near, 4
        // - 0.5 = 3.5 for Far. The normal points back at the ray, hence -X.
        float face = expected == "Near" ? -1f : 3.5f;
        Assert.Equal(face, h.Point.X, 3);
        Assert.Equal(face - ox, h.Distance, 3);
        Assert.Equal(-Vector3.UnitX, h.Normal);
    }

    [Fact]
    public void A_collider_moved_by_its_parent_or_resized_is_hit_where_it_now_is_even_after_its_bounds_were_read()
    {
        using var s = new PhysicsScene();
        var holder = new GameObject("Holder");
        var box = s.Box("Box", Vector3.Zero, Vector3.One);
        box.Transform.SetParent(holder.Transform);
        // Finding the box at the origin first gives the later miss its meaning: the old place must
        // have been given up after the parent moved.
        Assert.True(P.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _));

        holder.Transform.Position = new Vector3(10, 0, 0); // several broadphase cells away
        _ = box.Bounds; // its solid is brought up to date before any query
        Assert.False(P.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _));
        Assert.True(P.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, out var h));
        Assert.Same(box, h.Collider);

        // The ray below runs at z = 4, which the unit box, reaching only z = 0.5, would not meet.
        // The hit therefore depends on the new size being used.
        box.Size = new Vector3(1, 1, 9); // now reaches z = 4.5
        Assert.True(P.Raycast(new Vector3(10, 5, 4), -Vector3.UnitY, out h));
        Assert.Same(box, h.Collider);
    }

    [Fact]
    public void Rotated_scaled_box_sphere_and_capsule_are_hit_on_their_surfaces()
    {
        using var s = new PhysicsScene();
        var turned = s.Box("Turned", new Vector3(0, 0, 0), Vector3.One, rotation: VectorMath.Euler(0, 45, 0));
        turned.Transform.LocalScale = new Vector3(2, 1, 2);
        var ball = new GameObject("Ball").AddComponent<SphereCollider>();
        ball.Transform.Position = new Vector3(0, 5, 0);
        ball.Radius = 0.5f;
        var pill = new GameObject("Pill").AddComponent<CapsuleCollider>();
        pill.Transform.Position = new Vector3(0, 0, 10);
        // Height counts the round ends: the top is at 3 / 2 = 1.5. The straight side runs from y =
        // -1 to 1, so the sideways ray at y = 0.8 meets it at the full radius, x = -0.5.
        pill.Radius = 0.5f; pill.Height = 3f;

        Assert.True(P.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out var h));
        Assert.Equal("Turned", h.Collider.Name);
        Assert.Equal(-MathF.Sqrt(2f), h.Point.X, 3); // the corner of a 2 x 2 square turned 45 degrees

        Assert.True(P.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out h));
        Assert.Equal("Ball", h.Collider.Name);
        Assert.Equal(5.5f, h.Point.Y, 3);

        Assert.True(P.Raycast(new Vector3(0, 10, 10), -Vector3.UnitY, out h));
        Assert.Equal("Pill", h.Collider.Name);
        Assert.Equal(1.5f, h.Point.Y, 3);
        Assert.True(P.Raycast(new Vector3(-3, 0.8f, 10), Vector3.UnitX, out h));
        Assert.Equal(-0.5f, h.Point.X, 2);
    }

    [Fact]
    public void Triggers_are_ignored_unless_asked_for_and_hits_report_the_body()
    {
        using var s = new PhysicsScene();
        s.Box("Volume", new Vector3(2, 0, 0), new Vector3(1, 1, 1), trigger: true);
        var wall = s.Box("Wall", new Vector3(5, 0, 0), new Vector3(1, 3, 3));
        var root = new GameObject("Cart");
        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        wall.Transform.SetParent(root.Transform);

        // Volume starts at x = 1.5, in front of the wall at 4.5, yet the default query passes
        // through it.
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitX, out var h, 20f));
        Assert.Equal("Wall", h.Collider.Name);
        // The body sits on the parent, not on the wall itself. The hit names that body, and its
        // Transform is the body's, while Collider is still the wall.
        Assert.Same(rb, h.Rigidbody);
        Assert.Same(root.Transform, h.Transform);

        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitX, out h, 20f, P.AllLayers, QueryTriggerInteraction.Collide));
        Assert.Equal("Volume", h.Collider.Name);
        Assert.Null(h.Rigidbody);
    }

    [Fact]
    public void Queries_see_colliders_moved_created_and_disabled_in_the_same_frame()
    {
        using var s = new PhysicsScene();
        var box = s.Box("Box", new Vector3(0, 0, 5), Vector3.One);
        s.Host.Step();
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        box.Transform.Position = new Vector3(0, 0, 8);
        Assert.True(P.Raycast(ray, out var h, 20f));
        // The front face is half a metre before the centre: 8 - 0.5 = 7.5. The old position would
        // have given 4.5.
        Assert.Equal(7.5f, h.Distance, 3);

        box.Enabled = false;
        Assert.False(P.Raycast(ray, out _, 20f));

        s.Box("New", new Vector3(0, 0, 3), Vector3.One);
        Assert.True(P.Raycast(ray, out h, 20f));
        Assert.Equal("New", h.Collider.Name);

        // Both boxes are now on the ray. New has its front at 3 - 0.5 = 2.5 and the enlarged one
        // starts at 4, so the nearer New decides the distance.
        box.Enabled = true;
        box.Size = new Vector3(1, 1, 8); // now reaches z = 4 .. 12, and the ray is still outside it
        Assert.True(P.Raycast(ray, out h, 20f));
        Assert.Equal(2.5f, h.Distance, 3);
    }
}
