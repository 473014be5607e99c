/*
 * Runs rigid bodies through simulated time and checks where they end up, whether they fall asleep
 * and which collisions are reported. A test sets up colliders in a PhysicsScene, gives them bodies
 * or a CharacterController, and then advances the host by steps, by seconds or until a condition
 * holds. Settled heights are checked as ranges around the value the shape's size gives, while a
 * body that should not move at all is compared exactly. The last two tests cover pairs of
 * colliders told to ignore each other.
 */
using System.Numerics;

namespace Orvane.Platform.Tests.Physics;

[Collection("Engine")]
public class RigidbodyTests
{
    [Fact]
    public void A_thrown_box_lands_slides_and_rests_on_the_floor_with_one_hard_impact()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var box = s.Box("Box", new Vector3(0, 1.4f, 0), new Vector3(0.4f, 0.3f, 0.4f), rotation: VectorMath.Euler(10, 30, 0));
        var rb = s.Body(box);
        // Both sides get a log because one impact is reported to the box and to the floor, and the
        // test counts it on each.
        var log = box.GameObject.AddComponent<PhysicsEventLog>();
        var floorLog = s.Engine.Find("Floor")!.AddComponent<PhysicsEventLog>();
        s.Host.Step();

        rb.AddForce(box.Transform.Forward * 3.5f, ForceMode.Impulse);
        bool rested = s.Host.RunUntil(() => rb.IsSleeping, maxSeconds: 4f);

        Assert.True(rested, $"still moving at {rb.Velocity}");
        var p = box.Transform.Position;
        // The box is 0.4 x 0.3 x 0.4, so its centre rests at 0.15 when flat or 0.2 when on its
        // side. The range takes in both.
        Assert.InRange(p.Y, 0.13f, 0.22f); // lying on one of its faces, not sunk and not floating
        Assert.True(new Vector2(p.X, p.Z).Length() > 0.5f, "the throw carried it forward");
        // The filter leaves room for softer contacts while the box tumbles and slides; exactly one
        // may be faster than 2.
        Assert.Single(log.Collisions, c => c.RelativeSpeed > 2f);
        Assert.Single(floorLog.Collisions, c => c.RelativeSpeed > 2f);
        Assert.Equal("Floor", log.Collisions[0].Collider.Name);

