using System.Numerics;

namespace Orvane.Platform;

/// <summary>What a ray struck first.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;

    /// <summary>The body the struck collider belongs to, if any.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The body's transform where there is a body, otherwise the collider's.</summary>
    public readonly Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
}
