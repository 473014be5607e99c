namespace Orvane.Platform;

/// <summary>The running state of one controller layer: current state, its time, and a cross-fade in progress.</summary>
internal sealed class AnimatorLayerPlayback
{
    readonly Animator animator;
    readonly AnimatorLayer layer;

    public AnimatorLayerPlayback(Animator animator, AnimatorLayer layer)
    {
        this.animator = animator;
        this.layer = layer;
        if (layer.DefaultState != null) Enter(layer.DefaultState, out State, out Clip);
        // Events at 0 fire on the first frame.
        Time = -1e-6;
    }

    public AnimatorState? State;
    public PoseClip? Clip;
    /// <summary>Seconds since the current state was entered (scaled by its speed).</summary>
    public double Time;
    public AnimatorTransition? Transition;
    public AnimatorState? Next;
    public PoseClip? NextClip;
    public double NextTime;
    public float Elapsed;

    public float Weight => layer.Weight;
    public float TransitionWeight => Transition == null || Transition.Duration <= 0 ? 0f : Math.Clamp(Elapsed / Transition.Duration, 0f, 1f);

    static double Length(PoseClip? clip) => clip?.Length ?? 1.0;

    public float NormalizedTime => (float)(Math.Max(0, Time) / Length(Clip));

    void Enter(AnimatorState state, out AnimatorState? s, out PoseClip? clip)
    {
        s = state;
        clip = state.ChooseClip?.Invoke(animator) ?? state.Clip;
    }

    /// <summary>Moves the layer on by <paramref name="dt"/> seconds, firing events and taking every transition due on the way.</summary>
    public void Advance(double dt, AnimationTarget target)
    {
        double remaining = Math.Max(0, dt);
        for (int guard = 0; guard < 32 && State != null; guard++)
        {
            if (Transition != null)
            {
                double step = Math.Min(remaining, Math.Max(0, Transition.Duration - Elapsed));
                Play(ref Time, Clip, State, step, target);
                Play(ref NextTime, NextClip, Next!, step, target);
                Elapsed += (float)step;
                remaining -= step;
                if (Elapsed < Transition.Duration - 1e-6) return;
                FinishTransition();
                continue;
            }

            var now = Pick(immediateOnly: true, 0, out _);
            if (now != null) { Begin(now); continue; }

            double speed = Math.Max(1e-6, Math.Abs(State.Speed * animator.Speed));
            var timed = Pick(immediateOnly: false, remaining * speed, out double wait);
            if (timed != null)
            {
                double step = wait / speed;
                Play(ref Time, Clip, State, step, target);
                remaining -= step;
                Begin(timed);
                continue;
            }
            Play(ref Time, Clip, State, remaining, target);
            return;
        }
    }

    void Play(ref double time, PoseClip? clip, AnimatorState state, double seconds, AnimationTarget target)
    {
        if (seconds <= 0) return;
        double from = time;
        time += seconds * state.Speed * animator.Speed;
        target.FireEvents(clip, from, time);
    }

    void Begin(AnimatorTransition t)
    {
        animator.Consume(t);
        Enter(t.Destination, out Next, out NextClip);
        NextTime = -1e-6;
        Elapsed = 0;
        Transition = t;
        if (t.Duration <= 0) FinishTransition();
    }

    /// <summary>The state being entered becomes the current one.</summary>
    void FinishTransition()
    {
        State = Next;
        Clip = NextClip;
        Time = NextTime;
        Transition = null;
        Next = null;
        NextClip = null;
    }

    /// <summary>
    /// The first transition that may start: with <paramref name="immediateOnly"/>, one without exit time whose
    /// conditions hold now; otherwise the earliest exit-time transition reached within <paramref name="horizon"/>
    /// seconds of state time (its wait returned).
    /// </summary>
    AnimatorTransition? Pick(bool immediateOnly, double horizon, out double wait)
    {
        wait = 0;
        if (immediateOnly)
        {
            foreach (var t in layer.AnyStateList)
                if (t.ExitTime == null && t.Destination != State && animator.Holds(t)) return t;
            foreach (var t in State!.TransitionList)
                if (t.ExitTime == null && t.ConditionList.Count > 0 && animator.Holds(t)) return t;
            return null;
        }
        AnimatorTransition? best = null;
        double len = Length(Clip), cur = Math.Max(0, Time);
        bool loop = Clip?.Loop ?? false;
        foreach (var t in State!.TransitionList)
        {
            if (t.ExitTime is not { } e || !animator.Holds(t)) continue;
            double at;
            if (loop && e < 1)
            {
                at = (Math.Floor(cur / len) + e) * len;
                if (at < cur - 1e-9) at += len;
            }
            else at = e * len;
            double w = Math.Max(0, at - cur);
            if (w <= horizon + 1e-9 && (best == null || w < wait)) { best = t; wait = w; }
        }
        return best;
    }
}
