using System.Numerics;

namespace Orvane.Platform;

/// <summary>A ball given by a local centre and radius; the radius grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center { get => center; set { center = value; MarkShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; MarkShapeChanged(); } }

    internal override Shape BuildShape(Matrix4x4 m)
    {
        var s = ScaleOf(m);
        var c = Vector3.Transform(center, m);
        return Shape.Capsule(c, c, radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
