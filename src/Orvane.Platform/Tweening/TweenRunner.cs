namespace Orvane.Platform;

/// <summary>Advances every top-level tween once a frame, after routines and delayed calls.</summary>
public sealed class TweenRunner : EngineModule
{
    readonly List<Tween> tweens = new();

    /// <summary>Top-level tweens still active.</summary>
    public int ActiveCount => tweens.Count(t => t.IsActive && t.Parent == null);

    internal void Add(Tween t)
    {
        Engine.NoteHappening();
        tweens.Add(t);
    }

    protected internal override void AfterRoutines(float dt)
    {
        int frame = Engine.Clock.FrameCount;
        int n = tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.Parent != null || t.CreatedFrame >= frame) continue;
            if (t.TargetGone) { t.KillSilently(); continue; }
            t.Advance(dt);
        }
        tweens.RemoveAll(static t => !t.IsActive || t.Parent != null);
    }

    internal int KillTarget(object target, bool complete)
    {
        int count = 0;
        // By index over the tweens made so far, not a copy: a callback may make tweens (not killed here), and
        // nothing leaves the list until the frame's sweep.
        int n = tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.Parent != null || !Equals(t.Target, target)) continue;
            t.Kill(complete);
            count++;
        }
        return count;
    }

    internal bool IsTweening(object target)
    {
        foreach (var t in tweens)
            if (t.IsActive && t.Parent == null && Equals(t.Target, target)) return true;
        return false;
    }

    protected internal override void ObjectDestroyed(GameObject go)
    {
        if (tweens.Count == 0) return;
        foreach (var t in tweens)
            if (t.IsActive && t.TargetsObject(go)) t.KillSilently();
    }
}
