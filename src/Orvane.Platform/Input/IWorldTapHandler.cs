namespace Orvane.Platform;

/// <summary>
/// Receives world taps on its object's collider, trigger colliders included: the first collider hit by the
/// tap's ray on the default ray layers, sent to the nearest object at or above it with a live handler.
/// </summary>
public interface IWorldTapHandler
{
    void OnWorldTap(WorldTapEvent tap);
}
