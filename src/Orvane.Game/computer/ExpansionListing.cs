/*
 * Fills the shop row of one store expansion and decides when it can be bought. Initialize stores
 * the expansion and passes the texts to the base class's Show, which, unless the expansion is
 * owned, calls Listen and then ShowGate. Level-ups and expansion purchases test the gate again
 * until it opens; the base class then binds the button to Buy and drops the handlers.
 */
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>One expansion on the shop screen: its room and capacity, its price, level and order gates, and the buy button.</summary>
public sealed class ExpansionListing : OfferListing
{
    public const string Owned = "你已经拥有这个包间。";

    Expansion? expansion;

    public Expansion? Expansion => expansion;

    protected override string OwnedText => Owned;

    public void Initialize(Expansion expansion)
    {
        // Must be set before Show, which runs ShowGate at once; a null expansion keeps the gate
        // shut.
        this.expansion = expansion;
        string description = "• 给你的商店增加更多的空间";
        if (expansion.AdditionalCustomers > 0) description += ShopText.Format("\n• 客户容量 +{0}", expansion.AdditionalCustomers);
        Show(expansion.Name, expansion.UnlockPrice, description, StoreManager.Instance?.IsExpansionPurchased(expansion) ?? false);
    }

    /// <summary>Pressable only for the next expansion in order once the level allows; the argument is not used.</summary>
    public void UpdateRequirements(int _) => RefreshGate();

    public void HandlePurchase()
    {
        if (Buy()) DisablePurchasing();
    }

    protected override bool ShowGate()
    {
        if (expansion == null) return false;
        int level = DataManager.Instance?.Data.CurrentLevel ?? 0;
        bool levelOk = level >= expansion.RequiredLevel;
        bool current = StoreManager.Instance?.IsCurrentExpansion(expansion) ?? false;
        // Both conditions must hold: at level 5 with level 4 required, the row still stays locked
        // until the store names this expansion as the current one.
        bool open = levelOk && current;
        if (requirementText != null)
            requirementText.Text = (open ? "<color=green>可用" : "<color=red>不可用")
                + (levelOk ? "\n<color=green>" : "\n<color=red>")
                + ShopText.Format("需要等级 {0}", expansion.RequiredLevel)
                + (current ? "\n<color=green>已购买前一个包间" : "\n<color=red>购买前一个包间");
        return open;
    }

    protected override void Listen(bool on)
    {
        var data = DataManager.Instance;
        var store = StoreManager.Instance;
        if (on)
        {
            if (data != null) data.OnLevelUp += UpdateRequirements;
            if (store != null) store.OnExpansionPurchased += UpdateRequirements;
        }
        else
        {
            if (data != null) data.OnLevelUp -= UpdateRequirements;
            if (store != null) store.OnExpansionPurchased -= UpdateRequirements;
        }
    }

    /// <summary>
    /// PurchaseExpansion takes no argument, so the store itself picks what is bought; this row is
    /// tied to that choice only through the IsCurrentExpansion test in ShowGate.
    /// </summary>
    protected override bool Buy() => StoreManager.Instance is { } store && store.PurchaseExpansion();
}
