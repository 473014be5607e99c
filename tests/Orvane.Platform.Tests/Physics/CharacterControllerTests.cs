/*
 * Walks character controllers into walls, steps, furniture and trigger volumes and checks where
 * they end up. Each simulated frame calls Walk, which moves sideways and then down, and afterwards
 * steps the host. The caller keeps the fall speed of each controller and passes it by reference,
 * so it carries over between frames.
 */
using System.Numerics;

namespace Orvane.Platform.Tests.Physics;

[Collection("Engine")]
public class CharacterControllerTests
{
    static CharacterController Player(PhysicsScene s, Vector3 at)
    {
        var go = new GameObject("Player");
        go.Transform.Position = at;
        var cc = go.AddComponent<CharacterController>();
        // A centre at half the height puts the feet at the object's origin, so Position.Y reads
        // directly as the height of the feet.
        cc.Radius = 0.3f; cc.Height = 1.8f; cc.Center = new Vector3(0, 0.9f, 0);
        return cc;
    }

    /// <summary>One frame of walking plus gravity the way a first-person player does it.</summary>
    static void Walk(CharacterController cc, Vector3 velocity, ref float fall, float dt)
    {
        // Without this reset the fall speed would keep growing while the player stands, and
        // stepping off an edge would start with a plunge.
        if (cc.IsGrounded && fall < 0f) fall = 0f;
        cc.Move(velocity * dt);
        fall += -9.81f * dt;
        cc.Move(new Vector3(0, fall * dt, 0));
    }

    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it_and_stays_grounded()
    {
        using var s = new PhysicsScene();
        s.Floor();
        s.Box("Wall", new Vector3(0, 1.5f, 2f), new Vector3(10, 3, 0.2f)); // face at z = 1.9
        var cc = Player(s, new Vector3(0, 0.5f, 0));
        float fall = 0f, dt = 1f / 60f;

        // 120 frames are 2 seconds, so an unhindered walk would cover 4 m on each axis; passing
        // 3.5 in X shows that the wall takes little of the sideways speed.
        for (int i = 0; i < 120; i++) { Walk(cc, new Vector3(1, 0, 1) * 2f, ref fall, dt); s.Host.Step(); }

        var p = cc.Transform.Position;
        Assert.True(cc.IsGrounded);
        // The wall's face at 1.9 less the radius of 0.3 gives 1.6.
        Assert.InRange(p.Z, 1.55f, 1.61f);     // held off the wall by its radius
        Assert.True(p.X > 3.5f, $"slid along the wall to x = {p.X}");
        Assert.InRange(p.Y, -0.01f, 0.02f);    // feet on the floor
        Assert.True((cc.CollisionFlags & CollisionFlags.Below) != 0);
    }

    [Fact]
    public void Furniture_blocks_the_way_a_low_step_is_climbed_and_triggers_never_block()
    {
        using var s = new PhysicsScene();
        s.Floor();
        s.Box("Step", new Vector3(0, 0.1f, 2), new Vector3(2, 0.2f, 1));        // 0.2 high
        s.Box("Counter", new Vector3(4, 0.5f, 2), new Vector3(2, 1, 1));         // 1 high
        s.Box("Volume", new Vector3(-4, 1, 2), new Vector3(2, 2, 1), trigger: true);
        var onStep = Player(s, new Vector3(0, 0, 0));
        var atCounter = Player(s, new Vector3(4, 0, 0));
        var inVolume = Player(s, new Vector3(-4, 0, 0));
        float f1 = 0, f2 = 0, f3 = 0, dt = 1f / 60f;

        // 90 frames at 1.5 m/s cover 2.25 m when nothing blocks. All three boxes begin at Z = 1.5,
        // so the counter stops its walker near 1.2, while the other two get past 2.
        for (int i = 0; i < 90; i++)
        {
            Walk(onStep, new Vector3(0, 0, 1.5f), ref f1, dt);
            Walk(atCounter, new Vector3(0, 0, 1.5f), ref f2, dt);
            Walk(inVolume, new Vector3(0, 0, 1.5f), ref f3, dt);
            s.Host.Step();
        }

        Assert.True(onStep.Transform.Position.Z > 2f, $"step climber at {onStep.Transform.Position}");
        Assert.InRange(onStep.Transform.Position.Y, 0.19f, 0.22f);
        Assert.True(onStep.IsGrounded);
        Assert.InRange(atCounter.Transform.Position.Z, 1.1f, 1.21f);
        Assert.True(inVolume.Transform.Position.Z > 2.2f, $"volume walker at {inVolume.Transform.Position}");
    }
}
