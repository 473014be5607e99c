namespace Orvane.Platform;

/// <summary>Runs the frame loop with a fixed frame time and no window: what tests and benchmarks use.</summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(int seed = 12345, float frameTime = 1f / 60f)
    {
        Engine = new Engine(seed);
        FrameTime = frameTime;
    }

    public Engine Engine { get; }
    public float FrameTime { get; set; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(FrameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-4);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the time limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        int limit = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Engine.Step(FrameTime);
        }
        return condition();
    }

    public void Dispose() => Engine.Dispose();
}
