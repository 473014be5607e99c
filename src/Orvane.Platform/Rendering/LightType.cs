namespace Orvane.Platform;

public enum LightType
{
    /// <summary>Parallel light along the light's forward, like the sun.</summary>
    Directional,
    /// <summary>A lamp that lights everything within its range.</summary>
    Point,
}
