using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// The physics of one engine: registered colliders and bodies, the broadphase, queries that read the
/// current transforms, and the fixed step that moves bodies and reports contacts and triggers.
/// </summary>
public sealed partial class PhysicsWorld : EngineModule
{
    internal static int GlobalBodyStamp;
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> bodies = new();
    readonly SpatialGrid grid;
    readonly List<Collider> overlapFound = new();

    public PhysicsWorld() { grid = new SpatialGrid(() => Engine.NoteHappening()); }
    // Candidates of a query, with room for a crowded spot from the start: growing it in play is garbage.
    readonly List<Collider> scratch = new(64);
    // Colliders whose pose or shape may have changed since the last sync: their transforms (or a parent's)
    // were marked dirty, or they were resized. Every query syncs first, and looking at these few instead of at
    // every collider keeps a query's cost with what is near it.
    readonly List<Collider> moved = new();
    int registrations;

    /// <summary>Changes whenever a body comes or goes, so colliders look their body up again.</summary>
    internal int BodyStamp { get; private set; }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public override int Order => -100;

    internal IReadOnlyList<Collider> Colliders => colliders;

    internal void Register(Collider c)
    {
        if (c.World == this) return;
        c.World = this;
        colliders.Add(c);
        c.RegisteredAt = ++registrations;
        c.Transform.AddCollider(c);
        c.SyncedTransformVersion = -1;
        c.Refresh();
        grid.Update(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.World != this) return;
        colliders.Remove(c);
        c.Transform.RemoveCollider(c);
        grid.Remove(c);
        c.World = null;
        DropPairsOf(c);
    }

    internal void AddBody(Rigidbody b)
    {
        if (!bodies.Contains(b)) bodies.Add(b);
        BumpBodies();
    }

    internal void RemoveBody(Rigidbody b)
    {
        bodies.Remove(b);
        BumpBodies();
    }

    void BumpBodies() { BodyStamp++; GlobalBodyStamp++; }

    /// <summary>Notes a collider whose transform was marked dirty or whose shape changed, for the next sync.</summary>
    internal void NoteMoved(Collider c)
    {
        if (c.MoveNoted || c.World != this) return;
        c.MoveNoted = true;
        moved.Add(c);
    }

    /// <summary>Brings every collider's world solid up to its current pose, and its place in the broadphase.</summary>
    internal void Sync()
    {
        if (moved.Count == 0) return;
        // In the order the colliders were registered, as a pass over all of them went: a cell lists its
        // colliders in the order they came into it, and the order a query meets them in settles ties.
        if (moved.Count > 1) moved.Sort(static (a, b) => a.RegisteredAt.CompareTo(b.RegisteredAt));
        for (int i = 0; i < moved.Count; i++)
        {
            var c = moved[i];
            c.MoveNoted = false;
            if (c.World != this) continue;
            // Re-bucketed even when its solid was already brought up to date (a read of its bounds does that):
            // the broadphase has not seen the move yet.
            c.Refresh();
            grid.Update(c);
        }
        moved.Clear();
    }

    internal static bool Passes(Collider c, int layerMask, QueryTriggerInteraction triggers) =>
        ((1 << c.GameObject.Layer) & layerMask) != 0 && (triggers == QueryTriggerInteraction.Collide || !c.IsTrigger);

    /// <summary>First collider hit along a ray, skipping colliders the ray starts inside.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        Sync();
        var dir = Vector3.Normalize(direction);
        var end = origin + dir * MathF.Min(maxDistance, 1e4f);
        scratch.Clear();
        grid.Query(Bounds.FromMinMax(Vector3.Min(origin, end), Vector3.Max(origin, end)), scratch, colliders);
        float best = maxDistance;
        bool found = false;
        foreach (var c in scratch)
        {
            if (!Passes(c, layerMask, triggers)) continue;
            if (!ShapeMath.Raycast(c.WorldShape, origin, dir, best, out float d, out var n) || d > best) continue;
            best = d; found = true;
            hit = new RaycastHit { Collider = c, Distance = d, Normal = n, Point = origin + dir * d };
        }
        return found;
    }

    /// <summary>Colliders that overlap an oriented box.</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask, QueryTriggerInteraction triggers)
    {
        // Gathered in a list kept for it: most tests find nothing, and an empty answer then costs nothing.
        overlapFound.Clear();
        Overlap(Shape.Box(center, rotation, halfExtents), overlapFound, layerMask, triggers);
        var found = overlapFound.ToArray();
        overlapFound.Clear();
        return found;
    }

    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask, QueryTriggerInteraction triggers)
    {
        overlapFound.Clear();
        Overlap(Shape.Box(center, rotation, halfExtents), overlapFound, layerMask, triggers);
        bool any = overlapFound.Count > 0;
        overlapFound.Clear();
        return any;
    }

    internal void Overlap(in Shape s, List<Collider> result, int layerMask, QueryTriggerInteraction triggers)
    {
        Sync();
        scratch.Clear();
        grid.Query(s.Bounds, scratch, colliders);
        foreach (var c in scratch)
            if (Passes(c, layerMask, triggers) && ShapeMath.Overlaps(s, c.WorldShape)) result.Add(c);
    }

    /// <summary>Candidates near a box, already synced; for the controller and the body step.</summary>
    internal void Nearby(Bounds b, List<Collider> result)
    {
        result.Clear();
        grid.Query(b, result, colliders);
    }

    /// <summary>Re-buckets one collider after its owner moved it.</summary>
    internal void Moved(Collider c)
    {
        if (c.World == this && c.Refresh()) grid.Update(c);
    }

    protected internal override void FixedStep(float dt)
    {
        Sync();
        StepBodies(dt);
        UpdateTriggers();
    }

    protected internal override void Shutdown()
    {
        colliders.Clear();
        bodies.Clear();
    }

    /// <summary>Sends a callback to every live behaviour on an object.</summary>
    static void Dispatch(GameObject go, Action<Behaviour> call)
    {
        if (!go.Exists || go.PendingDestroy) return;
        foreach (var comp in go.Components.ToArray())
            if (comp is Behaviour b && !b.Destroyed && b.Awoken)
                try { call(b); }
                catch (Exception e) { Log.Exception(e, $"{b.GetType().Name} physics callback on '{b.Name}'"); }
    }

    /// <summary>Sends a callback to the collider's object and, if different, its body's object.</summary>
    static void DispatchTo(Collider c, Action<Behaviour> call)
    {
        var go = c.GameObject;
        Dispatch(go, call);
        var body = c.AttachedRigidbody;
        if (body != null && body.GameObject != go) Dispatch(body.GameObject, call);
    }
}
