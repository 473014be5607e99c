namespace Orvane.Platform;

/// <summary>A list of listeners taking a value; a failing listener is logged and the others still run.</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var a in listeners.ToArray())
            try { a(value); } catch (Exception e) { Log.Exception(e, "UI event listener"); }
    }
}
