using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Orvane.Platform;

/// <summary>
/// The running world: objects, scenes, the clock, the random source, routines and the engine modules.
/// One frame runs: input; fixed physics steps; first frames; updates; routines and delayed calls; tweens;
/// late updates; drawing; end-of-frame routines; scene switch; removal of destroyed objects.
/// </summary>
public sealed partial class Engine : IDisposable
{
    readonly List<GameObject> objects = new();
    readonly List<Behaviour> updaters = new();
    readonly List<Behaviour> lateUpdaters = new();
    readonly List<Behaviour> fixedUpdaters = new();
    readonly List<Behaviour> allBehaviours = new();
    readonly List<Behaviour> pendingStarts = new();
    readonly List<GameObject> pendingDestroy = new();
    readonly List<Component> pendingComponentDestroy = new();
    readonly List<(GameObject Go, double At)> delayedDestroy = new();
    readonly List<EngineModule> modules = new();
    EngineModule[] moduleArray = [];
    readonly Dictionary<Type, EngineModule> moduleByType = new();
    readonly Dictionary<Template, GameObject> prototypes = new();
    readonly List<GameObject> deferred = new();
    int deferDepth;
    int prototypeDepth;
    double fixedAccumulator;
    bool objectsDirty;

    static readonly Dictionary<(Type, string), bool> OverrideCache = new();

    /// <summary>The engine that game code talks to.</summary>
    public static Engine? Current { get; private set; }

    public static Engine Require() => Current ?? throw new InvalidOperationException("No engine is running.");

