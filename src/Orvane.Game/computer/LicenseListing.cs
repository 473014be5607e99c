/*
 * Fills the shop row of one licence and opens its buy button once the player's level is high
 * enough. Initialize lists the licensed products and calls the base class's Show, which marks an
 * owned licence or else listens for level-ups and tests ShowGate. A successful purchase makes the
 * base class hide the button.
 */
using System.Text;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>One licence on the shop screen: what it allows, its price and level gate, and the buy button.</summary>
public sealed class LicenseListing : OfferListing
{
    public const string Owned = "您已经拥有此许可证。";

    License? license;

    public License? License => license;

    protected override string OwnedText => Owned;

    public void Initialize(License license)
    {
        this.license = license;
        var description = new StringBuilder("许可销售下列产品：");
        foreach (var product in license.Products) description.Append(ShopText.Format("\n {0} ({1})", product.Name, product.Section));
        // A licence owned by default counts as owned even if it was never bought, so it gets
        // neither a gate nor a level-up handler.
        Show(license.Name, license.Price, description.ToString(), license.IsOwnedByDefault || license.IsPurchased);
    }

    /// <summary>Locked below the licence's level; once reached, pressable for good and no longer re-tested.</summary>
    public void UpdatePurchaseAvailability(int level) => RefreshGate();

    public void HandlePurchase(License license)
    {
        if (StoreManager.Instance is { } store && store.PurchaseLicense(license)) DisablePurchasing();
    }

    protected override bool ShowGate()
    {
        if (license == null) return false;
        // The level is read from the saved data, not from the event's argument, so CurrentLevel
        // must be raised before OnLevelUp fires. Without a DataManager the level counts as 0.
        bool open = (DataManager.Instance?.Data.CurrentLevel ?? 0) >= license.Level;
        if (requirementText != null)
            requirementText.Text = ShopText.Format(open ? "<color=green>可用\n达到等级 {0}" : "<color=red>不可用\n需要等级 {0}", license.Level);
        return open;
    }

    protected override void Listen(bool on)
    {
        if (DataManager.Instance is not { } data) return;
        if (on) data.OnLevelUp += UpdatePurchaseAvailability;
        else data.OnLevelUp -= UpdatePurchaseAvailability;
    }

    /// <summary>
    /// A false result, as when there is no store, leaves the button in place for another try.
    /// </summary>
    protected override bool Buy() => license != null && StoreManager.Instance is { } store && store.PurchaseLicense(license);
}
