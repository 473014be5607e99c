using System.Numerics;

namespace Orvane.Platform.Tests.Physics;

/// <summary>The kit's game with one empty scene and helpers to put colliders in it.</summary>
sealed class PhysicsScene : TestGame
{
    public PhysicsScene(float frameTime = 1f / 60f) : base(frameTime: frameTime, seed: 12345) { }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, Quaternion? rotation = null, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A 20 x 20 m floor slab whose top is at y = 0.</summary>
    public BoxCollider Floor(int layer = 0, float size = 20f) => Box("Floor", new Vector3(0, -0.25f, 0), new Vector3(size, 0.5f, size), layer);

    public Rigidbody Body(Collider c, bool kinematic = false)
    {
        var rb = c.GameObject.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        return rb;
    }
}
