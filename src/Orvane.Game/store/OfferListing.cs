using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>A row of the shop screens for something bought once (a licence, an expansion): its texts and buy button.</summary>
public abstract class OfferListing : Behaviour
{
    public UiText? nameText;
    public UiText? priceText;
    public UiText? descriptionText;
    public UiText? requirementText;
    public UiButton? purchaseButton;

    /// <summary>What the row says once the offer is owned.</summary>
    protected abstract string OwnedText { get; }

    /// <summary>Hides the buy button and says the offer is owned.</summary>
    public void DisablePurchasing()
    {
        purchaseButton?.GameObject.SetActive(false);
        if (requirementText != null) requirementText.Text = OwnedText;
    }
}
