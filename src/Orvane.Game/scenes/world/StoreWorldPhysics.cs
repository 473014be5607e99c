using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Collision shapes of the world.</summary>
static class StoreWorldPhysics
{
    /// <summary>Gives an object a solid box, in its own space.</summary>
    public static BoxCollider AddBox(GameObject go, Vector3 center, Vector3 size)
    {
        var c = go.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        return c;
    }

    /// <summary>Gives the player's body its character controller: a capsule standing on the body's origin.</summary>
    public static CharacterController AddCharacter(GameObject go)
    {
        var c = go.AddComponent<CharacterController>();
        c.Radius = 0.3f;
        c.Height = 1.8f;
        c.Center = new Vector3(0, 0.9f, 0);
        c.StepOffset = 0.3f;
        return c;
    }
}
