using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// Tween shortcuts for transforms. Each tween's target is the transform, so <see cref="KillTweens"/>
/// (or <see cref="Tween.Kill(object, bool)"/>) stops them. Rotations to Euler angles turn the shortest way.
/// </summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> TweenMove(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    public static ValueTween<Vector3> TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    public static ValueTween<float> TweenMoveX(this Transform t, float end, float duration) =>
        Axis(t, 0, false, end, duration);
    public static ValueTween<float> TweenMoveY(this Transform t, float end, float duration) =>
        Axis(t, 1, false, end, duration);
    public static ValueTween<float> TweenMoveZ(this Transform t, float end, float duration) =>
        Axis(t, 2, false, end, duration);
    public static ValueTween<float> TweenLocalMoveX(this Transform t, float end, float duration) =>
        Axis(t, 0, true, end, duration);
    public static ValueTween<float> TweenLocalMoveY(this Transform t, float end, float duration) =>
        Axis(t, 1, true, end, duration);
    public static ValueTween<float> TweenLocalMoveZ(this Transform t, float end, float duration) =>
        Axis(t, 2, true, end, duration);

    static ValueTween<float> Axis(Transform t, int axis, bool local, float end, float duration) =>
        Tween.To(
            () => (local ? t.LocalPosition : t.Position)[axis],
            v =>
            {
                var p = local ? t.LocalPosition : t.Position;
                p[axis] = v;
                if (local) t.LocalPosition = p; else t.Position = p;
            },
            end, duration).SetTarget(t);

    /// <summary>Turns the world rotation to Euler angles in degrees, the shortest way.</summary>
    public static ValueTween<Quaternion> TweenRotate(this Transform t, Vector3 eulerDegrees, float duration) =>
        t.TweenRotate(VectorMath.Euler(eulerDegrees), duration);

    public static ValueTween<Quaternion> TweenRotate(this Transform t, Quaternion end, float duration) =>
        Tween.To(() => t.Rotation, v => t.Rotation = v, end, duration).SetTarget(t);

    /// <summary>Turns the local rotation to Euler angles in degrees, the shortest way.</summary>
    public static ValueTween<Quaternion> TweenLocalRotate(this Transform t, Vector3 eulerDegrees, float duration) =>
        t.TweenLocalRotate(VectorMath.Euler(eulerDegrees), duration);

    public static ValueTween<Quaternion> TweenLocalRotate(this Transform t, Quaternion end, float duration) =>
        Tween.To(() => t.LocalRotation, v => t.LocalRotation = v, end, duration).SetTarget(t);

    /// <summary>
    /// Adds a turn about the object's own axes to its present rotation, going the whole way
    /// (250° turns 250°, not the short 110° back). Speed-based in degrees per second.
    /// </summary>
    public static ValueTween<Quaternion> TweenRotateBy(this Transform t, Vector3 eulerDegrees, float duration)
    {
        float amount = eulerDegrees.Length();
        return new ValueTween<Quaternion>(
            () => t.LocalRotation, v => t.LocalRotation = v, Quaternion.Identity, duration,
            (s, _, f) => s * VectorMath.Euler(eulerDegrees * f),
            (_, _) => amount,
            s => s * VectorMath.Euler(eulerDegrees)).SetTarget(t);
    }

    public static ValueTween<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    public static ValueTween<Vector3> TweenScale(this Transform t, float end, float duration) =>
        t.TweenScale(new Vector3(end), duration);

    /// <summary>Jumps to a world position: <paramref name="jumps"/> hops of <paramref name="height"/> over the whole duration.</summary>
    public static ValueTween<Vector3> TweenJump(this Transform t, Vector3 end, float height, int jumps, float duration) =>
        Jump(() => t.Position, v => t.Position = v, end, height, jumps, duration).SetTarget(t);

    /// <summary>Jumps to a local position, hopping along the parent's up axis.</summary>
    public static ValueTween<Vector3> TweenLocalJump(this Transform t, Vector3 end, float height, int jumps, float duration) =>
        Jump(() => t.LocalPosition, v => t.LocalPosition = v, end, height, jumps, duration).SetTarget(t);

    static ValueTween<Vector3> Jump(Func<Vector3> get, Action<Vector3> set, Vector3 end, float height, int jumps, float duration)
    {
        int n = Math.Max(1, jumps);
        return new ValueTween<Vector3>(get, set, end, duration,
            (a, b, f) =>
            {
                float hop = f * n - MathF.Floor(f * n);
                return a + (b - a) * f + VectorMath.Up * (4f * height * hop * (1f - hop));
            },
            static (a, b) => Vector3.Distance(a, b));
    }

    /// <summary>Kills the transform's tweens (those still in their delay included); returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tween.Kill(t, complete);

    public static bool IsTweening(this Transform t) => Tween.IsTweening(t);
}
