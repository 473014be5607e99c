using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// The walkable area as a grid of square cells on the XZ plane: each cell is walkable or not and has a
/// floor height; walkable cells carry the number of the connected region they belong to.
/// </summary>
internal sealed class NavGrid
{
    public float CellSize;
    public float OriginX, OriginZ;
    public int Width, Depth;
    public bool[] Walkable = Array.Empty<bool>();
    public float[] Height = Array.Empty<float>();
    public int[] Region = Array.Empty<int>();
    public float MaxClimb;
    /// <summary>All floor within the climb limit of each other, so neighbours never need a height test.</summary>
    public bool IsFlat;

    public int Count => Width * Depth;
    public int Index(int x, int z) => z * Width + x;
    public bool InRange(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;
    public int CellX(float wx) => (int)MathF.Floor((wx - OriginX) / CellSize);
    public int CellZ(float wz) => (int)MathF.Floor((wz - OriginZ) / CellSize);
    public float CenterX(int x) => OriginX + (x + 0.5f) * CellSize;
    public float CenterZ(int z) => OriginZ + (z + 0.5f) * CellSize;
    public Vector3 Center(int i) => new(CenterX(i % Width), Height[i], CenterZ(i / Width));

    public bool IsOpen(int x, int z) => InRange(x, z) && Walkable[Index(x, z)];

    /// <summary>Whether an agent can step between two neighbouring walkable cells.</summary>
    public bool Joined(int a, int b) => MathF.Abs(Height[a] - Height[b]) <= MaxClimb;

    public void Allocate(float originX, float originZ, int width, int depth, float cellSize)
    {
        OriginX = originX; OriginZ = originZ; Width = width; Depth = depth; CellSize = cellSize;
        int n = width * depth;
        if (Walkable.Length != n) { Walkable = new bool[n]; Height = new float[n]; Region = new int[n]; }
        else { Array.Clear(Walkable); Array.Clear(Region); }
        Array.Fill(Height, float.NegativeInfinity);
    }

    /// <summary>Numbers the connected walkable regions (four-way, within the climb limit).</summary>
    public void LabelRegions()
    {
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < Walkable.Length; i++)
            if (Walkable[i]) { lo = MathF.Min(lo, Height[i]); hi = MathF.Max(hi, Height[i]); }
        IsFlat = hi - lo <= MaxClimb;
        Array.Clear(Region);
        var stack = new Stack<int>();
        int label = 0;
        for (int start = 0; start < Walkable.Length; start++)
        {
            if (!Walkable[start] || Region[start] != 0) continue;
            label++;
            Region[start] = label;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int i = stack.Pop();
                int x = i % Width, z = i / Width;
                Visit(i, x - 1, z); Visit(i, x + 1, z); Visit(i, x, z - 1); Visit(i, x, z + 1);
            }
        }

        void Visit(int from, int x, int z)
        {
            if (!InRange(x, z)) return;
            int j = Index(x, z);
            if (!Walkable[j] || Region[j] != 0 || !Joined(from, j)) return;
            Region[j] = label;
            stack.Push(j);
        }
    }

    /// <summary>
    /// The walkable cell nearest to a world point, optionally only in one region; -1 if none.
    /// Rings of cells are searched outwards until no nearer cell can turn up.
    /// </summary>
    public int Nearest(Vector3 p, int region = 0)
    {
        if (Count == 0) return -1;
        int cx = Math.Clamp(CellX(p.X), 0, Width - 1), cz = Math.Clamp(CellZ(p.Z), 0, Depth - 1);
        int best = -1; float bestD = float.MaxValue;
        int maxRing = Math.Max(Width, Depth);
        float outside = MathF.Max(MathF.Abs(CenterX(cx) - p.X), MathF.Abs(CenterZ(cz) - p.Z));
        for (int r = 0; r <= maxRing; r++)
        {
            float ringDist = (r - 1) * CellSize - outside;
            if (best >= 0 && ringDist * ringDist > bestD) break;
            for (int dz = -r; dz <= r; dz++)
            {
                bool edgeRow = dz == -r || dz == r;
                for (int dx = -r; dx <= r; dx += edgeRow ? 1 : 2 * r)
                {
                    int x = cx + dx, z = cz + dz;
                    if (!InRange(x, z)) { if (r == 0) break; continue; }
                    int i = Index(x, z);
                    if (!Walkable[i] || (region != 0 && Region[i] != region)) { if (r == 0) break; continue; }
                    float ddx = CenterX(x) - p.X, ddz = CenterZ(z) - p.Z, d = ddx * ddx + ddz * ddz;
                    if (d < bestD) { bestD = d; best = i; }
                    if (r == 0) break;
                }
            }
        }
        return best;
    }

    /// <summary>Whether a straight walk between two cells crosses only walkable, joined cells.</summary>
    public bool LineOfSight(float ax, float az, float bx, float bz)
    {
        // Cell walk along the segment (grid traversal), in cell units.
        float x0 = (ax - OriginX) / CellSize, z0 = (az - OriginZ) / CellSize;
        float x1 = (bx - OriginX) / CellSize, z1 = (bz - OriginZ) / CellSize;
        int x = (int)MathF.Floor(x0), z = (int)MathF.Floor(z0);
        int ex = (int)MathF.Floor(x1), ez = (int)MathF.Floor(z1);
        if (!IsOpen(x, z)) return false;
        float dx = x1 - x0, dz = z1 - z0;
        int sx = dx > 0 ? 1 : -1, sz = dz > 0 ? 1 : -1;
        float tdx = dx != 0 ? MathF.Abs(1f / dx) : float.MaxValue, tdz = dz != 0 ? MathF.Abs(1f / dz) : float.MaxValue;
        float tx = dx != 0 ? (sx > 0 ? (x + 1 - x0) : (x0 - x)) * tdx : float.MaxValue;
        float tz = dz != 0 ? (sz > 0 ? (z + 1 - z0) : (z0 - z)) * tdz : float.MaxValue;
        int prev = Index(x, z);
        int guard = Math.Abs(ex - x) + Math.Abs(ez - z) + 2;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            if (MathF.Abs(tx - tz) < 1e-6f)
            {
                // Through a corner exactly: both side cells must be open.
                if (!IsOpen(x + sx, z) || !IsOpen(x, z + sz)) return false;
                x += sx; z += sz; tx += tdx; tz += tdz;
            }
            else if (tx < tz) { x += sx; tx += tdx; }
            else { z += sz; tz += tdz; }
            if (!IsOpen(x, z)) return false;
            int i = Index(x, z);
            if (!Joined(prev, i)) return false;
            prev = i;
        }
        return true;
    }
}
