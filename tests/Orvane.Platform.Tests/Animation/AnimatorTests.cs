/*
 * Drives an Animator through a small state machine on a headless host whose frames last 0.1 s
 * unless a test sets another length. Figure builds an object with a child "Arm", a Receiver and
 * the controller from Controller; a test then sets parameters, steps the host and reads the state,
 * the Receiver's record or the arm's rotation. Parameters take effect during a step, so they are
 * set before it. The last test runs the same script watched and unwatched and compares the two
 * frame by frame.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Tests.Audio;

namespace Orvane.Platform.Tests.Animation;

[Collection("Engine")]
public sealed class AnimatorTests : IDisposable
{
    readonly TestGame game = new(frameTime: 0.1f, seed: 12345);
    HeadlessHost host => game.Host;

    public void Dispose() => game.Dispose();

    /// <summary>Counts the animation events it receives.</summary>
    sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();
        public bool Picking;
        public float Glow;
        /// <summary>
        /// Reached by name from the pick clip's event, so renaming it means changing the clip in
        /// Controller too.
        /// </summary>
        public void OnPick() { Picking = true; Calls.Add("OnPick"); }
        public void Step(AnimationEvent e) => Calls.Add("Step:" + e.StringParameter);
    }

    // Idle (looping, 1 s) --PickLow--> Pick (1 s, OnPick at 0.45) --exit 0.9--> Idle; Idle --speed>0.5--> Walk.
    static AnimatorController Controller(out PoseClip pick)
    {
        // A single key at zero holds the arm at its rest rotation while idle, which lets tests
        // expect an angle of 0 after a pick.
        var idle = new PoseClip("idle", 1f, loop: true).Rotate("Arm", (0f, Vector3.Zero));
        pick = new PoseClip("pick", 1f).Rotate("Arm", (0f, Vector3.Zero), (0.5f, new Vector3(-90, 0, 0)), (1f, Vector3.Zero)).AddEvent(0.45f, "OnPick")
            .Curve("", (o, v) => o.GetComponent<Receiver>()!.Glow = v, (0f, 0f), (1f, 1f));
        var walk = new PoseClip("walk", 0.8f, loop: true).AddEvent(0.2f, "Step", "left").AddEvent(0.6f, "Step", "right");
        var c = new AnimatorController("test")
            .AddParameter("PickLow", AnimatorParameterType.Trigger)
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("Variant", AnimatorParameterType.Int, 50)
            .AddParameter("Sitting", AnimatorParameterType.Bool);
        var layer = c.AddLayer("Base");
        var sIdle = layer.AddState("Idle", idle);
        var sPick = layer.AddState("Pick", pick);
        var sWalk = layer.AddState("Walk", walk);
        var sSit = layer.AddState("Sit");
        // Fading for 0.2 s takes two frames of 0.1 s, so a test can look at the figure halfway
        // through.
        sIdle.AddTransition(sPick).When("PickLow").Over(0.2f);
        // Leaving at 0.9 of a 1 s clip comes after the event at 0.45, so a pick that runs its
        // course has fired OnPick before it fades out.
        sPick.AddTransition(sIdle).AtExitTime(0.9f).Over(0.1f);
        sIdle.AddTransition(sWalk).When("Speed", AnimatorConditionMode.Greater, 0.5f).Over(0f);
        sWalk.AddTransition(sIdle).When("Speed", AnimatorConditionMode.Less, 0.5f).Over(0f);
        layer.AddAnyStateTransition(sSit).When("Sitting").When("Variant", AnimatorConditionMode.Equals, 2).Over(0f);
        return c;
    }

    (Animator Animator, Receiver Receiver, Transform Arm) Figure()
    {
        var go = new GameObject("figure");
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(go.Transform, false);
        arm.Transform.LocalPosition = new Vector3(0.3f, 1.4f, 0f);
        // The pick's curve writes to this component through a null-forgiving lookup, so a figure
        // without a Receiver would throw once the curve is applied.
        var receiver = go.AddComponent<Receiver>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller(out _);
        return (animator, receiver, arm.Transform);
    }

    [Fact]
    public void Parameters_ThatTheControllerLacksOrOfAnotherKind_AreIgnored()
    {
        var (a, _, _) = Figure();
        a.SetInteger("IsMovingIntBoy", 3);
        a.SetFloat("Variant", 7f);   // an int parameter set as a float
        a.SetBool("PickLow", true); // a trigger set as a bool
        Assert.False(a.HasParameter("IsMovingIntBoy"));
        Assert.Equal(0, a.GetInteger("IsMovingIntBoy"));
        Assert.Equal(50, a.GetInteger("Variant"));
        // Had SetBool armed the trigger, three frames would have been enough to finish the 0.2 s
        // fade and leave Idle.
        host.Step(3);
        Assert.True(a.IsInState(0, "Idle"));
        // Now each setter matches its parameter's kind, and the zero-length transition reaches Sit
        // within one frame.
        a.SetInteger("Variant", 2);
        a.SetBool("Sitting", true);
        host.Step();
        Assert.True(a.IsInState(0, "Sit"));
    }

    [Fact]
    public void Trigger_CrossFadesIntoThePick_AndTheStateTestAnswersTheSourceMeanwhile()
    {
        var (a, r, _) = Figure();
        host.Step();
        a.SetTrigger("PickLow");
        host.Step();   // 0.1 s into a 0.2 s cross-fade
        Assert.True(a.IsInTransition(0));
        Assert.True(a.IsInState(0, "Idle"));
        Assert.Equal("Pick", a.GetNextStateName(0));
        Assert.False(a.GetBool("PickLow"));  // used up by the transition
        host.Step(2);
        Assert.True(a.IsInState(0, "Pick"));
        Assert.False(r.Picking);
        host.Step(3); // pick time 0.4 → 0.5 passes the event at 0.45
        Assert.True(r.Picking);
        Assert.Single(r.Calls);
        // The pick starts to leave at 0.9 s and counts as the current state until its 0.1 s fade
        // is over, so the wait is for the fade's end.
        Assert.True(host.RunUntil(() => a.IsInState(0, "Idle"), 3f));
        // Two more seconds in Idle: a trigger that was still set would start a second pick and add
        // a second OnPick.
        host.Step(20);
        Assert.Single(r.Calls);
    }

    /// <summary>
    /// At 2.5 s one frame is longer than the whole 1 s pick, so the event, the exit time and the
    /// fade can all fall inside a single step.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    public void Events_FireOncePerPass_EvenWithLargeFrameSteps(float frameTime)
    {
        host.FrameTime = frameTime;
        var (a, r, _) = Figure();
        a.SetTrigger("PickLow");
        // The figure starts in Idle, so without this step the wait below could be met before the
        // pick had begun.
        host.Step(1);
        Assert.True(host.RunUntil(() => a.IsInState(0, "Idle"), 20f));
        Assert.Equal(new[] { "OnPick" }, r.Calls);
    }

    [Fact]
    public void LoopingClipEvents_FireEveryCycleInOrder()
    {
        var (a, r, _) = Figure();
        a.SetFloat("Speed", 1f);
        host.FrameTime = 0.25f;
        host.Step(8); // 2 s of a 0.8 s walk: steps at 0.2, 0.6, 1.0, 1.4, 1.8
        Assert.True(a.IsInState(0, "Walk"));
        // The sixth footstep would come at 0.6 + 2 × 0.8 = 2.2 s, past the 2 s played, so the list
        // ends on a left one.
        Assert.Equal(new[] { "Step:left", "Step:right", "Step:left", "Step:right", "Step:left" }, r.Calls);
    }

    [Fact]
    public void Clips_PoseTheNamedChild_OnTopOfItsBuiltPose()
    {
        var (a, _, arm) = Figure();
        host.FrameTime = 0.05f;
        a.SetTrigger("PickLow");
        // The pick plays from the start of the 0.2 s cross-fade; at 0.5 s the arm is raised 90°.
        host.Step(10);
        Assert.True(a.IsInState(0, "Pick"));
        // The angle between two rotations has no sign, so the clip's -90 reads as 90.
        Assert.Equal(90f, VectorMath.Angle(arm.LocalRotation, Quaternion.Identity), 1);
        // No clip here moves the arm, so the offset given in Figure must survive the posing.
        Assert.Equal(new Vector3(0.3f, 1.4f, 0f), arm.LocalPosition);
        // Idle is also reported while the figure fades out of it, so the second condition makes
        // sure that it has settled.
        Assert.True(host.RunUntil(() => a.IsInState(0, "Idle") && !a.IsInTransition(0), 3f));
        host.Step();
        Assert.Equal(0f, VectorMath.Angle(arm.LocalRotation, Quaternion.Identity), 1);
    }

    [Fact]
    public void DisabledAnimator_DoesNotAdvance()
    {
        var (a, r, _) = Figure();
        a.SetTrigger("PickLow");
        a.Enabled = false;
        host.Step(30);
        Assert.Empty(r.Calls);
        Assert.True(a.IsInState(0, "Idle"));
        // The trigger set before disabling is still waiting, so the pick plays now, and once.
        a.Enabled = true;
        host.Step(30);
        Assert.Single(r.Calls);
    }

    /// <summary>
    /// With nothing watching, a figure goes through the same states, events and value curves frame by frame,
    /// but its parts stay put; asked to keep posed (or watched again) it stands at once in the pose a watched
    /// figure has at that frame, and follows it from then on.
    /// </summary>
    [Fact]
    public void Unwatched_figures_keep_their_states_and_events_and_stand_posed_when_asked()
    {
        var system = host.Engine.GetModule<AnimationSystem>();
        (List<string> Trace, List<Quaternion> Poses) Run(bool watched, Action<int, Animator>? after = null)
        {
            system.Watched = watched;
            var (a, r, arm) = Figure();
            var trace = new List<string>();
            var poses = new List<Quaternion>();
            for (int frame = 0; frame < 40; frame++)
            {
                // Set before the step, so the pick has played 0.1 s at the end of frame 3, 0.4 s
                // at frame 6 and 0.7 s at frame 9.
                if (frame == 3) a.SetTrigger("PickLow");
                if (frame == 20) a.SetFloat("Speed", 1f);
                if (frame == 32) a.SetFloat("Speed", 0f);
                host.Step();
                // Runs after the step but before the pose is read, so a change made here must pose
                // the arm at once to show in the same frame.
                after?.Invoke(frame, a);
                // The R format keeps every digit of a float, so even a last-bit difference in time
                // or glow makes the traces unequal.
                trace.Add($"{frame}: {a.GetCurrentStateName(0)} {a.GetNextStateName(0)} {a.GetNormalizedTime(0):R} glow {r.Glow:R} {string.Join(",", r.Calls)}");
                poses.Add(arm.LocalRotation);
            }
            GameObject.Destroy(a.GameObject);
            // Destroy takes effect during a frame, so this step clears the figure away before the
            // next run builds its own.
            host.Step();
            return (trace, poses);
        }

        var (seen, seenPoses) = Run(watched: true);
        // Shows that the watched arm really swings; otherwise the comparisons below would prove
        // nothing.
        Assert.Contains(seenPoses, q => VectorMath.Angle(q, Quaternion.Identity) > 45f);

        var (unseen, unseenPoses) = Run(watched: false);
        Assert.Equal(seen, unseen);
        Assert.All(unseenPoses, q => Assert.Equal(Quaternion.Identity, q));

        // Kept posed from frame 6 to 9 (mid-pick), then let go; watched again from frame 25.
        var (_, kept) = Run(watched: false, (frame, a) =>
        {
            if (frame == 6) a.KeepPosed = true;
            if (frame == 9) a.KeepPosed = false;
            if (frame == 25) system.Watched = true;
        });
        for (int frame = 0; frame < 40; frame++)
        {
            // Unposed until 6, following from 6 to 9, frozen in the pose of frame 9 until 24, and
            // following again from 25.
            var expected = frame < 6 ? Quaternion.Identity : frame is >= 9 and < 25 ? seenPoses[9] : seenPoses[frame];
            Assert.True(expected == kept[frame], $"frame {frame}: {kept[frame]} where {expected} was due");
        }
        // If these two poses were equal, a frozen arm could not be told from one that kept
        // following.
        Assert.NotEqual(seenPoses[9], seenPoses[24]);
    }
}
