using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// A running animation of a value over time, advanced by the <see cref="TweenRunner"/> in the frame loop
/// (after routines). A tween made this frame first moves next frame; its start value is read when its delay
/// has passed. On its end it runs its completion callback, then is killed (not active any more).
/// Settings (<c>SetEase</c>, <c>SetDelay</c>, ...) are extension methods in <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween : IYieldInstruction
{
    const double Epsilon = 1e-5;

    float duration;
    bool durationResolved;
    Action? onComplete;
    Action? onKill;
    object? target;
    GameObject? targetObject;
    double elapsed;
    int lastCycle;

    protected Tween(float duration)
    {
        this.duration = duration;
        Engine = Engine.Require();
        CreatedFrame = Engine.Clock.FrameCount;
        Engine.GetModule<TweenRunner>().Add(this);
    }

    internal Engine Engine { get; }
    internal int CreatedFrame { get; }
    internal Sequence? Parent { get; set; }
    internal bool Started { get; private set; }

    /// <summary>False once killed (or completed, since a completed tween is killed).</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; internal set; }
    /// <summary>Active and not yet complete; true during the delay too.</summary>
    public bool IsPlaying => IsActive && !IsComplete;

    /// <summary>Seconds of one cycle; for a speed-based tween known once it starts (or joins a sequence).</summary>
    public float Duration => duration;
    public float Delay { get; internal set; }
    public Ease Ease { get; internal set; } = Easing.Default;
    /// <summary>Number of cycles; -1 loops endlessly.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    /// <summary>When set, the duration given at creation is a speed in units (or degrees) per second.</summary>
    public bool SpeedBased { get; internal set; }
    /// <summary>What <see cref="Kill(object, bool)"/> finds this tween by; transform shortcuts use the transform.</summary>
    public object? Target => target;
    /// <summary>Seconds since the tween was made, its delay included.</summary>
    public float Elapsed => (float)elapsed;

    /// <summary>Delay plus all cycles; infinite for endless loops.</summary>
    internal double Span => Loops < 0 ? double.PositiveInfinity : Delay + (double)duration * Loops;

    internal void SetTargetObject(object? value)
    {
        target = value;
        targetObject = value switch
        {
            GameObject go => go,
            Component c => c.Exists ? c.GameObject : null,
            Transform t => t.GameObject,
            _ => null,
        };
    }

    internal bool TargetGone => targetObject != null && !targetObject.Exists
        || target is Component c && !c.Exists;

    internal bool TargetsObject(GameObject go) => targetObject == go;

    internal void SetOnComplete(Action? action) => onComplete = action;
    internal void SetOnKill(Action? action) => onKill = action;

    /// <summary>Waits in a routine until the tween completes or is killed.</summary>
    public IYieldInstruction WaitForCompletion() => this;

    bool IYieldInstruction.KeepWaiting => IsActive && !IsComplete;

    // ---- Values ----

    /// <summary>Reads the start values; called once, when the delay has passed.</summary>
    protected abstract void Begin();
    /// <summary>Shows the cycle at an eased fraction (0 start, 1 end; may overshoot).</summary>
    protected abstract void Evaluate(float fraction);
    /// <summary>Shows the exact end of the last cycle (or the start, for a yoyo that ends where it began).</summary>
    protected abstract void EvaluateEnd(bool atStart);
    /// <summary>Distance covered by one cycle, for speed-based tweens.</summary>
    protected virtual float MeasureDistance() => 0f;
    /// <summary>A new cycle of a loop begins.</summary>
    protected virtual void OnNewCycle() { }

    /// <summary>Fixes the duration of a speed-based tween from the present value (done when it starts or is nested).</summary>
    internal void ResolveDuration()
    {
        if (durationResolved) return;
        durationResolved = true;
        if (!SpeedBased) return;
        float speed = duration;
        duration = speed > 0f ? MeasureDistance() / speed : 0f;
    }

    /// <summary>Shows the tween at <paramref name="time"/> seconds since it was made; true once its end is reached.</summary>
    internal bool Render(double time)
    {
        if (time + Epsilon < Delay) return false;
        if (!Started)
        {
            Started = true;
            Begin();
            ResolveDuration();
        }
        double local = Math.Max(0.0, time - Delay);
        if (Loops >= 0 && local + Epsilon >= (double)duration * Loops)
        {
            EvaluateEnd(LoopType == LoopType.Yoyo && Loops % 2 == 0 && Loops > 0);
            return true;
        }
        if (duration <= 0f) { EvaluateEnd(false); return Loops >= 0; }
        int cycle = (int)Math.Min(int.MaxValue, Math.Floor(local / duration));
        if (cycle != lastCycle)
        {
            lastCycle = cycle;
            OnNewCycle();
        }
        CycleTime = float.IsPositiveInfinity(duration) ? local : local - (double)cycle * duration;
        float frac = (float)(CycleTime / duration);
        if (LoopType == LoopType.Yoyo && (cycle & 1) == 1) frac = 1f - frac;
        Evaluate(Easing.Evaluate(Ease, frac));
        return false;
    }

    /// <summary>Seconds into the current cycle, before easing.</summary>
    protected double CycleTime { get; private set; }

    internal void SetDuration(float value) => duration = value;

    /// <summary>One frame of a top-level tween.</summary>
    internal void Advance(float dt)
    {
        elapsed += dt;
        bool done;
        try { done = Render(elapsed); }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween on {target ?? "no target"}");
            KillSilently();
            return;
        }
        if (done) Finish();
    }

    void Finish()
    {
        if (!IsActive) return;
        IsComplete = true;
        Invoke(onComplete, "completion");
        Kill();
    }

    internal void InvokeComplete() => Invoke(onComplete, "completion");

    void Invoke(Action? action, string what)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Exception(e, $"Tween {what} callback"); }
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !IsComplete)
        {
            try
            {
                if (!Started) { Started = true; Begin(); ResolveDuration(); }
                if (!TargetGone) EvaluateEnd(LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0);
            }
            catch (Exception e) { Log.Exception(e, "Tween completion"); }
            IsComplete = true;
            Invoke(onComplete, "completion");
        }
        IsActive = false;
        OnKilled();
        Invoke(onKill, "kill");
    }

    /// <summary>Jumps to the end, runs the completion callback and kills the tween.</summary>
    public void Complete() => Kill(true);

    /// <summary>Stops without any callback: the target went away.</summary>
    internal void KillSilently()
    {
        if (!IsActive) return;
        IsActive = false;
        OnKilled();
    }

    protected virtual void OnKilled() { }

    // ---- Factories ----

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t, static (a, b) => MathF.Abs(b - a));

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t, static (a, b) => Vector2.Distance(a, b));

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t, static (a, b) => Vector3.Distance(a, b));

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(getter, setter, end, duration,
            static (a, b, t) => new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t),
            static (a, b) => MathF.Max(MathF.Max(MathF.Abs(b.R - a.R), MathF.Abs(b.G - a.G)), MathF.Max(MathF.Abs(b.B - a.B), MathF.Abs(b.A - a.A))));

    /// <summary>Turns the shortest way to <paramref name="end"/>; speed-based in degrees per second.</summary>
    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        new(getter, setter, end, duration, static (a, b, t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t)), static (a, b) => VectorMath.Angle(a, b));

    /// <summary>An empty sequence to append, join and insert tweens and callbacks into.</summary>
    public static Sequence Sequence() => new();

    /// <summary>Kills every top-level tween of a target, those still in their delay included; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Engine.Require().GetModule<TweenRunner>().KillTarget(target, complete);

    /// <summary>Whether a target has an active top-level tween.</summary>
    public static bool IsTweening(object target) => Engine.Current?.FindModule<TweenRunner>()?.IsTweening(target) ?? false;
}
