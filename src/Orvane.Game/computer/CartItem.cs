/*
 * Fills one cart row from a cart entry and binds its remove button; the row is only a snapshot, as
 * PCMonitor replaces the rows with new ones each time PC reports a cart change.
 */
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>One line of the cart: the item, how many, what they cost, and a button that takes it out.</summary>
public sealed class CartItem : Behaviour
{
    public UiImage? iconImage;
    public UiText? nameText;
    public UiText? amountText;
    public UiText? totalText;
    public UiButton? removeButton;

    IPurchasable? item;

    public IPurchasable? Item => item;

    public void Initialize(IPurchasable purchasable, int amount)
    {
        item = purchasable;
        if (iconImage != null) iconImage.Sprite = purchasable.Icon;
        if (nameText != null) nameText.Text = purchasable.Name;
        if (amountText != null) amountText.Text = ShopText.Format("{0}", amount);
        // Price is per unit while amount counts boxes for a product: at 2.50 a unit, 12 units a
        // box and 3 boxes, the total is 90.
        if (totalText != null) totalText.Text = ShopText.Format("${0:N2}", purchasable.Price * PC.UnitsPerOrder(purchasable) * amount);
        ShopButtons.Bind(removeButton, () =>
        {
            PC.Instance?.RemoveFromCart(purchasable);
            GameObject.SetActive(false);
            GameObject.Destroy(GameObject);
        });
    }
}
