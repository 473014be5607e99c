using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class Customer
{
    /// <summary>Gap between two customers standing side by side at a unit's front.</summary>
    public const float FrontSpacing = 0.6f;

    /// <summary>A free seat beside a dining table, stored at the table; after ten refused tries, one off its long side.</summary>
    public Vector3 GetRandomPositionAroundShelvingUnit(ShelvingUnit unit)
    {
        var b = UnitBounds(unit);
        float sx = b.Size.X, sz = b.Size.Z;
        var p = unit.Transform.Position;
        bool longX = sx > sz;
        bool luxury = unit.Section == Section.豪华餐桌;
        for (int attempt = 0; attempt < 10; attempt++)
        {
            Vector3 s;
            if (longX)
            {
                float a = Rand.Range(-sx / 2f, sx / 2f), u = Rand.Value;
                if (luxury)
                {
                    float c = Rand.Value > 0.5f ? 0.8f : -0.8f;
                    s = u > 0.5f ? new Vector3(p.X + a, p.Y, p.Z + c) : new Vector3(p.X + c, p.Y, p.Z + Rand.Range(-sz / 2f, sz / 2f));
                }
                else s = new Vector3(p.X + a, p.Y, p.Z + (u > 0.5f ? 0.8f : -0.8f));
            }
            else
            {
                float a = Rand.Range(-sz / 2f, sz / 2f), u = Rand.Value;
                if (luxury)
                {
                    float c = Rand.Value > 0.5f ? 0.8f : -0.8f;
                    s = u > 0.5f ? new Vector3(p.X + c, p.Y, p.Z + a) : new Vector3(p.X + Rand.Range(-sx / 2f, sx / 2f), p.Y, p.Z + c);
                }
                else s = new Vector3(p.X + (u > 0.5f ? 0.8f : -0.8f), p.Y, p.Z + a);
            }
            if (!HasNearbyWall(s, 1.5f) && !unit.IsPositionOccupied(s, 1f))
            {
                unit.OccupyPosition(s);
                HoldSpot(unit, s);
                return s;
            }
        }
        float v = Rand.Value, r = Rand.Range(-0.5f, 0.5f);
        float d = MathF.Min(sx, sz) / 2f + r;
        var dir = longX ? (v > 0.5f ? Vector3.UnitZ : -Vector3.UnitZ) : (v > 0.5f ? Vector3.UnitX : -Vector3.UnitX);
        var spotAt = p + d * dir;
        if (!unit.IsPositionOccupied(spotAt, 1f))
        {
            unit.OccupyPosition(spotAt);
            HoldSpot(unit, spotAt);
        }
        return spotAt;
    }

    /// <summary>
    /// A place along the unit's front that no other listed customer stands at: the middle first, then outwards
    /// both ways, then a row further out, so several customers never stand inside each other. It is kept by the
    /// customer, not stored at the unit: stored spots keep a unit from being moved, and only tables keep them.
    /// </summary>
    public Vector3 GetFrontSpot(ShelvingUnit unit)
    {
        frontPlace = null;
        frontUnit = null;
        var front = unit.Front;
        var t = unit.Transform;
        var side = t.Right; side.Y = 0f;
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        var outward = front - t.Position; outward.Y = 0f;
        outward = outward.LengthSquared() > 1e-6f ? Vector3.Normalize(outward) : Vector3.UnitZ;
        var b = UnitBounds(unit);
        float width = MathF.Abs(Vector3.Dot(new Vector3(b.Size.X, 0, b.Size.Z), side));
        int perSide = Math.Max(0, (int)MathF.Floor((width / 2f + 0.15f) / FrontSpacing));
        for (int row = 0; row < 3; row++)
            for (int k = 0; k <= 2 * perSide; k++)
            {
                int step = (k + 1) / 2 * (k % 2 == 1 ? 1 : -1);
                var s = front + outward * (row * FrontSpacing) + side * (step * FrontSpacing);
                if (FrontPlaceTaken(unit, s)) continue;
                frontPlace = s;
                frontUnit = unit;
                return s;
            }
        return front;
    }

    bool FrontPlaceTaken(ShelvingUnit unit, Vector3 place)
    {
        if (StoreManager.Instance is not { } store) return false;
        foreach (var other in store.customers)
            if (other != this && other.Exists && other.frontUnit == unit && other.frontPlace is { } p
                && Vector3.Distance(p, place) < FrontSpacing * 0.9f) return true;
        return false;
    }

    static Bounds UnitBounds(ShelvingUnit unit) =>
        unit.mainRenderer is { } r ? r.Bounds : unit.GetComponent<MeshRenderer>()?.Bounds ?? new Bounds(unit.Transform.Position, new Vector3(1f, 1f, 1f));

    /// <summary>Whether a wall is the first thing hit within <paramref name="checkDistance"/> in one of the four directions.</summary>
    public static bool HasNearbyWall(Vector3 position, float checkDistance)
    {
        var origin = position + new Vector3(0, 1f, 0);
        int wall = StoreLayers.Wall;
        foreach (var dir in WallRays)
            if (Physics.Raycast(origin, dir, out var hit, checkDistance, Layers.Everything) && hit.Collider.GameObject.Layer == wall) return true;
        return false;
    }

    static readonly Vector3[] WallRays = { Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX };
}
