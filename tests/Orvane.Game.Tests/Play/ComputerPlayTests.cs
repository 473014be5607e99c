/*
 * Runs a scripted player through ordering two boxes and one piece of furniture, stepping the shop
 * until the script ends or 60 seconds pass, then checks money and queue.
 */
using Orvane.Autoplay;
using Orvane.Game.Tests.Shop;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Play;

/// <summary>The ordering computer used only through the player's controls, as the scripted player does it.</summary>
[Collection("Engine")]
public class ComputerPlayTests
{
    [Fact]
    public void Walking_up_and_ordering_through_the_screens_pays_and_starts_the_countdown()
    {
        using var shop = new ShopScene(1000m);
        var driver = PlayerDriver.Attach(shop.Engine);
        driver.Run(Script(driver));
        Assert.True(shop.RunUntil(() => !driver.Running, 60f));
        Assert.Null(driver.Failure);
        // Two boxes and the furniture cost 188.40, leaving 811.60.
        Assert.Equal(1000m - 2 * 19.20m - 150m, shop.Data.PlayerMoney);
        // Three remain only because the script ends before the first delivery, seven seconds after
        // paying.
        Assert.Equal(3, shop.Pc.PurchaseOrders.Count);
        Assert.Empty(shop.Errors);
    }

    static System.Collections.IEnumerator Script(PlayerDriver d)
    {
        yield return d.OpenComputer();
        yield return d.AddProduct(101, 2);
        yield return d.AddFurniture(1);
        yield return d.Checkout();
        yield return d.CloseComputer();
    }
}