    public Engine(int seed = 12345)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        Current?.Dispose();
        Current = this;
        Clock = new FrameClock();
        Random = new Rng(seed);
        Scenes = new SceneManager(this);
        Scheduler = new RoutineScheduler(this);
    }

    public FrameClock Clock { get; }
    public Rng Random { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Scheduler { get; }
    public bool QuitRequested { get; set; }
    public bool Paused { get; private set; }
    public bool Disposed { get; private set; }

    /// <summary>Called in the drawing phase of <see cref="Step"/>.</summary>
    public Action? Draw { get; set; }

    /// <summary>The scene a new object goes into; none while a prototype is built.</summary>
    internal Scene? CreationScene => prototypeDepth > 0 ? null : Scenes.Building ?? Scenes.ActiveScene;

    // ---- Modules ----

    /// <summary>The module of a type, created on first use.</summary>
    public T GetModule<T>() where T : EngineModule, new()
    {
        if (moduleByType.TryGetValue(typeof(T), out var m)) return (T)m;
        var created = new T { Engine = this };
        moduleByType[typeof(T)] = created;
        modules.Add(created);
        modules.Sort((a, b) => a.Order.CompareTo(b.Order));
        moduleArray = modules.ToArray();
        return created;
    }

    public T? FindModule<T>() where T : EngineModule => moduleByType.TryGetValue(typeof(T), out var m) ? (T)m : null;

    // ---- Frame ----

    /// <summary>Runs one frame of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        if (Disposed) throw new ObjectDisposedException(nameof(Engine));
        Current = this;
        var clock = Clock;
        clock.DeltaTime = dt;
        clock.TotalTimeExact += dt;
        clock.FrameCount++;

        long t0 = Stopwatch.GetTimestamp();
        var mods = moduleArray;
        foreach (var m in mods) m.EarlyFrame(dt);

        long t1 = Stopwatch.GetTimestamp();
        fixedAccumulator += dt;
        int steps = 0;
        clock.InFixedStep = true;
        while (fixedAccumulator >= clock.FixedDeltaTime - 1e-9 && steps < clock.MaxFixedStepsPerFrame)
        {
            foreach (var m in mods) m.FixedStep(clock.FixedDeltaTime);
            RunList(fixedUpdaters, static b => b.FixedUpdate());
            fixedAccumulator -= clock.FixedDeltaTime;
            steps++;
        }
        clock.InFixedStep = false;
        if (fixedAccumulator > clock.FixedDeltaTime) fixedAccumulator = clock.FixedDeltaTime;

        long t2 = Stopwatch.GetTimestamp();
        RunPendingStarts();
        RunList(updaters, static b => b.Update());
        Scheduler.RunFrame();
        DestroyDue();
        foreach (var m in mods) m.AfterRoutines(dt);
        RunList(lateUpdaters, static b => b.LateUpdate());
        foreach (var m in mods) m.LateFrame(dt);
        long t3 = Stopwatch.GetTimestamp();
        Draw?.Invoke();
        long t4 = Stopwatch.GetTimestamp();
        Scheduler.RunEndOfFrame();
        foreach (var m in mods) m.EndFrame();
        ProcessDestroys();
        Scenes.EndOfFrame();
        ProcessDestroys();
        if (objectsDirty) Compact();
        long t5 = Stopwatch.GetTimestamp();
        LastFrame = new FrameStats(
            Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds,
            Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds + Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds + Stopwatch.GetElapsedTime(t4, t5).TotalMilliseconds,
            Stopwatch.GetElapsedTime(t3, t4).TotalMilliseconds);
    }

    /// <summary>Where the last frame's time went, for the benchmark.</summary>
    public FrameStats LastFrame { get; private set; }

    /// <summary>
    /// How many of the things that happen now and then, not every frame, have happened since the engine started:
    /// objects made, shown, hidden or destroyed (components too), routines started and bodies a routine went on
    /// to run, tweens and delayed calls made, trigger and collision events sent, texts changed. They make garbage
    /// by their nature; a frame in which none happens ran only the frame's standing work, which allocates nothing.
    /// </summary>
    public long Happenings { get; private set; }

    internal void NoteHappening() => Happenings++;

    static void RunList(List<Behaviour> list, Action<Behaviour> call)
    {
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var b = list[i];
            if (!b.Started || !b.IsActiveAndEnabled || b.GameObject.PendingDestroy) continue;
            try { call(b); }
            catch (Exception e) { Log.Exception(e, $"{b.GetType().Name} on '{b.Name}'"); }
        }
    }

    void RunPendingStarts()
    {
        // First frames finish the making of their objects (see Happenings).
        if (pendingStarts.Count > 0) Happenings++;
        // Objects created during a first frame get theirs in the same pass, after everyone else's.
        for (int guard = 0; guard < 16 && pendingStarts.Count > 0; guard++)
        {
            var batch = pendingStarts.ToArray();
            pendingStarts.Clear();
            foreach (var b in batch)
            {
                if (b.Destroyed || b.GameObject.PendingDestroy) { b.StartQueued = false; continue; }
                if (!b.IsActiveAndEnabled) { b.StartQueued = false; continue; }
                b.StartQueued = false;
                b.RunStart();
            }
        }
    }

    internal void QueueStart(Behaviour b) => pendingStarts.Add(b);

    // ---- Objects ----

    internal void RegisterObject(GameObject go)
    {
        if (go.Scene == null) return;
        Happenings++;
        objects.Add(go);
        TrackObject(go);
        if (deferDepth > 0) deferred.Add(go);
        else go.Awakened = true;
    }

    internal void RegisterBehaviour(Behaviour b)
    {
        allBehaviours.Add(b);
        var t = b.GetType();
        if (Overrides(t, nameof(Behaviour.Update))) updaters.Add(b);
        if (Overrides(t, nameof(Behaviour.LateUpdate))) lateUpdaters.Add(b);
        if (Overrides(t, nameof(Behaviour.FixedUpdate))) fixedUpdaters.Add(b);
    }

    static bool Overrides(Type t, string method)
    {
        lock (OverrideCache)
        {
            if (OverrideCache.TryGetValue((t, method), out var v)) return v;
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            v = m != null && m.DeclaringType != typeof(Behaviour);
            OverrideCache[(t, method)] = v;
            return v;
        }
    }

    /// <summary>Holds back the creation step of objects made until the matching <see cref="EndDeferred"/>.</summary>
    public void BeginDeferred() => deferDepth++;

    public void EndDeferred()
    {
        if (--deferDepth > 0) return;
        deferDepth = 0;
        var batch = deferred.ToArray();
        deferred.Clear();
        foreach (var go in batch)
        {
            if (go.Awakened || !go.Exists) continue;
            var parent = go.Transform.Parent;
            if (parent != null && !parent.GameObject.Awakened) continue; // woken with its parent
            WakeTree(go);
        }
    }

    /// <summary>Runs the creation step of an object and its active descendants, in hierarchy order.</summary>
    internal void WakeTree(GameObject go)
    {
        if (!go.Exists || go.Scene == null || !go.ActiveInHierarchy) return;
        if (!go.Awakened)
        {
            go.Awakened = true;
            foreach (var c in go.Components.ToArray())
                if (!c.Awoken && !c.Destroyed) c.InternalAwake();
        }
        else
        {
            foreach (var c in go.Components.ToArray())
                if (!c.Awoken && !c.Destroyed) c.InternalAwake();
                else c.InternalActiveChanged(true);
        }
        foreach (var child in go.Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf) WakeTree(child.GameObject);
    }

    internal GameObject PrototypeOf(Template t)
    {
        if (prototypes.TryGetValue(t, out var p)) return p;
        prototypeDepth++;
        try { p = t.BuildRaw(); }
        finally { prototypeDepth--; }
        p.Name = t.Name;
        prototypes[t] = p;
        return p;
    }

    // ---- Application events ----

    /// <summary>Tells every behaviour the application was paused or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (Paused == paused) return;
        Paused = paused;
        foreach (var b in allBehaviours.ToArray())
            if (b.Awoken && !b.Destroyed)
                try { b.OnApplicationPause(paused); } catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.OnApplicationPause"); }
    }

    /// <summary>Tells every behaviour the application is quitting.</summary>
    public void NotifyQuit()
    {
        QuitRequested = true;
        foreach (var b in allBehaviours.ToArray())
            if (b.Awoken && !b.Destroyed)
                try { b.OnApplicationQuit(); } catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.OnApplicationQuit"); }
    }

    public void Dispose()
    {
        if (Disposed) return;
        Disposed = true;
        foreach (var m in modules) m.Shutdown();
        if (Current == this) Current = null;
    }
}
