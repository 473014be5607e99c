namespace Tavren.Orvane;

public sealed partial class PlayerController
{
    /// <summary>Opens the price panel for a product: the player is free again when it closes, and the return button closes it.</summary>
    partial void OpenPriceCustomizer(Product product, ref bool opened)
    {
        var ui = UIManager.Instance;
        if (ui?.PriceCustomizer is not { } prices) return;
        opened = true;
        prices.RemoveAllCloseListeners();
        prices.OnClose += () => CurrentState = State.Free;
        prices.Open(product);
        ui.ToggleReturnButton(true, () =>
        {
            prices.Close();
            UIManager.Instance?.ToggleReturnButton(false, null);
        });
    }
}
