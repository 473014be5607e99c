using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it slides along walls and furniture, climbs low steps
/// and gentle slopes, and reports whether it stands on the ground. The caller applies gravity.
/// It blocks bodies like a kinematic collider and sets off triggers.
/// </summary>
public sealed class CharacterController : Collider
{
    const float GroundMargin = 0.005f;
    // Room for a crowded spot from the start: the list is filled every move, and growing it is garbage.
    readonly List<Collider> nearby = new(64);
    Vector3 center;
    float radius = 0.5f;
    float height = 2f;

    public Vector3 Center { get => center; set { center = value; MarkShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; MarkShapeChanged(); } }
    /// <summary>Total height end to end.</summary>
    public float Height { get => height; set { height = value; MarkShapeChanged(); } }
    /// <summary>Steepest ground, in degrees, that still counts as floor.</summary>
    public float SlopeLimit { get; set; } = 45f;
    /// <summary>Tallest ledge climbed without a jump.</summary>
    public float StepOffset { get; set; } = 0.3f;
    /// <summary>Whether the last move ended touching ground below.</summary>
    public bool IsGrounded { get; private set; }
    public CollisionFlags CollisionFlags { get; private set; }
    /// <summary>The displacement of the last move divided by the frame time.</summary>
    public Vector3 Velocity { get; private set; }

    internal override Shape BuildShape(Matrix4x4 m) => ShapeAt(m.Translation);

    Shape ShapeAt(Vector3 position)
    {
        var c = position + center;
        float half = MathF.Max(height * 0.5f - radius, 0f);
        return Shape.Capsule(c - Vector3.UnitY * half, c + Vector3.UnitY * half, radius);
    }

    /// <summary>Moves by <paramref name="motion"/>, sliding along whatever solid blocks the way.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var world = Engine.GetModule<PhysicsWorld>();
        world.Sync();
        var start = Transform.Position;
        var pos = start;
        var flags = CollisionFlags.None;
        int steps = Math.Clamp((int)MathF.Ceiling(motion.Length() / MathF.Max(radius * 0.5f, 0.01f)), 1, 32);
        var step = motion / steps;
        for (int i = 0; i < steps; i++)
        {
            pos += step;
            flags |= Depenetrate(world, ref pos, step);
        }
        Transform.Position = pos;
        world.Moved(this);
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        float dt = Engine.Clock.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        return flags;
    }

    CollisionFlags Depenetrate(PhysicsWorld world, ref Vector3 pos, Vector3 step)
    {
        var flags = CollisionFlags.None;
        float cosSlope = MathF.Cos(SlopeLimit * Mathf.Deg2Rad);
        var horizontal = new Vector3(step.X, 0f, step.Z);
        for (int iter = 0; iter < 4; iter++)
        {
            var shape = ShapeAt(pos);
            var b = shape.Bounds;
            world.Nearby(new Bounds(b.Center, b.Size + new Vector3(GroundMargin * 4f)), nearby);
            bool pushed = false;
            foreach (var o in nearby)
            {
                if (o == this || o.IsTrigger || o.Transform.IsChildOf(Transform) || world.IsIgnoring(this, o)) continue;
                if (!ShapeMath.Penetration(shape, o.WorldShape, GroundMargin * 2f, out var n, out float depth)) continue;
                if (n.Y >= cosSlope) flags |= CollisionFlags.Below;
                else if (n.Y <= -0.7f) flags |= CollisionFlags.Above;
                else flags |= CollisionFlags.Sides;
                if (depth <= 0f) continue;
                if (n.Y < cosSlope && n.Y > -0.7f)
                {
                    // A low ledge is climbed; a wall or steep slope only pushes sideways.
                    float feet = pos.Y + center.Y - height * 0.5f;
                    float top = o.WorldBounds.Max.Y;
                    if (horizontal.LengthSquared() > 1e-10f && top > feet && top - feet <= StepOffset && o.WorldShape.IsBox && IsFlatTop(o.WorldShape))
                    {
                        pos.Y += top - feet + GroundMargin;
                        flags |= CollisionFlags.Below;
                        pushed = true;
                        break;
                    }
                    var flat = new Vector3(n.X, 0f, n.Z);
                    if (flat.LengthSquared() < 1e-8f) continue;
                    flat = Vector3.Normalize(flat);
                    pos += flat * (depth / MathF.Max(Vector3.Dot(flat, n), 0.2f));
                }
                else pos += n * depth;
                pushed = true;
                shape = ShapeAt(pos);
            }
            if (!pushed) break;
        }
        return flags;
    }

    static bool IsFlatTop(in Shape box) =>
        MathF.Abs(box.AxisX.Y) > 0.99f || MathF.Abs(box.AxisY.Y) > 0.99f || MathF.Abs(box.AxisZ.Y) > 0.99f;
}
