/*
 * Opens the shop's price panel on a product, moves its slider or presses its buttons, and checks
 * the texts, the price being edited and the price stored. The slider works in cents, while the
 * shop's data hands prices back as decimals in whole currency. The panel edits a CustomPrice of
 * its own from Open onwards, and only the confirm button carries it into the shop's data. Tests of
 * the stored price use catalogue product 101; the others use products from Made, whose cost they
 * choose.
 */
using Tavren.Orvane;

namespace Orvane.Game.Tests.Shop;

/// <summary>The price panel on products of the real catalogue and on products made for the test.</summary>
[Collection("Engine")]
public class PricePanelTests
{
    /// <summary>
    /// The cost is in cents, and the market price follows from cost and category: for Licenses1 it
    /// is four times the cost, so 250 gives 10.00.
    /// </summary>
    static Product Made(long cents, Product.Category category = Product.Category.Licenses1) =>
        new() { productId = 9001, name = "test skewer", priceInCents = cents, category = category };

    [Fact]
    public void The_slider_spans_half_the_cost_to_130_percent_of_the_market_in_steps_of_20()
    {
        using var shop = new ShopScene();
        var product = Made(250); // market price 2.50 x 4 = 10.00
        Assert.Equal(10.00m, product.MarketPrice);
        shop.Prices.Open(product);
        // Half the cost is 125 cents, or 6.25 steps, which rounds to 6 steps and so 120. The upper
        // end, 130 percent of 1000, is exactly 65 steps.
        Assert.Equal(120f, shop.Prices.priceSlider!.MinValue);
        Assert.Equal(1300f, shop.Prices.priceSlider.MaxValue);
    }

    [Theory]
    [InlineData(330, 320)] // 16.5 steps round to 16
    [InlineData(350, 360)] // 17.5 steps round to 18
    public void The_panel_opens_at_the_current_price_rounded_half_even_to_a_step(long currentCents, long stored)
    {
        using var shop = new ShopScene();
        var product = shop.Product(101);
        shop.Data.AddCustomProductPrice(new CustomPrice { ProductId = 101, PriceInCents = currentCents });
        shop.Prices.Open(product);
        // Rounding on opening touches the panel's own price; the shop's data gets the rounded
        // value from the confirm button below.
        Assert.Equal(stored, shop.Prices.CustomPrice!.PriceInCents);
        shop.Prices.confirmButton!.OnClick.Invoke();
        Assert.Equal(stored / 100m, shop.Data.GetCustomProductPrice(product));
        Assert.False(shop.Prices.IsOpen);
    }

    [Theory]
    [InlineData(119.6f, 120f)]  // between steps: snapped
    [InlineData(120.4f, 120.4f)] // reads as 120: kept where it is
    [InlineData(333f, 340f)]
    public void Values_between_steps_snap_to_a_step(float set, float kept)
    {
        using var shop = new ShopScene();
        shop.Prices.Open(Made(250));
        shop.Prices.priceSlider!.Value = set;
        Assert.Equal(kept, shop.Prices.priceSlider.Value);
        // The price comes from the nearest step even where the slider is left between steps: 120.4
        // / 20 = 6.02 gives 6 steps, so 120 cents. 333 is 16.65 steps, which gives 17 and moves
        // the slider to 340.
        Assert.Equal((long)MathF.Round(kept / 20f) * 20, shop.Prices.CustomPrice!.PriceInCents);
    }

    [Theory]
    [InlineData(240, "<color=white>利润: $0.00", "当前价格: <color=white>$2.40</color>一串")]
    [InlineData(260, "<color=green>利润: $0.20", "当前价格: <color=white>$2.60</color>一串")]
    [InlineData(220, "<color=red>利润: $-0.20", "当前价格: <color=white>$2.20</color>一串")]
    [InlineData(960, "<color=green>利润: $7.20", "当前价格: <color=white>$9.60</color>一串")]  // at the market price
    [InlineData(980, "<color=green>利润: $7.40", "当前价格: <color=red>$9.80</color>一串")]   // above it
    public void Profit_and_the_chosen_price_show_in_colour(float cents, string profit, string current)
    {
        using var shop = new ShopScene();
        shop.Prices.Open(Made(240)); // market price 9.60
        // Profit is the chosen price less the cost of 240: 220 gives -0.20, with the minus after
        // the dollar sign. The price turns red only above 960, not at it.
        shop.Prices.priceSlider!.Value = cents;
        Assert.Equal(profit, shop.Prices.profitText!.Text);
        Assert.Equal(current, shop.Prices.currentPriceText!.Text);
        Assert.Equal(Tavren.Orvane.ShopText.Format("${0:N2}", (decimal)cents / 100m), shop.Prices.customPriceText!.Text);
    }

