using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// Base of every collider. A collider takes part in physics while it is enabled on an active object;
/// its layer is its object's layer and its body is the nearest <see cref="Rigidbody"/> on it or a parent.
/// </summary>
public abstract partial class Collider : Behaviour
{
    static int nextId;
    bool isTrigger;
    Rigidbody? body;
    int bodyStamp = -1;
    Transform? bodyParent;

    internal readonly int Id = Interlocked.Increment(ref nextId);
    internal PhysicsWorld? World;
    internal Shape WorldShape;
    internal Bounds WorldBounds;
    internal int SyncedTransformVersion = -1;
    internal int SyncedShapeVersion = -1;
    internal int ShapeVersion;
    internal int QueryStamp;
    internal int GridMinX, GridMinZ, GridMaxX, GridMaxZ;
    internal bool InGrid, InBigList;
    /// <summary>Place in the registration order of its world; waiting for the world's next sync.</summary>
    internal int RegisteredAt;
    internal bool MoveNoted;

    /// <summary>A trigger reports enter and exit but does not block.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; World?.TriggerFlagChanged(this); } }
    }

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            int stamp = World?.BodyStamp ?? PhysicsWorld.GlobalBodyStamp;
            if (bodyStamp != stamp || bodyParent != Transform.Parent)
            {
                bodyStamp = stamp;
                bodyParent = Transform.Parent;
                body = FindBody();
            }
            return body != null && body.Exists ? body : null;
        }
    }

    Rigidbody? FindBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.ComponentList)
                if (c is Rigidbody rb && !rb.Destroyed && rb.Enabled) return rb;
        return null;
    }

    /// <summary>The world-space axis-aligned box around this collider, read from the current pose.</summary>
    public Bounds Bounds
    {
        get { Refresh(); return WorldBounds; }
    }

    /// <summary>The nearest point of this collider to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        Refresh();
        var s = WorldShape;
        if (s.IsBox) return s.ClosestOnBox(point);
        var c = ShapeMath.ClosestOnSegment(s.A, s.B, point);
        var d = point - c;
        return d.LengthSquared() <= s.Radius * s.Radius ? point : c + Vector3.Normalize(d) * s.Radius;
    }

    /// <summary>The solid in world space for a local-to-world matrix.</summary>
    internal abstract Shape BuildShape(Matrix4x4 localToWorld);

    /// <summary>Tells physics that the size or centre changed.</summary>
    protected void MarkShapeChanged()
    {
        ShapeVersion++;
        World?.NoteMoved(this);
    }

    /// <summary>Recomputes the world solid if the pose or shape changed since last time.</summary>
    internal bool Refresh()
    {
        int v = Transform.Version;
        if (v == SyncedTransformVersion && ShapeVersion == SyncedShapeVersion) return false;
        SyncedTransformVersion = v;
        SyncedShapeVersion = ShapeVersion;
        WorldShape = BuildShape(Transform.LocalToWorld);
        WorldBounds = WorldShape.Bounds;
        return true;
    }

    protected override void OnEnable() => Engine.GetModule<PhysicsWorld>().Register(this);
    protected override void OnDisable() => World?.Unregister(this);
    protected override void OnDestroy() => World?.Unregister(this);

    /// <summary>Axis lengths of a row-vector matrix: the world scale it applies.</summary>
    internal static Vector3 ScaleOf(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());

    internal static Quaternion RotationOf(in Matrix4x4 m, Vector3 scale)
    {
        static Vector3 Div(Vector3 v, float s) => s > 1e-8f ? v / s : v;
        var x = Div(new Vector3(m.M11, m.M12, m.M13), scale.X);
        var y = Div(new Vector3(m.M21, m.M22, m.M23), scale.Y);
        var z = Div(new Vector3(m.M31, m.M32, m.M33), scale.Z);
        var r = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(r));
    }
}
