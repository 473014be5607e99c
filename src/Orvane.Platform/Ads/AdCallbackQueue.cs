namespace Orvane.Platform;

/// <summary>Delivers advertising callbacks at the start of a later frame, in the order they were posted.</summary>
public sealed class AdCallbackQueue : EngineModule
{
    readonly List<(Action Call, double Due, int PostedFrame)> pending = new();
    readonly List<Action<float>> tickers = new();
    // Reused every frame, so a frame with nothing due allocates nothing.
    readonly List<Action<float>> ticking = new();
    readonly List<Action> due = new();

    /// <summary>Queues a call for the first frame after this one that is at least <paramref name="delaySeconds"/> of game time away.</summary>
    public void Post(Action call, float delaySeconds = 0f) =>
        pending.Add((call, Engine.Clock.TotalTimeExact + Math.Max(0f, delaySeconds), Engine.Clock.FrameCount));

    /// <summary>Calls <paramref name="tick"/> with the frame time at the start of every frame.</summary>
    internal void AddTicker(Action<float> tick) => tickers.Add(tick);

    public int PendingCount => pending.Count;

    protected internal override void EarlyFrame(float dt)
    {
        ticking.Clear();
        ticking.AddRange(tickers);
        foreach (var t in ticking) t(dt);
        ticking.Clear();
        int frame = Engine.Clock.FrameCount;
        double now = Engine.Clock.TotalTimeExact + 1e-9;
        // Calls posted while these run wait for the next frame: the due ones leave the list before any runs.
        due.Clear();
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.PostedFrame < frame && p.Due <= now) due.Add(p.Call);
            else pending[kept++] = p;
        }
        if (due.Count == 0) return;
        pending.RemoveRange(kept, pending.Count - kept);
        // A call may post or tick again; the copy is taken, so it can reach this queue safely.
        var calls = due.ToArray();
        due.Clear();
        foreach (var call in calls)
            try { call(); }
            catch (Exception e) { Log.Exception(e, "Advert callback"); }
    }
}