        // Resting means resting: nothing drifts afterwards.
        s.Host.RunSeconds(1f);
        Assert.Equal(p, box.Transform.Position);
    }

    /// <summary>
    /// At 25 m/s the ball covers about 0.42 m in a frame of 1/60 s, and at 20 m/s about 0.33 m.
    /// Both are more than its 0.2 m diameter, so checking overlap only at the end of a frame could
    /// miss a 2 cm slab.
    /// </summary>
    [Theory]
    // A small fast ball shot down at a 2 cm floor, or sideways at a 2 cm wall standing on a floor.
    [InlineData(0f, -25f)]
    [InlineData(20f, 0f)]
    public void A_fast_body_does_not_tunnel_through_thin_geometry(float vx, float vy)
    {
        using var s = new PhysicsScene();
        s.Box("Thin floor", new Vector3(0, -0.01f, 0), new Vector3(10, 0.02f, 10));
        s.Box("Thin wall", new Vector3(3, 1, 0), new Vector3(0.02f, 2, 4));
        var ball = new GameObject("Ball").AddComponent<SphereCollider>();
        ball.Radius = 0.1f;
        // The sideways shot starts at the height of the radius, already touching the floor, whose
        // top is y = 0.
        ball.Transform.Position = new Vector3(0, vy < 0 ? 2f : 0.1f, 0);
        var rb = s.Body(ball);
        rb.Velocity = new Vector3(vx, vy, 0);

        float lowest = float.MaxValue, farthest = float.MinValue;
        bool rested = s.Host.RunUntil(() =>
        {
            var p = ball.Transform.Position;
            // The extremes are gathered inside the condition, while the run is under way, because
            // the final position alone would not show a brief dip into the floor or wall.
            lowest = MathF.Min(lowest, p.Y); farthest = MathF.Max(farthest, p.X);
            return rb.IsSleeping;
        }, 8f);

        Assert.True(rested);
        Assert.True(lowest > 0.05f, $"sank to {lowest}");
        // The wall's near face is at x = 2.99, so the ball should stop with its centre near 2.89.
        // The limit allows a little overlap but not a passage.
        Assert.True(farthest < 2.95f, $"reached x = {farthest}");
        Assert.InRange(ball.Transform.Position.Y, 0.09f, 0.11f);
    }

    [Fact]
    public void Kinematic_bodies_stay_put_and_removing_floor_or_body_at_run_time_takes_effect()
    {
        using var s = new PhysicsScene();
        var floor = s.Floor();
        var held = s.Box("Held", new Vector3(0, 2, 0), new Vector3(0.3f, 0.3f, 0.3f));
        var rb = s.Body(held, kinematic: true);
        s.Host.RunSeconds(0.5f);
        Assert.Equal(2f, held.Transform.Position.Y, 4);

        rb.IsKinematic = false;
        s.Host.RunSeconds(1.5f);
        // Half of the 0.3 m box is 0.15, the height of its centre when it lies on the floor.
        Assert.InRange(held.Transform.Position.Y, 0.14f, 0.16f);
        Assert.True(rb.IsSleeping);

        floor.Enabled = false; // the support goes: the sleeping box must fall again
        s.Host.RunSeconds(0.5f);
        Assert.True(held.Transform.Position.Y < -0.5f);

        GameObject.Destroy(rb);
        s.Host.Step();
        // The height is read only after the step that follows Destroy, so the exact comparison
        // covers just the time without a body.
        float y = held.Transform.Position.Y;
        s.Host.RunSeconds(0.5f);
        Assert.Equal(y, held.Transform.Position.Y);
        Assert.Null(held.AttachedRigidbody);
    }

    [Fact]
    public void Stacked_bodies_push_each_other_and_settle()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var lower = s.Box("Lower", new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        // The upper box starts 0.25 m above the lower one and 0.1 m to the side, so it drops and
        // lands off centre. At rest its centre should be at 0.5 + 0.25 = 0.75.
        var upper = s.Box("Upper", new Vector3(0.1f, 1.0f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        s.Body(lower); var top = s.Body(upper);

        s.Host.RunSeconds(3f);

        Assert.InRange(upper.Transform.Position.Y, 0.7f, 0.8f);
        Assert.InRange(lower.Transform.Position.Y, 0.22f, 0.27f);
        Assert.True(top.Velocity.Length() < 0.1f, $"upper still moves at {top.Velocity}");
    }

    [Theory]
    // A box let go inside a standing capsule, moving out ahead of it at 3.5 m/s.
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_passes_through_a_collider_it_is_told_to_ignore_and_is_pushed_by_it_otherwise(bool ignore)
    {
        using var s = new PhysicsScene();
        s.Floor();
        var cc = new GameObject("Thrower").AddComponent<CharacterController>();
        // The raised centre puts the capsule's foot at y = 0 and its top at 1.8, so the box at y =
        // 1 starts well inside it.
        cc.Radius = 0.3f; cc.Height = 1.8f; cc.Center = new Vector3(0, 0.9f, 0);
        var box = s.Box("Box", new Vector3(0, 1f, -0.05f), new Vector3(0.3f, 0.3f, 0.3f));
        var rb = s.Body(box);
        var log = box.GameObject.AddComponent<PhysicsEventLog>();
        // Platform.Physics is written out because a bare Physics would mean this test namespace.
        if (ignore) Platform.Physics.IgnoreCollision(box, cc);
        rb.Velocity = new Vector3(0, 0, 3.5f);

        s.Host.RunSeconds(0.2f);

        if (ignore)
        {
            Assert.Equal(3.5f, rb.Velocity.Z, 3);
            // Free flight gives -0.05 + 3.5 * 0.2 = 0.65. The other branch requires the box to end
            // outside this same range.
            Assert.InRange(box.Transform.Position.Z, 0.6f, 0.7f);
            Assert.Empty(log.Collisions);
        }
        else
        {
            Assert.Contains(log.Collisions, c => c.Collider == cc);
            Assert.False(box.Transform.Position.Z is > 0.6f and < 0.7f, "the capsule left the box's flight alone");
        }
    }

    [Fact]
    public void An_ignored_pair_collides_again_when_told_so_or_after_either_leaves_physics()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var wall = s.Box("Wall", new Vector3(0, 1f, 1f), new Vector3(2f, 2f, 0.2f)); // face at z = 0.9
        var cc = new GameObject("Walker").AddComponent<CharacterController>();
        cc.Radius = 0.3f; cc.Height = 1.8f; cc.Center = new Vector3(0, 0.9f, 0);
        // Returns how far the walker gets from the origin with 20 moves of 0.1, at most 2.0. With
        // the wall solid it stops near 0.9 - 0.3 = 0.6, the face less the radius. No step runs
        // between the moves, so Move must do the blocking itself.
        float WalkFromStart()
        {
            cc.Transform.Position = Vector3.Zero;
            s.Host.Step();
            for (int i = 0; i < 20; i++) cc.Move(new Vector3(0, 0, 0.1f));
            return cc.Transform.Position.Z;
        }

        Platform.Physics.IgnoreCollision(cc, wall);
        Assert.True(WalkFromStart() > 1.9f, "walked through the ignored wall");
        // The pair is given in the opposite order here, and the ignoring must still end: the order
        // of the two colliders doesn't matter.
        Platform.Physics.IgnoreCollision(wall, cc, false);
        Assert.InRange(WalkFromStart(), 0.55f, 0.61f);

        Platform.Physics.IgnoreCollision(cc, wall);
        // Switching the wall off makes it leave physics, which drops the ignored pair. Once back
        // on, it blocks the walker without a further call.
        wall.Enabled = false;
        wall.Enabled = true;
        Assert.InRange(WalkFromStart(), 0.55f, 0.61f);
    }
}
