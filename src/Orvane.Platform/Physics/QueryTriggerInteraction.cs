namespace Orvane.Platform;

/// <summary>Whether a query reports trigger colliders. Queries ignore triggers unless told otherwise.</summary>
public enum QueryTriggerInteraction
{
    Ignore,
    Collide,
}
