namespace Orvane.Platform;

/// <summary>
/// A call made when a clip's playback passes <see cref="Time"/>: the method named <see cref="FunctionName"/>
/// on the behaviours of the animated object, with no argument or with this event.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName)
{
    public string? StringParameter { get; init; }
    public float FloatParameter { get; init; }
    public int IntParameter { get; init; }
}
