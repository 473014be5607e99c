using System.Numerics;

namespace Tavren.Orvane;

/// <summary>
/// The size of one shelf (its collision box: width, height, depth) on the display units of each section. The
/// catalogue is authored so that every product fits at least one slot on these.
/// </summary>
public static class ShelfSizes
{
    public static Vector3 For(Section section) => section switch
    {
        Section.General => new Vector3(1.1f, 0.33f, 0.38f),
        Section.普通餐桌 => new Vector3(0.62f, 0.3f, 0.42f),
        Section.豪华餐桌 => new Vector3(0.82f, 0.3f, 0.52f),
        Section.冰箱 => new Vector3(0.72f, 0.34f, 0.42f),
        Section.Freezer => new Vector3(1.62f, 0.28f, 0.52f),
        Section.Rack => new Vector3(0.92f, 0.3f, 0.26f),
        _ => Vector3.Zero,
    };
}
