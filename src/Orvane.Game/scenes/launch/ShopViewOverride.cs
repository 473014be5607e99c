using System.Globalization;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// Opens a shop view once the scene runs, for looking at it: the computer's loading ("loading"), a tab of the shop
/// screens (its number, from 0; "cart" with a few picks in the cart), or the price panel of a product ("price:ID", with "price:ID:CENTS" to move the slider).
/// </summary>
public sealed class ShopViewOverride : Behaviour
{
    public string view = "";

    protected override System.Collections.IEnumerator StartRoutine()
    {
        // The monitor builds its rows on its first frame; wait one more.
        yield return null;
        var pc = PC.Instance;
        var player = PlayerController.Instance;
        // As after a tap on the computer: the interact button goes with the tap.
        UIManager.Instance?.ToggleInteractButton(false);
        if (view == "loading")
        {
            if (pc != null && player != null) pc.Interact(player);
            yield break;
        }
        if (view == "cart" && pc != null && DataManager.Instance is { } data)
        {
            // A few picks, so the cart screen shows lines.
            foreach (var (pick, amount) in new[] { (101, 3), (103, 1) })
                if (data.GetProductById(pick) is { } picked) pc.AddToCart(picked, amount);
            if (data.GetFurnitureById(2) is { } table) pc.AddToCart(table, 2);
            view = "5";
        }
        if (int.TryParse(view, NumberStyles.Integer, CultureInfo.InvariantCulture, out int tab))
        {
            if (pc != null && player != null)
            {
                pc.loadingDuration = 0f;
                pc.Interact(player);
                UIManager.Instance?.PCMonitor?.ToggleActiveScreen(tab);
            }
            yield break;
        }
        var parts = view.Split(':');
        if (parts.Length >= 2 && parts[0] == "price" && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
            && DataManager.Instance?.GetProductById(id) is { } product && UIManager.Instance?.PriceCustomizer is { } prices)
        {
            prices.Open(product);
            if (parts.Length >= 3 && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float cents) && prices.priceSlider != null)
                prices.priceSlider.Value = cents;
        }
    }
}
