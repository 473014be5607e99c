namespace Orvane.Platform;

/// <summary>A call made after a delay, once or repeating, owned by a behaviour and cancellable by name.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Behaviour owner, string name, Action action, double due, float period)
    {
        Owner = owner; Name = name; Action = action; Due = due; Period = period;
    }

    public Behaviour Owner { get; }
    public string Name { get; }
    internal Action Action { get; }
    internal double Due { get; set; }
    /// <summary>Seconds between calls; negative for a single call.</summary>
    public float Period { get; }
    public bool Cancelled { get; internal set; }
}
