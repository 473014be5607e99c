/*
 * Fills one licence's row on the shop screen and keeps its buy button in step with the player's
 * level. Initialize writes the texts, then either closes the row for an owned licence or
 * subscribes to level-ups and tests the current level at once. The first test that passes binds
 * the button and ends the subscription.
 */
using System.Text;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>One licence on the shop screen: what it allows, its price and level gate, and the buy button.</summary>
public sealed class LicenseListing : OfferListing
{
    protected override string OwnedText => Owned;

    public const string Owned = "您已经拥有此许可证。";


    License? license;
    bool listening;

    public License? License => license;

    public void Initialize(License license)
    {
        this.license = license;
        if (nameText != null) nameText.Text = license.Name;
        if (priceText != null) priceText.Text = ShopText.Format("价格: ${0:N2}", license.Price);
        var description = new StringBuilder("许可销售下列产品：");
        foreach (var product in license.Products) description.Append(ShopText.Format("\n {0} ({1})", product.Name, product.Section));
        if (descriptionText != null) descriptionText.Text = description.ToString();

        // Returning before the subscription keeps later level-ups from overwriting the owned text.
        if (license.IsOwnedByDefault || license.IsPurchased)
        {
            DisablePurchasing();
            return;
        }
        if (DataManager.Instance is { } data)
        {
            data.OnLevelUp += UpdatePurchaseAvailability;
            // Set before the first test: if the level is already reached, that test calls
            // StopListening, which does nothing while this is false.
            listening = true;
            UpdatePurchaseAvailability(data.Data.CurrentLevel);
        }
    }

    /// <summary>Locked below the licence's level; once reached, pressable for good and no longer re-tested.</summary>
    public void UpdatePurchaseAvailability(int level)
    {
        if (license == null) return;
        // Reaching the level exactly is enough: for a licence of level 5, 4 stays locked and 5
        // unlocks.
        if (level < license.Level)
        {
            if (requirementText != null) requirementText.Text = ShopText.Format("<color=red>不可用\n需要等级 {0}", license.Level);
            if (purchaseButton != null) purchaseButton.Interactable = false;
            return;
        }
        if (requirementText != null) requirementText.Text = ShopText.Format("<color=green>可用\n达到等级 {0}", license.Level);
        if (purchaseButton != null) purchaseButton.Interactable = true;
        var bought = license;
        ShopButtons.Bind(purchaseButton, () => HandlePurchase(bought));
        StopListening();
    }

    public void HandlePurchase(License license)
    {
        // Without a store, or when it refuses the purchase, the button stays for another try.
        if (StoreManager.Instance is { } store && store.PurchaseLicense(license)) DisablePurchasing();
    }

    /// <summary>
    /// Runs on unlocking and again on destruction; the flag makes the second call do nothing.
    /// </summary>
    void StopListening()
    {
        if (!listening) return;
        listening = false;
        if (DataManager.Instance is { } data) data.OnLevelUp -= UpdatePurchaseAvailability;
    }

    protected override void OnDestroy() => StopListening();
}
