/*
 * Moves the dynamic bodies through one step and finds which collider pairs start or stop touching.
 * StepBodies hands the solids to their bodies, then checks a sleeping body's contacts or
 * integrates an awake one in substeps, each moving it and then resolving overlaps contact by
 * contact. Both paths fill touchingNow, which is compared with the last step's touching to wake
 * bodies and report new contacts.
 */
using System.Numerics;

namespace Orvane.Platform;

public sealed partial class PhysicsWorld
{
    const float Margin = 0.01f;
    /// <summary>
    /// Overlap left in place after a push, so a resting pair stays in contact instead of parting
    /// and meeting again.
    /// </summary>
    const float Slop = 0.002f;
    const float SleepSpeed = 0.06f;
    const float SleepDelay = 0.4f;
    /// <summary>
    /// The Solids list of the body being stepped; StepBodies sets it before KeepSleeping, Integrate
    /// and Resolve read it.
    /// </summary>
    List<Collider> bodyColliders = new();
    int solidsStamp;
    readonly List<Collider> nearby = new(64);
    readonly Dictionary<long, (Collider A, Collider B)> touching = new();
    readonly Dictionary<long, (Collider A, Collider B)> touchingNow = new();
    readonly List<(Collider A, Collider B, float Speed)> newContacts = new();

