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
    /// <summary>Solid-sided boxes that hide the renderers inside them from eyes outside their solid faces.</summary>
    public List<SolidShell> Shells { get; } = new();

    public Color AmbientColor { get; set; } = new(0.5f, 0.5f, 0.5f);
    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);
    /// <summary>Density of the exponential-squared fog.</summary>
    public float FogDensity { get; set; } = 0.01f;
    public Color SkyColor { get; set; } = new(0.56f, 0.76f, 0.93f);
    public Light? Sun { get; set; }
    public int HeldObjectLayer { get; set; } = -1;

    static readonly Color NightSky = new(0.03f, 0.05f, 0.12f);
    static readonly Color SunsetGlow = new(1f, 0.58f, 0.32f);

    /// <summary>
    /// The sky's colour overhead and at the horizon. Without a sun it is <see cref="SkyColor"/> paling towards
    /// the horizon (into the fog when there is fog); with one, the sky darkens as the sun sets, glows
    /// warm at the horizon around sunset, and is night-dark once the sun is well down.
    /// </summary>
    public (Color Top, Color Horizon) SkyGradient()
    {
        var top = SkyColor;
        float glow = 0f;
        if (Sun != null && Sun.Exists)
        {
            float elevation = -Sun.Transform.Forward.Normalized().Y; // sine of the sun's height; the light shines down
            top = Color.Lerp(NightSky, SkyColor, Mathf.SmoothStep(0f, 1f, Mathf.InverseLerp(-0.15f, 0.25f, elevation)));
            glow = Mathf.Clamp01(1f - MathF.Abs(elevation - 0.05f) / 0.25f) * 0.6f;
        }
        var horizon = FogEnabled ? Color.Lerp(top, FogColor, 0.7f) : Color.Lerp(top, Color.White, 0.35f);
        return (top, Color.Lerp(horizon, SunsetGlow, glow));
    }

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
