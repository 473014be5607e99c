using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// Makes the colliders on its object and children move under gravity, impulses and contacts.
/// A kinematic body is moved by its transform only and pushes dynamic bodies aside.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    Vector3 velocity;
    Vector3 angularVelocity;
    bool isKinematic;
    internal Vector3 PendingForce;
    internal float RestTime;
    internal PhysicsWorld? World;
    /// <summary>The solid colliders moving with this body, gathered at the start of each physics step.</summary>
    internal readonly List<Collider> Solids = new();
    internal int SolidsStamp;

    public float Mass { get; set; } = 1f;
    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }
    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;
    public bool UseGravity { get; set; } = true;
    /// <summary>Share of the approach speed given back on impact (0 to 1).</summary>
    public float Bounciness { get; set; } = 0.25f;
    /// <summary>Coulomb friction coefficient against whatever it touches.</summary>
    public float Friction { get; set; } = 0.5f;
    public bool IsSleeping { get; private set; }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            velocity = angularVelocity = Vector3.Zero;
            WakeUp();
        }
    }

    /// <summary>Metres per second. Zero for a kinematic body.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set { if (!isKinematic) { velocity = value; WakeUp(); } }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set { if (!isKinematic) { angularVelocity = value; WakeUp(); } }
    }

    internal float InverseMass => isKinematic || Mass <= 0f ? 0f : 1f / Mass;
    internal bool IsDynamic => !isKinematic && IsActiveAndEnabled;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Impulse: velocity += force * InverseMass; break;
            case ForceMode.VelocityChange: velocity += force; break;
            case ForceMode.Acceleration: PendingForce += force * MathF.Max(Mass, 1e-6f); break;
            default: PendingForce += force; break;
        }
        WakeUp();
    }

    public void Sleep()
    {
        IsSleeping = true;
        velocity = angularVelocity = Vector3.Zero;
        RestTime = 0f;
    }

    public void WakeUp()
    {
        IsSleeping = false;
        RestTime = 0f;
    }

    internal void SetVelocityInternal(Vector3 v) => velocity = v;
    internal void SetAngularVelocityInternal(Vector3 w) => angularVelocity = w;

    protected override void OnEnable()
    {
        World = Engine.GetModule<PhysicsWorld>();
        World.AddBody(this);
        WakeUp();
    }

    protected override void OnDisable() => World?.RemoveBody(this);
    protected override void OnDestroy() => World?.RemoveBody(this);
}
