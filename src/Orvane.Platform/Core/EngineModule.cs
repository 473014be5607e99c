namespace Orvane.Platform;

/// <summary>
/// An engine facility that takes part in the frame (physics, tweens, input, audio, UI, cameras).
/// Modules are created on first use through <see cref="Engine.GetModule{T}"/> and run in ascending <see cref="Order"/>.
/// </summary>
public abstract class EngineModule
{
    protected internal Engine Engine { get; internal set; } = null!;

    /// <summary>Position among modules within each phase; lower runs first.</summary>
    public virtual int Order => 0;

    /// <summary>Start of the frame: input is read here.</summary>
    protected internal virtual void EarlyFrame(float dt) { }
    /// <summary>One fixed physics step.</summary>
    protected internal virtual void FixedStep(float dt) { }
    /// <summary>After updates, routines and delayed calls: tweens advance here.</summary>
    protected internal virtual void AfterRoutines(float dt) { }
    /// <summary>After late updates, before drawing: cameras, audio listener, UI layout.</summary>
    protected internal virtual void LateFrame(float dt) { }
    /// <summary>After drawing and end-of-frame routines, before destroyed objects are removed.</summary>
    protected internal virtual void EndFrame() { }
    /// <summary>An object is about to be removed; drop any reference to it.</summary>
    protected internal virtual void ObjectDestroyed(GameObject go) { }
    /// <summary>The engine is shutting down.</summary>
    protected internal virtual void Shutdown() { }
}
