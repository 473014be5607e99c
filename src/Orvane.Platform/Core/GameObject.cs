namespace Orvane.Platform;

/// <summary>
/// A named object in a scene, with a transform, components and children.
/// Objects made while no scene is being run (template prototypes) live outside every scene and never wake.
/// </summary>
public sealed class GameObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    int layer;

    /// <summary>Creates an object in the engine's current creation scope (the running scene, or none for prototypes).</summary>
    public GameObject(string name = "GameObject", params Type[] componentTypes)
    {
        Name = name;
        Transform = new Transform(this);
        Engine = Engine.Current ?? throw new InvalidOperationException("No engine is running.");
        Scene = Engine.CreationScene;
        Scene?.AddRoot(this);
        Engine.RegisterObject(this);
        foreach (var t in componentTypes) AddComponent(t);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Engine Engine { get; }

    /// <summary>The scene this object belongs to; none for template prototypes.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Layer 0–31; "Default" is 0.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0 to 31.");
    }

    /// <summary>Sets the layer of this object and all its descendants.</summary>
    public void SetLayerRecursively(int value)
    {
        Layer = value;
        foreach (var c in Transform.Children) c.GameObject.SetLayerRecursively(value);
    }

    public bool Exists { get; private set; } = true;
    internal bool PendingDestroy { get; set; }
    /// <summary>Destroy was asked for this object itself, not only for a parent.</summary>
    internal bool DestroyQueued { get; set; }
    internal bool Awakened { get; set; }
    /// <summary>Place in the engine's creation order; 0 for objects outside every scene.</summary>
    internal int Sequence { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => components;
    // The list itself, for loops that run often: one through the read-only view boxes its enumerator.
    internal List<Component> ComponentList => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool before = ActiveInHierarchy;
        activeSelf = value;
        bool after = ActiveInHierarchy;
        if (before == after) return;
        if (Exists) Engine.NoteHappening();
        PropagateActive(after);
    }

    internal void OnParentChanged(bool wasActive)
    {
        if (Scene == null && Transform.Parent?.GameObject.Scene is { } s) MoveToScene(s);
        if (Transform.Parent != null) Scene?.RemoveRoot(this);
        else Scene?.AddRoot(this);
        if (Exists) Engine.Reparented(this);
        bool now = ActiveInHierarchy;
        if (now != wasActive) PropagateActive(now);
    }

    void MoveToScene(Scene s)
    {
        Scene = s;
        foreach (var c in Transform.Children) c.GameObject.MoveToScene(s);
    }

    void PropagateActive(bool active)
    {
        if (!Exists) return;
        if (active && !Awakened) { Engine.WakeTree(this); return; }
        foreach (var c in components.ToArray())
        {
            if (c.Destroyed) continue;
            if (active && !c.Awoken) c.InternalAwake();
            else c.InternalActiveChanged(active);
        }
        foreach (var child in Transform.Children.ToArray())
            if (child.GameObject.activeSelf) child.GameObject.PropagateActive(active);
    }

    // ---- Components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    Component AddComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        if (Sequence > 0) Engine.TrackComponent(c);
        if (Awakened && ActiveInHierarchy) c.InternalAwake();
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.Destroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of a type on this object or its descendants, depth first in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var go = child.GameObject;
            if (!go.Exists || (!includeInactive && !go.activeSelf)) continue;
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (includeInactive || ActiveInHierarchy) Collect(this, list, includeInactive);
        return list;
    }

    static void Collect<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        foreach (var c in go.components) if (c is T t && !c.Destroyed) list.Add(t);
        foreach (var child in go.Transform.Children)
        {
            var g = child.GameObject;
            if (!g.Exists || (!includeInactive && !g.activeSelf)) continue;
            Collect(g, list, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal int SceneRootIndex() => Scene?.RootIndex(this) ?? 0;
    internal void SetSceneRootIndex(int index) => Scene?.SetRootIndex(this, index);

    internal void MarkGone() => Exists = false;

    // ---- Static helpers in the usual engine style ----

    /// <summary>Destroys an object and its children at the end of the frame (or after a delay).</summary>
    public static void Destroy(GameObject? go, float delay = 0f)
    {
        if (go == null || !go.Exists) return;
        go.Engine.Destroy(go, delay);
    }

    /// <summary>Destroys a single component at the end of the frame.</summary>
    public static void Destroy(Component? c)
    {
        if (c == null || !c.Exists) return;
        c.GameObject.Engine.DestroyComponent(c);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go) => go.Engine.Scenes.KeepAcrossLoads(go);

    public static T? FindObjectOfType<T>() where T : class => Engine.Require().FindObjectOfType<T>();
    public static List<T> FindObjectsOfType<T>() where T : class => Engine.Require().FindObjectsOfType<T>();
    public static void FindObjectsOfType<T>(List<T> results) where T : class => Engine.Require().FindObjectsOfType(results);
    public static GameObject? FindWithTag(string tag) => Engine.Require().FindWithTag(tag);
    public static List<GameObject> FindGameObjectsWithTag(string tag) => Engine.Require().FindGameObjectsWithTag(tag);
    public static GameObject? Find(string name) => Engine.Require().Find(name);

    public override string ToString() => $"GameObject '{Name}'";
}
