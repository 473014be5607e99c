namespace Orvane.Platform;

/// <summary>
/// The per-type registry that answers find-by-type: for each type asked about, the components of that type
/// on the engine's objects, in creation order (object first, then the component's place on it). A list is
/// built on the first question about its type and kept current as components are added; destroyed ones
/// leave it when the engine compacts its lists at the end of a frame.
/// </summary>
public sealed partial class Engine
{
    sealed class TypeIndex(Type type)
    {
        public readonly Type Type = type;
        public readonly List<Component> Items = new();
    }

    readonly Dictionary<Type, TypeIndex> typeIndexes = new();
    // For each concrete component type seen, the lists it belongs to.
    readonly Dictionary<Type, List<TypeIndex>> indexesOfType = new();
    int objectSequence, componentSequence;

    internal void TrackObject(GameObject go) => go.Sequence = ++objectSequence;

    internal void TrackComponent(Component c)
    {
        c.Sequence = ++componentSequence;
        var type = c.GetType();
        if (!indexesOfType.TryGetValue(type, out var into))
        {
            into = new List<TypeIndex>();
            foreach (var index in typeIndexes.Values)
                if (index.Type.IsAssignableFrom(type)) into.Add(index);
            indexesOfType[type] = into;
        }
        foreach (var index in into) Insert(index.Items, c);
    }

    TypeIndex IndexOf(Type type)
    {
        if (typeIndexes.TryGetValue(type, out var index)) return index;
        index = new TypeIndex(type);
        typeIndexes[type] = index;
        foreach (var (concrete, into) in indexesOfType)
            if (type.IsAssignableFrom(concrete)) into.Add(index);
        foreach (var go in objects)
            foreach (var c in go.Components)
                if (!c.Destroyed && type.IsInstanceOfType(c)) index.Items.Add(c);
        return index;
    }

    // Nearly always an append; a component added to an older object goes among that object's others.
    static void Insert(List<Component> items, Component c)
    {
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (Before(items[mid], c)) lo = mid + 1;
            else hi = mid;
        }
        items.Insert(lo, c);
    }

    static bool Before(Component a, Component b) =>
        a.GameObject.Sequence != b.GameObject.Sequence ? a.GameObject.Sequence < b.GameObject.Sequence : a.Sequence < b.Sequence;

    static bool Gone(Component c) => c.Destroyed || !c.GameObject.Exists;

    void CompactTypeIndexes()
    {
        foreach (var index in typeIndexes.Values) index.Items.RemoveAll(Gone);
    }
}
