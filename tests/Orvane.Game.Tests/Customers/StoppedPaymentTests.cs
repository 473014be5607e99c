/*
 * Stops the counter's routines while a payment panel is open, then works the panel to show that no
 * handler is left to take the money or give change.
 */
using Tavren.Orvane;

namespace Orvane.Game.Tests.Customers;

/// <summary>A payment stopped while its panel is open leaves nothing behind that acts for it later.</summary>
[Collection("Engine")]
public sealed class StoppedPaymentTests
{
    [Fact]
    public void A_payment_stopped_halfway_takes_its_panel_handlers_with_it()
    {
        using var shop = new ShopFixture();
        shop.Work();
        shop.RunSeconds(0.5f);
        var customer = shop.AtCounter(shop.Product(7.30m));
        Assert.True(shop.RunUntilState(CheckoutCounter.State.Scanning));
        shop.ScanAll();
        Assert.True(shop.RunUntil(() => shop.Counter.CurrentState is CheckoutCounter.State.CashPay or CheckoutCounter.State.CardPay, 2f));
        bool cash = shop.Counter.CurrentState == CheckoutCounter.State.CashPay;
        shop.RunSeconds(0.2f);
        shop.TapProp(customer);
        shop.RunSeconds(0.6f); // the panel slides in

        shop.Counter.StopAllRoutines();
        // Read after the stop, so only a later change counts.
        decimal money = shop.Data.PlayerMoney;
        // Input a left-over handler would act on: a 500 drawn would raise GivenChange, and 7.3 is
        // the exact amount due, which could pass as payment.
        if (cash)
        {
            shop.PressDrawer(500);
            shop.Tap(shop.Hud.CashRegister!.confirmButton!);
        }
        else shop.TypeOnTerminal("7.3");
        shop.RunSeconds(0.5f);

        Assert.Equal(money, shop.Data.PlayerMoney);
        Assert.Equal(0, shop.Counter.GivenChange);
        Assert.Empty(shop.Counter.MoneyRenderers);
    }
}
