/*
 * Reads the monitor's screens as the player would see them and presses their buttons, mostly by
 * invoking OnClick directly. A press goes from a row to the cart or store, and the tests then read
 * back the row's text, the cart, the balance and the list of rows. Texts are compared whole,
 * colour tags included, so a change of wording or price in the catalogues shows up here. Each test
 * makes its own scene, so amounts and licences start afresh.
 */
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Shop;

/// <summary>The shop screens as built in the game scene from the real catalogues.</summary>
[Collection("Engine")]
public class ShopScreenTests
{
    [Fact]
    public void Product_rows_list_the_licensed_products_with_their_box_and_prices()
    {
        using var shop = new ShopScene();
        var rows = shop.Monitor.ProductListings;
        // A new game owns only the first licence, whose four products make up the list.
        Assert.Equal(new[] { 101, 102, 103, 104 }, rows.Select(r => r.Product!.ProductID));
        var daikon = rows[0];
        Assert.Equal("萝卜", daikon.nameText!.Text);
        Assert.Equal("Licenses1", daikon.categoryText!.Text);
        Assert.Equal("<size=40>一包24个", daikon.quantityText!.Text);
        Assert.Equal("Section: 普通餐桌", daikon.sectionText!.Text);
        Assert.Equal("普通餐桌", daikon.itemTypeInText!.Text);
        Assert.Equal("价格:19.20一箱", daikon.priceText!.Text);
        Assert.Equal("数量: 1", daikon.amountText!.Text);
        // The total is the box price times the amount, which starts at 1.
        Assert.Equal("总计: 19.20", daikon.totalText!.Text);
        Assert.Same(daikon.Product!.Icon, daikon.iconImage!.Sprite);
    }

    [Theory]
    [InlineData(Product.Category.FoodAndBeverages, "Food & Beverages")]
    [InlineData(Product.Category.PersonalCareAndHygiene, "Personal Care & Hygiene")]
    [InlineData(Product.Category.Licenses10, "Licenses10")]
    public void Categories_read_as_words(Product.Category category, string shown) =>
        Assert.Equal(shown, ProductListing.CategoryName(category));

    /// <summary>
    /// No line
    /// </summary>
    [Fact]
    public void The_stepper_stays_within_one_and_ten_and_clicks_at_the_limits()
    {
        using var shop = new ShopScene();
        // A row begins at 1, so the first decrease below is already a press at the lower limit:
        // the amount stays but the click must sound.
        var row = shop.Monitor.ProductListings[0];
        var presses = new (UiButton Button, int Amount)[]
        {
            (row.decreaseButton!, 1),
            (row.increaseButton!, 2),
        };
        foreach (var (button, amount) in presses)
        {
            // Empties the last effect, so the check after the press can't be met by an earlier
            // sound.
            shop.TakeSound();
            button.OnClick.Invoke();
            Assert.Equal(amount, row.Amount);
            Assert.True(ShopScene.IsClick(shop.TakeSound()));
        }
        // The row stands at 2, so twelve presses would give 14; the amount stops at 10.
        for (int i = 0; i < 12; i++) row.increaseButton!.OnClick.Invoke();
        Assert.Equal(10, row.Amount);
        Assert.True(ShopScene.IsClick(shop.TakeSound()));
        Assert.Equal("数量: 10", row.amountText!.Text);
        // 10 × 19.20.
        Assert.Equal("总计: 192.00", row.totalText!.Text);

        // Adding keeps the row's amount.
        row.addToCartButton!.OnClick.Invoke();
        Assert.Equal(10, shop.Pc.Cart[row.Product!]);
        Assert.Equal(10, row.Amount);
    }

