namespace Orvane.Platform;

/// <summary>The running scene's lighting and fog, kept per engine so that each test starts from the defaults.</summary>
public static class RenderSettings
{
    static RenderWorld World => Engine.Require().GetModule<RenderWorld>();

    public static Color AmbientColor { get => World.AmbientColor; set => World.AmbientColor = value; }
    public static bool Fog { get => World.FogEnabled; set => World.FogEnabled = value; }
    public static Color FogColor { get => World.FogColor; set => World.FogColor = value; }
    /// <summary>Density of the exponential-squared fog.</summary>
    public static float FogDensity { get => World.FogDensity; set => World.FogDensity = value; }
    /// <summary>Background where no camera sets its own clear colour.</summary>
    public static Color SkyColor { get => World.SkyColor; set => World.SkyColor = value; }
    /// <summary>The light registered as the sun (the sky follows it); it need not light anything itself.</summary>
    public static Light? Sun { get => World.Sun; set => World.Sun = value; }
    /// <summary>Objects on this layer are drawn after the world over a cleared depth buffer; -1 for none.</summary>
    public static int HeldObjectLayer { get => World.HeldObjectLayer; set => World.HeldObjectLayer = value; }
}
