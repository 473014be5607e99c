/*
 * Gives physics an upright-in-local-space capsule as a segment and a radius; each setter marks the
 * shape changed, so the next Refresh rebuilds it.
 */
using System.Numerics;

namespace Orvane.Platform;

/// <summary>A capsule along the local Y axis: total height end to end and radius.</summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;
    float height = 2f;

    public Vector3 Center { get => center; set { center = value; MarkShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; MarkShapeChanged(); } }
    public float Height { get => height; set { height = value; MarkShapeChanged(); } }

    internal override Shape BuildShape(Matrix4x4 m)
    {
        var s = ScaleOf(m);
        float r = radius * MathF.Max(s.X, s.Z);
        var c = Vector3.Transform(center, m);
        var up = new Vector3(m.M21, m.M22, m.M23);
        if (s.Y > 1e-8f) up /= s.Y;
        // Half the segment between the cap centres: height 2 and radius 0.5 give 0.5. The floor of
        // 0 makes a capsule too short for its caps a sphere.
        float half = MathF.Max(height * 0.5f * s.Y - r, 0f);
        return Shape.Capsule(c - up * half, c + up * half, r);
    }
}
