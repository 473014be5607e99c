namespace Orvane.Platform;

/// <summary>
/// Builds scenes from registered builders, switches between them, and keeps marked objects across loads.
/// </summary>
public sealed class SceneManager
{
    readonly Engine engine;
    readonly Dictionary<int, (string Name, Action<Scene> Build)> builders = new();
    SceneLoad? pending;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        Persistent = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
    }

    /// <summary>The scene new objects go into.</summary>
    public Scene? ActiveScene { get; private set; }
    /// <summary>Holds the objects kept across loads.</summary>
    public Scene Persistent { get; }
    internal Scene? Building { get; private set; }

    /// <summary>Raised just before a scene is built (the build holds up the frame for a while).</summary>
    public event Action<int>? SceneBuilding;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(int index, string name, Action<Scene> build) => builders[index] = (name, build);
    public bool IsRegistered(int index) => builders.ContainsKey(index);

    /// <summary>Replaces the current scene at once (hosts and tests use this for the first scene).</summary>
    public Scene LoadNow(int index)
    {
        if (!builders.TryGetValue(index, out var b))
            throw new ArgumentException($"No scene is registered with index {index}.");
        SceneBuilding?.Invoke(index);
        if (ActiveScene != null) Unload(ActiveScene);
        var scene = new Scene(b.Name, index);
        ActiveScene = scene;
        Building = scene;
        engine.BeginDeferred();
        try { b.Build(scene); }
        finally
        {
            Building = null;
            engine.EndDeferred();
        }
        scene.IsLoaded = true;
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Loads a scene at the end of this frame.</summary>
    public void LoadScene(int index) => pending = new SceneLoad(index) { AllowSceneActivation = true, Progress = 0.9f };

    /// <summary>Starts loading a scene in the background; it activates once allowed and ready.</summary>
    public SceneLoad LoadSceneAsync(int index)
    {
        if (!builders.ContainsKey(index)) throw new ArgumentException($"No scene is registered with index {index}.");
        pending = new SceneLoad(index);
        return pending;
    }

    /// <summary>Moves a root object into the scene that survives loads.</summary>
    public void KeepAcrossLoads(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == Persistent) return;
        root.Scene?.RemoveRoot(root);
        SetSceneRecursive(root, Persistent);
        Persistent.AddRoot(root);
    }

    static void SetSceneRecursive(GameObject go, Scene s)
    {
        go.Scene = s;
        foreach (var c in go.Transform.Children) SetSceneRecursive(c.GameObject, s);
    }

    internal void EndOfFrame()
    {
        if (pending == null) return;
        var p = pending;
        if (p.Progress < 0.9f) { p.Progress = Math.Min(0.9f, p.Progress + 0.45f); return; }
        if (!p.AllowSceneActivation) return;
        pending = null;
        LoadNow(p.SceneIndex);
        p.Progress = 1f;
        p.IsDone = true;
    }

    void Unload(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) engine.DestroyImmediate(root);
        scene.IsLoaded = false;
    }
}

/// <summary>A background scene load; progress stops at 0.9 until activation is allowed.</summary>
public sealed class SceneLoad : IYieldInstruction
{
    internal SceneLoad(int index) { SceneIndex = index; }
    public int SceneIndex { get; }
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; }
    public bool IsDone { get; internal set; }
    public bool KeepWaiting => !IsDone;
}
