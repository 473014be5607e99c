/*
 * Shows one furniture piece and lets the player pick how many go into the cart. Initialize fills
 * the texts and binds the buttons; the minus and plus buttons go through UpdateAmount, which keeps
 * the amount in range and rewrites both the amount and the total. Nothing reaches PC until the add
 * button passes it the current amount.
 */
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>One furniture piece on the shop screen: its price, an amount of 1 to 10 and the total.</summary>
public sealed class FurnitureListing : Behaviour
{
    public UiImage? iconImage;
    public UiText? nameText;
    public UiText? sectionText;
    public UiText? priceText;
    public UiText? amountText;
    public UiText? totalText;
    public UiButton? decreaseButton;
    public UiButton? increaseButton;
    public UiButton? addToCartButton;

    int amount;
    decimal price;
    Furniture? furniture;

    public Furniture? Furniture => furniture;
    public int Amount => amount;

    public void Initialize(Furniture furniture)
    {
        this.furniture = furniture;
        if (iconImage != null) iconImage.Sprite = furniture.Icon;
        if (nameText != null) nameText.Text = furniture.Name;
        if (sectionText != null)
        {
            // Plain shelves need no section line.
            bool general = furniture.Section == Section.General;
            sectionText.GameObject.SetActive(!general);
            if (!general) sectionText.Text = ShopText.Format("Section: {0}", furniture.Section);
        }
        price = furniture.Price;
        if (priceText != null) priceText.Text = ShopText.Format("价格: {0}", price);
        // A new row has amount 0, so a step of 1 starts it at 1, without a click sound. The price
        // must already be set, because the total is worked out here.
        UpdateAmount(1, false);
        ShopButtons.Bind(decreaseButton, () => UpdateAmount(-1, true));
        ShopButtons.Bind(increaseButton, () => UpdateAmount(1, true));
        ShopButtons.Bind(addToCartButton, () => PC.Instance?.AddToCart(furniture, amount));
    }

    public void UpdateAmount(int value, bool playSFX)
    {
        // The value is a step, not the new amount: at 10 a step of 1 stays at 10, and at 1 a step
        // of -1 stays at 1.
        amount = Math.Clamp(amount + value, ProductListing.MinAmount, ProductListing.MaxAmount);
        if (amountText != null) amountText.Text = ShopText.Format("数量: {0}", amount);
        if (totalText != null) totalText.Text = ShopText.Format("总价: {0}", price * amount);
        if (playSFX) ShopButtons.Click();
    }
}
