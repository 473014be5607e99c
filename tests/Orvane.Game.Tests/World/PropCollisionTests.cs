using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.World;

/// <summary>
/// Walking into any prop of the shop and its street from every side, the first-person camera keeps most of the
/// body's width from the prop's surfaces (it never sees the inside of a plant or a bin).
/// </summary>
[Collection("Engine")]
public sealed class PropCollisionTests
{
    const float Clearance = 0.2f; // most of the body's radius, well beyond the camera's near plane

    [Fact]
    public void The_camera_never_goes_into_a_prop()
    {
        using var game = TestGame.Begin(GameBoot.GameScene, frames: 2, seed: 3);
        var host = game.Host;
        var player = PlayerController.Instance!;
        var input = host.Engine.GetModule<InputModule>();
        var eye = player.GetComponentInChildren<Camera>()!.Transform;
        var world = GameObject.Find("StoreWorld")!;

        // Props: small models standing at body height where the player walks.
        var props = world.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Mesh != null && r.Bounds.Size.X < 3f && r.Bounds.Size.Z < 3f && r.Bounds.Max.Y > 0.5f && r.Bounds.Min.Y < 1.8f)
            .Where(r => r.Bounds.Center.X is > -16f and < 20f && r.Bounds.Center.Z is > -4f and < 14f)
            .Where(r => r.Material is not { Transparent: true })
            .ToList();
        Assert.NotEmpty(props);
        var targets = props.Select(r => (r.GameObject.Name, r.Bounds, Surface: r)).ToList();
        // The street's fixed props are drawn in the street's one mesh and stand as solids of their own.
        var street = world.Transform.Find("Street")!.GameObject.GetComponent<MeshRenderer>()!;
        foreach (var solid in world.Transform.Find("Street")!.GameObject.GetComponentsInChildren<BoxCollider>())
            if (solid.GameObject.Name is "Planter" or "Bench" or "StreetLamp" or "VendingMachine")
                targets.Add((solid.GameObject.Name, solid.Bounds, street));
        var faults = new List<string>();
        foreach (var (name, bounds, surface) in targets)
        {
            var c = bounds.Center;
            var prop = surface;
            for (int k = 0; k < 8; k++)
            {
                float a = MathF.Tau * k / 8;
                var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                var start = new Vector3(c.X, 0, c.Z) + dir * (MathF.Max(bounds.Extents.X, bounds.Extents.Z) + 0.9f);
                // Only from places a player can stand, with nothing but the prop between there and it.
                if (Physics.OverlapBox(start + new Vector3(0, 0.95f, 0), new Vector3(0.32f, 0.8f, 0.32f)).Any(col => !col.IsTrigger)) continue;
                var toProp = new Vector3(c.X, 1f, c.Z) - (start + new Vector3(0, 1f, 0));
                if (Physics.Raycast(start + new Vector3(0, 1f, 0), Vector3.Normalize(toProp), out var hit, toProp.Length())
                    && !IsPartOf(hit.Collider.GameObject, prop.GameObject) && hit.Collider.GameObject.Name != name) continue;
                if (!Physics.Raycast(start + new Vector3(0, 0.5f, 0), -Vector3.UnitY, 1f)) continue; // no floor there
                var near = TrianglesNear(prop, bounds, 1.2f);
                player.Transform.Position = start;
                player.Transform.Rotation = Facing(-dir);
                input.SetVirtualAxis(InputModule.Vertical, 1f);
                float d = float.MaxValue;
                for (int frame = 0; frame < 72; frame++)
                {
                    host.Step();
                    d = MathF.Min(d, Distance(eye.Position, near));
                }
                input.SetVirtualAxis(InputModule.Vertical, 0f);
                host.Step(30); // come to rest before the next walk
                if (d < Clearance) faults.Add($"{name} at {c:F1}: the camera came within {d:F2} m, from {start:F1}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The heading whose forward is <paramref name="forward"/> (level).</summary>
    static Quaternion Facing(Vector3 forward)
    {
        float yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        var q = VectorMath.Euler(0, yaw, 0);
        return Vector3.Dot(Vector3.Transform(Vector3.UnitZ, q), forward) > 0.99f ? q : VectorMath.Euler(0, -yaw, 0);
    }

    static bool IsPartOf(GameObject hit, GameObject prop)
    {
        for (var t = prop.Transform; t != null; t = t.Parent)
            if (t.GameObject == hit) return true;
        for (var t = hit.Transform; t != null; t = t.Parent)
            if (t.GameObject == prop) return true;
        return false;
    }

    /// <summary>The renderer's triangles in the world that come near a box.</summary>
    static List<(Vector3 A, Vector3 B, Vector3 C)> TrianglesNear(MeshRenderer r, Bounds box, float margin)
    {
        var m = r.Transform.LocalToWorld;
        var pos = r.Mesh!.Positions;
        var idx = r.Mesh.Indices;
        var lo = box.Min - new Vector3(margin); var hi = box.Max + new Vector3(margin);
        var list = new List<(Vector3, Vector3, Vector3)>();
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            var a = Vector3.Transform(pos[idx[i]], m); var b = Vector3.Transform(pos[idx[i + 1]], m); var c = Vector3.Transform(pos[idx[i + 2]], m);
            var tmin = Vector3.Min(a, Vector3.Min(b, c)); var tmax = Vector3.Max(a, Vector3.Max(b, c));
            if (tmax.X >= lo.X && tmin.X <= hi.X && tmax.Y >= lo.Y && tmin.Y <= hi.Y && tmax.Z >= lo.Z && tmin.Z <= hi.Z) list.Add((a, b, c));
        }
        return list;
    }

    static float Distance(Vector3 p, List<(Vector3 A, Vector3 B, Vector3 C)> triangles)
    {
        float best = float.MaxValue;
        foreach (var (a, b, c) in triangles) best = MinNumber(best, PointTriangle(p, a, b, c));
        return best;
    }

    static float MinNumber(float a, float b) => float.IsNaN(b) ? a : MathF.Min(a, b);

    // Distance from a point to a triangle (closest point by regions).
    static float PointTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a; var ac = c - a; var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0) return Vector3.Distance(p, a);
        var bp = p - b; float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) return Vector3.Distance(p, b);
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0) return Vector3.Distance(p, a + ab * (d1 / (d1 - d3)));
        var cp = p - c; float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) return Vector3.Distance(p, c);
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) return Vector3.Distance(p, a + ac * (d2 / (d2 - d6)));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) return Vector3.Distance(p, b + (c - b) * ((d4 - d3) / (d4 - d3 + d5 - d6)));
        float denom = 1f / (va + vb + vc);
        return Vector3.Distance(p, a + ab * (vb * denom) + ac * (vc * denom));
    }
}
