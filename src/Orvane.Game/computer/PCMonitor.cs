/*
 * Builds and runs the shop interface that PC opens after its loading bar. Start creates the rows
 * from the catalogues, binds the buttons, subscribes to licence purchases and cart changes, and
 * then hides the whole object. Display shows it again on the remembered tab and sets up the return
 * button that closes it. The cart itself belongs to PC: the buttons here only ask PC to change it,
 * and HandleCartChanged redraws the cart tab from the result. The handlers stay attached while the
 * screens are hidden and are removed in OnDestroy.
 */
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The ordering computer's shop screens: products, furniture, licences, expansions, staff and the cart, one tab
/// each. Built once from the catalogues on the first frame, then hidden until the computer shows it.
/// </summary>
public sealed class PCMonitor : Behaviour
{
    public const string CartLabel = "购物车";

    public UiRect? header;
    public List<GameObject> screens = new();
    public List<UiButton> tabs = new();
    /// <summary>Marks of the chosen tab, one per tab (the chosen tab itself is not pressable).</summary>
    public List<GameObject> tabHighlights = new();
    public UiText? cartLabel;
    public Transform? productListingParent;
    public Template? productListingTemplate;
    public Transform? furnitureListingParent;
    public Template? furnitureListingTemplate;
    public Transform? licenseListingParent;
    public Template? licenseListingTemplate;
    public Transform? expansionListingParent;
    public Template? expansionListingTemplate;
    public UiText? cashierPriceText;
    public UiButton? hireCashierButton;
    public UiText? cleanerPriceText;
    public UiButton? hireCleanerButton;
    public Transform? cartItemsParent;
    public Template? cartItemTemplate;
    public UiText? totalPriceText;
    public UiButton? clearCartButton;
    public UiButton? checkoutButton;

    readonly List<ProductListing> productListings = new();
    readonly List<FurnitureListing> furnitureListings = new();
    readonly List<LicenseListing> licenseListings = new();
    readonly List<ExpansionListing> expansionListings = new();
    /// <summary>
    /// Kept while the screens are hidden, so Display can reopen the tab that was last chosen.
    /// </summary>
    int activeScreen;

    public IReadOnlyList<ProductListing> ProductListings => productListings;
    public IReadOnlyList<FurnitureListing> FurnitureListings => furnitureListings;
    public IReadOnlyList<LicenseListing> LicenseListings => licenseListings;
    public IReadOnlyList<ExpansionListing> ExpansionListings => expansionListings;
    public int ActiveScreen => activeScreen;
    public bool IsShown => GameObject.ActiveSelf;

