using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class PlayerController
{
    /// <summary>Scanning checkout items at the counter; filled in with the counter.</summary>
    void Work() { }
}
