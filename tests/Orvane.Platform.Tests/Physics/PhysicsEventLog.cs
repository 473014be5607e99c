/*
 * Records trigger and collision callbacks as text in the order they arrive, so a test can compare
 * a whole sequence at once, and keeps the Collision objects beside it for checks on speed or
 * collider.
 */
namespace Orvane.Platform.Tests.Physics;

/// <summary>Writes down the physics callbacks its object receives.</summary>
sealed class PhysicsEventLog : Behaviour
{
    public readonly List<string> Events = new();
    public readonly List<Collision> Collisions = new();

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        Events.Add("hit " + collision.Collider.Name);
    }
}
