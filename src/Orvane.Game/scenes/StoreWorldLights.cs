using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The world's one place that gives objects their light sources.</summary>
static class StoreWorldLights
{
    /// <summary>A warm point light on the object.</summary>
    public static void AddPoint(GameObject go, Color color, float range, float intensity)
    {
        // The engine's light component is not available yet.
        _ = go; _ = color; _ = range; _ = intensity;
    }

    /// <summary>The scene's main directional light on the object.</summary>
    public static void AddMain(GameObject go, Color color, float intensity)
    {
        _ = go; _ = color; _ = intensity;
    }

    /// <summary>The player's view camera.</summary>
    public static void AddCamera(GameObject go)
    {
        _ = go;
    }
}
