using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;
using Category = Tavren.Orvane.Product.Category;

namespace Orvane.Game.Tests.Customers;

/// <summary>What a shopping customer decides by chance, with the draws chosen, and where it sits and what it says.</summary>
[Collection("Engine")]
public sealed class ShoppingTests
{
    static void Only(ShopFixture shop, params ShelvingUnit[] keep)
    {
        foreach (var u in shop.Store.ShelvingUnits.Except(keep).ToList()) shop.Store.UnregisterShelvingUnit(u);
    }

    [Theory]
    // the licence, the selling price against the market price, the customer's draw, whether it buys
    [InlineData(Category.Licenses1, 1.0, 0.4f, true)]       // at the market price from a draw of 0.4
    [InlineData(Category.Licenses1, 1.0, 0.3999f, false)]
    [InlineData(Category.Licenses4, 1.0, 0.3f, false)]
    [InlineData(Category.Licenses5, 1.0, 0.3f, true)]       // a tenth more from the fifth licence on
    [InlineData(Category.Licenses5, 1.0, 0.2999f, false)]
    [InlineData(Category.Licenses1, 0.6, 0f, true)]         // 0.6 of the market price always sells
    [InlineData(Category.Licenses1, 1.6, 1f, true)]         // 1.6 at most
    [InlineData(Category.Licenses1, 1.61, 1f, false)]
    [InlineData(Category.Licenses10, 1.7, 1f, true)]        // 1.7 at most for the dearer goods
    [InlineData(Category.Licenses10, 1.71, 1f, false)]
    public void A_customer_buys_up_to_its_drawn_share_of_the_market_price(Category category, double ofMarket, float draw, bool buys)
    {
        using var shop = new ShopFixture();
        var product = Data.TestCatalogue.Product(9001, 100, category);
        shop.Data.AddCustomProductPrice(new CustomPrice { ProductId = 9001, PriceInCents = (long)Math.Round(product.MarketPrice * (decimal)ofMarket * 100m) });
        var customer = shop.Holding(new Vector3(0, 0, 4f));
        shop.Draws.Float(draw);
        Assert.Equal(buys, customer.IsWillingToBuy(product));
        Assert.Equal(0, shop.Draws.Pending);
    }

    [Fact]
    public void A_customer_goes_on_to_another_visit_below_four_tenths()
    {
        using var shop = new ShopFixture(frameTime: 1f / 20f);
        var product = shop.Product(0.01m);
        shop.Stock(shop.Shelf, product);
        Only(shop, shop.Shelf);
        var customer = shop.Holding(shop.Shelf.Front + new Vector3(0, 0, -1.5f));
        // The draws over [0, 1] of the visits: buy, go on (just below 0.4), buy, stop (0.4).
        shop.Draws.Over(0f, 1f).Float(0f, 0.3999f, 0f, 0.4f);
        customer.StartCoroutine(customer.Shopping());
        Assert.True(shop.RunUntil(() => shop.Store.liningCustomers.Contains(customer), 60f), "never queued");
        Assert.Equal(0, shop.Draws.Pending);
        Assert.Equal(2, customer.Inventory.Count);
    }

    [Theory]
    // the meal's draw over [15, 35] and the seconds the meal lasts: the whole seconds not below it
    [InlineData(35f, 35)]
    [InlineData(15f, 15)]
    [InlineData(15.2f, 16)]
    public void A_meal_lasts_its_drawn_time_in_whole_seconds(float drawn, int seconds)
    {
        using var shop = new ShopFixture(frameTime: 1f / 20f);
        var table = shop.Store.ShelvingUnits.First(u => u.Name == "普通餐桌");
        var meal = shop.Data.ProductDB.First(p => p.Section == Section.普通餐桌 && p.Model != null);
        shop.Data.AddCustomProductPrice(new CustomPrice { ProductId = meal.ProductID, PriceInCents = 1 });
        shop.Stock(table, meal);
        Only(shop, table);
        var customer = shop.Holding(table.Transform.Position + new Vector3(0, 0, -2.5f));
        shop.Draws.Over(15f, 35f).Float(drawn);
        shop.Draws.Over(0f, 1f).Float(0f, 0.9f); // buys, then no further visit
        customer.StartCoroutine(customer.Shopping());
        var eating = customer.GetComponent<Animator>()!;
        Assert.True(shop.RunUntil(() => eating.GetInteger("eating") > 0, 30f), "never sat down to eat");
        float began = Time.TotalTime;
        Assert.True(shop.RunUntil(() => eating.GetInteger("eating") == 0, 40f), "never finished");
        Assert.InRange(Time.TotalTime - began, seconds - 0.1f, seconds + 0.1f);
        Assert.Equal(0, shop.Draws.Pending);
    }

    [Fact]
    public void A_seat_by_a_wall_is_refused_for_one_clear_of_it()
    {
        using var shop = new ShopFixture();
        var table = shop.Store.ShelvingUnits.First(u => u.Name == "普通餐桌");
        var customer = shop.Holding(new Vector3(0, 0, 4f));
        var bounds = table.mainRenderer!.Bounds;
        bool longX = bounds.Size.X > bounds.Size.Z;
        var p = table.Transform.Position;
        // The two seats of the tries below: the middle of either long side, 0.8 out.
        var across = longX ? Vector3.UnitZ : Vector3.UnitX;
        var first = p + across * 0.8f;
        var second = p - across * 0.8f;
        Assert.False(Customer.HasNearbyWall(first, 1.5f) || Customer.HasNearbyWall(second, 1.5f), "the table stands by a wall already");
        var wall = new GameObject("TestWall") { Layer = StoreLayers.Wall };
        wall.Transform.Position = p + across * 1.3f + new Vector3(0, 1f, 0);
        wall.AddComponent<BoxCollider>().Size = longX ? new Vector3(6f, 2f, 0.2f) : new Vector3(0.2f, 2f, 6f);
        shop.Step();
        Assert.True(Customer.HasNearbyWall(first, 1.5f));

        // First try: the middle of the long side facing the wall; second try: the middle of the other.
        shop.Draws.Fraction(0.5).Float(0.9f).Fraction(0.5).Float(0.1f);
        var seat = customer.GetRandomPositionAroundShelvingUnit(table);
        Assert.Equal(0, shop.Draws.Pending);
        Assert.True(Vector3.Distance(second, seat) < 0.01f, $"seated at {seat}, not at {second}");
    }

    [Fact]
    public void A_remark_waits_until_the_bubble_showing_is_gone()
    {
        using var shop = new ShopFixture(frameTime: 1f / 10f);
        var customer = shop.Holding(new Vector3(0, 0, 4f));
        List<string> Shown() => GameObject.FindObjectsOfType<ChatBubble>().Where(b => b.Exists && b.Speaker == customer.Transform).Select(b => b.Text).ToList();
        shop.RunSeconds(5.5f); // what it said on finding nothing at first is gone
        Assert.Empty(Shown());
        customer.UpdateChatBubble("first");
        shop.Step();
        customer.UpdateChatBubble("second");
        shop.Step();
        Assert.Equal(["first"], Shown());
        shop.RunSeconds(5.5f);
        Assert.Empty(Shown());
        customer.UpdateChatBubble("third");
        shop.Step();
        Assert.Equal(["third"], Shown());
    }
}
