namespace Orvane.Platform;

/// <summary>
/// The clusters a long plan may search: the chain of linked clusters from the start's to the goal's (A* over
/// cluster centres). The cell path keeps to it; string pulling over the whole grid then cuts its corners.
/// </summary>
internal sealed class NavCorridor
{
    float[] g = Array.Empty<float>();
    int[] parent = Array.Empty<int>();
    int[] seen = Array.Empty<int>();
    int[] mark = Array.Empty<int>();
    int stamp, markStamp;
    readonly NavHeap heap = new();

    public bool Contains(int cluster) => cluster >= 0 && mark[cluster] == markStamp;

    /// <summary>Marks the corridor between two cells; false when their clusters are not linked at all.</summary>
    public bool Mark(NavClusters c, int startCell, int goalCell)
    {
        int n = c.Count;
        if (g.Length < n) { g = new float[n]; parent = new int[n]; seen = new int[n]; mark = new int[n]; stamp = markStamp = 0; }
        int start = c.OfCell[startCell], goal = c.OfCell[goalCell];
        if (start < 0 || goal < 0) return false;
        if (stamp >= int.MaxValue / 2 - 1) { Array.Clear(seen); stamp = 0; }
        int open = 2 * ++stamp, done = open + 1;
        heap.Clear();
        g[start] = 0f; parent[start] = start; seen[start] = open;
        heap.Push(start, Distance(c, start, goal));
        bool found = false;
        while (heap.Count > 0)
        {
            int cur = heap.Pop();
            if (seen[cur] == done) continue;
            seen[cur] = done;
            if (cur == goal) { found = true; break; }
            for (int k = c.LinkStart[cur]; k < c.LinkStart[cur + 1]; k++)
            {
                int nb = c.Links[k];
                if (seen[nb] == done) continue;
                float ng = g[cur] + Distance(c, cur, nb);
                if (seen[nb] == open && ng >= g[nb]) continue;
                seen[nb] = open; g[nb] = ng; parent[nb] = cur;
                heap.Push(nb, ng + Distance(c, nb, goal));
            }
        }
        if (!found) return false;

        if (markStamp == int.MaxValue) { Array.Clear(mark); markStamp = 0; }
        markStamp++;
        for (int k = goal; ; k = parent[k])
        {
            mark[k] = markStamp;
            if (k == start) break;
        }
        return true;
    }

    static float Distance(NavClusters c, int a, int b)
    {
        float dx = c.CenterX[a] - c.CenterX[b], dz = c.CenterZ[a] - c.CenterZ[b];
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
