/*
 * Checks how the stored setting, the look pad and the player's state drive the first-person view.
 * Each test builds its own WorldFixture, sets look input or a pose, mostly steps the host some
 * frames, and reads pitch, heading or front position. Settings go through the fixture's callback,
 * because its constructor already builds the world and steps it once.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.World;

[Collection("Engine")]
public sealed class PlayerLookTests
{
    [Theory]
    [InlineData(null, 4f)]
    [InlineData(0f, 3f)]
    [InlineData(1f, 5f)]
    [InlineData(1.7f, 5f)]
    [InlineData(-2f, 3f)]
    public void Look_speed_follows_the_stored_setting(float? stored, float expected)
    {
        // The expected speeds fit 3 + 2 × the setting held to 0..1: 1.7 counts as 1 and gives 5,
        // -2 counts as 0 and gives 3. With nothing stored the speed is 4, as 0.5 would give.
        using var f = new WorldFixture(() => { if (stored is { } v) KeyValueStore.PlayerSettings.SetFloat("LookSpeed", v); });
        Assert.Equal(expected, f.Player.lookSpeed, 4);
    }

    [Theory]
    [InlineData(1f, -45f)]  // look pad up
    [InlineData(-1f, 45f)]  // look pad down
    public void Pitch_stops_at_the_limit(float lookY, float limit)
    {
        using var f = new WorldFixture();
        f.LookPad.LookY = lookY;
        f.Host.Step(60);
        Assert.Equal(limit, f.Player.Pitch, 3);
        var e = f.Player.playerCamera!.LocalRotation.ToEuler();
        // The angle is compared in the range 0 to 360, so the upper limit of -45 becomes 315 while
        // 45 stays 45.
        Assert.Equal((limit + 360f) % 360f, e.X, 1);
    }

    [Fact]
    public void Look_turns_the_body_by_look_speed_degrees_per_unit()
    {
        using var f = new WorldFixture();
        f.LookPad.LookX = 2f;
        f.Host.Step(5);
        // Five frames of two units at the default speed of four degrees per unit.
        Assert.Equal(40f, f.Player.Transform.EulerAngles.Y, 2);
    }

    [Theory]
    [InlineData(PlayerController.State.Working)]
    [InlineData(PlayerController.State.Busy)]
    public void At_the_counter_or_computer_the_stick_and_look_pad_do_nothing(PlayerController.State state)
    {
        using var f = new WorldFixture();
        var p = f.Player;
        p.CurrentState = state;
        var start = p.Transform.Position;
        f.Input.SetVirtualAxis(InputModule.Vertical, 1f);
        f.LookPad.LookX = 3f;
        f.LookPad.LookY = 3f;
        f.Host.Step(30);
        Assert.Equal(start.X, p.Transform.Position.X, 4);
        Assert.Equal(start.Z, p.Transform.Position.Z, 4);
        Assert.Equal(0f, p.Pitch);
        Assert.Equal(0f, p.Transform.EulerAngles.Y, 3);
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(45f, 1.5f)]
    [InlineData(22.5f, 2.25f)]
    [InlineData(-30f, 3f)]
    public void Front_position_is_ahead_on_the_ground_nearer_the_lower_the_view(float pitch, float distance)
    {
        using var f = new WorldFixture();
        var p = f.Player;
        p.Transform.Position = new Vector3(1.23f, 0, 4.56f);
        p.Transform.Rotation = VectorMath.Euler(0, 90, 0);
        p.playerCamera!.LocalRotation = VectorMath.Euler(pitch, 0, 0);
        var q = p.GetFrontPosition();
        // Yaw 90 makes forward +X, so only X gains the distance. Both axes are floored to tenths:
        // at pitch 45, 1.23 + 1.5 = 2.73 gives 2.7, and Z 4.56 gives 4.5.
        Assert.Equal(MathF.Floor((1.23f + distance) * 10f) / 10f, q.X, 4);
        Assert.Equal(4.5f, q.Z, 4);
        Assert.Equal(0f, q.Y);
    }
}
