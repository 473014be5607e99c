using System.Numerics;

namespace Tavren.Orvane;

/// <summary>
/// Where anything of the game can be, in metres: the shop, its street and the far sidewalk lie well inside
/// (the street runs from x = −40 to 52); a body that fell or flew beyond is lost to play.
/// </summary>
public static class WorldLimits
{
    /// <summary>How far from the shop front a thing may stand, along x and along z.</summary>
    public const float Reach = 100f;
    public const float Lowest = -50f, Highest = 100f;

    /// <summary>Whether a point of the ground lies inside the world (false for no number at all).</summary>
    public static bool HoldsGround(float x, float z) => MathF.Abs(x) <= Reach && MathF.Abs(z) <= Reach;

    /// <summary>Whether a position lies inside the world (false for no number at all).</summary>
    public static bool Holds(Vector3 p) => HoldsGround(p.X, p.Z) && p.Y >= Lowest && p.Y <= Highest;
}
