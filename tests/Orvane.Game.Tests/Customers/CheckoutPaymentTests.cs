using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Customers;

/// <summary>Laying out, scanning and paying at the real counter, served by the player's taps or by a cashier.</summary>
[Collection("Engine")]
public sealed class CheckoutPaymentTests
{
    /// <summary>Serves one customer with goods of 7.30 up to the open payment; false when it is not paid the wanted way.</summary>
    static bool ServeUntilPaying(ShopFixture shop, bool cash, out Customer customer)
    {
        customer = shop.AtCounter(shop.Product(7.30m));
        Assert.True(shop.RunUntilState(CheckoutCounter.State.Scanning));
        shop.ScanAll();
        Assert.True(shop.RunUntil(() => shop.Counter.CurrentState is CheckoutCounter.State.CashPay or CheckoutCounter.State.CardPay, 2f));
        shop.RunSeconds(0.2f);
        shop.TapProp(customer);
        shop.RunSeconds(0.6f); // the panel slides in
        return (shop.Counter.CurrentState == CheckoutCounter.State.CashPay) == cash;
    }

    static void Finish(ShopFixture shop)
    {
        if (shop.Counter.CurrentState == CheckoutCounter.State.CardPay) shop.TypeOnTerminal("7.3");
        else
        {
            Assert.True(shop.Hud.CashRegister!.IsOpen);
            foreach (var d in shop.Counter.denominations)
                while ((shop.Counter.CustomerMoney - shop.Counter.TotalPrice) * 100m - shop.Counter.GivenChange >= d) shop.PressDrawer(d);
            shop.Tap(shop.Hud.CashRegister.confirmButton!);
        }
        Assert.True(shop.RunUntilState(CheckoutCounter.State.Standby, 3f));
    }

    [Theory]
    // offered, change given in cents, credited, refused
    [InlineData(50.00, 4500, 5.00, false)]
    [InlineData(50.00, 4200, 0, true)]
    [InlineData(10.00, 270, 7.30, false)]
    [InlineData(10.00, 300, 7.00, false)]
    public void Cash_change_is_accepted_when_it_covers_the_amount_due(double offered, int change, double credited, bool refused)
    {
        using var shop = new ShopFixture();
        shop.Work();
        shop.RunSeconds(0.5f);
        Customer c;
        int tries = 0;
        while (!(ServeUntilPaying(shop, cash: true, out c) && shop.Counter.CustomerMoney == (decimal)offered))
        {
            Finish(shop);
            Assert.True(++tries < 25, "never offered that amount");
        }
        // The monitor shows the change due and what is down so far.
        Assert.Contains($"找零: ${(decimal)offered - 7.30m:N2}", shop.Counter.monitorText!.Text);
        decimal before = shop.Data.PlayerMoney;

        foreach (var d in shop.Counter.denominations)
            while (change - shop.Counter.GivenChange >= d) shop.PressDrawer(d);
        Assert.Equal(change, shop.Counter.GivenChange);
        Assert.Equal(shop.Counter.MoneyRenderers.Count, shop.Counter.MoneyRenderers.Count(m => m.Name.StartsWith("Money_")));
        shop.Tap(shop.Hud.CashRegister!.confirmButton!);
        shop.Step();

        if (refused)
        {
            Assert.Contains("改变不足。请提供正确的金额", shop.Message.Text);
            Assert.Equal(CheckoutCounter.State.CashPay, shop.Counter.CurrentState);
            Assert.Equal(before, shop.Data.PlayerMoney);
            return;
        }
        Assert.True(shop.RunUntilState(CheckoutCounter.State.Standby, 2f));
        Assert.Equal(before + (decimal)credited, shop.Data.PlayerMoney);
        Assert.Empty(c.Inventory);
        Assert.False(shop.Hud.CashRegister.IsOpen);
        Assert.Empty(shop.Counter.MoneyRenderers);
    }

    [Fact]
    public void A_customer_offers_the_note_above_the_total_or_fifty_or_the_exact_amount()
    {
        using var shop = new ShopFixture();
        shop.Work();
        var seen = new HashSet<decimal>();
        for (int i = 0; i < 30; i++)
        {
            if (ServeUntilPaying(shop, cash: true, out _)) seen.Add(shop.Counter.CustomerMoney);
            Finish(shop);
        }
        Assert.Subset(new HashSet<decimal> { 7.30m, 10.00m, 50.00m }, seen);
        Assert.Contains(50.00m, seen);
        Assert.Contains(10.00m, seen);
    }

    [Theory]
    [InlineData("12.3", true)]
    [InlineData("12.30", true)]
    [InlineData("12.31", false)]
    public void A_card_is_charged_only_the_exact_total(string typed, bool accepted)
    {
        using var shop = new ShopFixture();
        shop.Work();
        Customer c;
        int tries = 0;
        shop.Product(12.30m);
        while (true)
        {
            c = shop.AtCounter(shop.Product(12.30m));
            Assert.True(shop.RunUntilState(CheckoutCounter.State.Scanning));
            shop.ScanAll();
            Assert.True(shop.RunUntil(() => shop.Counter.CurrentState >= CheckoutCounter.State.CashPay, 2f));
            shop.TapProp(c);
            shop.RunSeconds(0.6f);
            if (shop.Counter.CurrentState == CheckoutCounter.State.CardPay) break;
            Finish(shop);
            Assert.True(++tries < 20);
        }
        Assert.Contains("信用卡付款", shop.Counter.monitorText!.Text);
        decimal before = shop.Data.PlayerMoney;
        shop.TypeOnTerminal(typed);
        shop.Step();
        if (accepted)
        {
            Assert.True(shop.RunUntilState(CheckoutCounter.State.Standby, 2f));
            Assert.Equal(before + 12.30m, shop.Data.PlayerMoney);
        }
        else
        {
            Assert.Contains("无效金额。请输入有效金额", shop.Message.Text);
            Assert.Equal(CheckoutCounter.State.CardPay, shop.Counter.CurrentState);
            Assert.Equal(before, shop.Data.PlayerMoney);
        }
    }

