using System.Collections;
using System.Reflection;

namespace Orvane.Platform;

/// <summary>
/// A scripted component: creation (Awake), enable, first frame (Start), update, late update,
/// fixed update, disable and destroy; owns routines and delayed calls.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal readonly List<Routine> Routines = new();

    /// <summary>Whether this behaviour receives frames. Toggling fires enable and disable callbacks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!Awoken || Destroyed) return;
            if (GameObject.ActiveInHierarchy) SetLive(value);
        }
    }

    public bool IsActiveAndEnabled => enabled && Awoken && !Destroyed && GameObject.ActiveInHierarchy;

    /// <summary><see cref="IsActiveAndEnabled"/> for a caller that knows the object is active in the hierarchy.</summary>
    internal bool IsEnabledOnActiveObject => enabled && Awoken && !Destroyed;

    protected Engine Engine => GameObject.Engine;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    /// <summary>First frame. Runs after every creation step of the objects made before it.</summary>
    protected virtual void Start() { }
    /// <summary>A first frame that runs as a routine. Runs after <see cref="Start"/>.</summary>
    protected virtual IEnumerator? StartRoutine() => null;
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    internal override void InternalAwake()
    {
        Awoken = true;
        var engine = GameObject.Engine;
        engine.RegisterBehaviour(this);
        BeforeAwake();
        try { Awake(); }
        catch (Exception e) { Log.Exception(e, $"{GetType().Name}.Awake on '{Name}'"); }
        if (!Destroyed && enabled && GameObject.ActiveInHierarchy) SetLive(true);
    }

    internal override void InternalActiveChanged(bool active)
    {
        if (Destroyed) return;
        // Hiding the object stops the routines of a disabled behaviour too.
        if (!active) StopAllRoutines();
        if (enabled) SetLive(active);
    }

    void SetLive(bool live)
    {
        if (live)
        {
            if (EnabledCalled) return;
            EnabledCalled = true;
            try { OnEnable(); } catch (Exception e) { Log.Exception(e, $"{GetType().Name}.OnEnable on '{Name}'"); }
            if (!Started && !StartQueued && !Destroyed) { StartQueued = true; GameObject.Engine.QueueStart(this); }
        }
        else
        {
            if (!EnabledCalled) return;
            EnabledCalled = false;
            try { OnDisable(); } catch (Exception e) { Log.Exception(e, $"{GetType().Name}.OnDisable on '{Name}'"); }
        }
    }

    internal void RunStart()
    {
        Started = true;
        BeforeStart();
        try
        {
            Start();
            var routine = StartRoutine();
            if (routine != null && !Destroyed) StartCoroutine(routine);
        }
        catch (Exception e) { Log.Exception(e, $"{GetType().Name}.Start on '{Name}'"); }
    }

    internal override void InternalDestroy()
    {
        if (Destroyed) return;
        if (Awoken && EnabledCalled)
        {
            EnabledCalled = false;
            try { OnDisable(); } catch (Exception e) { Log.Exception(e, $"{GetType().Name}.OnDisable on '{Name}'"); }
        }
        Destroyed = true;
        StopAllRoutines();
        CancelInvoke();
        if (Awoken)
        {
            try { OnDestroy(); } catch (Exception e) { Log.Exception(e, $"{GetType().Name}.OnDestroy on '{Name}'"); }
        }
        AfterDestroy();
    }

    /// <summary>Hooks for engine-side bases (the singleton) around the creation step, first frame and destroy.</summary>
    internal virtual void BeforeAwake() { }
    internal virtual void BeforeStart() { }
    internal virtual void AfterDestroy() { }

    // ---- Routines ----

    /// <summary>Starts a routine owned by this behaviour. Its first step runs at once.</summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        var r = new Routine(this, routine);
        GameObject.Engine.NoteHappening();
        if (Destroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{Name}' is inactive or destroyed.");
            r.Stop();
            return r;
        }
        Routines.Add(r);
        GameObject.Engine.Scheduler.Add(r);
        r.Advance();
        return r;
    }

    public void StopCoroutine(Routine? routine)
    {
        if (routine == null) return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (Routines.Count == 0) return;
        foreach (var r in Routines.ToArray()) r.Stop();
        Routines.Clear();
    }

    /// <summary>Alias kept for game code that reads like the usual engine call.</summary>
    public void StopAllCoroutines() => StopAllRoutines();

    // ---- Delayed calls ----

    /// <summary>Calls the named parameterless method of this behaviour after <paramref name="delay"/> seconds.</summary>
    public void Invoke(string methodName, float delay) => AddDelayed(methodName, ResolveMethod(methodName), delay, -1f);

    /// <summary>Calls the named method after <paramref name="delay"/> seconds, then every <paramref name="period"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float period) =>
        AddDelayed(methodName, ResolveMethod(methodName), delay, Math.Max(period, 0.0001f));

    /// <summary>Calls an action after a delay; cancelled with <see cref="CancelInvoke(string)"/> by the given name.</summary>
    public void Invoke(Action action, float delay, string? name = null) => AddDelayed(name ?? "", action, delay, -1f);

    public void InvokeRepeating(Action action, float delay, float period, string? name = null) =>
        AddDelayed(name ?? "", action, delay, Math.Max(period, 0.0001f));

    public void CancelInvoke() => GameObject.Engine.Scheduler.CancelDelayed(this, null);
    public void CancelInvoke(string methodName) => GameObject.Engine.Scheduler.CancelDelayed(this, methodName);
    public bool IsInvoking(string methodName) => GameObject.Engine.Scheduler.IsInvoking(this, methodName);
    public bool IsInvoking() => GameObject.Engine.Scheduler.IsInvoking(this, null);

    void AddDelayed(string name, Action action, float delay, float period)
    {
        if (Destroyed) return;
        GameObject.Engine.NoteHappening();
        GameObject.Engine.Scheduler.AddDelayed(new DelayedCall(this, name, action, GameObject.Engine.Clock.TotalTimeExact + Math.Max(0f, delay), period));
    }

    Action ResolveMethod(string methodName)
    {
        // Reflection hides a base class's private methods from the derived type, so look level by level.
        MethodInfo? m = null;
        for (var t = GetType(); m == null && t != null; t = t.BaseType)
            m = t.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        if (m == null) throw new MissingMethodException(GetType().Name, methodName);
        return m.ReturnType == typeof(IEnumerator)
            ? () => StartCoroutine((IEnumerator)m.Invoke(this, null)!)
            : (Action)m.CreateDelegate(typeof(Action), this);
    }
}
