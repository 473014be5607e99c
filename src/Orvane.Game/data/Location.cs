/*
 * Copies a Vector3 into three plain floats and back, component by component, without rounding.
 */
using System.Numerics;

namespace Tavren.Orvane;

/// <summary>A saved world position.</summary>
public record struct Location(float X, float Y, float Z)
{
    public Location(Vector3 position) : this(position.X, position.Y, position.Z) { }

    public readonly Vector3 ToVector3() => new(X, Y, Z);
}
