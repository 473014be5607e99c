/*
 * Checks how the scheduler runs coroutines: when each kind of wait resumes, what stops a routine
 * and what happens to its finally blocks. Host logs a label with the frame number, and the tests
 * compare that log with exact frames. A call of world.Step(n) runs n frames of 0.1 s, and NewHost
 * uses up frame 1, so a routine started right after it begins at 0.1 s. StartCoroutine runs the
 * body up to its first yield at once, before the next Step. LateUpdate writes to the same log, so
 * tests that compare whole logs filter its lines out unless they check order against it.
 */
using System.Collections;

namespace Orvane.Platform.Tests;

[Collection("Engine")]
public sealed class RoutineTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Runs routines given by the test; records when steps ran and its late updates.</summary>
    sealed class Host : Behaviour
    {
        public readonly List<string> Steps = new();
        protected internal override void LateUpdate() => Steps.Add($"late {Time.FrameCount}");
        public void Mark(string what) => Steps.Add($"{what} {Time.FrameCount}");
    }

    Host NewHost()
    {
        var h = new GameObject("host").AddComponent<Host>();
        world.Step(); // past its first frame
        return h;
    }

    [Fact]
    public void WaitForSecondsResumesOnTheFrameItsTimeIsReached()
    {
        var h = NewHost();
        IEnumerator Body()
        {
            h.Mark("begin");
            yield return new WaitForSeconds(0.5f);
            h.Mark("half");
            yield return new WaitForSeconds(0.3f);
            h.Mark("end");
        }
        h.StartCoroutine(Body());
        world.Step(10);
        // Started at 0.1 s: resumes at 0.6 s (frame 6) and 0.9 s (frame 9).
        Assert.Equal(new[] { "begin 1", "half 6", "end 9" }, h.Steps.Where(s => !s.StartsWith("late")));
    }

    [Fact]
    public void OneWaitSetAnewEachTimeWaitsTheLengthItHadWhenYielded()
    {
        var h = NewHost();
        var wait = new WaitForSeconds(0.5f);
        IEnumerator Body()
        {
            h.Mark("begin");
            yield return wait;
            h.Mark("half");
            // The length is read at the yield, so one object serves both waits: 0.1 + 0.5 = 0.6 s,
            // then 0.6 + 0.3 = 0.9 s.
            wait.Seconds = 0.3f;
            yield return wait;
            h.Mark("end");
        }
        h.StartCoroutine(Body());
        world.Step(3);
        // Set while the routine waits: the wait under way keeps the length it was yielded with.
        wait.Seconds = 5f;
        world.Step(7);
        Assert.Equal(new[] { "begin 1", "half 6", "end 9" }, h.Steps.Where(s => !s.StartsWith("late")));
    }

    [Fact]
    public void NullWaitsOneFrameAndEndOfFrameRunsAfterLateUpdate()
    {
        var h = NewHost();
        // The step in NewHost has already logged "late 1"; clearing it leaves only the frame under
        // test.
        h.Steps.Clear();
        IEnumerator Body()
        {
            yield return null;
            h.Mark("next");
            yield return WaitForEndOfFrame.Instance;
            h.Mark("eof");
        }
        h.StartCoroutine(Body());
        world.Step();
        // The null wait resumes before that frame's LateUpdate and the end-of-frame wait after it,
        // both within frame 2.
        Assert.Equal(new[] { "next 2", "late 2", "eof 2" }, h.Steps);
    }

    [Fact]
    public void WaitUntilAndWaitWhileTestOncePerFrame()
    {
        var h = NewHost();
        bool open = false;
        IEnumerator Body()
        {
            yield return new WaitUntil(() => open);
            h.Mark("opened");
            yield return new WaitWhile(() => open);
            h.Mark("closed");
        }
        h.StartCoroutine(Body());
        // Frames 2 to 4 find open false and frame 5 finds it true. Frames 6 and 7 then hold the
        // second wait until frame 8 finds it false again.
        world.Step(3);
        open = true;
        world.Step();
        world.Step(2);
        open = false;
        world.Step();
        Assert.Equal(new[] { "opened 5", "closed 8" }, h.Steps.Where(s => !s.StartsWith("late")));
    }

    [Fact]
    public void StoppingTheOwnersRoutinesStopsNestedOnes()
    {
        var h = NewHost();
        IEnumerator Inner(string tag)
        {
            h.Mark(tag + " in");
            yield return new WaitForSeconds(0.2f);
            h.Mark(tag + " never");
        }
        IEnumerator Outer()
        {
            // Yielding an enumerator runs it inside the same routine, while yielding a
            // StartCoroutine handle waits on a separate one.
            yield return Inner("enumerator");
            h.Mark("outer never");
        }
        IEnumerator OuterOfRoutine()
        {
            yield return h.StartCoroutine(Inner("routine"));
            h.Mark("outer2 never");
        }
        h.StartCoroutine(Outer());
        h.StartCoroutine(OuterOfRoutine());
        // Outer with its nested body counts as one; OuterOfRoutine and the routine it started are
        // two more.
        Assert.Equal(3, world.Engine.Scheduler.RunningCount);
        h.StopAllRoutines();
        world.Step(5);
        Assert.Equal(new[] { "enumerator in 1", "routine in 1" }, h.Steps.Where(s => !s.StartsWith("late")));
        Assert.Equal(0, world.Engine.Scheduler.RunningCount);
    }

    [Fact]
    public void StoppingARoutineRunsTheFinallyBlocksOfEveryBodyOnItsStackInnermostFirst()
    {
        var h = NewHost();
        IEnumerator Inner()
        {
            try { yield return new WaitForSeconds(5f); }
            finally { h.Mark("inner finally"); }
        }
        IEnumerator Outer()
        {
            try { yield return Inner(); }
            finally { h.Mark("outer finally"); }
        }
        IEnumerator StopsItself(Func<Routine> self)
        {
            try
            {
                yield return null;
                self().Stop();
                h.Mark("after own stop"); // the step that stopped it still runs to its yield
                yield return null;
                h.Mark("never");
            }
            finally { h.Mark("self finally"); }
        }
        var byHandle = h.StartCoroutine(Outer());
        Routine? self = null;
        // The body needs its own handle, which exists only once StartCoroutine returns. The lambda
        // reads the variable later, in frame 2, after the first yield has let the assignment
        // happen.
        self = h.StartCoroutine(StopsItself(() => self!));
        var byOwner = h.StartCoroutine(Outer());
        world.Step();
        // Stopping between steps runs the finally blocks at once, so they still log frame 2: the
        // first inner and outer pair comes from byHandle, the second from byOwner.
        h.StopCoroutine(byHandle);
        h.StopAllRoutines();
        world.Step(3);
        Assert.Equal(
            new[] { "after own stop 2", "self finally 2", "inner finally 2", "outer finally 2", "inner finally 2", "outer finally 2" },
            h.Steps.Where(s => !s.StartsWith("late")));
        Assert.False(byOwner.IsRunning);
    }

    [Fact]
    public void WaitingOnAnotherRoutineResumesAfterItAndStopByHandle()
    {
        var h = NewHost();
        IEnumerator Inner() { yield return new WaitForSeconds(0.2f); h.Mark("inner done"); }
        IEnumerator Outer() { yield return h.StartCoroutine(Inner()); h.Mark("outer done"); }
        IEnumerator Forever() { while (true) { h.Mark("tick"); yield return null; } }
        h.StartCoroutine(Outer());
        var forever = h.StartCoroutine(Forever());
        // Inner waits from 0.1 s to 0.3 s, which is frame 3. Forever ticks in frames 1, 2 and 3
        // before it is stopped.
        world.Step(2);
        h.StopCoroutine(forever);
        Assert.False(forever.IsRunning);
        world.Step(3);
        var steps = h.Steps.Where(s => !s.StartsWith("late")).ToList();
        Assert.Equal(3, steps.Count(s => s.StartsWith("tick")));
        // A missing "outer done" gives index -1 and fails the comparison too.
        Assert.True(steps.IndexOf("inner done 3") < steps.FindIndex(s => s.StartsWith("outer done")));
    }

    [Fact]
    public void SeveralRunsOfOneRoutineRunSideBySide()
    {
        var h = NewHost();
        int count = 0;
        IEnumerator Body() { yield return new WaitForSeconds(0.2f); count++; }
        // Each Body() call makes a new enumerator with its own position; only count is shared.
        for (int i = 0; i < 3; i++) h.StartCoroutine(Body());
        world.Step(2);
        Assert.Equal(3, count);
    }

    [Fact]
    public void RoutineMayDestroyItsOwnOwner()
    {
        var h = NewHost();
        IEnumerator Body()
        {
            yield return null;
            // Destroying the owner does not cut the running step short: the body goes on to its
            // next yield and is stopped there.
            GameObject.Destroy(h.GameObject);
            h.Mark("after destroy");
            yield return null;
            h.Mark("never");
        }
        h.StartCoroutine(Body());
        world.Step(3);
        Assert.False(h.Exists);
        Assert.Contains("after destroy 2", h.Steps);
        Assert.DoesNotContain(h.Steps, s => s.StartsWith("never"));
        Assert.Empty(world.Errors);
        Assert.Equal(0, world.Engine.Scheduler.RunningCount);
    }

    [Fact]
    public void RoutineStartedOnAnotherBehaviourBelongsToIt()
    {
        var h = NewHost();
        var other = new GameObject("other").AddComponent<Host>();
        world.Step();
        IEnumerator Body() { while (true) { h.Mark("tick"); yield return null; } }
        // The body writes to h's log but belongs to other, on which it was started, so h staying
        // active does not keep it going. It ticks in frames 2 and 3.
        other.StartCoroutine(Body());
        world.Step();
        other.GameObject.SetActive(false); // hiding the owner stops its routines
        world.Step(3);
        Assert.Equal(2, h.Steps.Count(s => s.StartsWith("tick")));
    }

    [Fact]
    public void HidingTheObjectStopsRoutinesOfADisabledBehaviour()
    {
        var h = NewHost();
        IEnumerator Body() { while (true) { h.Mark("tick"); yield return null; } }
        h.StartCoroutine(Body());
        h.Enabled = false; // a disabled behaviour's routines go on...
        world.Step(2);
        h.GameObject.SetActive(false); // ...until its object is hidden
        world.Step(2);
        h.GameObject.SetActive(true);
        world.Step(2);
        // The ticks fall in frames 1, 2 and 3. Showing the object again does not revive the
        // stopped routine.
        Assert.Equal(3, h.Steps.Count(s => s.StartsWith("tick")));
    }

    sealed class StartsAsRoutine : Behaviour
    {
        public readonly List<int> Frames = new();
        protected override IEnumerator StartRoutine()
        {
            Frames.Add(Time.FrameCount);
            yield return new WaitForSeconds(0.2f);
            Frames.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void FirstFrameCanBeARoutine()
    {
        var s = new GameObject("s").AddComponent<StartsAsRoutine>();
        world.Step(4);
        // The routine begins in frame 1 at 0.1 s, so its 0.2 s wait ends at 0.3 s, in frame 3.
        Assert.Equal(new[] { 1, 3 }, s.Frames);
    }

    [Fact]
    public void DestroyingTheOwnerStopsItsRoutinesAtTheEndOfThatFrame()
    {
        var h = NewHost();
        var waiter = new GameObject("waiter").AddComponent<Host>();
        world.Step();
        Routine? inner = null;
        // The first yield lets the test assign inner before it is read; read too early it would be
        // null, a plain one-frame wait.
        IEnumerator Waits() { yield return null; yield return inner; waiter.Mark("resumed"); }
        IEnumerator Forever() { while (true) yield return null; }
        waiter.StartCoroutine(Waits()); // ahead of the routine it waits on in the scheduler's list
        inner = h.StartCoroutine(Forever());
        world.Step();

        GameObject.Destroy(h.GameObject);
        // The waiter has had its turn in this frame when h's routine is stopped at the end of it,
        // so it still counts as running and resumes one frame later.
        world.Step();
        Assert.False(inner.IsRunning);
        Assert.Equal(1, world.Engine.Scheduler.RunningCount);
        int frame = world.Engine.Clock.FrameCount;
        world.Step();
        Assert.Contains($"resumed {frame + 1}", waiter.Steps);
    }

    [Fact]
    public void AYieldOfAValueThatIsNoWaitResumesNextFrameAndIsLoggedOncePerType()
    {
        var h = NewHost();
        IEnumerator Body()
        {
            // Each body yields three ints and one string in frames 1 to 4 and finishes in frame 5.
            for (int i = 0; i < 3; i++) { h.Mark("step"); yield return 1; }
            yield return "later";
            h.Mark("done");
        }
        h.StartCoroutine(Body());
        h.StartCoroutine(Body());
        world.Step(3);
        Assert.Equal(new[] { "step 1", "step 1", "step 2", "step 2", "step 3", "step 3" },
            h.Steps.Where(s => s.StartsWith("step")));
        world.Step();
        Assert.Equal(2, h.Steps.Count(s => s == "done 5"));
        // The two bodies make eight such yields, yet Assert.Collection accepts exactly two
        // warnings, one for each type in the order first seen.
        Assert.Collection(world.Logs.Warnings,
            w => Assert.Contains("yielded a Int32", w),
            w => Assert.Contains("yielded a String", w));
    }
}
