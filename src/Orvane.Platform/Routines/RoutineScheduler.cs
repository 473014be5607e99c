namespace Orvane.Platform;

/// <summary>Resumes routines and fires delayed calls in the frame loop.</summary>
public sealed class RoutineScheduler
{
    readonly Engine engine;
    readonly List<Routine> routines = new();
    readonly List<DelayedCall> calls = new();
    readonly List<Routine> endOfFrameDue = new();
    readonly HashSet<Type> unknownYields = new();

    internal RoutineScheduler(Engine engine) { this.engine = engine; }

    public int RunningCount => routines.Count(r => !r.Finished);

    internal void Add(Routine r) => routines.Add(r);

    internal void AddDelayed(DelayedCall c) => calls.Add(c);

    internal void CancelDelayed(Behaviour owner, string? name)
    {
        foreach (var c in calls)
            if (c.Owner == owner && (name == null || c.Name == name)) c.Cancelled = true;
    }

    internal bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (var c in calls)
            if (!c.Cancelled && c.Owner == owner && (name == null || c.Name == name)) return true;
        return false;
    }

    /// <summary>
    /// A routine yielded a value no wait is known for: it resumes next frame, and the first such yield of each
    /// type is logged, so a mistyped wait does not pass for a frame's pause unseen.
    /// </summary>
    internal void ReportUnknownYield(object value, Behaviour owner)
    {
        var type = value.GetType();
        if (unknownYields.Add(type))
            Log.Warning($"A routine on {owner.GetType().Name} '{owner.Name}' yielded a {type.Name}, which is no wait; it resumes next frame.");
    }

    internal void RunFrame()
    {
        var clock = engine.Clock;
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.Finished || r.WaitsForEndOfFrame) continue;
            if (!r.Owner.Exists) { r.Stop(); continue; }
            bool ready;
            try { ready = r.Ready(clock); }
            catch (Exception e) { Log.Exception(e, "Routine wait condition"); r.Stop(); continue; }
            if (ready) r.Advance();
        }
        routines.RemoveAll(static r => r.Finished);

        int m = calls.Count;
        var now = clock.TotalTimeExact + 1e-6;
        for (int i = 0; i < m; i++)
        {
            var c = calls[i];
            if (c.Cancelled) continue;
            if (c.Owner.Destroyed) { c.Cancelled = true; continue; }
            if (c.Due > now) continue;
            if (c.Period < 0) c.Cancelled = true;
            else c.Due += c.Period;
            try { c.Action(); }
            catch (Exception e) { Log.Exception(e, $"Delayed call '{c.Name}' on '{c.Owner.Name}'"); }
        }
        calls.RemoveAll(static c => c.Cancelled);
    }

    internal void RunEndOfFrame()
    {
        int n = routines.Count;
        var due = endOfFrameDue;
        due.Clear();
        for (int i = 0; i < n; i++) if (routines[i].WaitsForEndOfFrame) due.Add(routines[i]);
        foreach (var r in due) if (!r.Finished && r.Owner.Exists) r.Advance();
        due.Clear();
        routines.RemoveAll(static r => r.Finished);
    }
}
