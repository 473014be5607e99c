/*
 * Runs tweens through the TestWorld's frame loop and checks values, timing, callbacks, killing,
 * sequences and transform movements. A step is a frame of 0.1 s, so expected values come from the
 * number of steps divided by ten and set against the duration. Making a tween moves nothing; the
 * next step gives it its first 0.1 s, so a one-second tween ends on the tenth step. Where a test
 * sets linear easing, progress equals the elapsed fraction, which keeps the expected numbers easy
 * to work out.
 */
using System.Collections;
using System.Numerics;

namespace Orvane.Platform.Tests;

[Collection("Engine")]
public sealed class TweenTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The tolerance is for values part way, where summed 0.1 s steps carry rounding. Many end
    /// values use Assert.Equal instead, because a finished tween must land on its target exactly.
    /// </summary>
    static void Near(float expected, float actual, float tol = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tol, $"expected {expected}, got {actual}");

    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// The rows come from the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        float prev = 0f;
        for (int i = 1; i < 100; i++)
        {
            float v = Easing.Evaluate(ease, i / 100f);
            Assert.True(float.IsFinite(v));
            // The 1e-6 slack absorbs rounding in curves that should not fall. OutBack is exempt
            // because it rises above 1 and then comes back down.
            if (ease != Ease.OutBack) Assert.True(v >= prev - 1e-6f, $"{ease} falls at {i / 100f}");
            prev = v;
        }
    }

    /// <summary>
    /// The expected values follow from the curves at t = 0.5: InCubic is 0.5³ = 0.125, OutQuad is 1
    /// - 0.5² = 0.75 and OutQuint is 1 - 0.5⁵ = 0.96875. The in-out curves pass through the middle.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    public void EasesAtHalfTime(Ease ease, float expected) => Near(expected, Easing.Evaluate(ease, 0.5f));

    [Fact]
    public void OutBackOvershootsBeforeSettling()
    {
        // One sample above 1 among the 99 is enough.
        Assert.Contains(Enumerable.Range(1, 99), i => Easing.Evaluate(Ease.OutBack, i / 100f) > 1f);
    }

    [Fact]
    public void FloatTweenRunsOneSecondWithTheDefaultEaseAndCompletesInTheFrameLoop()
    {
        float value = 0f;
        // The value -1 stands for not called yet, since frame numbers are not negative.
        int completedAtFrame = -1;
        var tween = Tween.To(() => value, v => value = v, 10f, 1f).OnComplete(() => completedAtFrame = Time.FrameCount);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        Assert.Equal(0f, value); // nothing moves before the first frame

        world.Step(5);
        // OutQuad at half time is 0.75, so the value is 7.5; linear easing would give 5.
        Near(7.5f, value, 1e-3f);
        Assert.True(tween.IsPlaying);

        world.Step(4);
        // After nine frames the curve stands at 1 - 0.1² = 0.99, so the value is about 9.9 and
        // completion must not have been reported.
        Assert.True(value < 10f);
        Assert.Equal(-1, completedAtFrame);
        world.Step();
        Assert.Equal(10f, value);
        // The callback runs in the same frame that sets the final value, the tenth.
        Assert.Equal(10, completedAtFrame);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void TweenMadeDuringAFrameFirstMovesOnTheNextOne()
    {
        // One frame passes before the tween exists. It must not be credited to the tween: the
        // first step after creation gives 0.1 / 0.5 = 0.2, not 0.4.
        world.Step();
        float value = 0f;
        var t = Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear);
        world.Step();
        Near(0.2f, value);
        world.Step(3);
        Assert.True(value < 1f);
        world.Step();
        Assert.Equal(1f, value);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void DelayedTweenReadsItsStartValueWhenTheDelayEnds()
    {
        float value = 0f;
        var t = Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        world.Step(3);
        Assert.Equal(0f, value);
        // A tween waiting out its delay already counts as playing.
        Assert.True(t.IsPlaying);
        // The value changes while the tween waits. Two more steps end the delay and five more
        // cover half the tween: from 5 to 10 that is 7.5, while a start value read at creation
        // would give 5.
        value = 5f;
        world.Step(2);
        world.Step(5);
        Near(7.5f, value);
        world.Step(5);
        Assert.Equal(10f, value);
    }

    /// <summary>
    /// A plain kill leaves the value where it is and runs just OnKill. Killing with completion
    /// jumps to the end value and runs OnComplete as well as OnKill.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, false)]
    [InlineData(true, 10f, true)]
    public void KillWithOrWithoutCompleting(bool complete, float expectedAfterKill, bool completed)
    {
        float value = 0f;
        bool onComplete = false, onKill = false;
        var t = Tween.To(() => value, v => value = v, 10f, 1f).SetDelay(0.3f)
            .OnComplete(() => onComplete = true).OnKill(() => onKill = true);
        world.Step(2); // still in its delay
        t.Kill(complete);
        Assert.Equal(expectedAfterKill, value);
        Assert.Equal(completed, onComplete);
        Assert.True(onKill);
        Assert.False(t.IsActive);
        // Twenty frames outlast the 0.3 s delay plus the 1 s run, so a tween that was still alive
        // would show by now.
        world.Step(20);
        Assert.Equal(expectedAfterKill, value);
    }

    [Fact]
    public void KillByTargetFindsTweensStillInTheirDelayAndLeavesOthers()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var moveA = a.TweenMove(new Vector3(5, 0, 0), 1f).SetDelay(2f);
        var scaleA = a.TweenScale(2f, 1f);
        var moveB = b.TweenMove(new Vector3(0, 5, 0), 1f);
        world.Step(3);
        Assert.True(a.IsTweening());

        // The count includes moveA, which is still inside its 2 s delay and has not touched the
        // transform yet.
        Assert.Equal(2, a.KillTweens());
        Assert.False(moveA.IsActive);
        Assert.False(scaleA.IsActive);
        Assert.True(moveB.IsActive);
        Assert.False(a.IsTweening());
        world.Step(30);
        // a never left the origin because its move was killed before it began, while b's move ran
        // on to its end.
        Assert.Equal(Vector3.Zero, a.Position);
        Assert.Equal(new Vector3(0, 5, 0), b.Position);
    }

    [Fact]
    public void KillByTargetWithCompletingJumpsToTheEnd()
    {
        var a = new GameObject("a").Transform;
        bool done = false;
        a.TweenLocalMove(new Vector3(1, 2, 3), 1f).SetDelay(1f).OnComplete(() => done = true);
        world.Step();
        // The tween is in its delay and has not moved anything, yet completing it still sets the
        // end position and runs OnComplete.
        Tween.Kill(a, complete: true);
        Assert.Equal(new Vector3(1, 2, 3), a.LocalPosition);
        Assert.True(done);
    }

    /// <summary>
    /// A plain object with no tie to the engine, to show that any reference can serve as a tween's
    /// target.
    /// </summary>
    sealed class Fade { public float Alpha; }

    [Fact]
    public void TweenStartedFromACompletionCallbackRunsOnAndIsFoundByItsTarget()
    {
        // A fade-in whose completion starts a delayed fade-out, then a new message stops whichever is running.
        var line = new Fade();
        // The getter and setter do not reveal which object they change, so SetTarget is what lets
        // Tween.Kill(line) and IsTweening(line) find the tween.
        ValueTween<float> FadeTo(float to, float delay = 0f) =>
            Tween.To(() => line.Alpha, v => line.Alpha = v, to, 0.5f).SetDelay(delay).SetTarget(line);
        ValueTween<float>? fadeOut = null;
        // The second tween is created from inside the first one's completion, while tweens are
        // being updated, so the update must cope with additions during its own pass.
        FadeTo(1f).OnComplete(() => fadeOut = FadeTo(0f, delay: 1f));
        world.Step(5);
        Assert.Equal(1f, line.Alpha);
        Assert.NotNull(fadeOut);
        world.Step(8);
        Assert.Equal(1f, line.Alpha); // still waiting out its delay
        // The count is 1 because the finished fade-in is no longer held; the waiting fade-out is
        // the one killed.
        Assert.Equal(1, Tween.Kill(line));
        Assert.False(fadeOut!.IsActive);
        world.Step(20);
        Assert.Equal(1f, line.Alpha);

        FadeTo(1f).OnComplete(() => fadeOut = FadeTo(0f, delay: 1f));
        // Five frames of fade-in, ten of delay and five of fade-out. The fade-in takes its full
        // time although Alpha is already 1.
        world.Step(5 + 10 + 5);
        Assert.Equal(0f, line.Alpha);
        Assert.False(Tween.IsTweening(line));
    }

    [Fact]
    public void SequenceLaysOutAppendJoinInsertAndCallbacks()
    {
        float x = 0f, y = 0f, z = 0f;
        var log = new List<(string, int)>();
        // The timeline is x from 0 to 0.5 s, y beside it from 0 to 0.2 s because Join shares the
        // start of the last appended tween, then z from 0.5 to 1 s. The callback at 0.3 s sits at
        // an absolute time and adds no length.
        var seq = Tween.Sequence()
            .AppendCallback(() => log.Add(("start", Time.FrameCount)))
            .Append(Tween.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Join(Tween.To(() => y, v => y = v, 1f, 0.2f).SetEase(Ease.Linear).OnComplete(() => log.Add(("y", Time.FrameCount))))
            .Append(Tween.To(() => z, v => z = v, 1f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.3f, () => log.Add(("0.3", Time.FrameCount)))
            .OnComplete(() => log.Add(("done", Time.FrameCount)));
        Near(1f, seq.Duration);

        world.Step(2);
        Near(0.4f, x); Assert.Equal(1f, y); Assert.Equal(0f, z);
        world.Step(5);
        // At 0.7 s x is done and z is 0.2 s into its 0.5 s, which gives 0.4.
        Assert.Equal(1f, x); Near(0.4f, z);
        Assert.True(seq.IsPlaying);
        world.Step(3);
        Assert.Equal(1f, z);
        Assert.False(seq.IsActive);
        // The callback at time 0 waits for the first frame and does not run while the sequence is
        // being built. The others follow in time order, with a member's own OnComplete still
        // firing inside the sequence.
        Assert.Equal(new[] { ("start", 1), ("y", 2), ("0.3", 3), ("done", 10) }, log);
    }

    [Fact]
    public void InsertPlacesATweenAtAnAbsoluteTime()
    {
        float x = 0f;
        // The insert time counts from the start of the sequence and ignores the 0.2 s interval, so
        // the tween covers 0.5 to 1 s. Three frames into it the value is 0.3 / 0.5 = 0.6.
        var seq = Tween.Sequence().AppendInterval(0.2f).Insert(0.5f, Tween.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear));
        Near(1f, seq.Duration);
        world.Step(5);
        Assert.Equal(0f, x);
        world.Step(3);
        Near(0.6f, x);
    }

    [Fact]
    public void KilledSequenceStopsItsMembersAndRunsItsKillCallback()
    {
        float x = 0f;
        bool killed = false;
        var member = Tween.To(() => x, v => x = v, 1f, 1f);
        var seq = Tween.Sequence().Append(member).OnKill(() => killed = true);
        world.Step(3);
        // Killing should freeze x at this value, neither rewinding it nor finishing it.
        float at = x;
        seq.Kill();
        world.Step(10);
        Assert.Equal(at, x);
        Assert.True(killed);
        Assert.False(member.IsActive);
    }

    [Fact]
    public void RelativeTurnGoesTheLongWayAboutTheOwnAxis()
    {
        var lid = new GameObject("lid").Transform;
        lid.LocalRotation = VectorMath.Euler(0, 90, 0);
        var start = lid.LocalRotation;
        // 250° is more than half a turn, so blending straight between the start and end rotations
        // would take the 110° way round instead.
        lid.TweenRotateBy(new Vector3(250, 0, 0), 0.6f).SetEase(Ease.Linear);
        world.Step(3);
        // Half of 250 is 125; the short way would show 55 here.
        Near(125f, VectorMath.Angle(start, lid.LocalRotation), 0.05f);
        world.Step(3);
        // The turn stands on the right of the start rotation, which makes it act about the lid's
        // own axes and not the parent's.
        var expected = start * VectorMath.Euler(250, 0, 0);
        Assert.True(VectorMath.Angle(expected, lid.LocalRotation) < 0.01f);
        // The turn is about the lid's own x axis, which points along world -z after the 90° yaw.
        Near(lid.Right, start.Rotate(VectorMath.Right));
    }

    [Fact]
    public void RotationToEulerAnglesTurnsTheShortWay()
    {
        var sign = new GameObject("sign").Transform;
        sign.LocalEulerAngles = new Vector3(0, 350, 0);
        sign.TweenLocalRotate(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        world.Step(5);
        float yaw = sign.LocalEulerAngles.Y;
        // Going from 350 to 10 is a 20° turn through zero, so the middle may read just above 0 or
        // just below 360. The long way round would read 180.
        Assert.True(yaw < 0.1f || yaw > 359.9f, $"yaw {yaw}");
        world.Step(5);
        Near(10f, sign.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void JumpArcsAboveTheLineAndLandsExactly()
    {
        var parent = new GameObject("shelf").Transform;
        // The parent is moved away from the origin so that treating the local end point as a world
        // position would give different numbers.
        parent.Position = new Vector3(10, 0, 0);
        var item = new GameObject("item").Transform;
        item.SetParent(parent, false);
        var end = new Vector3(1, 0, 2);
        item.TweenLocalJump(end, 0.5f, 1, 0.5f).SetEase(Ease.Linear);
        world.Step(2);
        var line = end * 0.4f;
        Near(line.X, item.LocalPosition.X);
        // The height follows the parabola 4 · h · t · (1 - t). With h = 0.5 and t = 0.4, two of
        // five frames, that is 0.48.
        Near(4f * 0.5f * 0.4f * 0.6f, item.LocalPosition.Y);
        world.Step(3);
        Assert.Equal(end, item.LocalPosition);
    }

    [Fact]
    public void TwoJumpsTouchDownHalfWay()
    {
        var t = new GameObject("hop").Transform;
        t.TweenJump(new Vector3(4, 0, 0), 1f, 2, 1f).SetEase(Ease.Linear);
        world.Step(5);
        // Two jumps in one second meet the ground at 0.5 s, so the height is 0 here; a single jump
        // would be at its peak of 1.
        Near(new Vector3(2, 0, 0), t.Position);
        world.Step(5);
        Assert.Equal(new Vector3(4, 0, 0), t.Position);
    }

    [Fact]
    public void SpeedBasedMoveTakesDistanceOverSpeed()
    {
        var car = new GameObject("car").Transform;
        bool arrived = false;
        // SetSpeedBased turns the second argument from a duration into a speed: 25 units at 10 per
        // second take 2.5 s, which is 25 frames.
        var t = car.TweenLocalMoveZ(25f, 10f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => arrived = true);
        world.Step(10);
        Near(10f, car.LocalPosition.Z);
        Near(2.5f, t.Duration);
        world.Step(14);
        Assert.False(arrived);
        world.Step();
        Assert.True(arrived);
        Assert.Equal(25f, car.LocalPosition.Z);
    }

    [Fact]
    public void EndlessSpeedBasedTurnsJoinedInASequenceSpinUntilKilled()
    {
        var wheels = new[] { new GameObject("w1").Transform, new GameObject("w2").Transform };
        bool killed = false;
        // The members loop without end, so the sequence has no finish of its own and needs Kill to
        // stop. Joining into an empty sequence starts both wheels at time 0.
        var seq = Tween.Sequence().OnKill(() => killed = true);
        foreach (var w in wheels)
            seq.Join(w.TweenRotateBy(new Vector3(360, 0, 0), 720f).SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart));
        world.Step(1000);
        Assert.True(seq.IsActive);
        Assert.False(killed);
        // 720°/s at 0.1 s a frame: a fifth of a turn a frame, every frame.
        var before = wheels[0].LocalRotation;
        // A loop of 360° at 720° per second lasts five frames, so after 1000 frames this step
        // opens a new loop. It must turn the full 72° with no pause at the restart.
        world.Step();
        Near(72f, VectorMath.Angle(before, wheels[0].LocalRotation), 0.1f);
        seq.Kill();
        Assert.True(killed);
        before = wheels[1].LocalRotation;
        world.Step(3);
        Assert.Equal(before, wheels[1].LocalRotation);
    }

    [Fact]
    public void YoyoLoopsComeBackToTheStart()
    {
        float v = 0f;
        // Two yoyo loops are one trip out and one back. At 0.7 s the return is 0.2 / 0.5 = 0.4
        // done, which leaves 0.6, and the end value is the start value 0, not 1.
        Tween.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        world.Step(7);
        Near(0.6f, v);
        world.Step(3);
        Assert.Equal(0f, v);
    }

    [Fact]
    public void DestroyedTargetStopsTheTweenSilently()
    {
        var go = new GameObject("gone");
        bool anyCallback = false;
        // Both callbacks set the same flag, so the check below proves that destroying the target
        // runs neither of them, unlike Kill.
        var t = go.Transform.TweenMove(Vector3.One, 1f).OnComplete(() => anyCallback = true).OnKill(() => anyCallback = true);
        world.Step(2);
        GameObject.Destroy(go);
        world.Step();
        Assert.False(t.IsActive);
        world.Step(20);
        Assert.False(anyCallback);
        // The tween must notice the destroyed target and drop out without an error being logged.
        Assert.Empty(world.Errors);
    }

    sealed class Waiter : Behaviour
    {
        public float Value;
        public int ResumedAt = -1;
        public ValueTween<float>? Tween;

        protected override IEnumerator StartRoutine()
        {
            // The Platform prefix is needed because the field named Tween hides the class of that
            // name inside this type.
            Tween = Platform.Tween.To(() => Value, v => Value = v, 1f, 0.3f);
            yield return Tween.WaitForCompletion();
            ResumedAt = Time.FrameCount;
        }
    }

    [Fact]
    public void RoutineWaitsForATweenToComplete()
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        world.Step(4); // made in frame 1, moves from frame 2, ends in frame 4 after the routines ran
        Assert.True(w.Tween!.IsComplete);
        Assert.Equal(-1, w.ResumedAt);
        // Within a frame the routines run before the tweens. The tween ends in frame 4 after the
        // routine has had its turn, so the wait is seen to be over in frame 5.
        world.Step();
        Assert.Equal(5, w.ResumedAt);
        Assert.Equal(1f, w.Value);
    }
}
