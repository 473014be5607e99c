using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// A collider's world-space solid: an oriented box, or a capsule (segment A–B swept by a radius;
/// a sphere is a capsule with A == B).
/// </summary>
internal struct Shape
{
    public bool IsBox;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    public Vector3 A, B;
    public float Radius;

    public static Shape Box(Vector3 center, Quaternion rotation, Vector3 half) => new()
    {
        IsBox = true,
        Center = center,
        AxisX = Vector3.Transform(Vector3.UnitX, rotation),
        AxisY = Vector3.Transform(Vector3.UnitY, rotation),
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        Half = Vector3.Abs(half),
    };

    public static Shape Capsule(Vector3 a, Vector3 b, float radius) => new() { A = a, B = b, Radius = radius, Center = (a + b) * 0.5f };

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;
    public readonly float HalfOf(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;

    public readonly Bounds Bounds
    {
        get
        {
            if (!IsBox)
            {
                var r = new Vector3(Radius);
                return Bounds.FromMinMax(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
            }
            var e = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
            return new Bounds(Center, e * 2f);
        }
    }

    /// <summary>The point in box-local coordinates.</summary>
    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 FromLocal(Vector3 l) => Center + AxisX * l.X + AxisY * l.Y + AxisZ * l.Z;

    /// <summary>The nearest point of the solid box to p (p itself when inside).</summary>
    public readonly Vector3 ClosestOnBox(Vector3 p)
    {
        var l = Vector3.Clamp(ToLocal(p), -Half, Half);
        return FromLocal(l);
    }

    public readonly bool Contains(Vector3 p)
    {
        if (IsBox)
        {
            var l = Vector3.Abs(ToLocal(p));
            return l.X < Half.X && l.Y < Half.Y && l.Z < Half.Z;
        }
        return Vector3.DistanceSquared(p, ShapeMath.ClosestOnSegment(A, B, p)) < Radius * Radius;
    }
}
