namespace Orvane.Platform;

/// <summary>A contact reported to both bodies when they first touch.</summary>
public sealed partial class Collision
{
    public Collision(Collider other, float relativeSpeed) { Collider = other; RelativeSpeed = relativeSpeed; }
    public Collider Collider { get; }
    /// <summary>Speed of approach at the moment of contact.</summary>
    public float RelativeSpeed { get; }
    public GameObject GameObject => Collider.GameObject;
}
