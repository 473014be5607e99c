namespace Orvane.Platform;

/// <summary>A state of a controller layer: a clip played at a speed, with transitions out.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> TransitionList = new();

    internal AnimatorState(string name, PoseClip? clip) { Name = name; Clip = clip; }

    public string Name { get; }
    public PoseClip? Clip { get; set; }
    public float Speed { get; set; } = 1f;
    /// <summary>Picks the clip each time the state is entered (variants chosen by a parameter); falls back to <see cref="Clip"/>.</summary>
    public Func<Animator, PoseClip?>? ChooseClip { get; set; }
    public IReadOnlyList<AnimatorTransition> Transitions => TransitionList;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        TransitionList.Add(t);
        return t;
    }

    public override string ToString() => $"AnimatorState '{Name}'";
}
