using System.Numerics;

namespace Orvane.Platform;

/// <summary>The running engine's world tap of this frame (see <see cref="WorldTapModule"/>).</summary>
public static class WorldTap
{
    static WorldTapModule Module => Engine.Require().GetModule<WorldTapModule>();

    /// <summary>Whether a tap on the world was released this frame.</summary>
    public static bool Tapped => Module.Tapped;

    /// <summary>Where this frame's tap was released, in screen pixels.</summary>
    public static Vector2 Position => Module.Position;

    /// <summary>The first collider of the mask along this frame's tap ray (triggers included unless told).</summary>
    public static bool Raycast(out RaycastHit hit, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide) =>
        Module.Raycast(out hit, maxDistance, layerMask, triggers);
}
