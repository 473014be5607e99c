using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The checkout counter: lays a customer's goods out, scans them and takes the payment.</summary>
public sealed partial class CheckoutCounter : Behaviour
{
}