    [Fact]
    public void Bottled_drinks_are_priced_by_the_bottle()
    {
        using var shop = new ShopScene();
        // In this category a cost of 1.00 makes a market price of 4.50, not the fourfold of
        // Licenses1.
        var product = Made(100, Product.Category.Licenses2);
        shop.Prices.Open(product);
        Assert.EndsWith("一瓶", shop.Prices.currentPriceText!.Text);
        Assert.Equal("市场价格: $4.50一瓶", shop.Prices.marketPriceText!.Text);
    }

    [Fact]
    public void The_step_buttons_stop_at_the_ends_but_always_click()
    {
        using var shop = new ShopScene();
        var prices = shop.Prices;
        prices.Open(Made(250));
        // The lower end for a cost of 2.50, as 1300 is the upper. A press moves one step of 20, so
        // from here the increase button gives 140.
        prices.priceSlider!.Value = 120f;
        shop.TakeSound();
        prices.decreaseButton!.OnClick.Invoke();
        Assert.Equal(120f, prices.priceSlider.Value);
        Assert.True(ShopScene.IsClick(shop.TakeSound()));
        prices.increaseButton!.OnClick.Invoke();
        Assert.Equal(140f, prices.priceSlider.Value);
        prices.priceSlider.Value = 1300f;
        prices.increaseButton.OnClick.Invoke();
        Assert.Equal(1300f, prices.priceSlider.Value);
        Assert.True(ShopScene.IsClick(shop.TakeSound()));
    }

    [Fact]
    public void Returning_without_confirming_keeps_the_stored_price_and_closing_frees_the_player()
    {
        using var shop = new ShopScene();
        var product = shop.Product(101);
        var before = shop.Data.GetCustomProductPrice(product);
        int closed = 0;
        shop.Prices.OnClose += () => closed++;
        shop.Prices.Open(product);
        shop.Prices.priceSlider!.Value = 600f;
        shop.Prices.Close();
        Assert.Equal(before, shop.Data.GetCustomProductPrice(product));
        // Closing drops the edited price, so the 600 chosen above is lost.
        Assert.Null(shop.Prices.CustomPrice);
        Assert.Equal(1, closed);
        Assert.False(shop.Prices.IsOpen);
    }

    [Fact]
    public void The_set_price_button_opens_the_panel_and_a_confirmed_price_redraws_the_shelf_label()
    {
        using var shop = new ShopScene();
        var daikon = shop.Product(101);
        var unit = shop.Engine.FindObjectsOfType<ShelvingUnit>().First(u => u.FurnitureID == 1);
        var shelf = unit.Shelves[2];
        // Fills the shelf directly, without a player stocking it, so its label has to be brought
        // up to date by hand.
        shelf.RestoreProducts(daikon, 4);
        shelf.UpdateInfoText();
        shop.Aim(shelf.GetComponent<Orvane.Platform.BoxCollider>()!.Bounds.Center, unit.Front);
        // The set price button appears only once the player's aim has been taken up, so frames
        // must pass before it is checked or tapped.
        shop.Step(2);
        var ui = UIManager.Instance!;
        Assert.True(ui.setPriceButton!.GameObject.ActiveSelf);

        shop.Tap(ui.setPriceButton);
        Assert.True(shop.Prices.IsOpen);
        Assert.Same(daikon, shop.Prices.Product);
        Assert.Equal(PlayerController.State.Busy, shop.Player.CurrentState);
        Assert.True(ui.returnButton!.GameObject.ActiveSelf);

        // A whole number of steps, so the slider keeps it and the confirmed price is exactly 4.00.
        shop.Prices.priceSlider!.Value = 400f;
        shop.Tap(shop.Prices.confirmButton!);
        Assert.False(shop.Prices.IsOpen);
        Assert.False(ui.returnButton.GameObject.ActiveSelf);
        Assert.Equal(PlayerController.State.Free, shop.Player.CurrentState);
        Assert.Equal(4.00m, shop.Data.GetCustomProductPrice(daikon));
        // The test does not call UpdateInfoText again, so the new price can only be here because
        // confirming redrew the label.
        Assert.EndsWith(" 4.00", shelf.infoText!.Text);
    }
}