    [Fact]
    public void A_double_tap_on_an_item_and_a_double_confirm_count_once()
    {
        using var shop = new ShopFixture();
        shop.Work();
        shop.RunSeconds(0.5f);
        int tries = 0;
        while (true)
        {
            var c = shop.AtCounter(shop.Product(7.30m));
            Assert.True(shop.RunUntilState(CheckoutCounter.State.Scanning));
            var item = shop.Counter.CheckoutItems[0];
            var at = item.Transform.Position + new System.Numerics.Vector3(0, item.GetComponent<BoxCollider>()!.Center.Y, 0);
            int xp = 0;
            shop.Data.OnExperienceGain += _ => xp++;
            shop.TapWorld(at);
            shop.TapWorld(at); // the item is still flying to the packing point
            Assert.Equal(7.30m, shop.Counter.TotalPrice);
            Assert.Equal(1, xp);
            Assert.Empty(shop.Counter.CheckoutItems);
            Assert.True(shop.RunUntil(() => shop.Counter.CurrentState >= CheckoutCounter.State.CashPay, 2f));
            shop.TapProp(c);
            shop.RunSeconds(0.6f);
            if (shop.Counter.CurrentState == CheckoutCounter.State.CardPay)
            {
                decimal before = shop.Data.PlayerMoney;
                foreach (char ch in "7.3") shop.PressKey(ch.ToString());
                // Two confirms before the counter's next look at its payment.
                shop.Hud.PaymentTerminal!.ConfirmAmount();
                shop.Hud.PaymentTerminal.ConfirmAmount();
                Assert.True(shop.RunUntilState(CheckoutCounter.State.Standby, 2f));
                Assert.Equal(before + 7.30m, shop.Data.PlayerMoney);
                return;
            }
            Finish(shop);
            Assert.True(++tries < 20);
        }
    }

    [Fact]
    public void A_cashier_scans_one_a_second_and_credits_the_total_about_two_seconds_after_the_prop()
    {
        using var shop = new ShopFixture();
        shop.Counter.HasCashier = true;
        Assert.True(shop.Counter.cashier!.GameObject.ActiveSelf);
        var c = shop.AtCounter(shop.Product(3.00m), shop.Product(3.00m), shop.Product(1.50m, 1));
        Assert.True(shop.RunUntilState(CheckoutCounter.State.Scanning));
        float laid = Time.TotalTime;
        Assert.True(shop.RunUntil(() => shop.Counter.CheckoutItems.Count == 0, 5f));
        Assert.InRange(Time.TotalTime - laid, 2.9f, 3.2f);
        Assert.True(shop.RunUntil(() => c.handAttachments!.Cash!.ActiveSelf || c.handAttachments.Card!.ActiveSelf, 2f));
        float heldOut = Time.TotalTime;
        Assert.InRange(heldOut - laid, 3.9f, 4.2f);
        decimal before = shop.Data.PlayerMoney;
        Assert.True(shop.RunUntil(() => shop.Data.PlayerMoney != before, 4f));
        Assert.InRange(Time.TotalTime - heldOut, 1.9f, 2.2f);
        Assert.Equal(before + 7.50m, shop.Data.PlayerMoney);
        Assert.False(shop.Hud.CashRegister!.IsOpen);
        Assert.False(shop.Hud.PaymentTerminal!.IsOpen);
        Assert.True(shop.RunUntilState(CheckoutCounter.State.Standby, 1f));
        // Working at the counter while a cashier works there only says so.
        shop.Counter.Interact(shop.Player);
        Assert.Equal(PlayerController.State.Free, shop.Player.CurrentState);
        Assert.Contains("收银员已经在这里工作了。", shop.Message.Text);
    }

    [Fact]
    public void A_cashier_hired_while_the_player_scans_finishes_the_goods_takes_one_payment_and_frees_the_player()
    {
        using var shop = new ShopFixture();
        shop.Work();
        var c = shop.AtCounter(shop.Product(2.00m), shop.Product(2.00m), shop.Product(2.00m));
        Assert.True(shop.RunUntilState(CheckoutCounter.State.Scanning));
        var first = shop.Counter.CheckoutItems[0];
        shop.TapWorld(first.Transform.Position + new System.Numerics.Vector3(0, first.GetComponent<BoxCollider>()!.Center.Y, 0));
        Assert.False(shop.Hud.returnButton!.GameObject.ActiveSelf); // hidden by the player's scan
        decimal before = shop.Data.PlayerMoney;
        int payments = 0;
        shop.Data.OnMoneyChanged += _ => payments++;

        shop.Counter.HasCashier = true;
        shop.ScanAll(); // the player goes on tapping beside the cashier
        Assert.True(shop.RunUntilState(CheckoutCounter.State.Standby, 8f));
        shop.RunSeconds(2f);

        Assert.Equal(before + 6.00m, shop.Data.PlayerMoney);
        Assert.Equal(1, payments);
        Assert.Empty(c.Inventory);
        Assert.False(shop.Hud.CashRegister!.IsOpen);
        Assert.False(shop.Hud.PaymentTerminal!.IsOpen);
        Assert.True(shop.Hud.returnButton.GameObject.ActiveSelf); // the player can leave the counter
    }
}
