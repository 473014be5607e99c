namespace Orvane.Platform;

/// <summary>One state machine of a controller. Later layers override the channels they animate, by weight.</summary>
public sealed class AnimatorLayer
{
    internal readonly List<AnimatorState> StateList = new();
    internal readonly List<AnimatorTransition> AnyStateList = new();

    internal AnimatorLayer(string name) { Name = name; }

    public string Name { get; }
    public float Weight { get; set; } = 1f;
    public IReadOnlyList<AnimatorState> States => StateList;
    /// <summary>Transitions tested from whatever state is current (never into the current state itself).</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => AnyStateList;
    /// <summary>The state entered at start; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, PoseClip? clip = null, float speed = 1f)
    {
        if (StateList.Exists(s => s.Name == name)) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var s = new AnimatorState(name, clip) { Speed = speed };
        StateList.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorState? FindState(string name) => StateList.Find(s => s.Name == name);

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        AnyStateList.Add(t);
        return t;
    }
}
