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
        var log = box.GameObject.AddComponent<PhysicsEventLog>();
        var floorLog = s.Engine.Find("Floor")!.AddComponent<PhysicsEventLog>();
        s.Host.Step();

        rb.AddForce(box.Transform.Forward * 3.5f, ForceMode.Impulse);
        bool rested = s.Host.RunUntil(() => rb.IsSleeping, maxSeconds: 4f);

        Assert.True(rested, $"still moving at {rb.Velocity}");
        var p = box.Transform.Position;
        Assert.InRange(p.Y, 0.13f, 0.22f); // lying on one of its faces, not sunk and not floating
        Assert.True(new Vector2(p.X, p.Z).Length() > 0.5f, "the throw carried it forward");
        Assert.Single(log.Collisions, c => c.RelativeSpeed > 2f);
        Assert.Single(floorLog.Collisions, c => c.RelativeSpeed > 2f);
        Assert.Equal("Floor", log.Collisions[0].Collider.Name);

        // Resting means resting: nothing drifts afterwards.
        s.Host.RunSeconds(1f);
        Assert.Equal(p, box.Transform.Position);
    }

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
        ball.Transform.Position = new Vector3(0, vy < 0 ? 2f : 0.1f, 0);
        var rb = s.Body(ball);
        rb.Velocity = new Vector3(vx, vy, 0);

        float lowest = float.MaxValue, farthest = float.MinValue;
        bool rested = s.Host.RunUntil(() =>
        {
            var p = ball.Transform.Position;
            lowest = MathF.Min(lowest, p.Y); farthest = MathF.Max(farthest, p.X);
            return rb.IsSleeping;
        }, 8f);

        Assert.True(rested);
        Assert.True(lowest > 0.05f, $"sank to {lowest}");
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
        Assert.InRange(held.Transform.Position.Y, 0.14f, 0.16f);
        Assert.True(rb.IsSleeping);

        floor.Enabled = false; // the support goes: the sleeping box must fall again
        s.Host.RunSeconds(0.5f);
        Assert.True(held.Transform.Position.Y < -0.5f);

        GameObject.Destroy(rb);
        s.Host.Step();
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
        var upper = s.Box("Upper", new Vector3(0.1f, 1.0f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        s.Body(lower); var top = s.Body(upper);

        s.Host.RunSeconds(3f);

        Assert.InRange(upper.Transform.Position.Y, 0.7f, 0.8f);
        Assert.InRange(lower.Transform.Position.Y, 0.22f, 0.27f);
        Assert.True(top.Velocity.Length() < 0.1f, $"upper still moves at {top.Velocity}");
    }
}
