/*
 * Checks background scene loading, templates and event handlers that remove themselves. The
 * constructor builds a title scene and registers scene 1, whose object logs its lifecycle calls to
 * the static Recorder.Shared. Loader drives a load from its own routine: it holds activation back,
 * samples progress once a frame, and lets the scene in after the test sets Allow.
 */
using System.Collections;
using System.Numerics;

namespace Orvane.Platform.Tests;

[Collection("Engine")]
public sealed class SceneTests : IDisposable
{
    readonly TestWorld world;
    GameObject? titleThing;

    public SceneTests()
    {
        // Recorder.Shared is static, so entries from an earlier test are dropped before this world
        // logs its own.
        Recorder.Reset();
        world = new TestWorld(_ => titleThing = new GameObject("title thing"));
        world.Engine.Scenes.Register(1, "Game", _ => new GameObject("game thing").AddComponent<Recorder>());
    }

    public void Dispose() => world.Dispose();

    sealed class Loader : Behaviour
    {
        public SceneLoad? Load;
        public readonly List<float> Progress = new();
        public bool Allow;

        protected override IEnumerator StartRoutine()
        {
            Load = Engine.Scenes.LoadSceneAsync(1);
            Load.AllowSceneActivation = false;
            while (!Load.IsDone)
            {
                Progress.Add(Load.Progress);
                if (Allow && Load.Progress >= 0.9f) Load.AllowSceneActivation = true;
                yield return null;
            }
        }
    }

    [Fact]
    public void BackgroundLoadHoldsAtNinetyPercentUntilAllowedAndKeepsMarkedObjects()
    {
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        var loader = new GameObject("loader").AddComponent<Loader>();
        // Marked as well, or the loader would go with the title scene it is replacing.
        GameObject.DontDestroyOnLoad(loader.GameObject);
        world.Step(10);
        Assert.False(loader.Load!.IsDone);
        Assert.Equal(0.9f, loader.Load.Progress);
        Assert.Equal(0.9f, loader.Progress[^1]);
        Assert.True(titleThing!.Exists);
        Assert.Null(world.Engine.Find("game thing"));

        loader.Allow = true;
        world.Step(); // allowed in the routine, loaded at the end of the same frame
        Assert.True(loader.Load.IsDone);
        Assert.Equal(1f, loader.Load.Progress);
        Assert.Equal(1, world.Engine.Scenes.ActiveScene!.BuildIndex);
        Assert.False(titleThing.Exists);
        Assert.True(keeper.Exists);
        Assert.NotNull(world.Engine.Find("game thing"));
        Assert.Same(world.Engine.Scenes.Persistent, keeper.Scene);
        // Start is missing here because the scene came in at the end of the frame; it runs in the
        // next step.
        Assert.Equal(new[] { "game thing.Awake", "game thing.OnEnable" }, Recorder.Shared);
        world.Step();
        Assert.Contains("game thing.Start", Recorder.Shared);
    }

    sealed class Price : Behaviour
    {
        /// <summary>
        /// The template sets 7, so reading 3 would mean that the value from its builder was lost.
        /// </summary>
        public int Value = 3;
        protected override void Awake() => Recorder.Shared.Add("price awake");
    }

    [Fact]
    public void TemplatePrototypeCanBeReadWithoutWakingAndCopiesArePlaced()
    {
        var template = new Template("Crate", () =>
        {
            var root = new GameObject("Crate");
            root.AddComponent<Price>().Value = 7;
            var lid = new GameObject("Lid");
            lid.Transform.SetParent(root.Transform, false);
            lid.Transform.LocalPosition = new Vector3(0, 1, 0);
            return root;
        });
        Assert.Equal(7, template.GetPrototypeComponent<Price>()!.Value);
        Assert.Same(template.Prototype, template.Prototype);
        // Two frames pass to show that the prototype gets no Awake and stays out of scenes and
        // searches.
        world.Step(2);
        Assert.Empty(Recorder.Shared);
        Assert.Null(world.Engine.FindObjectOfType<Price>());
        Assert.Null(template.Prototype.Scene);

        var shelf = new GameObject("shelf").Transform;
        shelf.Position = new Vector3(10, 0, 0);
        var copy = template.Instantiate(new Vector3(1, 2, 3), Quaternion.Identity);
        var child = template.Instantiate(shelf);
        Assert.Equal(new[] { "price awake", "price awake" }, Recorder.Shared);
        Assert.Equal("Crate(Clone)", copy.Name);
        copy.Name = template.Name;
        Assert.Equal("Crate", copy.Name);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // The copy sits at the shelf's origin, so its lid ends at (10, 0, 0) + (0, 1, 0).
        Assert.Equal(new Vector3(10, 1, 0), child.Transform.Find("Lid")!.Position);
        Assert.Equal(2, world.Engine.FindObjectsOfType<Price>().Count);
    }

    static event Action? Raised;

    [Fact]
    public void HandlerThatUnsubscribesItselfDuringTheRaiseDoesNotDisturbTheOthers()
    {
        var calls = new List<string>();
        // Delegates are immutable: -= stores a new list in Raised while the raise in progress
        // keeps walking the old one, so Second and Third still run.
        void First() { calls.Add("first"); Raised -= First; }
        void Second() => calls.Add("second");
        void Third() => calls.Add("third");
        Raised += First;
        Raised += Second;
        Raised += Third;
        try
        {
            Raised?.Invoke();
            Raised?.Invoke();
        }
        finally
        {
            // The event is static, so handlers left on it would outlast the test.
            Raised -= Second;
            Raised -= Third;
        }
        Assert.Equal(new[] { "first", "second", "third", "second", "third" }, calls);
    }
}
