using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>A customer's right hand: where a taken product is held, and the cash and card held out at the counter.</summary>
public sealed class HandAttachments : Behaviour
{
    public Transform? grip;
    public GameObject? cash;
    public GameObject? card;

    public Transform? Grip => grip;
    public GameObject? Cash => cash;
    public GameObject? Card => card;

    protected override void Awake()
    {
        // The tap ray at the counter looks for the props on the payment layer.
        int layer = GameConfig.Instance.PaymentLayer.ToSingleLayer();
        if (card != null) card.Layer = layer;
        if (cash != null) cash.Layer = layer;
        DeactivatePaymentObjects();
    }

    public void ActivatePaymentObject(bool isUsingCash)
    {
        var prop = isUsingCash ? cash : card;
        prop?.SetActive(true);
    }

    public void DeactivatePaymentObjects()
    {
        cash?.SetActive(false);
        card?.SetActive(false);
    }
}
