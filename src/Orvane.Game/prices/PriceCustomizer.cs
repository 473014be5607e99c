using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The panel that sets one product's selling price: current and market price, a slider in cents that moves in
/// steps of 20, the profit per unit, and confirm, which stores the price through the data manager.
/// </summary>
public sealed class PriceCustomizer : Behaviour
{
    public const int Step = 20;

    public UiRect? mainPanel;
    public UiImage? productIconImage;
    public UiText? productNameText;
    public UiText? currentPriceText;
    public UiText? marketPriceText;
    public UiText? profitText;
    public UiText? customPriceText;
    public UiSlider? priceSlider;
    public UiButton? decreaseButton;
    public UiButton? increaseButton;
    public UiButton? confirmButton;

    /// <summary>Raised by <see cref="Close"/>; the player returns to walking on it.</summary>
    public event Action? OnClose;

    Product? product;
    CustomPrice? customPrice;
    float minValue, maxValue;

    public Product? Product => product;
    /// <summary>The price record being edited; none while closed.</summary>
    public CustomPrice? CustomPrice => customPrice;
    public float MinValue => minValue;
    public float MaxValue => maxValue;
    public bool IsOpen => GameObject.ActiveSelf;

    protected override void Awake()
    {
        priceSlider?.OnValueChanged.AddListener(OnSliderValueChanged);
        if (mainPanel != null) mainPanel.AnchoredPosition = System.Numerics.Vector2.Zero;
        GameObject.SetActive(false);
    }

    /// <summary>Forgets every listener of <see cref="OnClose"/>; the one who opens the panel then adds its own.</summary>
    public void RemoveAllCloseListeners() => OnClose = null;

    /// <summary>"一瓶" for bottled drinks, "一串" for everything else.</summary>
    public static string UnitWord(Product product) => product.ProductCategory == Product.Category.Licenses2 ? "一瓶" : "一串";

    public void Open(Product product)
    {
        GameObject.SetActive(true);
        this.product = product;
        customPrice = new CustomPrice { ProductId = product.ProductID };
        if (productIconImage != null) productIconImage.Sprite = product.Icon;
        if (productNameText != null) productNameText.Text = product.Name;

        var data = DataManager.Instance;
        decimal current = data != null ? data.GetCustomProductPrice(product) : product.Price;
        decimal cost = product.Price;
        string unit = UnitWord(product);
        if (currentPriceText != null) currentPriceText.Text = ShopText.Format("当前价格: ${0:N2}", current) + unit;
        if (marketPriceText != null) marketPriceText.Text = ShopText.Format("市场价格: ${0:N2}", product.MarketPrice) + unit;

        // Half the cost rounded down to a step, up to 130 % of the market price rounded up to a step, in cents.
        minValue = MathF.Floor((float)cost * 50f / Step) * Step;
        maxValue = MathF.Ceiling((float)product.MarketPrice * 130f / Step) * Step;

        if (priceSlider != null)
        {
            priceSlider.MinValue = minValue;
            priceSlider.MaxValue = maxValue;
            priceSlider.Value = (float)(Math.Round(current * 100m / Step, MidpointRounding.ToEven) * Step);
            // The slider only reports changes; the texts must show this product whatever the value was.
            OnSliderValueChanged(priceSlider.Value);
            customPrice.PriceInCents = (long)MathF.Truncate(priceSlider.Value);
        }

        BindButton(decreaseButton, () =>
        {
            if (priceSlider != null && priceSlider.Value > minValue) priceSlider.Value -= Step;
            PlayClick();
        });
        BindButton(increaseButton, () =>
        {
            if (priceSlider != null && priceSlider.Value < maxValue) priceSlider.Value += Step;
            PlayClick();
        });
        BindButton(confirmButton, () =>
        {
            if (customPrice != null) DataManager.Instance?.AddCustomProductPrice(customPrice);
            UIManager.Instance?.ToggleReturnButton(false, null);
            PlayClick();
            Close();
        });
    }

    /// <summary>Forgets the record, tells the listeners and hides the panel; nothing is stored here.</summary>
    public void Close()
    {
        customPrice = null;
        OnClose?.Invoke();
        GameObject.SetActive(false);
    }

    /// <summary>Snaps the slider to a step, then shows the chosen price, its profit and whether it is above the market.</summary>
    void OnSliderValueChanged(float value)
    {
        if (product == null || customPrice == null || priceSlider == null) return;
        float snapped = Step * MathF.Round(value / Step, MidpointRounding.ToEven);
        if (float.IsInfinity(value) || MathF.Truncate(value) != snapped)
        {
            priceSlider.Value = snapped;
            return;
        }
        customPrice.PriceInCents = (long)snapped;
        decimal price = (decimal)snapped / 100m;
        if (customPriceText != null) customPriceText.Text = ShopText.Format("${0:N2}", price);
        decimal profit = price - product.Price;
        string colour = profit > 0 ? "green" : profit < 0 ? "red" : "white";
        if (profitText != null) profitText.Text = ShopText.Format("<color={0}>利润: ${1:N2}", colour, profit);
        string over = price > product.MarketPrice ? "red" : "white";
        if (currentPriceText != null)
            currentPriceText.Text = ShopText.Format("当前价格: <color={0}>${1:N2}</color>", over, price) + UnitWord(product);
    }

    static void BindButton(UiButton? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    static void PlayClick() => AudioManager.Instance?.PlaySFX(AudioID.Click, false, true);
}