    [Fact]
    public void Furniture_rows_show_plain_prices_and_no_section_line_for_plain_shelves()
    {
        using var shop = new ShopScene();
        var rows = shop.Monitor.FurnitureListings;
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, rows.Select(r => r.Furniture!.FurnitureID));
        var shelf = rows[0];
        // The whole object is switched off for a plain shelf, not merely given an empty text; the
        // fridge below keeps its line.
        Assert.False(shelf.sectionText!.GameObject.ActiveSelf);
        Assert.Equal("价格: 150", shelf.priceText!.Text);
        for (int i = 0; i < 2; i++) shelf.increaseButton!.OnClick.Invoke();
        // Two presses take the amount from 1 to 3, and 3 × 150 is 450, written without decimals
        // unlike the product rows.
        Assert.Equal("总价: 450", shelf.totalText!.Text);
        var fridge = rows[3];
        Assert.True(fridge.sectionText!.GameObject.ActiveSelf);
        Assert.Equal("Section: 冰箱", fridge.sectionText.Text);
    }

    [Fact]
    public void The_cart_screen_redraws_its_lines_total_and_label_on_every_change()
    {
        using var shop = new ShopScene();
        var monitor = shop.Monitor;
        Assert.Equal("总计: $0.00", monitor.totalPriceText!.Text);
        Assert.Equal("购物车", monitor.cartLabel!.Text);

        shop.Pc.AddToCart(shop.Product(101), 3);
        shop.Pc.AddToCart(shop.Furniture(3), 2);
        // The lines are looked up only after a step, here and after each later change.
        shop.Step();
        var lines = monitor.cartItemsParent!.GameObject.GetComponentsInChildren<CartItem>(true);
        Assert.Equal(new[] { "萝卜", "豪华餐桌" }, lines.Select(l => l.nameText!.Text));
        Assert.Equal(new[] { "3", "2" }, lines.Select(l => l.amountText!.Text));
        // 3 × 19.20 is 57.60 and 2 × 600 is 1,200, which add up to the 1,257.60 of the total.
        Assert.Equal(new[] { "$57.60", "$1,200.00" }, lines.Select(l => l.totalText!.Text));
        Assert.Equal("总计: $1,257.60", monitor.totalPriceText.Text);
        // The label counts units, 3 + 2, not the two lines; with an empty cart the number and its
        // colour tag are gone.
        Assert.Equal("购物车<color=#FFB414> (5)", monitor.cartLabel.Text);

        lines[0].removeButton!.OnClick.Invoke();
        shop.Step();
        Assert.Equal(new[] { "豪华餐桌" }, monitor.cartItemsParent!.GameObject.GetComponentsInChildren<CartItem>(true).Select(l => l.nameText!.Text));
        Assert.Equal("总计: $1,200.00", monitor.totalPriceText.Text);

        monitor.clearCartButton!.OnClick.Invoke();
        shop.Step();
        Assert.Empty(monitor.cartItemsParent!.GameObject.GetComponentsInChildren<CartItem>(true));
        Assert.Equal("购物车", monitor.cartLabel.Text);
    }

    [Fact]
    public void The_chosen_tab_is_not_pressable_and_is_remembered_when_reopened()
    {
        using var shop = new ShopScene();
        var monitor = shop.Monitor;
        // Passing null opens the monitor without choosing a tab, which is why the second call can
        // bring back the last one.
        monitor.Display(null);
        shop.Step();
        shop.Tap(monitor.tabs[3]);
        Assert.Equal(3, monitor.ActiveScreen);
        Assert.Equal(new[] { false, false, false, true, false, false }, monitor.screens.Select(s => s.ActiveSelf));
        // The exact opposite of the screens above: the tab of the one open screen is the one that
        // can't be pressed.
        Assert.Equal(new[] { true, true, true, false, true, true }, monitor.tabs.Select(t => t.Interactable));

        shop.Tap(UIManager.Instance!.returnButton!);
        Assert.False(monitor.IsShown);
        monitor.Display(null);
        Assert.True(monitor.screens[3].ActiveSelf);
    }

    [Fact]
    public void Licence_rows_show_what_they_allow_and_unlock_at_a_level_up()
    {
        using var shop = new ShopScene(5000m);
        var rows = shop.Monitor.LicenseListings;
        // The first licence is owned from the start, so its row offers no button.
        Assert.Equal(LicenseListing.Owned, rows[0].requirementText!.Text);
        Assert.False(rows[0].purchaseButton!.GameObject.ActiveSelf);

        var drinks = rows[1];
        Assert.Equal("价格: $300.00", drinks.priceText!.Text);
        Assert.StartsWith("许可销售下列产品：\n 矿泉水 (冰箱)\n 乌龙茶 (冰箱)", drinks.descriptionText!.Text);
        Assert.Equal("<color=red>不可用\n需要等级 2", drinks.requirementText!.Text);
        Assert.False(drinks.purchaseButton!.Interactable);

        // Adds just what is missing for one level. The existing row must change by itself, as
        // nothing reopens or redraws the monitor here.
        shop.Data.AddExperience(shop.Data.CalculateExperienceForNextLevel()); // level 2
        Assert.Equal("<color=green>可用\n达到等级 2", drinks.requirementText.Text);
        Assert.True(drinks.purchaseButton.Interactable);
        // The third licence needs level 3, so level 2 must not unlock it as well.
        Assert.Equal("<color=red>不可用\n需要等级 3", rows[2].requirementText!.Text);
    }

    [Fact]
    public void A_bought_licence_appends_its_product_rows_and_a_failed_one_leaves_the_row_pressable()
    {
        // One short of the price of 300. The level is raised next so that money is the only thing
        // in the way.
        using var shop = new ShopScene(299m);
        shop.Data.AddExperience(shop.Data.CalculateExperienceForNextLevel());
        var drinks = shop.Monitor.LicenseListings[1];

        drinks.purchaseButton!.OnClick.Invoke();
        Assert.Equal(StoreManager.NotEnoughMoney, shop.MessageText);
        // The button follows the level and not the balance, so the player can try again once there
        // is money.
        Assert.True(drinks.purchaseButton.Interactable);
        Assert.True(drinks.purchaseButton.GameObject.ActiveSelf);
        Assert.Equal(4, shop.Monitor.ProductListings.Count);

        shop.Data.PlayerMoney = 300m;
        // The balance equals the price, which is enough and leaves exactly zero.
        drinks.purchaseButton.OnClick.Invoke();
        Assert.Equal(0m, shop.Data.PlayerMoney);
        Assert.False(drinks.purchaseButton.GameObject.ActiveSelf);
        Assert.Equal(LicenseListing.Owned, drinks.requirementText!.Text);
        // The five new rows follow the four old ones, and the old ones are not listed twice.
        Assert.Equal(new[] { 101, 102, 103, 104, 201, 202, 203, 204, 205 }, shop.Monitor.ProductListings.Select(r => r.Product!.ProductID));
    }

    [Fact]
    public void A_product_gets_one_row_whatever_number_of_licences_name_it_and_none_without_a_box()
    {
        using var shop = new ShopScene();
        var monitor = shop.Monitor;
        // The initializer adds to the licence's own product list. Product 101 already has a row
        // and 201 has none, so only one row may appear.
        var twice = new License { name = "twice", products = { shop.Product(101), shop.Product(201) } };
        monitor.UpdateProductListing(twice);
        Assert.Equal(new[] { 101, 102, 103, 104, 201 }, monitor.ProductListings.Select(r => r.Product!.ProductID));

        // Box is left unset; without one there is nothing to sell by the box, so the call must add
        // no row.
        var boxless = new Product { productId = 9999, name = "boxless", priceInCents = 100, category = Product.Category.Licenses1 };
        monitor.CreateProductListing(boxless);
        Assert.DoesNotContain(monitor.ProductListings, r => r.Product == boxless);
    }
}
