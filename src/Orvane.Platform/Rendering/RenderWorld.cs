namespace Orvane.Platform;

/// <summary>
/// What there is to draw in one engine: the enabled renderers, lights, cameras and world texts, and the
/// scene's render settings. Components enter and leave as they are enabled and disabled, so backends never
/// scan every object.
/// </summary>
public sealed class RenderWorld : EngineModule
{
    public List<MeshRenderer> Renderers { get; } = new();
    public List<Light> Lights { get; } = new();
    public List<Camera> Cameras { get; } = new();
    public List<WorldText> Texts { get; } = new();

    public Color AmbientColor { get; set; } = new(0.5f, 0.5f, 0.5f);
    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);
    /// <summary>Density of the exponential-squared fog.</summary>
    public float FogDensity { get; set; } = 0.01f;
    public Color SkyColor { get; set; } = new(0.56f, 0.76f, 0.93f);
    public Light? Sun { get; set; }
    public int HeldObjectLayer { get; set; } = -1;

    /// <summary>The camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in Cameras) if (c.CompareTag("MainCamera")) return c;
            return Cameras.Count > 0 ? Cameras[0] : null;
        }
    }
}
