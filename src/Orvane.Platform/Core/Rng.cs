using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// Seedable random source. Integers are drawn from [a, b); floats from [a, b] with both ends included.
/// </summary>
public sealed class Rng
{
    System.Random random;

    public Rng(int seed) { random = new System.Random(seed); }

    public void Reseed(int seed) { random = new System.Random(seed); Draws = 0; }

    /// <summary>How many numbers were drawn since the source was seeded.</summary>
    public long Draws { get; private set; }

    /// <summary>
    /// Answers draws ahead of the seeded generator while it has answers (a test choosing what the next draws
    /// are); a draw it declines comes from the generator as usual, which is then left untouched.
    /// </summary>
    public IDrawScript? Script { get; set; }

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        Draws++;
        if (Script != null && Script.TryInt(min, max, out int scripted)) return scripted;
        return random.Next(min, max);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        Draws++;
        if (Script != null && Script.TryFloat(min, max, out float scripted)) return scripted;
        return min + (max - min) * (float)(random.Next(0, 16777217) / 16777216.0);
    }

    /// <summary>A value in [0, 1], both ends included.</summary>
    public float Value => Range(0f, 1f);

    /// <summary>A point inside (or on) the unit sphere.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }
}

/// <summary>Chosen answers for a <see cref="Rng"/>'s next draws.</summary>
public interface IDrawScript
{
    /// <summary>The next integer draw in [min, max), or false to let the generator draw it.</summary>
    bool TryInt(int min, int max, out int value);

    /// <summary>The next float draw in [min, max], or false to let the generator draw it.</summary>
    bool TryFloat(float min, float max, out float value);
}

/// <summary>Static view of the running engine's random source.</summary>
public static class Rand
{
    static Rng Source => Engine.Require().Random;
    public static int Range(int min, int max) => Source.Range(min, max);
    public static float Range(float min, float max) => Source.Range(min, max);
    public static float Value => Source.Value;
    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere;
    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle;
}
