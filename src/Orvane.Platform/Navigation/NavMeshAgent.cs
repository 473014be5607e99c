using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// Walks its object along navigation-mesh paths. A destination is planned at once, so the path fields are
/// right in the frame it is set. The agent turns its body only while it walks; agents do not avoid each other.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    readonly List<Vector3> corners = new();
    int next;
    NavMesh? mesh;
    bool placed;
    bool walking;
    bool stalePath;

    public float Speed { get; set; } = 3.5f;
    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    public float Acceleration { get; set; } = 8f;
    /// <summary>The agent's own size; the mesh is grown by its settings' agent radius.</summary>
    public float Radius { get; set; } = 0.3f;
    public float StoppingDistance { get; set; }
    /// <summary>Slows down before the end of the path.</summary>
    public bool AutoBraking { get; set; } = true;
    public bool IsStopped { get; set; }

    /// <summary>Always false: paths are planned when the destination is set.</summary>
    public bool PathPending => false;
    public bool HasPath => walking;
    public Vector3 Destination { get; private set; }
    public Vector3 Velocity { get; private set; }
    /// <summary>The remaining corners of the path, the current position first.</summary>
    public IReadOnlyList<Vector3> PathCorners
    {
        get
        {
            if (!walking) return Array.Empty<Vector3>();
            var list = new List<Vector3> { Transform.Position };
            for (int i = next; i < corners.Count; i++) list.Add(corners[i]);
            return list;
        }
    }

    /// <summary>Length of the rest of the path from where the agent stands; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!walking) return 0f;
            float d = 0f;
            var p = Transform.Position;
            for (int i = next; i < corners.Count; i++) { d += Vector3.Distance(p, corners[i]); p = corners[i]; }
            return d;
        }
    }

    NavMesh Mesh => mesh ??= Engine.GetModule<NavMesh>();

    protected override void OnEnable()
    {
        Mesh.AddAgent(this);
        if (Mesh.IsBuilt) Place();
    }

    protected override void OnDisable() => mesh?.RemoveAgent(this);
    protected override void OnDestroy() => mesh?.RemoveAgent(this);

    /// <summary>Plans a path to the destination now; an unreachable point is replaced by the nearest reachable one.</summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        Mesh.EnsureBuilt();
        if (!placed) Place();
        next = 1;
        stalePath = false;
        walking = Mesh.CalculatePath(Transform.Position, target, corners);
        if (!walking) { corners.Clear(); Velocity = Vector3.Zero; }
        return walking;
    }

    public void ResetPath()
    {
        walking = false;
        corners.Clear();
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at the mesh point nearest to <paramref name="position"/> and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        Mesh.EnsureBuilt();
        if (!Mesh.Nearest(position, 0, out var p)) { Transform.Position = position; return false; }
        Transform.Position = p;
        placed = true;
        return true;
    }

    void Place()
    {
        if (Mesh.Nearest(Transform.Position, 0, out var p)) { Transform.Position = p; placed = true; }
    }

    /// <summary>Lands a stray agent on the new mesh; true when a walking agent's path must be planned again.</summary>
    internal bool MeshRebuilt()
    {
        if (!placed) Place();
        stalePath = walking;
        return walking;
    }

    /// <summary>Plans the current walk again on a rebuilt mesh, unless a newer destination already did.</summary>
    internal void Replan()
    {
        if (stalePath && walking) SetDestination(Destination);
        stalePath = false;
    }

    internal void Tick(float dt)
    {
        if (!walking || IsStopped || dt <= 0f) { Velocity = Vector3.Zero; return; }
        var pos = Transform.Position;
        float remaining = RemainingDistance;
        float stop = MathF.Max(StoppingDistance, 0f);
        if (remaining <= stop + 1e-4f) { Arrive(); return; }

        float target = Speed;
        if (AutoBraking && Acceleration > 0f) target = MathF.Min(target, MathF.Sqrt(2f * Acceleration * (remaining - stop)) + 0.05f);
        float speed = Mathf.MoveTowards(Velocity.Length(), target, MathF.Max(Acceleration, 0f) * dt);
        if (speed <= 0f) speed = MathF.Min(target, MathF.Max(Acceleration, 0f) * dt);
        float travel = speed * dt;
        bool arrives = travel >= remaining - stop;
        if (arrives) travel = remaining - stop;

        var dir = Vector3.Zero;
        while (travel > 0f && next < corners.Count)
        {
            var to = corners[next];
            var seg = to - pos;
            float len = seg.Length();
            if (len < 1e-6f) { next++; continue; }
            dir = seg / len;
            if (travel < len) { pos += dir * travel; travel = 0f; break; }
            pos = to; travel -= len; next++;
        }
        Transform.Position = pos;
        if (arrives) { Arrive(); return; }
        Velocity = dir * speed;
        Turn(dir, dt);
    }

    void Arrive()
    {
        Velocity = Vector3.Zero;
        walking = false;
        corners.Clear();
    }

    void Turn(Vector3 dir, float dt)
    {
        var flat = new Vector3(dir.X, 0f, dir.Z);
        if (flat.LengthSquared() < 1e-8f) return;
        var want = VectorMath.LookRotation(flat);
        Transform.Rotation = VectorMath.RotateTowards(Transform.Rotation, want, AngularSpeed * dt);
    }
}
