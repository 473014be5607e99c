namespace Orvane.Platform;

/// <summary>A list of listeners added in code; a failing listener is logged and the others still run.</summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var a in listeners.ToArray())
            try { a(); } catch (Exception e) { Log.Exception(e, "UI event listener"); }
    }
}
