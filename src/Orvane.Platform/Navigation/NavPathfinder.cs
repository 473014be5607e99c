using System.Numerics;

namespace Orvane.Platform;

/// <summary>A* over the grid's eight neighbours (no cutting corners), then string pulling by line of sight.</summary>
internal sealed class NavPathfinder
{
    const float Diagonal = 1.41421356f;
    float[] g = Array.Empty<float>();
    int[] parent = Array.Empty<int>();
    int[] seen = Array.Empty<int>();
    int[] closed = Array.Empty<int>();
    int[] heapIdx = Array.Empty<int>();
    float[] heapKey = Array.Empty<float>();
    int heapCount;
    int stamp;
    readonly List<int> cells = new();

    /// <summary>
    /// Corner points from <paramref name="from"/> to <paramref name="to"/>, both already on walkable cells
    /// of one region. The first corner is the start itself.
    /// </summary>
    public bool Find(NavGrid grid, int startCell, Vector3 from, int goalCell, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!Search(grid, startCell, goalCell)) return false;
        cells.Clear();
        for (int c = goalCell; c != startCell; c = parent[c]) cells.Add(c);
        cells.Add(startCell);
        cells.Reverse();
        Smooth(grid, from, to, corners);
        return true;
    }

    bool Search(NavGrid grid, int start, int goal)
    {
        int n = grid.Count;
        if (g.Length < n)
        {
            g = new float[n]; parent = new int[n]; seen = new int[n]; closed = new int[n];
            heapIdx = new int[n * 2]; heapKey = new float[n * 2];
        }
        if (++stamp == int.MaxValue) { Array.Clear(seen); Array.Clear(closed); stamp = 1; }
        int w = grid.Width;
        int gx = goal % w, gz = goal / w;
        heapCount = 0;
        g[start] = 0f; seen[start] = stamp; parent[start] = start;
        Push(start, Heuristic(start % w, start / w, gx, gz));
        while (heapCount > 0)
        {
            int cur = Pop();
            if (closed[cur] == stamp) continue;
            closed[cur] = stamp;
            if (cur == goal) return true;
            int x = cur % w, z = cur / w;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = x + dx, nz = z + dz;
                    if (!grid.IsOpen(nx, nz)) continue;
                    if (dx != 0 && dz != 0 && (!grid.IsOpen(x + dx, z) || !grid.IsOpen(x, z + dz))) continue;
                    int ni = nz * w + nx;
                    if (closed[ni] == stamp || !grid.Joined(cur, ni)) continue;
                    float ng = g[cur] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (seen[ni] == stamp && ng >= g[ni]) continue;
                    seen[ni] = stamp; g[ni] = ng; parent[ni] = cur;
                    Push(ni, ng + Heuristic(nx, nz, gx, gz));
                }
        }
        return false;
    }

    // Octile distance, nudged up a hair so ties go to the node nearer the goal.
    static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return (Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz)) * 1.001f;
    }

    void Push(int idx, float key)
    {
        if (heapCount == heapIdx.Length) { Array.Resize(ref heapIdx, heapCount * 2); Array.Resize(ref heapKey, heapCount * 2); }
        int i = heapCount++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (heapKey[p] <= key) break;
            heapIdx[i] = heapIdx[p]; heapKey[i] = heapKey[p]; i = p;
        }
        heapIdx[i] = idx; heapKey[i] = key;
    }

    int Pop()
    {
        int top = heapIdx[0];
        int lastIdx = heapIdx[--heapCount]; float lastKey = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= heapCount) break;
            int r = l + 1, m = r < heapCount && heapKey[r] < heapKey[l] ? r : l;
            if (heapKey[m] >= lastKey) break;
            heapIdx[i] = heapIdx[m]; heapKey[i] = heapKey[m]; i = m;
        }
        if (heapCount > 0) { heapIdx[i] = lastIdx; heapKey[i] = lastKey; }
        return top;
    }

    /// <summary>Keeps only the cells where the straight line of sight from the last corner breaks.</summary>
    void Smooth(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Add(from);
        var anchor = from;
        int i = 0;
        int last = cells.Count - 1;
        while (i < last)
        {
            // Farthest cell still in sight; the goal point itself counts as the last cell.
            int j = i + 1;
            while (j < last && grid.LineOfSight(anchor.X, anchor.Z, PointX(grid, j + 1, to), PointZ(grid, j + 1, to))) j++;
            var p = j == last ? to : grid.Center(cells[j]);
            corners.Add(p);
            anchor = p;
            i = j;
        }
        if (corners.Count == 1) corners.Add(to);
    }

    float PointX(NavGrid grid, int k, Vector3 to) => k == cells.Count - 1 ? to.X : grid.CenterX(cells[k] % grid.Width);
    float PointZ(NavGrid grid, int k, Vector3 to) => k == cells.Count - 1 ? to.Z : grid.CenterZ(cells[k] / grid.Width);
}
