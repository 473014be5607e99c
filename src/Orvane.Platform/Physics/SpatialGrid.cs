namespace Orvane.Platform;

/// <summary>
/// Broadphase: colliders bucketed by their footprint on a uniform XZ grid, so a query only looks at
/// nearby colliders. Very large colliders (floors, long walls) sit in one list that every query reads.
/// </summary>
internal sealed class SpatialGrid
{
    const float CellSize = 2f;
    const int MaxCellsPerCollider = 64;
    // Cells run from -CellLimit to CellLimit on each axis (over 4000 km): whatever lies beyond, or at no
    // number at all, is bucketed at the edge, so no range of cells can overflow or be looped over without end.
    const int CellLimit = 1 << 20;
    readonly Dictionary<long, List<Collider>> cells = new();
    readonly List<Collider> big = new();
    int stamp;
    // Told when a cell is first used or its list grows: the grid growing into a new place, or taking more
    // colliders in one than it ever held, is a one-off, not the frame's work.
    readonly Action? grew;

    public SpatialGrid(Action? grew = null) { this.grew = grew; }

    static int Cell(float v) => float.IsNaN(v) ? 0 : (int)Math.Clamp(MathF.Floor(v / CellSize), -CellLimit, CellLimit);
    static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    public void Update(Collider c)
    {
        var b = c.WorldBounds;
        int x0 = Cell(b.Min.X), z0 = Cell(b.Min.Z), x1 = Cell(b.Max.X), z1 = Cell(b.Max.Z);
        bool isBig = (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider;
        if (c.InGrid && !isBig && !c.InBigList && x0 == c.GridMinX && z0 == c.GridMinZ && x1 == c.GridMaxX && z1 == c.GridMaxZ) return;
        if (c.InGrid && isBig && c.InBigList) return;
        Remove(c);
        c.InGrid = true;
        if (isBig) { c.InBigList = true; big.Add(c); return; }
        c.GridMinX = x0; c.GridMinZ = z0; c.GridMaxX = x1; c.GridMaxZ = z1;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!cells.TryGetValue(Key(x, z), out var list))
                {
                    cells[Key(x, z)] = list = new List<Collider>(4);
                    grew?.Invoke();
                }
                else if (list.Count == list.Capacity) grew?.Invoke();
                list.Add(c);
            }
    }

    public void Remove(Collider c)
    {
        if (!c.InGrid) return;
        c.InGrid = false;
        if (c.InBigList) { c.InBigList = false; big.Remove(c); return; }
        for (int x = c.GridMinX; x <= c.GridMaxX; x++)
            for (int z = c.GridMinZ; z <= c.GridMaxZ; z++)
                // An emptied cell keeps its list: things walking about come back to the same cells all the time.
                if (cells.TryGetValue(Key(x, z), out var list)) list.Remove(c);
    }

    /// <summary>Adds every collider whose box meets <paramref name="b"/> to <paramref name="result"/>, once each.</summary>
    public void Query(Bounds b, List<Collider> result, List<Collider> all)
    {
        int s = ++stamp;
        int x0 = Cell(b.Min.X), z0 = Cell(b.Min.Z), x1 = Cell(b.Max.X), z1 = Cell(b.Max.Z);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > all.Count)
        {
            // Looking through the cells would cost more than looking at everyone.
            foreach (var c in all) Take(c, b, s, result);
            return;
        }
        foreach (var c in big) Take(c, b, s, result);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > cells.Count)
        {
            // A range wider than the cells held: look at each held cell once instead of at every cell of the range.
            foreach (var (key, list) in cells)
            {
                int x = (int)(key >> 32), z = (int)(uint)key;
                if (x >= x0 && x <= x1 && z >= z0 && z <= z1)
                    foreach (var c in list) Take(c, b, s, result);
            }
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                if (cells.TryGetValue(Key(x, z), out var list))
                    foreach (var c in list) Take(c, b, s, result);
    }

    static void Take(Collider c, Bounds b, int s, List<Collider> result)
    {
        if (c.QueryStamp == s) return;
        c.QueryStamp = s;
        if (c.WorldBounds.Intersects(b)) result.Add(c);
    }
}
