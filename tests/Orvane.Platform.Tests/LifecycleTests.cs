/*
 * Pins down the order and timing of the behaviour callbacks: creation, first frame, updates,
 * enabling and disabling. Recorder behaviours append name and callback to one shared log, which
 * the tests compare with an exact sequence. Objects made in the callback given to TestWorld belong
 * to the scene's creation, while those made afterwards join a running world. Each test stores its
 * world in the field so that Dispose ends it even when an assertion fails.
 */
namespace Orvane.Platform.Tests;

[Collection("Engine")]
public sealed class LifecycleTests : IDisposable
{
    TestWorld? world;

    /// <summary>
    /// xUnit constructs the class anew for each test, but the recorder's log is static, so it is
    /// emptied here before anything is recorded.
    /// </summary>
    public LifecycleTests() => Recorder.Reset();

    public void Dispose() => world?.Dispose();

    static List<string> Log => Recorder.Shared;

    static Recorder Make(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        // The parent is set before the component is added, so a creation callback that runs inside
        // AddComponent already sees the final hierarchy.
        if (parent != null) go.Transform.SetParent(parent, false);
        return go.AddComponent<Recorder>();
    }

    [Fact]
    public void EveryCreationOfTheSceneRunsBeforeAnyFirstFrame()
    {
        world = new TestWorld(_ =>
        {
            var a = Make("A");
            Make("A1", a.Transform);
            Make("B");
        });
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A1.Awake", "A1.OnEnable", "B.Awake", "B.OnEnable" }, Log);
        Log.Clear();
        world.Step();
        // Each phase runs across all objects before the next one begins, and within a phase a
        // parent comes before its child.
        Assert.Equal(new[] { "A.Start", "A1.Start", "B.Start", "A.Update", "A1.Update", "B.Update", "A.LateUpdate", "A1.LateUpdate", "B.LateUpdate" }, Log);
    }

    [Fact]
    public void ObjectsMadeDuringACreationWakeAtOnceAndStartWithEveryoneElse()
    {
        world = new TestWorld(_ =>
        {
            var a = Make("A");
            a.OnAwake = _ => Make("Restored");
            Make("B");
        });
        // The last Awake is B's at index 4 of the six entries, so the first Start has to come
        // after every creation callback, including that of the nested object.
        int lastAwake = Log.FindLastIndex(s => s.EndsWith(".Awake"));
        Assert.Equal(new[] { "A.Awake", "Restored.Awake", "Restored.OnEnable", "A.OnEnable", "B.Awake", "B.OnEnable" }, Log);
        world.Step();
        var starts = Log.Where(s => s.EndsWith(".Start")).ToList();
        Assert.Equal(3, starts.Count);
        Assert.True(Log.IndexOf(starts[0]) > lastAwake);
    }

    [Fact]
    public void ObjectMadeDuringAFrameStartsOnTheNextFrameAfterItsCreation()
    {
        world = new TestWorld();
        world.Step();
        var late = Make("Late");
        Assert.Equal(new[] { "Late.Awake", "Late.OnEnable" }, Log);
        world.Step();
        // Entries 0 and 1 are the Awake and OnEnable checked above, so index 2 is the first thing
        // the new frame adds.
        Assert.Equal("Late.Start", Log[2]);
    }

    [Fact]
    public void HiddenObjectGetsNoFramesAndDisablingCallsOnDisable()
    {
        world = new TestWorld();
        var r = Make("R");
        var child = Make("Child", r.Transform);
        world.Step();
        Log.Clear();

        r.GameObject.SetActive(false);
        Assert.Equal(new[] { "R.OnDisable", "Child.OnDisable" }, Log);
        Assert.False(child.IsActiveAndEnabled);
        Log.Clear();
        world.Step(3);
        Assert.Empty(Log);

        r.GameObject.SetActive(true);
        world.Step();
        // There is no second Start in this list: showing an object again repeats OnEnable but not
        // its first frame.
        Assert.Equal(new[] { "R.OnEnable", "Child.OnEnable", "R.Update", "Child.Update", "R.LateUpdate", "Child.LateUpdate" }, Log);
    }

    [Fact]
    public void DisabledBehaviourGetsNoFramesButItsObjectStaysActive()
    {
        world = new TestWorld();
        var r = Make("R");
        world.Step();
        Log.Clear();
        r.Enabled = false;
        world.Step(2);
        Assert.Equal(new[] { "R.OnDisable" }, Log);
        Assert.True(r.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ObjectBuiltInactiveWakesOnlyWhenShown()
    {
        GameObject? hidden = null;
        // Inside the scene callback the wake-up waits until the callback has returned, so hiding
        // the object there comes early enough to hold back even its Awake.
        world = new TestWorld(_ =>
        {
            hidden = Make("Hidden").GameObject;
            hidden.SetActive(false);
        });
        world.Step(2);
        Assert.Empty(Log);
        hidden!.SetActive(true);
        Assert.Equal(new[] { "Hidden.Awake", "Hidden.OnEnable" }, Log);
        world.Step();
        Assert.Equal("Hidden.Start", Log[2]);
    }

    sealed class Singleton : Behaviour
    {
        public static Singleton? Instance;
        public static int Starts;

        protected override void Awake()
        {
            if (Instance != null && Instance != this) { GameObject.Destroy(GameObject); return; }
            Instance = this;
        }

        protected override void Start() => Starts++;
    }

    [Fact]
    public void DuplicateThatDestroysItselfInItsCreationNeverGetsItsFirstFrame()
    {
        // Statics outlive a test, and a leftover instance would make the first object destroy
        // itself as a duplicate.
        Singleton.Instance = null;
        Singleton.Starts = 0;
        world = new TestWorld(_ => new GameObject("first").AddComponent<Singleton>());
        var dup = new GameObject("dup").AddComponent<Singleton>();
        Assert.True(dup.Exists); // the destroy lands at the end of the frame
        world.Step(3);
        Assert.Equal(1, Singleton.Starts);
        Assert.False(dup.Exists);
        Assert.Single(world.Engine.FindObjectsOfType<Singleton>());
    }
}
