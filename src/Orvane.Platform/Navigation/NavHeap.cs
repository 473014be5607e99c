/*
 * Serves as the open list of NavCorridor's A* search: Push sifts an entry up and Pop takes the
 * smallest key. An item may be held several times with different keys, so the search itself skips
 * entries already done.
 */
namespace Orvane.Platform;

/// <summary>A binary min-heap of (index, key) pairs that keeps its storage between searches.</summary>
internal sealed class NavHeap
{
    int[] items = new int[1024];
    float[] keys = new float[1024];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int item, float key)
    {
        if (Count == items.Length) { Array.Resize(ref items, Count * 2); Array.Resize(ref keys, Count * 2); }
        int i = Count++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (keys[p] <= key) break;
            items[i] = items[p]; keys[i] = keys[p]; i = p;
        }
        items[i] = item; keys[i] = key;
    }

    /// <summary>
    /// Needs Count above 0. The last entry refills the root's gap, moving down past smaller
    /// children until neither child is smaller.
    /// </summary>
    public int Pop()
    {
        int top = items[0];
        int lastItem = items[--Count]; float lastKey = keys[Count];
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= Count) break;
            int r = l + 1, m = r < Count && keys[r] < keys[l] ? r : l;
            if (keys[m] >= lastKey) break;
            items[i] = items[m]; keys[i] = keys[m]; i = m;
        }
        if (Count > 0) { items[i] = lastItem; keys[i] = lastKey; }
        return top;
    }
}
