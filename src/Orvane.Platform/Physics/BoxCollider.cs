using System.Numerics;

namespace Orvane.Platform;

/// <summary>A box given by a local centre and size, turned and scaled with its transform.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; MarkShapeChanged(); } }
    public Vector3 Size { get => size; set { size = value; MarkShapeChanged(); } }

    internal override Shape BuildShape(Matrix4x4 m)
    {
        var scale = ScaleOf(m);
        return Shape.Box(Vector3.Transform(center, m), RotationOf(m, scale), size * scale * 0.5f);
    }
}
