using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// Scene queries against the running engine's physics. Queries read the current transforms, so they
/// see colliders created or moved earlier in the same frame. Trigger colliders are left out unless
/// <see cref="QueryTriggerInteraction.Collide"/> is passed, so trigger volumes never hide walls.
/// </summary>
public static class Physics
{
    /// <summary>Layer 2 is the ignore-raycast layer; every other layer is hit by default.</summary>
    public const int IgnoreRaycastLayer = 2;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);
    public const int AllLayers = ~0;

    static PhysicsWorld World => Engine.Require().GetModule<PhysicsWorld>();

    public static Vector3 Gravity { get => World.Gravity; set => World.Gravity = value; }

    /// <summary>
    /// First collider along the ray within <paramref name="maxDistance"/>. A collider the ray starts inside is not reported.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        World.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider overlapping a turned box, the caller's own included.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        World.OverlapBox(center, halfExtents, rotation, layerMask, triggers);

    /// <summary>Whether any collider overlaps a turned box: <see cref="OverlapBox(Vector3, Vector3, Quaternion, int, QueryTriggerInteraction)"/> without the list.</summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion rotation,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        World.CheckBox(center, halfExtents, rotation, layerMask, triggers);

    /// <summary>Makes two colliders pass through each other (or, with false, collide again) until either leaves physics.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => World.IgnoreCollision(a, b, ignore);

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) =>
        World.OverlapBox(center, halfExtents, Quaternion.Identity, AllLayers, QueryTriggerInteraction.Ignore);
}
