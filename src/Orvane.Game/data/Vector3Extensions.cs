using System.Numerics;

namespace Tavren.Orvane;

public static class Vector3Extensions
{
    /// <summary>The vector on the ground plane: (x, 0, z).</summary>
    public static Vector3 Flatten(this Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Each component floored to a tenth.</summary>
    public static Vector3 FloorToTenth(this Vector3 v) =>
        new(MathF.Floor(v.X * 10f) / 10f, MathF.Floor(v.Y * 10f) / 10f, MathF.Floor(v.Z * 10f) / 10f);
}
