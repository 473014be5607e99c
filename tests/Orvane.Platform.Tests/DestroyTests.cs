/*
 * Checks when a destroyed object really goes and what happens to its children, its components and
 * the queries that could find it. Destroy only marks an object, which still exists until the frame
 * is carried out, while queries skip it at once. Recorder writes the callbacks it gets into a
 * shared list, which tests clear after the setup frames so that only later callbacks are compared.
 */
namespace Orvane.Platform.Tests;

[Collection("Engine")]
public sealed class DestroyTests : IDisposable
{
    readonly TestWorld world;

    public DestroyTests()
    {
        // The list is static and outlives a test, while xUnit builds this class anew for each one,
        // so resetting here keeps earlier entries out.
        Recorder.Reset();
        world = new TestWorld();
    }

    public void Dispose() => world.Dispose();

    sealed class DestroysInUpdate : Behaviour
    {
        public GameObject? Victim;
        public bool VictimExistedAfterCall;

        protected internal override void Update()
        {
            if (Victim == null) return;
            GameObject.Destroy(Victim);
            // Reads GetChild(0), so the victim must have a child; both must still exist right
            // after the call.
            VictimExistedAfterCall = Victim.Exists && Victim.Transform.GetChild(0).GameObject.Exists;
            // Cleared so that the next Update does not destroy the same object again.
            Victim = null;
        }
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameWithChildren()
    {
        var parent = new GameObject("parent").AddComponent<Recorder>();
        var child = new GameObject("child").AddComponent<Recorder>();
        child.Transform.SetParent(parent.Transform, false);
        child.GameObject.Tag = "Player";
        var killer = new GameObject("killer").AddComponent<DestroysInUpdate>();
        world.Step();
        Recorder.Shared.Clear();

        killer.Victim = parent.GameObject;
        world.Step();
        Assert.True(killer.VictimExistedAfterCall);
        Assert.Contains("child.OnDestroy", Recorder.Shared);
        Assert.Contains("parent.OnDestroy", Recorder.Shared);
        Assert.False(parent.GameObject.Exists);
        Assert.False(child.GameObject.Exists);
        Assert.False(child.Exists);
        Assert.Null(world.Engine.FindWithTag("Player"));
        Assert.DoesNotContain(child, world.Engine.FindObjectsOfType<Recorder>());
        Assert.DoesNotContain(parent.GameObject, world.Engine.Scenes.ActiveScene!.Roots);

        Recorder.Shared.Clear();
        world.Step();
        // The killer is no Recorder, so any entry here would come from the destroyed pair.
        Assert.Empty(Recorder.Shared);
    }

    [Fact]
    public void AChildTakenOutOfADestroyedParentInTheSameFrameLivesOnAndOnePutUnderItGoesWithIt()
    {
        var parent = new GameObject("parent");
        var saved = new GameObject("saved").AddComponent<Recorder>();
        var doomed = new GameObject("doomed").AddComponent<Recorder>();
        var alsoDestroyed = new GameObject("also destroyed").AddComponent<Recorder>();
        saved.Transform.SetParent(parent.Transform);
        alsoDestroyed.Transform.SetParent(parent.Transform);
        world.Step();

        GameObject.Destroy(parent);
        GameObject.Destroy(alsoDestroyed.GameObject);
        // This object was condemned only through its parent, so moving it out saves it; the next
        // one carries a mark of its own and goes anyway.
        saved.Transform.SetParent(null);
        alsoDestroyed.Transform.SetParent(null);
        doomed.Transform.SetParent(parent.Transform);
        Assert.Same(saved.GameObject, world.Engine.Find("saved"));
        // Already hidden before the frame runs, since its new parent is marked.
        Assert.Null(world.Engine.Find("doomed"));
        world.Step();
        // The step above may still log callbacks, so the list is emptied and a further frame shows
        // who is left.
        Recorder.Shared.Clear();
        world.Step();

        Assert.False(parent.Exists);
        Assert.False(doomed.GameObject.Exists);
        Assert.False(alsoDestroyed.GameObject.Exists);
        Assert.True(saved.GameObject.Exists);
        Assert.Same(saved.GameObject, world.Engine.Find("saved"));
        Assert.Equal(["saved.Update", "saved.LateUpdate"], Recorder.Shared);
    }

    [Fact]
    public void QueriesSkipObjectsMarkedForDestroyAndInactiveOnes()
    {
        var a = new GameObject("a") { Tag = "Player" }.AddComponent<Recorder>();
        var b = new GameObject("b").AddComponent<Recorder>();
        var c = new GameObject("c").AddComponent<Recorder>();
        c.GameObject.SetActive(false);
        // No step follows, so the queries below must go by the mark alone while the object still
        // exists.
        GameObject.Destroy(a.GameObject);
        Assert.Equal(new[] { b }, world.Engine.FindObjectsOfType<Recorder>());
        Assert.Null(world.Engine.FindWithTag("Player"));
        Assert.Null(world.Engine.Find("a"));
        Assert.Null(world.Engine.Find("c"));
        Assert.Same(b, world.Engine.FindObjectOfType<Recorder>());
    }

    /// <summary>
    /// With 0.1 s frames, 0.5 s is up in frame 5, while 0.25 s falls between two frames and so
    /// lasts until frame 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4, 5)]
    [InlineData(0.25f, 2, 3)]
    public void DestroyAfterADelay(float delay, int framesAlive, int framesGone)
    {
        var go = new GameObject("later");
        GameObject.Destroy(go, delay);
        world.Step(framesAlive);
        Assert.True(go.Exists);
        world.Step(framesGone - framesAlive);
        Assert.False(go.Exists);
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObject()
    {
        var r = new GameObject("r").AddComponent<Recorder>();
        world.Step();
        GameObject.Destroy(r);
        world.Step();
        Assert.False(r.Exists);
        Assert.True(r.GameObject.Exists);
        Assert.Null(r.GameObject.GetComponent<Recorder>());
        // Only names containing "On" are kept, and Skip(1) drops the one logged ahead of these
        // two; OnDisable must come before OnDestroy.
        Assert.Equal(new[] { "r.OnDisable", "r.OnDestroy" }, Recorder.Shared.Where(s => s.Contains("On")).Skip(1));
    }
}
