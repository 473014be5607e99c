namespace Orvane.Platform;

/// <summary>Chainable settings of a tween, made before it starts (they keep the tween's own type).</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween { tween.Ease = ease; return tween; }

    /// <summary>Seconds to wait before the tween starts; its start value is read after them.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween { tween.Delay = Math.Max(0f, seconds); return tween; }

    /// <summary>Number of cycles (-1 for endless).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Reads the duration given at creation as a speed (units or degrees per second).</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tween
    {
        if (tween.Started || tween.Parent != null) throw new InvalidOperationException("Set a tween speed-based before it starts or joins a sequence.");
        tween.SpeedBased = speedBased;
        return tween;
    }

    /// <summary>What <see cref="Tween.Kill(object, bool)"/> finds the tween by; a destroyed target stops it silently.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween { tween.SetTargetObject(target); return tween; }

    /// <summary>Runs when the tween reaches its end (also when killed with completing). Replaces an earlier one.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween { tween.SetOnComplete(action); return tween; }

    /// <summary>Runs when the tween is killed, by a kill or at its end. Replaces an earlier one.</summary>
    public static T OnKill<T>(this T tween, Action? action) where T : Tween { tween.SetOnKill(action); return tween; }
}
