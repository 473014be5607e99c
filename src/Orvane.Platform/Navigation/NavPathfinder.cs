using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// A* over the grid's eight neighbours (no cutting corners), then string pulling by line of sight. A long
/// plan first finds a chain of clusters (<see cref="NavClusters"/>) and then searches cells only in that
/// corridor, which keeps a walk from the street into the shop from opening most of the street's cells.
/// </summary>
internal sealed class NavPathfinder
{
    /// <summary>Grids with fewer cells are searched cell by cell only.</summary>
    const int CorridorFromCells = 4096;

    const float Diagonal = 1.41421356f;
    float[] g = Array.Empty<float>();
    int[] parent = Array.Empty<int>();
    int[] state = Array.Empty<int>();
    readonly NavHeap heap = new();
    int stamp;
    readonly List<int> cells = new();
    readonly List<int> turns = new();

    /// <summary>
    /// Corner points from <paramref name="from"/> to <paramref name="to"/>, both already on walkable cells
    /// of one region. The first corner is the start itself.
    /// </summary>
    public bool Find(NavGrid grid, NavClusters? clusters, int startCell, Vector3 from, int goalCell, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (grid.LineOfSight(from.X, from.Z, to.X, to.Z))
        {
            corners.Add(from); corners.Add(to);
            return true;
        }
        bool found = clusters != null && grid.Count >= CorridorFromCells && corridor.Mark(clusters, startCell, goalCell)
            && Search(grid, startCell, goalCell, clusters);
        if (!found && !Search(grid, startCell, goalCell, null)) return false;
        cells.Clear();
        for (int c = goalCell; c != startCell; c = parent[c]) cells.Add(c);
        cells.Add(startCell);
        cells.Reverse();
        Smooth(grid, from, to, corners);
        return true;
    }

    readonly NavCorridor corridor = new();

    bool Search(NavGrid grid, int start, int goal, NavClusters? within)
    {
        int n = grid.Count;
        if (g.Length < n)
        {
            g = new float[n]; parent = new int[n]; state = new int[n];
        }
        // state: 2 * stamp when open, 2 * stamp + 1 when closed; older values mean unseen.
        if (stamp >= int.MaxValue / 2 - 1) { Array.Clear(state); stamp = 0; }
        int open = 2 * ++stamp, done = open + 1;
        int w = grid.Width, d = grid.Depth;
        var walk = grid.Walkable;
        var height = grid.Height;
        bool flat = grid.IsFlat;
        float climb = grid.MaxClimb;
        int gx = goal % w, gz = goal / w;
        heap.Clear();
        g[start] = 0f; state[start] = open; parent[start] = start;
        float weight = within != null ? CorridorWeight : HeuristicWeight;
        heap.Push(start, weight * Heuristic(start % w, start / w, gx, gz));
        while (heap.Count > 0)
        {
            int cur = heap.Pop();
            if (state[cur] == done) continue;
            state[cur] = done;
            if (cur == goal) return true;
            int x = cur % w, z = cur / w;
            bool inner = x > 0 && z > 0 && x < w - 1 && z < d - 1;
            float gc = g[cur];
            for (int k = 0; k < 8; k++)
            {
                int dx = Dx[k], dz = Dz[k];
                if (!inner && (x + dx < 0 || z + dz < 0 || x + dx >= w || z + dz >= d)) continue;
                int ni = cur + dz * w + dx;
                if (!walk[ni] || state[ni] == done) continue;
                if (within != null && !corridor.Contains(within.OfCell[ni])) continue;
                if (k >= 4 && (!walk[cur + dx] || !walk[cur + dz * w])) continue; // no cutting corners
                if (!flat && MathF.Abs(height[ni] - height[cur]) > climb) continue;
                float ng = gc + (k >= 4 ? Diagonal : 1f);
                if (state[ni] == open && ng >= g[ni]) continue;
                state[ni] = open; g[ni] = ng; parent[ni] = cur;
                heap.Push(ni, ng + weight * Heuristic(x + dx, z + dz, gx, gz));
            }
        }
        return false;
    }

    static readonly int[] Dx = { 1, -1, 0, 0, 1, 1, -1, -1 };
    static readonly int[] Dz = { 0, 0, 1, -1, 1, -1, 1, -1 };

    // Octile distance, weighted: far fewer cells are opened in aisles, and the string pulling straightens
    // what the weight costs in path quality. Inside a corridor the walls of the chain keep a strong weight
    // from straying, so it pushes straight along.
    const float HeuristicWeight = 1.05f;
    const float CorridorWeight = 2f;
    static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    /// <summary>Keeps only the turns of the cell path where the straight line of sight from the last corner breaks.</summary>
    void Smooth(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        // Only cells where the grid path turns can be corners; the rest lie on straight runs.
        int w = grid.Width;
        turns.Clear();
        turns.Add(cells[0]);
        for (int k = 1; k < cells.Count - 1; k++)
        {
            int a = cells[k - 1], b = cells[k], c = cells[k + 1];
            if (b - a != c - b || (b % w) - (a % w) != (c % w) - (b % w)) turns.Add(b);
        }
        if (cells.Count > 1) turns.Add(cells[^1]);

        corners.Add(from);
        var anchor = from;
        int i = 0, last = turns.Count - 1;
        while (i < last)
        {
            // Farthest turn still in sight; the goal point itself stands for the last cell.
            int j = i + 1;
            while (j < last && grid.LineOfSight(anchor.X, anchor.Z, PointX(grid, j + 1, to), PointZ(grid, j + 1, to))) j++;
            var p = j == last ? to : grid.Center(turns[j]);
            corners.Add(p);
            anchor = p;
            i = j;
        }
        if (corners.Count == 1) corners.Add(to);
    }

    float PointX(NavGrid grid, int k, Vector3 to) => k == turns.Count - 1 ? to.X : grid.CenterX(turns[k] % grid.Width);
    float PointZ(NavGrid grid, int k, Vector3 to) => k == turns.Count - 1 ? to.Z : grid.CenterZ(turns[k] / grid.Width);
}
