using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The checkout counter: lays a customer's goods out, scans them and takes the payment.</summary>
public sealed partial class CheckoutCounter : Behaviour
{
    bool hasCashier;

    /// <summary>Whether a cashier works at the counter now; not saved.</summary>
    public bool HasCashier
    {
        get => hasCashier;
        set => hasCashier = value;
    }
}
