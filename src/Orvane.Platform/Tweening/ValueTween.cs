namespace Orvane.Platform;

/// <summary>A tween of one value read and written through delegates.</summary>
public sealed class ValueTween<T> : Tween
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> interpolate;
    readonly Func<T, T, float> distance;
    readonly Func<T, T>? endFromStart;
    T start = default!;
    T end;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration,
        Func<T, T, float, T> interpolate, Func<T, T, float> distance, Func<T, T>? endFromStart = null)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.interpolate = interpolate;
        this.distance = distance;
        this.endFromStart = endFromStart;
    }

    /// <summary>The value read when the tween started.</summary>
    public T StartValue => start;
    /// <summary>The value the tween ends on (for relative tweens known once started).</summary>
    public T EndValue => end;

    protected override void Begin()
    {
        start = getter();
        if (endFromStart != null) end = endFromStart(start);
    }

    protected override void Evaluate(float fraction) => setter(interpolate(start, end, fraction));

    protected override void EvaluateEnd(bool atStart) => setter(atStart ? start : end);

    protected override float MeasureDistance()
    {
        var s = Started ? start : getter();
        return distance(s, endFromStart != null ? endFromStart(s) : end);
    }
}
