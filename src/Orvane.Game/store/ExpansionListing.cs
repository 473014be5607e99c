/*
 * Fills one shop entry for an expansion and opens its buy button once the player's level and the
 * purchase order allow it. Initialize writes the texts, then either marks the entry as owned or
 * subscribes to level-ups and expansion purchases. Each such event reruns UpdateRequirements until
 * both gates pass; that run binds the button and ends the subscriptions.
 */
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>One expansion on the shop screen: its room and capacity, its price, level and order gates, and the buy button.</summary>
public sealed class ExpansionListing : OfferListing
{
    protected override string OwnedText => Owned;

    public const string Owned = "你已经拥有这个包间。";


    Expansion? expansion;
    /// <summary>
    /// True while the two handlers are attached, so StopListening does nothing on a second call,
    /// such as OnDestroy after the gates have passed.
    /// </summary>
    bool listening;

    public Expansion? Expansion => expansion;

    public void Initialize(Expansion expansion)
    {
        this.expansion = expansion;
        if (nameText != null) nameText.Text = expansion.Name;
        if (priceText != null) priceText.Text = ShopText.Format("价格: ${0:N2}", expansion.UnlockPrice);
        string description = "• 给你的商店增加更多的空间";
        if (expansion.AdditionalCustomers > 0) description += ShopText.Format("\n• 客户容量 +{0}", expansion.AdditionalCustomers);
        if (descriptionText != null) descriptionText.Text = description;

        var store = StoreManager.Instance;
        if (store != null && store.IsExpansionPurchased(expansion))
        {
            DisablePurchasing();
            return;
        }
        if (DataManager.Instance is { } data) data.OnLevelUp += UpdateRequirements;
        if (store != null) store.OnExpansionPurchased += UpdateRequirements;
        // Must be set before the first check: if the gates already pass, that check calls
        // StopListening, which would otherwise return early and leave both handlers attached.
        listening = true;
        UpdateRequirements(0);
    }

    /// <summary>Pressable only for the next expansion in order once the level allows; the argument is not used.</summary>
    public void UpdateRequirements(int _)
    {
        if (expansion == null) return;
        // Without game data the level counts as 0. With a required level of 5, level 4 fails and 5
        // passes.
        int level = DataManager.Instance?.Data.CurrentLevel ?? 0;
        bool levelOk = level >= expansion.RequiredLevel;
        bool current = StoreManager.Instance?.IsCurrentExpansion(expansion) ?? false;
        bool available = levelOk && current;
        if (requirementText != null)
            requirementText.Text = (available ? "<color=green>可用" : "<color=red>不可用")
                + (levelOk ? "\n<color=green>" : "\n<color=red>")
                + ShopText.Format("需要等级 {0}", expansion.RequiredLevel)
                + (current ? "\n<color=green>已购买前一个包间" : "\n<color=red>购买前一个包间");
        if (purchaseButton != null) purchaseButton.Interactable = available;
        if (!available) return;
        ShopButtons.Bind(purchaseButton, HandlePurchase);
        StopListening();
    }

    public void HandlePurchase()
    {
        // The call names no expansion, so this relies on the button being bound only after the
        // store reported this one as current. A refused purchase leaves the entry as it was.
        if (StoreManager.Instance is { } store && store.PurchaseExpansion()) DisablePurchasing();
    }

    void StopListening()
    {
        if (!listening) return;
        listening = false;
        if (DataManager.Instance is { } data) data.OnLevelUp -= UpdateRequirements;
        if (StoreManager.Instance is { } store) store.OnExpansionPurchased -= UpdateRequirements;
    }

    protected override void OnDestroy() => StopListening();
}
