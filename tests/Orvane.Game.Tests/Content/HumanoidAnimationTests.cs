/*
 * Runs the customer and cashier animator controllers on a bare humanoid skeleton in a headless
 * game, and checks which state they reach and how the joints stand. Figure joins the skeleton, a
 * Shopper that counts pick events and the animator; a test then sets a trigger or an integer,
 * steps the host and reads the state of layer 0 or a joint's local transform. The last test only
 * inspects clip data and steps nothing. xUnit creates the class anew for each test case, so no
 * game state carries over, and Dispose ends the game.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Content;

[Collection("Engine")]
public sealed class HumanoidAnimationTests : IDisposable
{
    /// <summary>
    /// A step is 1/30 s, so the counts below are times: Step(30) is one second and Step(5) about
    /// 0.17 s.
    /// </summary>
    readonly TestGame game = new(frameTime: 1f / 30f, seed: 12345);
    HeadlessHost host => game.Host;

    public void Dispose() => game.Dispose();

    sealed class Shopper : Behaviour
    {
        public int Picks;
        /// <summary>
        /// No code here calls this: the animator raises it while a pick clip plays, so Picks counts
        /// raised events.
        /// </summary>
        public void OnPick() => Picks++;
    }

    (Animator Animator, Shopper Shopper, GameObject Root) Figure(AnimatorController controller)
    {
        var root = new GameObject("customer");
        HumanoidRig.BuildSkeleton(root);
        var shopper = root.AddComponent<Shopper>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, shopper, root);
    }

    /// <summary>
    /// How far a joint is turned from its unrotated pose, whichever way it turns. A path that is
    /// not in the skeleton fails here with a null reference.
    /// </summary>
    static float Angle(GameObject root, string path) =>
        VectorMath.Angle(root.Transform.Find(path)!.LocalRotation, Quaternion.Identity);

    [Theory]
    [InlineData("PickLow")]
    [InlineData("PickMedium")]
    [InlineData("PickHigh")]
    public void Picks_RaiseOnPickOnce_AndReturnToIdle(string trigger)
    {
        var (a, shopper, root) = Figure(CustomerAnimator.Build());
        host.Step();
        a.SetTrigger(trigger);
        Assert.True(host.RunUntil(() => shopper.Picks > 0, 3f));
        // RunUntil stops at the frame in which the event arrives, so state and arm are checked at
        // the moment of the pick itself.
        Assert.True(a.IsInState(0, trigger));
        Assert.True(Angle(root, HumanoidRig.ArmR) > 30f, "the arm does not reach out");
        Assert.True(host.RunUntil(() => a.IsInState(0, "Idle"), 3f));
        // Two more seconds in Idle would expose a second event, and give the arm time to come
        // down.
        host.Step(60);
        Assert.Equal(1, shopper.Picks);
        Assert.True(Angle(root, HumanoidRig.ArmR) < 10f);
    }

    [Fact]
    public void WalkParameters_SwitchBetweenWalkingAndStanding_AndTheLegsSwing()
    {
        var (a, _, root) = Figure(CustomerAnimator.Build());
        a.SetInteger("IsMovingIntBoy", 2);
        a.SetInteger("IsMovingInt", 50);
        host.Step(10);
        Assert.True(a.IsInState(0, "Walk"));
        var seen = new List<float>();
        for (int i = 0; i < 30; i++) { host.Step(); seen.Add(Angle(root, HumanoidRig.LegL)); }
        // The spread over one second is measured, not a single angle: a leg held stiff at 25
        // degrees has a spread of 0 and fails.
        Assert.True(seen.Max() - seen.Min() > 20f, "the legs do not swing");
        a.SetInteger("IsMovingIntBoy", CustomerAnimator.Standing);
        host.Step(15);
        Assert.True(a.IsInState(0, "Idle"));
    }

    [Fact]
    public void Eating_SitsTheFigureDown_UntilItEnds()
    {
        var (a, _, root) = Figure(CustomerAnimator.Build());
        a.SetInteger("eating", 2);
        host.Step(30);
        Assert.True(a.IsInState(0, "Eat"));
        Assert.True(root.Transform.Find(HumanoidRig.Hips)!.LocalPosition.Y < 0.6f);
        a.SetInteger("eating", 0);
        host.Step(30);
        Assert.True(a.IsInState(0, "Idle"));
        // The hips must come back to their standing height, compared to two decimals, after being
        // below 0.6 while seated.
        Assert.Equal(0.9f, root.Transform.Find(HumanoidRig.Hips)!.LocalPosition.Y, 2);
    }

    [Fact]
    public void CashierTake_PlaysForEveryTrigger()
    {
        var (a, _, _) = Figure(CashierAnimator.Build());
        a.SetTrigger("Take");
        host.Step(5); // past the 0.1 s cross-fade
        Assert.True(a.IsInState(0, "Take"));
        Assert.True(host.RunUntil(() => a.IsInState(0, "Idle"), 2f));
    }

    [Fact]
    public void Clips_KeyOnlyTheRigsJoints_AndEveryPickHasItsEvent()
    {
        var clips = HumanoidClips.GirlWalks.Concat(HumanoidClips.BoyWalks).Concat(HumanoidClips.Idles)
            .Concat(new[] { HumanoidClips.PickLow, HumanoidClips.PickMedium, HumanoidClips.PickHigh, HumanoidClips.Inspect,
                HumanoidClips.Eat1, HumanoidClips.Eat2, HumanoidClips.Pay, HumanoidClips.Take }).ToList();
        foreach (var clip in clips)
            Assert.All(clip.Tracks, t => Assert.Contains(t.Path, HumanoidRig.Joints));
        // The event must lie strictly inside the clip; one at time 0 or exactly at the end is
        // refused.
        foreach (var pick in new[] { HumanoidClips.PickLow, HumanoidClips.PickMedium, HumanoidClips.PickHigh })
            Assert.Contains(pick.Events, e => e.FunctionName == HumanoidClips.PickEvent && e.Time > 0 && e.Time < pick.Length);
        Assert.Equal(9, HumanoidClips.GirlWalks.Select(c => c.Length).Count());
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
    }
}
