namespace Orvane.Platform;

/// <summary>
/// Moves the main camera's view to the live virtual camera (or back to the camera's own pose when none is
/// shown), blending over <see cref="DefaultBlend"/> seconds as it is when the switch happens.
/// The blend eases in and out, and starts from wherever the view was at the switch.
/// </summary>
public sealed class CameraDirector : EngineModule
{
    readonly List<VirtualCamera> shown = new();
    long stamp;
    Camera? camera;
    VirtualCamera? live;
    CameraPose blendFrom;
    float blendTime, blendElapsed;
    bool blending;

    /// <summary>Seconds a switch takes; 0 cuts.</summary>
    public float DefaultBlend { get; set; } = 1f;

    /// <summary>The virtual camera the view is on or moving to; none for the main camera's own pose.</summary>
    public VirtualCamera? LiveCamera => live;
    public bool IsBlending => blending;

    internal void Add(VirtualCamera v)
    {
        v.ShownStamp = ++stamp;
        if (!shown.Contains(v)) shown.Add(v);
    }

    internal void Remove(VirtualCamera v) => shown.Remove(v);

    VirtualCamera? Choose()
    {
        VirtualCamera? best = null;
        foreach (var v in shown)
            if (best == null || v.Priority > best.Priority || (v.Priority == best.Priority && v.ShownStamp > best.ShownStamp))
                best = v;
        return best;
    }

    CameraPose PoseOf(VirtualCamera? v, Camera cam) =>
        v == null ? cam.OwnPose : new CameraPose(v.Transform.Position, v.Transform.Rotation, v.FieldOfView ?? cam.FieldOfView);

    /// <summary>Settles the view for this frame; runs after late updates.</summary>
    protected internal override void LateFrame(float dt)
    {
        var cam = Camera.Main;
        if (cam != camera)
        {
            // A new main camera (a new scene) starts on its target without a blend.
            camera?.SetViewOverride(null);
            camera = cam;
            live = Choose();
            blending = false;
        }
        if (cam == null) return;

        var target = Choose();
        if (target != live)
        {
            blendFrom = cam.View;
            live = target;
            blendTime = DefaultBlend;
            blendElapsed = 0f;
            blending = blendTime > 0f;
        }
        else if (blending) blendElapsed += dt;

        var to = PoseOf(live, cam);
        if (blending && blendElapsed >= blendTime) blending = false;
        if (blending)
        {
            float t = Mathf.SmoothStep(0f, 1f, blendElapsed / blendTime);
            cam.SetViewOverride(CameraPose.Lerp(blendFrom, to, t));
        }
        else cam.SetViewOverride(live == null ? null : to);
    }

    protected internal override void ObjectDestroyed(GameObject go)
    {
        if (camera != null && camera.GameObject == go) camera = null;
    }
}
