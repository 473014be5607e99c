namespace Orvane.Platform;

/// <summary>Advances every enabled animator and clip player once a frame, after updates and routines.</summary>
public sealed class AnimationSystem : EngineModule
{
    readonly List<Animator> animators = new();
    readonly List<ClipPlayer> players = new();

    public override int Order => 50;

    /// <summary>
    /// Whether something draws the figures (true by default). When false (a run without a window) an animator
    /// still moves through its states and sends its events, but poses its figure only while
    /// <see cref="Animator.KeepPosed"/> says that game code reads the pose; the pose is a function of the
    /// states' times alone, so one written later is the one that would have stood then.
    /// </summary>
    public bool Watched
    {
        get => watched;
        set
        {
            if (watched == value) return;
            watched = value;
            if (value) foreach (var a in animators) a.CatchUpPose();
        }
    }
    bool watched = true;

    internal void Add(Animator a) { if (!animators.Contains(a)) animators.Add(a); }
    internal void Remove(Animator a) => animators.Remove(a);
    internal void Add(ClipPlayer p) { if (!players.Contains(p)) players.Add(p); }
    internal void Remove(ClipPlayer p) => players.Remove(p);

    // This frame's animators and players, copied so that an event may add or remove some; kept between frames.
    readonly List<Animator> animatorsNow = new();
    readonly List<ClipPlayer> playersNow = new();

    protected internal override void AfterRoutines(float dt)
    {
        animatorsNow.AddRange(animators);
        foreach (var a in animatorsNow)
            if (a.IsActiveAndEnabled)
                try { a.Advance(dt); } catch (Exception e) { Log.Exception(e, $"Animator on '{a.Name}'"); }
        animatorsNow.Clear();
        playersNow.AddRange(players);
        foreach (var p in playersNow)
            if (p.IsActiveAndEnabled)
                try { p.Advance(dt); } catch (Exception e) { Log.Exception(e, $"Clip player on '{p.Name}'"); }
        playersNow.Clear();
    }

    protected internal override void ObjectDestroyed(GameObject go)
    {
        animators.RemoveAll(a => a.GameObject == go);
        players.RemoveAll(p => p.GameObject == go);
    }
}
