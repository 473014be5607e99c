namespace Orvane.Platform;

/// <summary>A state-machine description built in code: named parameters and layers of states. Shared by many animators.</summary>
public sealed class AnimatorController
{
    internal readonly Dictionary<string, (AnimatorParameterType Type, float Default)> ParameterMap = new(StringComparer.Ordinal);
    readonly List<AnimatorLayer> layers = new();

    public AnimatorController(string name) { Name = name; }

    public string Name { get; }
    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ParameterMap[name] = (type, defaultValue);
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
