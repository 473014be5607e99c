using System.Numerics;

namespace Orvane.Platform;

/// <summary>Keyframes of one child of an animated figure: rotations and offsets relative to its built pose.</summary>
public sealed class PoseTrack
{
    internal readonly List<(float Time, Quaternion Value)> Rotations = new();
    internal readonly List<(float Time, Vector3 Value)> Offsets = new();

    // Every path any clip keys gets a small number once, so that a figure can keep its bound children in an
    // array instead of looking them up by name; clips may be built on several threads (tests), hence the lock.
    static readonly Dictionary<string, int> PathIds = new(StringComparer.Ordinal);

    internal PoseTrack(string path)
    {
        Path = path;
        lock (PathIds)
            if (!PathIds.TryGetValue(path, out PathId)) PathIds[path] = PathId = PathIds.Count;
    }

    /// <summary>How many distinct paths tracks have keyed so far.</summary>
    internal static int PathCount { get { lock (PathIds) return PathIds.Count; } }

    internal readonly int PathId;

    /// <summary>Path of the child below the animated object ("Hips/Spine/Head"); empty for the object itself.</summary>
    public string Path { get; }

    public bool HasRotation => Rotations.Count > 0;
    public bool HasOffset => Offsets.Count > 0;

    internal Quaternion RotationAt(float t, float length, bool loop)
    {
        // The same walk as Sample's, knowing which pair of keys it blends.
        var keys = Rotations;
        if (keys.Count == 0) return Quaternion.Identity;
        if (keys.Count == 1 || t <= keys[0].Time && !loop) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            if (t < a.Time) break;
            float u = b.Time > a.Time ? (t - a.Time) / (b.Time - a.Time) : 1f;
            return Arc(i - 1, a.Value, b.Value, Ease(u));
        }
        var last = keys[^1];
        var first = keys[0];
        if (!loop) return last.Value;
        float span = length - last.Time + first.Time;
        float into = t >= last.Time ? t - last.Time : t + length - last.Time;
        return span > 1e-6f ? Arc(keys.Count - 1, last.Value, first.Value, Ease(Math.Clamp(into / span, 0f, 1f))) : first.Value;
    }

    // A spherical blend between two neighbouring keys: arc k runs from key k to the next (the last one back to
    // the first). What depends on the keys alone, the angle between them, is worked out once per arc: a figure
    // samples every bone's track every frame, and the angle's arc cosine was most of that. Otherwise the blend is
    // System.Numerics' own, step for step, so the poses come out exactly the same.
    (float CosOmega, float Omega, float InvSinOmega, bool Flip)[] arcs = [];
    int arcsFor = -1;

    Quaternion Arc(int k, Quaternion a, Quaternion b, float t)
    {
        if (arcsFor != Rotations.Count) MeasureArcs();
        var (cosOmega, omega, invSinOmega, flip) = arcs[k];
        float s1, s2;
        if (cosOmega > 1f - 1e-6f)
        {
            s1 = 1f - t;
            s2 = flip ? -t : t;
        }
        else
        {
            s1 = MathF.Sin((1f - t) * omega) * invSinOmega;
            s2 = flip ? -MathF.Sin(t * omega) * invSinOmega : MathF.Sin(t * omega) * invSinOmega;
        }
        return a * s1 + b * s2;
    }

    void MeasureArcs()
    {
        var keys = Rotations;
        arcs = new (float, float, float, bool)[keys.Count];
        for (int k = 0; k < keys.Count; k++)
        {
            var a = keys[k].Value;
            var b = keys[(k + 1) % keys.Count].Value;
            float cosOmega = Quaternion.Dot(a, b);
            bool flip = cosOmega < 0f;
            if (flip) cosOmega = -cosOmega;
            float omega = 0f, invSinOmega = 0f;
            if (!(cosOmega > 1f - 1e-6f))
            {
                omega = MathF.Acos(cosOmega);
                invSinOmega = 1f / MathF.Sin(omega);
            }
            arcs[k] = (cosOmega, omega, invSinOmega, flip);
        }
        arcsFor = keys.Count;
    }

    internal Vector3 OffsetAt(float t, float length, bool loop) => Sample(Offsets, t, length, loop, Vector3.Zero, Vector3.Lerp);

    // Keys are eased (smooth step) between neighbours; a looping clip blends its last key back into its first.
    static T Sample<T>(List<(float Time, T Value)> keys, float t, float length, bool loop, T none, Func<T, T, float, T> mix)
    {
        if (keys.Count == 0) return none;
        if (keys.Count == 1 || t <= keys[0].Time && !loop) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            if (t < a.Time) break; // before the first key of a loop: handled below
            float u = b.Time > a.Time ? (t - a.Time) / (b.Time - a.Time) : 1f;
            return mix(a.Value, b.Value, Ease(u));
        }
        var last = keys[^1];
        var first = keys[0];
        if (!loop) return last.Value;
        // Between the last key and the first key of the next cycle.
        float span = length - last.Time + first.Time;
        float into = t >= last.Time ? t - last.Time : t + length - last.Time;
        return span > 1e-6f ? mix(last.Value, first.Value, Ease(Math.Clamp(into / span, 0f, 1f))) : first.Value;
    }

    static float Ease(float u) => u * u * (3f - 2f * u);
}
