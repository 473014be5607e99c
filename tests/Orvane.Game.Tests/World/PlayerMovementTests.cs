/*
 * Drives the player with virtual stick axes through the built store and checks where the body ends
 * up. A test places the player with WorldFixture.Place, steps a few frames so it settles on the
 * floor, sets an axis and runs the host. Axis values stay set until changed, so a test that
 * changes direction has to zero the old axis first. The expected distances come from 7.5 metres
 * per second at 60 frames per second.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.World;

[Collection("Engine")]
public sealed class PlayerMovementTests
{
    [Fact]
    public void Full_stick_walks_at_moving_speed_on_the_floor()
    {
        using var f = new WorldFixture();
        var p = f.Player;
        f.Place(new Vector3(0, 0, 3f), 0);
        f.Host.Step(5);
        f.Input.SetVirtualAxis(InputModule.Vertical, 1f);
        f.Host.Step(30);
        // Thirty frames are half a second, so the walk covers 3.75 m and ends near Z 6.75.
        Assert.Equal(3f + 7.5f * 0.5f, p.Transform.Position.Z, 1);
        Assert.Equal(0f, p.Transform.Position.X, 2);
        Assert.InRange(p.Transform.Position.Y, -0.02f, 0.02f);

        // The stick's sideways axis walks along the body's right.
        f.Input.SetVirtualAxis(InputModule.Vertical, 0f);
        f.Input.SetVirtualAxis(InputModule.Horizontal, -1f);
        f.Host.Step(20);
        Assert.Equal(-7.5f / 3f, p.Transform.Position.X, 1);
    }

    [Theory]
    [InlineData(-3f, 5f, -90f, "x", -5.7f)]  // left outer wall
    [InlineData(3f, 5f, 90f, "x", 5.7f)]     // wall to the unbought side room
    [InlineData(0f, 7f, 0f, "z", 9.7f)]      // wall to the unbought back room
    [InlineData(3.5f, 3f, 180f, "z", 0.3f)]  // shop window
    public void Walking_into_a_wall_stops_at_it(float x, float z, float yaw, string axis, float stop)
    {
        using var f = new WorldFixture();
        var p = f.Player;
        f.Place(new Vector3(x, 0, z), yaw);
        f.Host.Step(2);
        f.Input.SetVirtualAxis(InputModule.Vertical, 1f);
        // Two seconds at full speed would cover 15 m, more than any case has before its wall, so
        // the final position is set by the wall and not by the time.
        f.Host.RunSeconds(2f);
        var at = p.Transform.Position;
        Assert.Equal(stop, axis == "x" ? at.X : at.Z, 1);
        Assert.InRange(at.Y, -0.02f, 0.05f);
    }

    [Theory]
    [InlineData(0, 3f, 5f, 90f, "x", 8f)]   // into the side room
    [InlineData(1, 0f, 7f, 0f, "z", 12f)]   // into the back room
    public void A_bought_expansion_opens_the_way_into_its_room(int bought, float x, float z, float yaw, string axis, float beyond)
    {
        using var f = new WorldFixture();
        // Flips each expansion up to and including the chosen one, so case 1 opens both rooms. The
        // children are copied to an array before any is switched.
        for (int i = 0; i <= bought; i++)
            foreach (var c in f.World.Expansions[i].Transform.Children.ToArray())
                c.GameObject.SetActive(!c.GameObject.ActiveSelf);
        f.Place(new Vector3(x, 0, z), yaw);
        f.Host.Step(2);
        f.Input.SetVirtualAxis(InputModule.Vertical, 1f);
        f.Host.RunSeconds(1f);
        var at = f.Player.Transform.Position;
        Assert.True((axis == "x" ? at.X : at.Z) > beyond, $"stopped at {at}");
        Assert.True(f.World.StoreBounds.Contains(at + Vector3.UnitY * 0.1f));
    }

    [Fact]
    public void A_footstep_sounds_once_every_two_metres_walked()
    {
        using var f = new WorldFixture();
        var p = f.Player;
        var source = p.GetComponent<AudioSource>()!;
        f.Place(new Vector3(0, 0, 2f), 0);
        f.Host.Step(5);
        Assert.NotEmpty(p.footstepClips);
        f.Input.SetVirtualAxis(InputModule.Vertical, 1f);
        float? firstStepAt = null;
        for (int i = 0; i < 40 && firstStepAt == null; i++)
        {
            // Stepping singly catches the first frame with sound. One frame covers 7.5 / 60 =
            // 0.125 m, so a step due at 2 m may be seen up to that much later.
            f.Host.Step();
            if (source.IsPlaying) firstStepAt = p.Transform.Position.Z - 2f;
        }
        Assert.NotNull(firstStepAt);
        Assert.InRange(firstStepAt!.Value, 2f, 2f + 7.5f / 60f + 0.01f);
    }

    [Fact]
    public void Gravity_still_acts_while_the_player_is_busy()
    {
        using var f = new WorldFixture();
        var p = f.Player;
        p.CurrentState = PlayerController.State.Busy;
        p.Transform.Position = new Vector3(0, 1.5f, 4f);
        // Long enough to drop 1.5 m and come to rest on the floor.
        f.Host.RunSeconds(1.5f);
        Assert.InRange(p.Transform.Position.Y, -0.02f, 0.02f);
    }
}
