namespace Orvane.Platform;

/// <summary>A state-machine description built in code: named parameters and layers of states. Shared by many animators.</summary>
public sealed class AnimatorController
{
    internal readonly Dictionary<string, (AnimatorParameterType Type, float Default)> ParameterMap = new(StringComparer.Ordinal);
    // Each parameter's place, in the order they were added, and its kind by place: animators keep their values
    // by place, and transitions look their parameters up once rather than by name every frame.
    internal readonly Dictionary<string, int> ParameterIndex = new(StringComparer.Ordinal);
    internal readonly List<AnimatorParameterType> ParameterTypes = new();
    readonly List<AnimatorLayer> layers = new();

    public AnimatorController(string name) { Name = name; }

    public string Name { get; }
    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ParameterMap[name] = (type, defaultValue);
        if (ParameterIndex.TryGetValue(name, out int i)) ParameterTypes[i] = type;
        else
        {
            ParameterIndex[name] = ParameterTypes.Count;
            ParameterTypes.Add(type);
        }
        return this;
    }

    public bool HasParameter(string name) => ParameterMap.ContainsKey(name);

    public AnimatorLayer AddLayer(string name)
    {
        var l = new AnimatorLayer(name);
        layers.Add(l);
        return l;
    }
}
