using Orvane.Platform;

namespace Orvane.Game.Tests.Flow;

/// <summary>A headless engine with one scene built by the test, stepping 60 frames a second; collects logged lines.</summary>
sealed class FlowWorld : IDisposable
{
    public const float Dt = 1f / 60f;
    readonly Action<LogEntry> onLog;

    public FlowWorld(Action<Scene>? build = null, string? dataDir = null, float frameTime = Dt)
    {
        DataFolder.Override(dataDir ?? TempFolder());
        Host = new HeadlessHost(seed: 7, frameTime: frameTime);
        Engine.GetModule<UiModule>().ScreenSize = new System.Numerics.Vector2(1280, 720);
        onLog = e => Lines.Add(e);
        Log.Written += onLog;
        Engine.Scenes.Register(0, "Test", build ?? (_ => { }));
        Engine.Scenes.LoadNow(0);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public List<LogEntry> Lines { get; } = new();
    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Step(int frames = 1) => Host.Step(frames);
    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    InputState Pointer => Engine.GetModule<InputModule>().State;

    /// <summary>Puts the pointer down on the centre of an element; it takes effect in the next frame.</summary>
    public void Press(Component element) => Pointer.PointerPress(Centre(element));
    public void Release(Component element) => Pointer.PointerRelease(Centre(element));
    public void MovePointer(System.Numerics.Vector2 screen) => Pointer.PointerPosition = screen;

    /// <summary>A press and release on an element, one frame each.</summary>
    public void Tap(Component element)
    {
        Press(element);
        Step();
        Release(element);
        Step();
    }

    public static System.Numerics.Vector2 Centre(Component element) =>
        (element.GetComponent<UiRect>() ?? throw new ArgumentException("not a UI element")).ScreenRect.Center;

    public static string TempFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "orvane-flow-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public void Dispose()
    {
        Log.Written -= onLog;
        Host.Dispose();
    }
}
