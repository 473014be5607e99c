using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// A named builder that makes a fresh object tree. Its prototype can be read without placing it in a scene.
/// </summary>
public sealed class Template
{
    readonly Func<GameObject> build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>An unplaced, never-woken copy for reading fields and bounds.</summary>
    public GameObject Prototype => Engine.Require().PrototypeOf(this);

    internal GameObject BuildRaw()
    {
        var go = build();
        return go;
    }

    /// <summary>Reads a component of the prototype.</summary>
    public T? GetPrototypeComponent<T>() where T : class => Prototype.GetComponent<T>();

    /// <summary>Creates the tree at a world pose, optionally under a parent.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Make(parent, go => go.Transform.SetPositionAndRotation(position, rotation));

    /// <summary>Creates the tree under a parent keeping the template's own local pose (or at its own pose as a root).</summary>
    public GameObject Instantiate(Transform? parent = null) => Make(parent, null);

    // Built with creation held back, so every object of the tree is complete before any of them wakes.
    GameObject Make(Transform? parent, Action<GameObject>? place)
    {
        var engine = Engine.Require();
        engine.BeginDeferred();
        try
        {
            var go = BuildRaw();
            go.Name = Name + "(Clone)";
            if (parent != null) go.Transform.SetParent(parent, false);
            place?.Invoke(go);
            return go;
        }
        finally { engine.EndDeferred(); }
    }

    public override string ToString() => $"Template '{Name}'";
}

/// <summary>The registry of code templates by name; assets name templates through it.</summary>
public static class Templates
{
    static readonly Dictionary<string, Template> ByName = new();

    public static Template Register(string name, Func<GameObject> build)
    {
        var t = new Template(name, build);
        ByName[name] = t;
        return t;
    }

    public static Template Register(Template t) { ByName[t.Name] = t; return t; }
    public static bool Contains(string name) => ByName.ContainsKey(name);
    public static Template? Find(string name) => ByName.GetValueOrDefault(name);
    public static Template Get(string name) => ByName.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"No template named '{name}' is registered.");
    public static IEnumerable<Template> All => ByName.Values;
}
