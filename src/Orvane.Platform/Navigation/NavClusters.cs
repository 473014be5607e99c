namespace Orvane.Platform;

/// <summary>
/// A coarse view of the grid for long plans: the grid is cut into square blocks, and the cells of a block
/// that join each other inside it (four-way, within the climb limit) form one cluster. Two clusters are
/// linked when a cell of one steps onto a cell of the other, so a chain of linked clusters always holds a
/// walkable path through its cells.
/// </summary>
internal sealed class NavClusters
{
    public const int BlockSize = 8;

    /// <summary>Cluster of each cell; -1 for cells that are not walkable.</summary>
    public int[] OfCell = Array.Empty<int>();
    /// <summary>Centre of each cluster in cell units (mean of its cells).</summary>
    public float[] CenterX = Array.Empty<float>(), CenterZ = Array.Empty<float>();
    public int Count;
    /// <summary>Links of cluster c: <see cref="Links"/>[<see cref="LinkStart"/>[c] .. LinkStart[c + 1]).</summary>
    public int[] LinkStart = Array.Empty<int>();
    public int[] Links = Array.Empty<int>();

    readonly Stack<int> stack = new();
    readonly List<long> pairs = new();

    public void Build(NavGrid grid)
    {
        int n = grid.Count, w = grid.Width, d = grid.Depth;
        if (OfCell.Length != n) OfCell = new int[n];
        Array.Fill(OfCell, -1);
        var sumX = new List<float>(); var sumZ = new List<float>();
        Count = 0;
        for (int bz = 0; bz < d; bz += BlockSize)
            for (int bx = 0; bx < w; bx += BlockSize)
            {
                int x1 = Math.Min(w, bx + BlockSize), z1 = Math.Min(d, bz + BlockSize);
                for (int z = bz; z < z1; z++)
                    for (int x = bx; x < x1; x++)
                    {
                        int s = z * w + x;
                        if (!grid.Walkable[s] || OfCell[s] >= 0) continue;
                        int id = Count++;
                        float sx = 0, sz = 0; int count = 0;
                        OfCell[s] = id; stack.Push(s);
                        while (stack.Count > 0)
                        {
                            int i = stack.Pop();
                            int cx = i % w, cz = i / w;
                            sx += cx; sz += cz; count++;
                            if (cx > bx) Visit(grid, i, i - 1, id);
                            if (cx < x1 - 1) Visit(grid, i, i + 1, id);
                            if (cz > bz) Visit(grid, i, i - w, id);
                            if (cz < z1 - 1) Visit(grid, i, i + w, id);
                        }
                        sumX.Add(sx / count + 0.5f); sumZ.Add(sz / count + 0.5f);
                    }
            }
        CenterX = sumX.ToArray(); CenterZ = sumZ.ToArray();

        // Links across block borders, each pair in both directions. Along one border the same pair repeats
        // cell after cell, so runs are scanned along the border and a repeat of the last pair is skipped.
        pairs.Clear();
        for (int bx = BlockSize; bx < w; bx += BlockSize)
        {
            long lastPair = -1;
            for (int z = 0; z < d; z++) Link(grid, z * w + bx - 1, z * w + bx, ref lastPair);
        }
        for (int bz = BlockSize; bz < d; bz += BlockSize)
        {
            long lastPair = -1;
            for (int x = 0; x < w; x++) Link(grid, (bz - 1) * w + x, bz * w + x, ref lastPair);
        }
        pairs.Sort();
        if (LinkStart.Length != Count + 1) LinkStart = new int[Count + 1];
        else Array.Clear(LinkStart);
        var links = new List<int>(pairs.Count);
        long last = -1;
        foreach (var p in pairs)
        {
            if (p == last) continue;
            last = p;
            LinkStart[(int)(p >> 32) + 1]++;
            links.Add((int)(p & 0xffffffff));
        }
        for (int c = 0; c < Count; c++) LinkStart[c + 1] += LinkStart[c];
        Links = links.ToArray();
    }

    void Visit(NavGrid grid, int from, int to, int id)
    {
        if (!grid.Walkable[to] || OfCell[to] >= 0 || !grid.Joined(from, to)) return;
        OfCell[to] = id;
        stack.Push(to);
    }

    void Link(NavGrid grid, int i, int j, ref long lastPair)
    {
        int a = OfCell[i], b = OfCell[j];
        if (a < 0 || b < 0 || a == b || !grid.Joined(i, j)) return;
        long pair = ((long)a << 32) | (uint)b;
        if (pair == lastPair) return;
        lastPair = pair;
        pairs.Add(pair);
        pairs.Add(((long)b << 32) | (uint)a);
    }
}
