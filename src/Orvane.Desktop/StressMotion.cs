using System.Numerics;
using Orvane.Platform;

namespace Orvane.Desktop;

/// <summary>A stress figure walking to and fro along a line, swinging its limbs.</summary>
sealed class StressWalker : Behaviour
{
    public Vector3 From, To;
    public float Speed = 1f, Phase;
    readonly List<(Transform Limb, float Swing)> limbs = new();
    float travelled;

    public void AddLimb(Transform limb, float swing) { if (swing != 0f) limbs.Add((limb, swing)); }

    protected override void Update()
    {
        float length = MathF.Max(Vector3.Distance(From, To), 0.01f);
        travelled += Time.DeltaTime * Speed;
        // Ping-pong along the line, starting part-way so the figures do not march in step.
        float s = (travelled + Phase * length) % (2f * length);
        bool back = s > length;
        float t = back ? 2f - s / length : s / length;
        var dir = Vector3.Normalize(To - From) * (back ? -1f : 1f);
        Transform.SetPositionAndRotation(Vector3.Lerp(From, To, t), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Z)));
        float swing = MathF.Sin(travelled * 5f);
        foreach (var (limb, amount) in limbs) limb.LocalRotation = VectorMath.Euler(amount * swing, 0, 0);
    }
}

/// <summary>A stress car driving its lane end to end and round again, wheels turning.</summary>
sealed class StressCar : Behaviour
{
    const float StartX = -40f, EndX = 52f;
    public float Lane, Direction = 1f, Speed = 8f, Offset;
    readonly List<Transform> wheels = new();
    float driven;

    public void AddWheel(Transform wheel) => wheels.Add(wheel);

    protected override void Update()
    {
        driven += Time.DeltaTime * Speed;
        float along = (driven + Offset) % (EndX - StartX);
        float x = Direction > 0 ? StartX + along : EndX - along;
        Transform.SetPositionAndRotation(new Vector3(x, -0.15f, Lane), VectorMath.Euler(0, Direction > 0 ? 0f : 180f, 0));
        var spin = VectorMath.Euler(0, 0, -driven / 0.34f * Mathf.Rad2Deg);
        foreach (var w in wheels) w.LocalRotation = spin;
    }
}
