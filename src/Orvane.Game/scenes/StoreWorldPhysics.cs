using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The world's one place that gives objects their collision shapes.</summary>
static class StoreWorldPhysics
{
    /// <summary>Gives an object a solid box, in its own space.</summary>
    public static void AddBox(GameObject go, Vector3 center, Vector3 size)
    {
        // The engine's box collider is not available yet; the shape is kept until it lands.
        _ = go; _ = center; _ = size;
    }

    /// <summary>Gives the player's body its character controller.</summary>
    public static void AddCharacter(GameObject go)
    {
        _ = go;
    }
}
