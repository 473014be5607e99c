namespace Orvane.Platform;

public sealed partial class Engine
{
    static bool Live(GameObject go) => go.Exists && !go.PendingDestroy && go.Scene != null;

    static bool Found(Component c) => !c.Destroyed && Live(c.GameObject) && c.GameObject.ActiveInHierarchy;

    /// <summary>Components of a type on active objects, in creation order, in a new list.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list);
        return list;
    }

    /// <summary>
    /// Components of a type on active objects, in creation order, put in <paramref name="results"/> (cleared
    /// first); answered from the per-type registry without allocating, for code that asks every frame.
    /// </summary>
    public void FindObjectsOfType<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in IndexOf(typeof(T)).Items)
            if (Found(c)) results.Add((T)(object)c);
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in IndexOf(typeof(T)).Items)
            if (Found(c)) return (T)(object)c;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in objects) if (Live(go) && go.Tag == tag && go.ActiveInHierarchy) return go;
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in objects) if (Live(go) && go.Tag == tag && go.ActiveInHierarchy) list.Add(go);
        return list;
    }

    /// <summary>An active object by name, or by a path from a root ("Canvas/BlackScreen").</summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var first = nameOrPath[..nameOrPath.IndexOf('/')];
            var rest = nameOrPath[(nameOrPath.IndexOf('/') + 1)..];
            foreach (var go in objects)
                if (Live(go) && go.Transform.Parent == null && go.Name == first && go.Transform.Find(rest) is { } t && t.GameObject.ActiveInHierarchy)
                    return t.GameObject;
            return null;
        }
        foreach (var go in objects) if (Live(go) && go.Name == nameOrPath && go.ActiveInHierarchy) return go;
        return null;
    }

    /// <summary>Every live object, for backends that draw or simulate them.</summary>
    public IReadOnlyList<GameObject> AllObjects => objects;
}
