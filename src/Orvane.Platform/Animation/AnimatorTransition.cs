namespace Orvane.Platform;

/// <summary>
/// A move from one state to another when every condition holds, cross-fading over <see cref="Duration"/>
/// seconds. With an exit time it waits until the source state has played that fraction of its clip
/// (for a looping clip, the next time it gets there). A transition without conditions needs an exit time.
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly List<AnimatorCondition> ConditionList = new();

    internal AnimatorTransition(AnimatorState destination) { Destination = destination; }

    // The conditions' parameter places in a controller (−1: it has none of that name), found at first need and
    // again when the controller or the conditions have grown since.
    int[] places = [];
    AnimatorController? placesIn;
    int placesParameters = -1, placesConditions = -1;

    internal int[] PlacesIn(AnimatorController controller)
    {
        if (placesIn != controller || placesParameters != controller.ParameterTypes.Count || placesConditions != ConditionList.Count)
        {
            places = new int[ConditionList.Count];
            for (int i = 0; i < places.Length; i++)
                places[i] = controller.ParameterIndex.TryGetValue(ConditionList[i].Parameter, out int p) ? p : -1;
            placesIn = controller;
            placesParameters = controller.ParameterTypes.Count;
            placesConditions = ConditionList.Count;
        }
        return places;
    }

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => ConditionList;
    /// <summary>Cross-fade length in seconds.</summary>
    public float Duration { get; set; } = 0.25f;
    /// <summary>Normalized time of the source state at which the transition may happen; none for "any time".</summary>
    public float? ExitTime { get; set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        ConditionList.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Shorthand for a trigger or a true bool.</summary>
    public AnimatorTransition When(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition Over(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition AtExitTime(float normalizedTime)
    {
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }
}
