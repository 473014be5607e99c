namespace Orvane.Platform;

/// <summary>
/// A behaviour of which one lives at a time, reached through <see cref="Instance"/>. The instance is set
/// before the subclass's own creation step runs (or on its first frame where <see cref="SetOnStart"/>
/// says so) and cleared when it is destroyed; one that belongs to an engine no longer running counts as gone,
/// so no caller can reach a stale manager.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    static T? instance;

    static Singleton() => Singletons.Track(ResetInstance);

    /// <summary>The live instance, or null.</summary>
    public static T? Instance => Alive(instance) ? instance : null;

    /// <summary>Where true, a later copy leaves the first in place (the copy should then destroy itself).</summary>
    protected virtual bool KeepsFirst => false;

    /// <summary>Where true, the instance is set on the first frame instead of on creation.</summary>
    protected virtual bool SetOnStart => false;

    /// <summary>Whether this is the instance that callers reach.</summary>
    protected bool IsInstance => ReferenceEquals(Instance, this);

    static bool Alive(T? c) =>
        c != null && c.Exists && !c.Destroyed && c.GameObject.Engine == Engine.Current && !c.GameObject.Engine.Disposed;

    internal override void BeforeAwake()
    {
        if (!SetOnStart) Claim();
    }

    internal override void BeforeStart()
    {
        if (SetOnStart) Claim();
    }

    void Claim()
    {
        if (KeepsFirst && Alive(instance) && !ReferenceEquals(instance, this)) return;
        instance = (T)this;
    }

    internal override void AfterDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Forgets the instance; for the reset of static state between games and tests.</summary>
    public static void ResetInstance() => instance = null;
}
