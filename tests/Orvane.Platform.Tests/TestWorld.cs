namespace Orvane.Platform.Tests;

/// <summary>A headless engine with an empty scene loaded and a fixed frame time of 0.1 s; collects logged errors.</summary>
public sealed class TestWorld : IDisposable
{
    public const float Dt = 0.1f;
    readonly Action<LogEntry> onLog;

    public TestWorld(Action<Scene>? build = null, float frameTime = Dt)
    {
        Host = new HeadlessHost(seed: 7, frameTime: frameTime);
        Engine.Scenes.Register(0, "Test", build ?? (_ => { }));
        onLog = e => { if (e.Level == LogLevel.Error) Errors.Add(e.Message); };
        Log.Written += onLog;
        Engine.Scenes.LoadNow(0);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public List<string> Errors { get; } = new();

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Log.Written -= onLog;
        Host.Dispose();
    }
}
