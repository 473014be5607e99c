using System.Numerics;
using Orvane.Platform;

namespace Orvane.TestKit;

/// <summary>
/// The one fixture base of the tests: a headless engine with a fixed frame time and seed, one scene built by
/// the test and loaded, the log lines written meanwhile, and a data folder of its own in the temp directory.
/// Every static the game uses is put back as a fresh process has it before the game starts and again when it
/// is disposed, and the data folder is deleted.
///
///     using var game = TestGame.Scene(scene => new GameObject("Thing").AddComponent&lt;Thing&gt;());
///     game.Step(10);
///     Assert.Empty(game.Errors);
///
/// A folder that must outlive one game (a restart) comes from <see cref="TestFolder"/>:
///
///     using var dir = new TestFolder();
///     using (var first = TestGame.Scene(dataFolder: dir.Path)) { ... }
///     using var second = TestGame.Scene(dataFolder: dir.Path);
///
/// The game's own scenes start through <see cref="GameStart"/> (the game registered, what the test sets before
/// the load, the scene loaded and stepped past its first frame):
///
///     using var game = TestGame.Begin(GameBoot.GameScene, () => GameLaunchOptions.StartHour = 10);
///
/// Test classes that use it go in the "Engine" collection: they share the statics, so they run one at a time.
/// Fixtures with helpers of their own derive from this class. The game's tests make <see cref="ResetStatics"/>
/// the game's own reset (which includes the engine's) and <see cref="RegisterGame"/> the game's boot once, when
/// their assembly loads.
/// </summary>
public class TestGame : IDisposable
{
    /// <summary>Puts every static back; the engine's reset unless a test assembly names a wider one.</summary>
    public static Action ResetStatics { get; set; } = EngineStatics.Reset;

    /// <summary>Registers the game's scenes and templates with an engine; none where no game is under test.</summary>
    public static Action<Engine>? RegisterGame { get; set; }

    readonly TestFolder? ownFolder;
    ScriptedDraws? draws;
    bool disposed;

    /// <param name="build">Builds the scene; none gives an empty one.</param>
    /// <param name="frameTime">Seconds per frame.</param>
    /// <param name="seed">The engine's random seed.</param>
    /// <param name="dataFolder">A folder the caller owns (kept); none gives one of the game's own (deleted).</param>
    /// <param name="screen">The window size in pixels; none keeps the engine's default.</param>
    /// <param name="sceneIndex">The build index the scene is registered and loaded at.</param>
    /// <param name="before">Runs once the engine exists, before the scene is built (to store settings, say).</param>
    /// <param name="loadScene">False leaves the engine with no scene loaded.</param>
    /// <param name="game">Starts the game itself (after <paramref name="before"/>) in place of a scene built here.</param>
    public TestGame(Action<Scene>? build = null, float frameTime = 1f / 60f, int seed = 7, string? dataFolder = null,
        Vector2? screen = null, int sceneIndex = 0, Action? before = null, bool loadScene = true, GameStart? game = null)
    {
        if (game != null && build != null) throw new ArgumentException("a test builds its own scene or starts the game, not both");
        EngineStatics.ResetLocations();
        ResetStatics();
        if (dataFolder == null) ownFolder = new TestFolder();
        Folder = dataFolder ?? ownFolder!.Path;
        DataFolder.Override(Folder);
        Logs = new LogCapture();
        Host = new HeadlessHost(seed, frameTime);
        if (screen is { } size) Engine.ScreenSize = size;
        try
        {
            before?.Invoke();
            if (game != null) BeginGame(game);
            else if (loadScene)
            {
                Engine.Scenes.Register(sceneIndex, "Test", build ?? (_ => { }));
                Engine.Scenes.LoadNow(sceneIndex);
            }
        }
        catch
        {
            // No one disposes a game whose constructor threw: the log capture and the statics would reach the next test.
            Release();
            throw;
        }
    }

