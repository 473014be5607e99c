namespace Orvane.Platform;

/// <summary>Every <see cref="Singleton{T}"/> type in use, so that one call forgets all their instances.</summary>
static class Singletons
{
    static readonly object Gate = new();
    static readonly List<Action> Resets = new();

    internal static void Track(Action reset) { lock (Gate) Resets.Add(reset); }

    internal static void ResetAll()
    {
        Action[] all;
        lock (Gate) all = Resets.ToArray();
        foreach (var reset in all) reset();
    }
}
