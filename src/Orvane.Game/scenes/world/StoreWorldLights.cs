using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Light sources and the view camera of the world.</summary>
static class StoreWorldLights
{
    /// <summary>A lamp's point light on the object.</summary>
    public static Light AddPoint(GameObject go, Color color, float range, float intensity)
    {
        var l = go.AddComponent<Light>();
        l.Type = LightType.Point;
        l.Color = color;
        l.Range = range;
        l.Intensity = intensity;
        return l;
    }

    /// <summary>The scene's main directional light on the object, shining along its forward.</summary>
    public static Light AddMain(GameObject go, Color color, float intensity)
    {
        var l = go.AddComponent<Light>();
        l.Type = LightType.Directional;
        l.Color = color;
        l.Intensity = intensity;
        return l;
    }

    /// <summary>The player's view camera.</summary>
    public static Camera AddCamera(GameObject go)
    {
        var c = go.AddComponent<Camera>();
        c.FieldOfView = 62f;
        c.NearClipPlane = 0.05f;
        c.FarClipPlane = 200f;
        return c;
    }
}
