using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// One shelf of a display unit: a product container on the shelf layer with a price label. Boxes put models on
/// it and take them back, customers take one at a time, and a deleted unit empties it.
/// </summary>
public sealed class Shelf : ProductContainer
{
    public const string EmptyLabel = "[-/-] --.--";
    public const string FullMessage = "货架已满！";

    /// <summary>The price label; may be absent.</summary>
    public WorldText? infoText;

    bool subscribed;
    bool unsubscribedOnce;

    /// <summary>The display unit that owns the shelf; set by the unit when it is created.</summary>
    public ShelvingUnit ShelvingUnit { get; internal set; } = null!;

    protected override void Awake()
    {
        GameObject.Layer = StoreLayers.Shelf;
    }

    protected override void Start()
    {
        if (!unsubscribedOnce && DataManager.Instance is { } data)
        {
            data.OnPriceChanged += HandlePriceChanged;
            subscribed = true;
        }
        UpdateInfoText();
    }

    // Once disabled, the shelf no longer follows prices, even if enabled again.
    protected override void OnDisable() => Unsubscribe();
    protected override void OnDestroy() => Unsubscribe();

    void Unsubscribe()
    {
        if (!subscribed) return;
        subscribed = false;
        unsubscribedOnce = true;
        if (DataManager.Instance is { } data) data.OnPriceChanged -= HandlePriceChanged;
    }

    /// <summary>
    /// Adds a model to the list and gives the slot it should stand in; a full shelf refuses it with a message.
    /// The caller has set the product and moves the model itself.
    /// </summary>
    public bool PlaceProductModel(GameObject productModel, out Vector3 productPosition)
    {
        productPosition = Vector3.Zero;
        if (Quantity >= Capacity)
        {
            Message.Log(FullMessage, null, 2f);
            return false;
        }
        productModels.Add(productModel);
        productPosition = productPositions[Quantity - 1];
        UpdateInfoText();
        return true;
    }

    /// <summary>Takes the newest model off the shelf (the caller moves or destroys it); none when empty.</summary>
    public GameObject? TakeProductModel()
    {
        var model = PopModel();
        if (model == null) return null;
        if (Quantity == 0) Product = null;
        UpdateInfoText();
        return model;
    }

    /// <summary>
    /// Lets go of a product that no model stands for, so that an empty shelf is not taken for a stocked one.
    /// </summary>
    internal void ClearProductIfEmpty()
    {
        if (Quantity > 0 || Product == null) return;
        Product = null;
        UpdateInfoText();
    }

    /// <summary>Switches the shelf's collision box, so that the shelf ray passes through a unit in motion.</summary>
    public void ToggleInteraction(bool enabled)
    {
        if (BoxCollider != null) BoxCollider.Enabled = enabled;
    }

    /// <summary>Redraws the label: "[quantity/capacity] price", or the empty form.</summary>
    public void UpdateInfoText()
    {
        if (infoText == null) return;
        infoText.Text = Product == null ? EmptyLabel : Label(Quantity, Capacity, SellingPrice(Product));
    }

    /// <summary>The label of a stocked shelf.</summary>
    public static string Label(int quantity, int capacity, decimal price) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "[{0}/{1}] {2:F2}", quantity, capacity, price);

    static decimal SellingPrice(Product product) => DataManager.Instance?.GetCustomProductPrice(product) ?? product.Price;

    /// <summary>A price changed: redraw only when it is the price of this shelf's product.</summary>
    public void HandlePriceChanged(int productId)
    {
        if (Product != null && Product.ProductID == productId) UpdateInfoText();
    }
}
