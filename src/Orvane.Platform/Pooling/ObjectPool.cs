namespace Orvane.Platform;

/// <summary>
/// Keeps released objects for reuse. Get hands out a kept object, or whatever the create hook returns
/// (none included), then runs the get hook on it. Release runs the release hook and keeps the object,
/// unless <see cref="MaxSize"/> objects are kept already: then the destroy hook runs instead.
/// There is no check against releasing an object twice.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    readonly Func<T?> create;
    readonly Action<T?>? onGet;
    readonly Action<T>? onRelease;
    readonly Action<T>? onDestroy;
    readonly List<T> free;

    public ObjectPool(Func<T?> create, Action<T?>? onGet = null, Action<T>? onRelease = null, Action<T>? onDestroy = null,
        int defaultCapacity = 10, int maxSize = 10000)
    {
        if (maxSize <= 0) throw new ArgumentOutOfRangeException(nameof(maxSize), "The pool must keep at least one object.");
        this.create = create ?? throw new ArgumentNullException(nameof(create));
        this.onGet = onGet;
        this.onRelease = onRelease;
        this.onDestroy = onDestroy;
        MaxSize = maxSize;
        free = new List<T>(Math.Max(0, defaultCapacity));
    }

    /// <summary>Most objects kept for reuse.</summary>
    public int MaxSize { get; }
    /// <summary>Objects kept for reuse now.</summary>
    public int CountInactive => free.Count;
    /// <summary>Objects made by the create hook so far (none results included).</summary>
    public int CountAll { get; private set; }

    public T? Get()
    {
        T? item;
        if (free.Count > 0)
        {
            item = free[^1];
            free.RemoveAt(free.Count - 1);
        }
        else
        {
            item = create();
            CountAll++;
        }
        onGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        onRelease?.Invoke(item);
        if (free.Count < MaxSize) free.Add(item);
        else onDestroy?.Invoke(item);
    }

    /// <summary>Runs the destroy hook on every kept object and forgets them.</summary>
    public void Clear()
    {
        while (free.Count > 0)
        {
            var item = free[^1];
            free.RemoveAt(free.Count - 1);
            onDestroy?.Invoke(item);
        }
    }

    /// <summary>Takes a kept object out of the pool without any hook (it was handed out by another route).</summary>
    public bool Remove(T item) => free.Remove(item);
}
