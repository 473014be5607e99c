namespace Orvane.Platform;

/// <summary>Leaves the colliders of this object and its children out of navigation-mesh builds.</summary>
public sealed class NavMeshExclude : Component
{
}
