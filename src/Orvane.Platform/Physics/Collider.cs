namespace Orvane.Platform;

/// <summary>Base of every collider. The physics module fills in shapes, queries and contacts.</summary>
public abstract partial class Collider : Behaviour
{
    /// <summary>A trigger reports enter and exit but does not block.</summary>
    public bool IsTrigger { get; set; }
}
