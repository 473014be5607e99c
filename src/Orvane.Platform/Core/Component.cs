namespace Orvane.Platform;

/// <summary>A part of a game object. Plain components hold data; behaviours also get frame callbacks.</summary>
public abstract class Component
{
    GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool Exists => gameObject != null && !Destroyed && gameObject.Exists;

    internal bool Destroyed { get; set; }
    internal bool Awoken { get; set; }
    /// <summary>Place in the engine's creation order of components.</summary>
    internal int Sequence { get; set; }

    internal void Attach(GameObject go) => gameObject = go;

    /// <summary>Counts towards <see cref="Engine.Happenings"/>, once attached.</summary>
    internal void NoteHappening() => gameObject?.Engine.NoteHappening();

    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Called when the component starts to exist on an active object (the creation step).</summary>
    internal virtual void InternalAwake() { Awoken = true; }
    internal virtual void InternalActiveChanged(bool active) { }
    internal virtual void InternalDestroy() { }

    public override string ToString() => $"{GetType().Name} on '{gameObject?.Name}'";
}
