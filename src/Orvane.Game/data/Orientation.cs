using System.Numerics;

namespace Tavren.Orvane;

/// <summary>A saved world rotation, as the four quaternion components.</summary>
public record struct Orientation(float X, float Y, float Z, float W)
{
    public Orientation(Quaternion rotation) : this(rotation.X, rotation.Y, rotation.Z, rotation.W) { }

    public readonly Quaternion ToQuaternion() => new(X, Y, Z, W);
}