    protected override void Start()
    {
        var store = StoreManager.Instance;
        var data = DataManager.Instance;
        // Products whose licence is bought later get their rows through this event; the loop below
        // adds only those already licensed.
        if (store != null) store.OnLicensePurchased += UpdateProductListing;
        if (data != null)
        {
            foreach (var product in data.ProductDB)
                if (product.HasLicense) CreateProductListing(product);
            foreach (var furniture in data.FurnitureDB) AddRow(furnitureListingTemplate, furnitureListingParent, furnitureListings)?.Initialize(furniture);
            foreach (var license in data.LicenseDB) AddRow(licenseListingTemplate, licenseListingParent, licenseListings)?.Initialize(license);
        }
        if (store != null)
            foreach (var expansion in store.Expansions) AddRow(expansionListingTemplate, expansionListingParent, expansionListings)?.Initialize(expansion);

        var config = GameConfig.Instance;
        if (cashierPriceText != null) cashierPriceText.Text = ShopText.Format("价格: ${0:N2}", config.CashierCost);
        ShopButtons.Bind(hireCashierButton, () => StoreManager.Instance?.HireCashier(StoreManager.CashierFlagValue));
        if (cleanerPriceText != null) cleanerPriceText.Text = ShopText.Format("价格: ${0:N2}", config.CleanerCost);
        ShopButtons.Bind(hireCleanerButton, () => StoreManager.Instance?.HireCleaner());
        ShopButtons.Bind(clearCartButton, () => PC.Instance?.ClearCart());
        ShopButtons.Bind(checkoutButton, () => PC.Instance?.Checkout());

        if (PC.Instance is { } pc) pc.OnCartChanged += HandleCartChanged;
        // Total and label start as for an empty cart; HandleCartChanged rewrites both at each
        // change.
        if (totalPriceText != null) totalPriceText.Text = "总计: $0.00";
        if (cartLabel != null) cartLabel.Text = CartLabel;

        // The screens sit below the header (y grows downwards in the interface).
        float below = header != null ? header.Size.Y / 2f : 0f;
        foreach (var screen in screens)
        {
            // Half the header's height is the offset: a header 120 high moves each screen down by
            // 60, and no header means 0.
            if (screen.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = new Vector2(0, below);
            screen.SetActive(false);
        }
        for (int i = 0; i < tabs.Count; i++)
        {
            // Each handler needs its own copy: the loop variable is shared by all the lambdas, so
            // after the loop every tab would ask for index tabs.Count.
            int index = i;
            ShopButtons.Bind(tabs[i], () =>
            {
                ToggleActiveScreen(index);
                ShopButtons.Click();
            });
        }
        // Every screen was switched off above, so one has to be chosen here; this also sets the
        // state of the tabs and their marks.
        ToggleActiveScreen(0);
        // Comes last, once the rows, handlers and first tab are ready; from then on Display only
        // has to switch the object on.
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (StoreManager.Instance is { } store) store.OnLicensePurchased -= UpdateProductListing;
        if (PC.Instance is { } pc) pc.OnCartChanged -= HandleCartChanged;
    }

    /// <summary>Shows the screens, on the one last chosen, with the return button, which runs <paramref name="onClose"/> and hides them.</summary>
    public void Display(Action? onClose)
    {
        GameObject.SetActive(true);
        ToggleActiveScreen(activeScreen);
        UIManager.Instance?.ToggleReturnButton(true, () =>
        {
            // The caller's action runs first; for PC it switches off the monitor camera and frees
            // the player. The button then removes itself, so the close steps cannot be run again
            // from it.
            onClose?.Invoke();
            GameObject.SetActive(false);
            UIManager.Instance?.ToggleReturnButton(false, null);
        });
    }

    /// <summary>
    /// Screens, tabs and marks are matched by position, so the three lists must share one order. An
    /// index outside them shows no screen and leaves every tab pressable.
    /// </summary>
    public void ToggleActiveScreen(int activeScreenIndex)
    {
        activeScreen = activeScreenIndex;
        for (int j = 0; j < screens.Count; j++) screens[j].SetActive(j == activeScreenIndex);
        for (int j = 0; j < tabs.Count; j++) tabs[j].Interactable = j != activeScreenIndex;
        for (int j = 0; j < tabHighlights.Count; j++) tabHighlights[j].SetActive(j == activeScreenIndex);
    }

    /// <summary>
    /// Appends a row for a product that has none yet; a product without a box to deliver it in is not offered
    /// (the asset check reports it).
    /// </summary>
    public void CreateProductListing(Product product)
    {
        if (product.GetBoxQuantity() < 1) return;
        // Keeps one row per product, for instance when a licence just bought names a product that
        // is already on sale.
        foreach (var row in productListings)
            if (row.Product == product) return;
        AddRow(productListingTemplate, productListingParent, productListings)?.Initialize(product);
    }

    /// <summary>The rows of a licence just bought, after those already there.</summary>
    public void UpdateProductListing(License license)
    {
        foreach (var product in license.Products) CreateProductListing(product);
    }

    public void HandleCartChanged(OrderedDictionary<IPurchasable, int> cart)
    {
        // Rows are rebuilt from scratch rather than updated. Counting down keeps the remaining
        // indices valid even if a child leaves the parent as it is destroyed.
        if (cartItemsParent != null)
            for (int i = cartItemsParent.ChildCount - 1; i >= 0; i--)
            {
                var row = cartItemsParent.GetChild(i).GameObject;
                // Hidden before it is destroyed, so an old row does not show beside the new ones
                // if the destruction takes effect later.
                row.SetActive(false);
                GameObject.Destroy(row);
            }
        decimal total = 0m;
        int count = 0;
        foreach (var (item, amount) in cart)
        {
            if (cartItemTemplate != null && cartItemsParent != null)
                cartItemTemplate.Instantiate(cartItemsParent).GetComponent<CartItem>()?.Initialize(item, amount);
            // Gives the same sum that PC.Checkout charges. Two boxes of 20 units at 1.50 make 60,
            // and one piece at 100 brings the total to 160, with a count of 3.
            total += item.Price * PC.UnitsPerOrder(item) * amount;
            count += amount;
        }
        if (totalPriceText != null) totalPriceText.Text = ShopText.Format("总计: ${0:N2}", total);
        // The number counts boxes and pieces, not distinct items; at zero the plain label returns.
        if (cartLabel != null) cartLabel.Text = count > 0 ? CartLabel + ShopText.Format("<color=#FFB414> ({0})", count) : CartLabel;
    }

    /// <summary>
    /// Returns null when the template, the parent or the component is missing, which is why callers
    /// use ?. before Initialize. The row joins its list before the caller fills it.
    /// </summary>
    static T? AddRow<T>(Template? template, Transform? parent, List<T> rows) where T : Behaviour
    {
        if (template == null || parent == null) return null;
        var row = template.Instantiate(parent).GetComponent<T>();
        if (row != null) rows.Add(row);
        return row;
    }
}
