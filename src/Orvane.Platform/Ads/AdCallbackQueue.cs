namespace Orvane.Platform;

/// <summary>Delivers advertising callbacks at the start of a later frame, in the order they were posted.</summary>
public sealed class AdCallbackQueue : EngineModule
{
    readonly List<(Action Call, double Due, int PostedFrame)> pending = new();
    readonly List<Action<float>> tickers = new();

    /// <summary>Queues a call for the first frame after this one that is at least <paramref name="delaySeconds"/> of game time away.</summary>
    public void Post(Action call, float delaySeconds = 0f) =>
        pending.Add((call, Engine.Clock.TotalTimeExact + Math.Max(0f, delaySeconds), Engine.Clock.FrameCount));

    /// <summary>Calls <paramref name="tick"/> with the frame time at the start of every frame.</summary>
    internal void AddTicker(Action<float> tick) => tickers.Add(tick);

    public int PendingCount => pending.Count;

    protected internal override void EarlyFrame(float dt)
    {
        foreach (var t in tickers.ToArray()) t(dt);
        int frame = Engine.Clock.FrameCount;
        double now = Engine.Clock.TotalTimeExact + 1e-9;
        // Calls posted while these run wait for the next frame.
        var due = pending.Where(p => p.PostedFrame < frame && p.Due <= now).ToList();
        if (due.Count == 0) return;
        pending.RemoveAll(p => p.PostedFrame < frame && p.Due <= now);
        foreach (var (call, _, _) in due)
            try { call(); }
            catch (Exception e) { Log.Exception(e, "Advert callback"); }
    }
}
