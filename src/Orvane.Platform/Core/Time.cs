namespace Orvane.Platform;

/// <summary>Game time of the running engine: frame time, total time and frame count.</summary>
public sealed class FrameClock
{
    /// <summary>Seconds of the current frame.</summary>
    public float DeltaTime { get; internal set; }
    /// <summary>Seconds since the engine started, as a double so long sessions keep their precision.</summary>
    public double TotalTimeExact { get; internal set; }
    public float TotalTime => (float)TotalTimeExact;
    public int FrameCount { get; internal set; }
    /// <summary>The fixed physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Most physics steps run in one frame; further debt is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;
    /// <summary>True while the fixed physics steps run.</summary>
    public bool InFixedStep { get; internal set; }
}

/// <summary>Static view of the running engine's clock.</summary>
public static class Time
{
    static FrameClock Clock => Engine.Require().Clock;
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;
    public static float TotalTime => Clock.TotalTime;
    public static int FrameCount => Clock.FrameCount;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;
}
