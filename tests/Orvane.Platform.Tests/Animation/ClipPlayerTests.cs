/*
 * Plays clips by name on a ClipPlayer, without a controller, and checks positions, curve values
 * and events after a counted number of 0.1 s frames. Player builds the object with three clips,
 * and each test starts one of them and steps the host.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Tests.Audio;

namespace Orvane.Platform.Tests.Animation;

[Collection("Engine")]
public sealed class ClipPlayerTests : IDisposable
{
    readonly TestGame game = new(frameTime: 0.1f, seed: 12345);
    HeadlessHost host => game.Host;

    public void Dispose() => game.Dispose();

    sealed class Fade : Behaviour
    {
        public float Alpha;
        public int Done;
        public void FadeDone() => Done++;
    }

    static ClipPlayer Player(out Fade fade)
    {
        var go = new GameObject("car");
        fade = go.AddComponent<Fade>();
        var player = go.AddComponent<ClipPlayer>();
        // The empty path means the player's own object, which moves 5 units a second along Z.
        player.AddClip(new PoseClip("ride", 2f).Move("", (0f, Vector3.Zero), (2f, new Vector3(0, 0, 10))));
        player.AddClip(new PoseClip("wheels", 0.5f, loop: true).Rotate("", (0f, Vector3.Zero), (0.25f, new Vector3(180, 0, 0))));
        player.AddClip(new PoseClip("dark", 1f).Curve("", (o, v) => o.GetComponent<Fade>()!.Alpha = v, (0f, 0f), (1f, 1f)).AddEvent(1f, "FadeDone"));
        return player;
    }

    [Fact]
    public void SingleClip_PlaysToItsEndAndHoldsTheLastPose()
    {
        var p = Player(out _);
        Assert.True(p.Play("ride"));
        host.Step(10);
        Assert.True(p.IsPlaying);
        Assert.Equal(5f, p.Transform.LocalPosition.Z, 3);
        // Makes 2.1 s in all, so the 2 s clip has ended even if the summed frame times fall
        // slightly short.
        host.Step(11);
        Assert.False(p.IsPlaying);
        Assert.Equal(10f, p.Transform.LocalPosition.Z, 3);
    }

    [Fact]
    public void LoopingClip_PlaysUntilStopped_AndReplayRestarts()
    {
        var p = Player(out _);
        p.Play("wheels");
        host.Step(50);
        Assert.True(p.IsPlayingClip("wheels"));
        p.Stop();
        Assert.False(p.IsPlaying);
        p.Play("ride");
        // None of the 5 s spent on the wheels counts: one second into the ride gives 5 again.
        host.Step(10);
        Assert.Equal(5f, p.Transform.LocalPosition.Z, 3);
    }

    [Fact]
    public void UnknownClip_IsRefused()
    {
        var p = Player(out _);
        Assert.False(p.Play("nope"));
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void Curves_AndEvents_ReachTheObject()
    {
        var p = Player(out var fade);
        p.Play("dark");
        host.Step(5);
        Assert.Equal(0.5f, fade.Alpha, 3);
        // At 1.5 s the clip is over; alpha stays at 1, and the event on the clip's very last
        // instant has fired once.
        host.Step(10);
        Assert.Equal(1f, fade.Alpha, 3);
        Assert.Equal(1, fade.Done);
    }
}
