using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// A row of the shop screens for something bought once (a licence, an expansion): its texts, its gate and the
/// buy button. The row listens for what can open its gate until the gate opens, then no longer.
/// </summary>
public abstract class OfferListing : Behaviour
{
    public UiText? nameText;
    public UiText? priceText;
    public UiText? descriptionText;
    public UiText? requirementText;
    public UiButton? purchaseButton;

    bool listening;

    /// <summary>What the row says once the offer is owned.</summary>
    protected abstract string OwnedText { get; }

    /// <summary>Writes the gate into the requirement text; true when the offer can be bought now.</summary>
    protected abstract bool ShowGate();

    /// <summary>Adds or removes the handlers of the events that can open the gate.</summary>
    protected abstract void Listen(bool on);

    /// <summary>Buys the offer; true when it was paid.</summary>
    protected abstract bool Buy();

    /// <summary>Fills the texts; an owned offer is shown as such, any other listens until its gate opens.</summary>
    protected void Show(string name, decimal price, string description, bool owned)
    {
        if (nameText != null) nameText.Text = name;
        if (priceText != null) priceText.Text = ShopText.Format("价格: ${0:N2}", price);
        if (descriptionText != null) descriptionText.Text = description;
        if (owned)
        {
            DisablePurchasing();
            return;
        }
        Listen(true);
        listening = true;
        RefreshGate();
    }

    /// <summary>Shows the gate; once open, the button buys and the row stops listening.</summary>
    protected void RefreshGate()
    {
        bool open = ShowGate();
        if (purchaseButton != null) purchaseButton.Interactable = open;
        if (!open) return;
        ShopButtons.Bind(purchaseButton, BuyAndClose);
        StopListening();
    }

    void BuyAndClose()
    {
        if (Buy()) DisablePurchasing();
    }

    /// <summary>Hides the buy button and says the offer is owned.</summary>
    public void DisablePurchasing()
    {
        purchaseButton?.GameObject.SetActive(false);
        if (requirementText != null) requirementText.Text = OwnedText;
    }

    void StopListening()
    {
        if (!listening) return;
        listening = false;
        Listen(false);
    }

    protected override void OnDestroy() => StopListening();
}