    /// <summary>
    /// The lower Id fills the high half, so Ids 3 and 7 give the same key in either order.
    /// </summary>
    static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    void StepBodies(float dt)
    {
        touchingNow.Clear();
        newContacts.Clear();
        CollectSolids();
        // No game code runs inside this loop, so the list cannot change under it.
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsDynamic) continue;
            bodyColliders = body.Solids;
            if (body.IsSleeping) { KeepSleeping(body); continue; }
            Integrate(body, dt);
        }
        // Pairs with a collider that has left this world are skipped; a sleeper left with no
        // contact at all is woken by KeepSleeping instead.
        foreach (var kv in touching)
            if (!touchingNow.ContainsKey(kv.Key) && kv.Value.A.World == this && kv.Value.B.World == this)
            {
                // A contact that ended wakes a resting body whose support went away.
                kv.Value.A.AttachedRigidbody?.WakeUp();
                kv.Value.B.AttachedRigidbody?.WakeUp();
            }
        touching.Clear();
        foreach (var kv in touchingNow) touching[kv.Key] = kv.Value;
        // Handlers are game code that may move or remove colliders, so they run after the body
        // loop, when touching already holds this step's pairs.
        foreach (var (a, b, speed) in newContacts)
        {
            Engine.NoteHappening();
            DispatchTo(a, x => x.OnCollisionEnter(new Collision(b, speed)));
            DispatchTo(b, x => x.OnCollisionEnter(new Collision(a, speed)));
        }
    }

    /// <summary>Hands every solid collider to its body, in one pass over the colliders.</summary>
    void CollectSolids()
    {
        // The stamp marks the bodies listed in this pass; a collider whose body is not among them
        // is handed to none.
        int stamp = ++solidsStamp;
        foreach (var b in bodies) { b.Solids.Clear(); b.SolidsStamp = stamp; }
        foreach (var c in colliders)
            if (!c.IsTrigger && c is not CharacterController && c.AttachedRigidbody is { } rb && rb.SolidsStamp == stamp) rb.Solids.Add(c);
    }

    /// <summary>
    /// A sleeper is not integrated, but its contacts are still recorded, or they would count as
    /// ended and wake it. With no contact left, or an overlap deeper than 0.02, it wakes and moves
    /// from the next step on.
    /// </summary>
    void KeepSleeping(Rigidbody body)
    {
        bool any = false, wake = false;
        foreach (var c in bodyColliders)
        {
            Nearby(Grow(c.WorldBounds, Margin * 2f), nearby);
            foreach (var o in nearby)
            {
                if (!IsObstacleFor(body, c, o)) continue;
                if (!ShapeMath.Penetration(c.WorldShape, o.WorldShape, Margin * 2f, out _, out float depth)) continue;
                any = true;
                if (depth > Margin * 2f) wake = true; // something moved into it
                touchingNow[PairKey(c, o)] = (c, o);
            }
        }
        if (!any || wake) body.WakeUp();
    }

    bool IsObstacleFor(Rigidbody body, Collider c, Collider o) => !o.IsTrigger && o.AttachedRigidbody != body && !IsIgnoring(c, o);

    static Bounds Grow(Bounds b, float by) => new(b.Center, b.Size + new Vector3(by * 2f));

    void Integrate(Rigidbody body, float dt)
    {
        var t = body.Transform;
        float inv = body.InverseMass;
        var v = body.Velocity;
        if (body.UseGravity) v += Gravity * dt;
        v += body.PendingForce * inv * dt;
        body.PendingForce = Vector3.Zero;
        if (body.Drag > 0f) v *= MathF.Max(0f, 1f - body.Drag * dt);
        var w = body.AngularVelocity * MathF.Max(0f, 1f - body.AngularDrag * dt);

        // Substeps keep a fast body from passing through thin geometry.
        float minHalf = float.MaxValue;
        foreach (var c in bodyColliders) minHalf = MathF.Min(minHalf, MinHalf(c.WorldShape));
        if (minHalf == float.MaxValue) minHalf = 0.25f;
        // Aims at half the thinnest half-extent per substep, up to 8 substeps: half 0.1, speed 9
        // and dt 0.02 give 0.18 / 0.05 = 3.6, so 4.
        int steps = Math.Clamp((int)MathF.Ceiling(v.Length() * dt / MathF.Max(minHalf * 0.5f, 0.01f)), 1, 8);
        float h = dt / steps;
        bool grounded = false;
        for (int s = 0; s < steps; s++)
        {
            t.Position += v * h;
            if (w.LengthSquared() > 1e-8f)
            {
                float angle = w.Length() * h;
                t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle) * t.Rotation);
            }
            foreach (var c in bodyColliders) Moved(c);
            grounded |= Resolve(body, ref v, ref w);
        }
        body.SetVelocityInternal(v);
        body.SetAngularVelocityInternal(w);

        // Sleep needs support, speed under 0.06 and spin under 0.12 for 0.4 s in a row; one step
        // that fails restarts the count.
        if (grounded && v.Length() < SleepSpeed && w.Length() < SleepSpeed * 2f)
        {
            body.RestTime += dt;
            if (body.RestTime >= SleepDelay) body.Sleep();
        }
        else body.RestTime = 0f;
    }

    static float MinHalf(in Shape s) => s.IsBox ? MathF.Min(s.Half.X, MathF.Min(s.Half.Y, s.Half.Z)) : s.Radius;

    /// <summary>Pushes the body out of what it touches and takes the approaching speed away. True if it rests on something.</summary>
    bool Resolve(Rigidbody body, ref Vector3 v, ref Vector3 w)
    {
        bool grounded = false;
        float invA = body.InverseMass;
        foreach (var c in bodyColliders)
        {
            Nearby(Grow(c.WorldBounds, Margin), nearby);
            foreach (var o in nearby)
            {
                if (!IsObstacleFor(body, c, o)) continue;
                // Read again for each obstacle, since the push out of an earlier one has moved
                // this collider.
                var shape = c.WorldShape;
                if (!ShapeMath.Penetration(shape, o.WorldShape, Margin, out var n, out float depth)) continue;
                var other = o.AttachedRigidbody;
                bool otherDynamic = other != null && other.IsDynamic && o is not CharacterController;
                var vOther = otherDynamic ? other!.Velocity : Vector3.Zero;
                var rel = v - vOther;
                float vn = Vector3.Dot(rel, n);
                long key = PairKey(c, o);
                if (!touchingNow.ContainsKey(key))
                {
                    touchingNow[key] = (c, o);
                    // The speed is the whole relative speed, sideways part included, taken before
                    // this contact changes v.
                    if (!touching.ContainsKey(key)) newContacts.Add((c, o, rel.Length()));
                }
                if (depth <= 0f) continue;
                // In a stack the upper body rests on the lower one as on the floor; the lower one ignores it.
                if (otherDynamic && n.Y < -0.6f) continue;
                if (n.Y > 0.6f) grounded = true;
                // A supporting body counts as immovable, so share is 1 and the upper body takes
                // the whole push. Side by side with equal masses, share is 0.5 and both move.
                float invB = otherDynamic && n.Y <= 0.6f ? other!.InverseMass : 0f;
                float share = invA / MathF.Max(invA + invB, 1e-6f);
                float push = MathF.Max(depth - Slop, 0f);
                body.Transform.Position += n * push * share;
                if (otherDynamic && invB > 0f)
                {
                    other!.Transform.Position -= n * push * (1f - share);
                    other.WakeUp();
                }
                foreach (var bc in bodyColliders) Moved(bc);
                if (vn >= 0f) continue;
                // Approach at 1 m/s or less never bounces, so gravity cannot keep a resting body
                // hopping. With vn -3, Bounciness 0.5, invA 1 and invB 0, j is 4.5 and the body
                // leaves at 1.5.
                float e = vn < -1f ? body.Bounciness : 0f;
                float j = -(1f + e) * vn / MathF.Max(invA + invB, 1e-6f);
                v += n * (j * invA);
                if (otherDynamic) other!.SetVelocityInternal(other.Velocity - n * (j * invB));
                // Friction opposes sliding, bounded by the normal impulse.
                var rel2 = v - (otherDynamic ? other!.Velocity : Vector3.Zero);
                var vt = rel2 - n * Vector3.Dot(rel2, n);
                float vtLen = vt.Length();
                if (vtLen > 1e-6f)
                {
                    // The first term would stop the slide exactly; the second caps it. With j 4.5,
                    // Friction 0.4 and invA 1 against a fixed obstacle, up to 1.8 m/s of sliding
                    // is removed.
                    float jt = MathF.Min(vtLen / MathF.Max(invA + invB, 1e-6f), body.Friction * j);
                    v -= vt / vtLen * (jt * invA);
                    if (otherDynamic) other!.SetVelocityInternal(other.Velocity + vt / vtLen * (jt * invB));
                }
                if (n.Y > 0.6f)
                {
                    w *= 0.8f;
                    if (shape.IsBox) Settle(body, shape, n);
                }
            }
        }
        return grounded;
    }

    /// <summary>Tips a box resting on a surface towards lying flat on its nearest face.</summary>
    static void Settle(Rigidbody body, in Shape box, Vector3 n)
    {
        int best = 0; float bestDot = 0f;
        for (int i = 0; i < 3; i++)
        {
            float d = Vector3.Dot(box.Axis(i), n);
            if (MathF.Abs(d) > MathF.Abs(bestDot)) { bestDot = d; best = i; }
        }
        if (MathF.Abs(bestDot) > 0.99999f) return;
        var axis = box.Axis(best) * MathF.Sign(bestDot);
        var cross = Vector3.Cross(axis, n);
        float len = cross.Length();
        if (len < 1e-6f) return;
        // The cross product's length is the sine of the tilt. Each call turns a fifth of the
        // angle, so 10 degrees becomes 8, then 6.4, without a visible snap.
        float angle = MathF.Asin(Math.Clamp(len, -1f, 1f)) * 0.2f;
        var t = body.Transform;
        t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(cross / len, angle) * t.Rotation);
    }
}