    void BeginGame(GameStart game)
    {
        var register = RegisterGame ?? throw new InvalidOperationException(
            "no game to start: the test assembly sets TestGame.RegisterGame when it loads");
        register(Engine);
        game.BeforeLoad?.Invoke();
        if (game.Scene is not { } index) return;
        Engine.Scenes.LoadNow(index);
        game.AfterLoad?.Invoke(this);
        Step(game.Frames);
    }

    /// <summary>A game with one scene built by <paramref name="build"/>; see the constructor for the rest.</summary>
    public static TestGame Scene(Action<Scene>? build = null, float frameTime = 1f / 60f, int seed = 7,
        string? dataFolder = null, Vector2? screen = null) => new(build, frameTime, seed, dataFolder, screen);

    /// <summary>
    /// The game itself begun at one of its scenes (none: only registered); see <see cref="GameStart"/> and the
    /// constructor for the rest.
    /// </summary>
    public static TestGame Begin(int? scene, Action? beforeLoad = null, int frames = 1, float frameTime = 1f / 60f,
        int seed = 7, string? dataFolder = null, Vector2? screen = null) =>
        new(frameTime: frameTime, seed: seed, dataFolder: dataFolder, screen: screen, game: new GameStart(scene, beforeLoad, frames));

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    /// <summary>The data folder the game reads and writes.</summary>
    public string Folder { get; }
    public LogCapture Logs { get; }
    public IReadOnlyList<LogEntry> Lines => Logs.Lines;
    public IReadOnlyList<string> Errors => Logs.Errors;

    /// <summary>
    /// The next draws of the engine's random source, chosen by the test (see <see cref="ScriptedDraws"/>); until
    /// answers are queued every draw is the seeded one.
    /// </summary>
    public ScriptedDraws Draws => draws ??= Install(new ScriptedDraws());

    ScriptedDraws Install(ScriptedDraws script)
    {
        Engine.Random.Script = script;
        return script;
    }

    public UiModule Ui => Engine.GetModule<UiModule>();
    public InputModule Input => Engine.GetModule<InputModule>();
    public InputState Pointer => Input.State;

    /// <summary>The full path of a file in the data folder.</summary>
    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    /// <summary>Writes a text file in the data folder (its folders made as needed) and gives its full path.</summary>
    public string Write(string relative, string text) => TestFolder.WriteIn(Folder, relative, text);

    public void Step(int frames = 1) => Host.Step(frames);
    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f) => Host.RunUntil(condition, maxSeconds);

    /// <summary>The screen centre of a UI element.</summary>
    public static Vector2 Centre(Component element) =>
        (element.GetComponent<UiRect>() ?? throw new ArgumentException("not a UI element")).ScreenRect.Center;

    /// <summary>Puts the pointer down on the centre of an element; it takes effect in the next frame.</summary>
    public void Press(Component element) => Pointer.PointerPress(Centre(element));
    public void Release(Component element) => Pointer.PointerRelease(Centre(element));

    /// <summary>A press and a release on an element, one frame each.</summary>
    public void Tap(Component element)
    {
        Press(element);
        Step();
        Release(element);
        Step();
    }

    public virtual void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    void Release()
    {
        if (disposed) return;
        disposed = true;
        Logs.Dispose();
        Host.Dispose();
        EngineStatics.ResetLocations();
        ResetStatics();
        ownFolder?.Dispose();
    }
}

/// <summary>
/// How a test begins the game itself: the game registered with the engine (by <see cref="TestGame.RegisterGame"/>,
/// which puts every static back), then <paramref name="BeforeLoad"/> (launch options, stored settings), then the
/// scene loaded, <paramref name="AfterLoad"/> (what must hold before its first frame) and <paramref name="Frames"/>
/// frames stepped. With no scene the game is registered and nothing is loaded.
/// </summary>
public sealed record GameStart(int? Scene, Action? BeforeLoad = null, int Frames = 1, Action<TestGame>? AfterLoad = null);
