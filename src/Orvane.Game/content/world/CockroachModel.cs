using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The cockroach: a glossy brown oval body with wing seams, a dark shield and head, six splayed legs and two
/// long feelers, its head to −Z and its feet on the origin. One mesh and one material shared by every copy,
/// so a wave draws as one batch.
/// </summary>
public static class CockroachModel
{
    /// <summary>Larger than life, so a cockroach reads on the floor from across the room on a small screen.</summary>
    public const float Scale = 1.45f;

    static readonly Color Shell = new(0.42f, 0.20f, 0.08f, 1f), ShellLight = new(0.58f, 0.31f, 0.12f, 1f);
    static readonly Color Shield = new(0.24f, 0.11f, 0.05f, 1f), Head = new(0.16f, 0.08f, 0.04f, 1f);
    static readonly Color Leg = new(0.30f, 0.15f, 0.07f, 1f), Seam = new(0.20f, 0.09f, 0.04f, 1f);
    static readonly Material Material = new("Cockroach", Color.White);
    static readonly Lazy<Mesh> SharedMesh = new(Build);

    public static Mesh Mesh => SharedMesh.Value;

    /// <summary>A cockroach object with its look and behaviour; the behaviour gives it its tap box.</summary>
    public static readonly Template Template = new("Cockroach", () =>
    {
        var go = new GameObject("Cockroach");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = SharedMesh.Value;
        renderer.Material = Material;
        go.AddComponent<Cockroach>();
        return go;
    });

    static Mesh Build()
    {
        var b = new MeshBuilder();
        const float y = 0.032f;
        // Wings over the abdomen, a lighter sheen down the middle, and the seam between them.
        b.AddEllipsoid(new Vector3(0, y, 0.018f), new Vector3(0.048f, 0.022f, 0.072f), Shell, 5, 12);
        b.AddEllipsoid(new Vector3(0, y + 0.006f, 0.012f), new Vector3(0.03f, 0.018f, 0.05f), ShellLight, 4, 10);
        b.AddBox(new Vector3(0, y + 0.021f, 0.02f), new Vector3(0.004f, 0.004f, 0.11f), Seam);
        // Shield and head in front.
        b.AddEllipsoid(new Vector3(0, y + 0.002f, -0.052f), new Vector3(0.04f, 0.016f, 0.024f), Shield, 4, 10);
        b.AddEllipsoid(new Vector3(0, y - 0.006f, -0.074f), new Vector3(0.018f, 0.013f, 0.014f), Head, 4, 8);
        // Six legs: each an upper part rising from the body and a lower part down to the floor.
        foreach (float side in new[] { -1f, 1f })
        {
            AddLeg(b, side, -0.04f, -35f);
            AddLeg(b, side, 0f, 5f);
            AddLeg(b, side, 0.035f, 40f);
            // Feelers sweep forward and out from the head.
            b.AddCylinder(new Vector3(side * 0.022f, y + 0.004f, -0.115f), 0.0018f, 0.08f, Leg, 4,
                VectorMath.Euler(80f, side * 22f, 0f));
        }
        // Two tail feelers at the back.
        foreach (float side in new[] { -1f, 1f })
            b.AddCylinder(new Vector3(side * 0.012f, y - 0.004f, 0.094f), 0.0016f, 0.024f, Leg, 4, VectorMath.Euler(80f, side * 25f, 0f));
        return new MeshBuilder().AddMesh(b.Build("CockroachParts"), Matrix4x4.CreateScale(Scale)).Build("Cockroach");
    }

    static void AddLeg(MeshBuilder b, float side, float z, float sweep)
    {
        var turn = VectorMath.Euler(0f, side * sweep, 0f);
        var knee = new Vector3(side * 0.07f, 0.04f, z);
        var hip = new Vector3(side * 0.03f, 0.03f, z);
        var foot = new Vector3(side * 0.1f, 0.001f, z);
        Segment(b, Pivot(hip, turn), Pivot(knee, turn));
        Segment(b, Pivot(knee, turn), Pivot(foot, turn));
    }

    // Legs turn about the hip's spot on the body's centre line.
    static Vector3 Pivot(Vector3 p, Quaternion turn) => new Vector3(0, p.Y, p.Z) + Vector3.Transform(p with { Y = 0, Z = 0 }, turn);

    static void Segment(MeshBuilder b, Vector3 from, Vector3 to)
    {
        var mid = (from + to) / 2f;
        var along = to - from;
        var rotation = Quaternion.Normalize(RotationFromUp(Vector3.Normalize(along)));
        b.AddCylinder(mid, 0.0032f, along.Length(), Leg, 4, rotation);
    }

    static Quaternion RotationFromUp(Vector3 dir)
    {
        var up = Vector3.UnitY;
        float dot = Vector3.Dot(up, dir);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(up, dir)), MathF.Acos(dot));
    }
}
