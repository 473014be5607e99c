using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>A customer agent: shops, eats, queues, pays and leaves.</summary>
public sealed partial class Customer : Behaviour
{
}
