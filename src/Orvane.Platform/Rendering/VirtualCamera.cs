namespace Orvane.Platform;

/// <summary>
/// A view the main camera takes while this object is shown. Its transform is the pose (parent it to
/// what it should follow). Of several shown, the highest priority wins, then the one shown last.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    public int Priority { get; set; } = 10;
    /// <summary>Vertical field of view in degrees; none keeps the main camera's.</summary>
    public float? FieldOfView { get; set; }

    internal long ShownStamp { get; set; }

    protected override void OnEnable() => Engine.GetModule<CameraDirector>().Add(this);
    protected override void OnDisable() => Engine.GetModule<CameraDirector>().Remove(this);
}
