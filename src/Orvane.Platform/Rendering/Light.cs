namespace Orvane.Platform;

/// <summary>
/// A light source. A directional light shines along its transform's forward; a point light fades out
/// towards its range. A light whose culling mask is empty lights nothing.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Reach of a point light in world units.</summary>
    public float Range { get; set; } = 10f;
    /// <summary>Layers this light illuminates; 0 turns it into a marker that lights nothing.</summary>
    public int CullingMask { get; set; } = Layers.Everything;

    /// <summary>Whether the light contributes to the picture at all.</summary>
    public bool Lights => IsActiveAndEnabled && CullingMask != 0 && Intensity > 0f;

    protected override void OnEnable() => Engine.GetModule<RenderWorld>().Lights.Add(this);
    protected override void OnDisable() => Engine.GetModule<RenderWorld>().Lights.Remove(this);
}
