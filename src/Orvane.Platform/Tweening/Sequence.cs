namespace Orvane.Platform;

/// <summary>
/// Tweens and callbacks laid out on one time line. A nested tween is driven by its sequence only;
/// a speed-based tween must be set speed-based before it is added, since its length fixes the layout.
/// A sequence with an endlessly looping member never ends. Its own time runs linear unless an ease is set.
/// </summary>
public sealed class Sequence : Tween
{
    sealed class Item
    {
        public double Start;
        public Tween? Tween;
        public Action? Callback;
        public bool Touched;
        public bool Done;
    }

    readonly List<Item> items = new();
    double lastStart;
    double length;

    internal Sequence() : base(0f) { Ease = Ease.Linear; }

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Add(length, tween, true);

    /// <summary>Adds a tween starting with the one added last.</summary>
    public Sequence Join(Tween tween) => Add(lastStart, tween, true);

    /// <summary>Adds a tween at a time from the start of the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Add(Math.Max(0f, time), tween, true);

    public Sequence AppendInterval(float seconds)
    {
        lastStart = length;
        SetLength(length + Math.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => AddCallback(length, callback);

    public Sequence InsertCallback(float time, Action callback) => AddCallback(Math.Max(0f, time), callback);

    Sequence Add(double at, Tween tween, bool moveLast)
    {
        if (tween == this || tween.Parent != null || !tween.IsActive)
            throw new InvalidOperationException("A tween can join one sequence once, and only while active.");
        if (Started) throw new InvalidOperationException("A sequence cannot grow once it has started.");
        tween.Parent = this;
        tween.ResolveDuration();
        Insert(new Item { Start = at, Tween = tween });
        if (moveLast) lastStart = at;
        SetLength(Math.Max(length, at + tween.Span));
        return this;
    }

    Sequence AddCallback(double at, Action callback)
    {
        if (Started) throw new InvalidOperationException("A sequence cannot grow once it has started.");
        Insert(new Item { Start = at, Callback = callback });
        SetLength(Math.Max(length, at));
        return this;
    }

    void Insert(Item item)
    {
        // Stable by start time, so items at one time run in the order they were added.
        int i = items.Count;
        while (i > 0 && items[i - 1].Start > item.Start) i--;
        items.Insert(i, item);
    }

    void SetLength(double value)
    {
        length = value;
        SetDuration(double.IsPositiveInfinity(value) ? float.PositiveInfinity : (float)value);
    }

    protected override void Begin() { }

    protected override void Evaluate(float fraction) => RenderAt(double.IsPositiveInfinity(length) ? CycleTime : fraction * length);

    protected override void EvaluateEnd(bool atStart)
    {
        if (atStart) { RenderAt(0); return; }
        foreach (var item in items)
        {
            if (item.Tween is { } t)
            {
                if (!t.IsActive || t.TargetGone) continue;
                item.Touched = true;
                bool done = double.IsPositiveInfinity(t.Span) ? RenderEndOf(t) : t.Render(t.Span);
                if (done && !item.Done) { item.Done = true; t.IsComplete = true; t.InvokeComplete(); }
            }
            else if (!item.Done) { item.Done = true; Call(item.Callback!); }
        }
    }

    static bool RenderEndOf(Tween t)
    {
        t.Render(t.Delay + (double)t.Duration - 1e-4);
        return false;
    }

    void RenderAt(double time)
    {
        foreach (var item in items)
        {
            if (time + 1e-5 < item.Start && !item.Touched) continue;
            if (item.Tween is { } t)
            {
                if (!t.IsActive) continue;
                if (t.TargetGone) { t.KillSilently(); continue; }
                item.Touched = true;
                bool done = t.Render(time - item.Start);
                if (done && !item.Done) { item.Done = true; t.IsComplete = true; t.InvokeComplete(); }
            }
            else if (!item.Done) { item.Done = true; Call(item.Callback!); }
        }
    }

    protected override void OnNewCycle()
    {
        // Finish the cycle that ended, then let everything run again.
        RenderAt(length);
        foreach (var item in items)
        {
            item.Done = false;
            item.Touched = false;
            if (item.Tween != null) item.Tween.IsComplete = false;
        }
    }

    protected override void OnKilled()
    {
        foreach (var item in items) item.Tween?.KillSilently();
    }

    static void Call(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, "Sequence callback"); }
    }
}
