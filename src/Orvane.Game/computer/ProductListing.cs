/*
 * Fills one product row on the shop screen and lets its buttons change how many boxes to order.
 * Initialize must run first: it stores the product, works out the box price, shows the texts and
 * binds the three buttons. Presses on the minus and plus buttons then go through UpdateAmount,
 * which keeps the amount in range and redraws the amount and total. The cart button passes the
 * product and the current amount to PC.
 */
using System.Text.RegularExpressions;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>One orderable product on the shop screen: its box, the box price, an amount of 1 to 10 and the total.</summary>
public sealed partial class ProductListing : Behaviour
{
    public const int MinAmount = 1;
    public const int MaxAmount = 10;

    /// <summary>
    /// Each widget reference may be null; its text or binding is then skipped and the rest of the
    /// row still works.
    /// </summary>
    public UiText? nameText;
    public UiText? categoryText;
    public UiText? quantityText;
    public UiText? sectionText;
    public UiText? priceText;
    public UiText? amountText;
    public UiText? itemTypeInText;
    public UiText? totalText;
    public UiImage? iconImage;
    public UiButton? decreaseButton;
    public UiButton? increaseButton;
    public UiButton? addToCartButton;

    int amount;
    int boxQuantity;
    /// <summary>
    /// Price of a whole box, not of one item; the total multiplies it by the number of boxes.
    /// </summary>
    decimal singlePrice;
    Product? product;

    public Product? Product => product;
    public int Amount => amount;
    public int BoxQuantity => boxQuantity;
    /// <summary>Catalogue price of one box.</summary>
    public decimal SinglePrice => singlePrice;

    /// <summary>
    /// Both letters are captured so that the replacement can put them back around the space. A run
    /// of capitals is not split: "BBQSauce" stays as it is.
    /// </summary>
    [GeneratedRegex("([a-z])([A-Z])")]
    private static partial Regex WordBreak();

    /// <summary>
    /// Works only after WordBreak has added spaces, because "FoodAndBeverages" has no word boundary
    /// around "And".
    /// </summary>
    [GeneratedRegex("\\bAnd\\b")]
    private static partial Regex AndWord();

    /// <summary>A category's name as words: FoodAndBeverages reads "Food & Beverages".</summary>
    public static string CategoryName(Product.Category category) =>
        AndWord().Replace(WordBreak().Replace(category.ToString(), "$1 $2"), "&");

    public void Initialize(Product product)
    {
        this.product = product;
        if (iconImage != null) iconImage.Sprite = product.Icon;
        if (nameText != null) nameText.Text = product.Name;
        if (categoryText != null) categoryText.Text = CategoryName(product.ProductCategory);
        boxQuantity = product.GetBoxQuantity();
        if (quantityText != null) quantityText.Text = ShopText.Format("<size=40>一包{0}个", boxQuantity);
        if (sectionText != null) sectionText.Text = ShopText.Format("Section: {0}", product.Section);
        if (itemTypeInText != null) itemTypeInText.Text = product.Section.ToString();
        // Needs boxQuantity from above and must precede UpdateAmount, which reads it: an item at
        // 2.50 in a box of 12 gives 30.00, and three boxes total 90.00.
        singlePrice = product.Price * boxQuantity;
        if (priceText != null) priceText.Text = ShopText.Format("价格:{0:N2}", singlePrice) + "一箱";
        // The value is a step, not a target: a new row's amount is 0, so adding 1 shows 1,
        // silently.
        UpdateAmount(1, false);
        ShopButtons.Bind(decreaseButton, () => UpdateAmount(-1, true));
        ShopButtons.Bind(increaseButton, () => UpdateAmount(1, true));
        // The lambda reads the amount field when pressed, so it sends the latest value; without a
        // PC instance the press does nothing.
        ShopButtons.Bind(addToCartButton, () => PC.Instance?.AddToCart(product, amount));
    }

    /// <summary>Moves the amount within 1 to 10 and shows it with the total; a press clicks even at a limit.</summary>
    public void UpdateAmount(int value, bool playSFX)
    {
        // Steps past a limit are dropped: 10 + 1 gives 11, clamped back to 10.
        amount = Math.Clamp(amount + value, MinAmount, MaxAmount);
        if (amountText != null) amountText.Text = ShopText.Format("数量: {0}", amount);
        if (totalText != null) totalText.Text = ShopText.Format("总计: {0:N2}", singlePrice * amount);
        if (playSFX) ShopButtons.Click();
    }
}
