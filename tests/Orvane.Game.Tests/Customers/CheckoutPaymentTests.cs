using Orvane.Platform;
using Orvane.TestKit;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Customers;

/// <summary>Laying out, scanning and paying at the real counter, served by the player's taps or by a cashier.</summary>
[Collection("Engine")]
public sealed class CheckoutPaymentTests
{
    /// <summary>
    /// Serves one customer with goods up to the open payment, paid the chosen way: the draw of cash or card is
    /// chosen, and for cash <paramref name="offer"/> chooses the draws of the offer (whether exact change is
    /// among the candidates, then which candidate).
    /// </summary>
    static Customer ServeUntilPaying(ShopFixture shop, bool cash, Action<ScriptedDraws>? offer = null, params decimal[] prices)
    {
        if (prices.Length == 0) prices = [7.30m];
        var customer = shop.AtCounter(prices.Select((p, i) => shop.Product(p, i)).ToArray());
        Assert.True(shop.RunUntilState(CheckoutCounter.State.Scanning));
        // Cash below 0.6.
        shop.Draws.Float(cash ? 0.5999f : 0.6f);
        shop.ScanAll();
        Assert.True(shop.RunUntil(() => shop.Counter.CurrentState is CheckoutCounter.State.CashPay or CheckoutCounter.State.CardPay, 2f));
        Assert.Equal(cash ? CheckoutCounter.State.CashPay : CheckoutCounter.State.CardPay, shop.Counter.CurrentState);
        shop.RunSeconds(0.2f);
        offer?.Invoke(shop.Draws);
        shop.TapProp(customer);
        shop.RunSeconds(0.6f); // the panel slides in
        Assert.Equal(0, shop.Draws.Pending);
        return customer;
    }

    /// <summary>No exact change among the candidates, then the candidate at an index.</summary>
    static Action<ScriptedDraws> Offer(int index, float exact = 0.5f) => d => d.Float(exact).Int(index);

    static void GiveChange(ShopFixture shop, int cents)
    {
        // A press the drawer refuses must fail the test, not loop for ever.
        foreach (var d in shop.Counter.denominations)
            for (int n = 0; n < 10 && cents - shop.Counter.GivenChange >= d; n++) shop.PressDrawer(d);
        Assert.Equal(cents, shop.Counter.GivenChange);
    }

    [Theory]
    // offered (index 0: the first note at or above, largest first, so 50.00; index 2: the next 5.00), change given in cents, credited, refused
    [InlineData(0, 50.00, 4500, 5.00, false)]
    [InlineData(0, 50.00, 4200, 0, true)]
    [InlineData(2, 10.00, 270, 7.30, false)]
    [InlineData(2, 10.00, 300, 7.00, false)]
    public void Cash_change_is_accepted_when_it_covers_the_amount_due(int option, double offered, int change, double credited, bool refused)
    {
        using var shop = new ShopFixture();
        shop.Work();
        shop.RunSeconds(0.5f);
        var c = ServeUntilPaying(shop, cash: true, Offer(option));
        Assert.Equal((decimal)offered, shop.Counter.CustomerMoney);
        // The monitor shows the change due and what is down so far.
        Assert.Contains($"找零: ${(decimal)offered - 7.30m:N2}", shop.Counter.monitorText!.Text);
        decimal before = shop.Data.PlayerMoney;

        GiveChange(shop, change);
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

    [Theory]
    // total, the exact-change draw (none: no draw is made), the candidate index, the offer
    [InlineData(7.30, 0.2999f, 0, 7.30)]    // exact change below 0.3: it is the first candidate
    [InlineData(7.30, 0.2999f, 1, 50.00)]   // the first note at or above, largest first
    [InlineData(7.30, 0.2999f, 3, 10.00)]   // the next 5.00
    [InlineData(7.30, 0.3f, 0, 50.00)]      // 0.3 has no exact change: three candidates
    [InlineData(7.30, 0.3f, 2, 10.00)]
    [InlineData(12.30, 0.5f, 2, 15.00)]
    [InlineData(50.00, 0.2999f, 3, 50.00)]  // exactly the largest note
    [InlineData(52.40, null, 0, 52.40)]     // above every note: no exact change is drawn for
    [InlineData(52.40, null, 2, 55.00)]
    public void A_customer_offers_exact_cash_the_first_note_above_or_the_next_five(double total, float? exact, int index, double offered)
    {
        using var shop = new ShopFixture();
        shop.Work();
        ServeUntilPaying(shop, cash: true, d => { if (exact is { } e) d.Float(e); d.Int(index); }, (decimal)total);
        Assert.Equal((decimal)offered, shop.Counter.CustomerMoney);
        Assert.Contains($"找零: ${(decimal)offered - (decimal)total:N2}", shop.Counter.monitorText!.Text);
    }

    [Fact]
    public void Clearing_the_drawer_takes_back_all_the_change_put_down()
    {
        using var shop = new ShopFixture();
        shop.Work();
        ServeUntilPaying(shop, cash: true, Offer(2)); // 10.00 for 7.30
        GiveChange(shop, 1500);
        shop.Tap(shop.Hud.CashRegister!.clearButton!);
        Assert.Equal(0, shop.Counter.GivenChange);
        shop.RunSeconds(0.4f);
        Assert.Empty(shop.Counter.MoneyRenderers);
        decimal before = shop.Data.PlayerMoney;
        GiveChange(shop, 270);
        shop.Tap(shop.Hud.CashRegister.confirmButton!);
        Assert.True(shop.RunUntilState(CheckoutCounter.State.Standby, 2f));
        Assert.Equal(before + 7.30m, shop.Data.PlayerMoney);
    }

    [Theory]
    // the player's money, then the notes pressed in turn and whether each is put down (10.00 offered for 7.30)
    [InlineData(0, new[] { 5000, 1000, 1 }, new[] { false, true, false })]
    [InlineData(40, new[] { 5000, 1 }, new[] { true, false })]
    [InlineData(39.99, new[] { 5000, 2000, 2000, 1000, 500 }, new[] { false, true, true, false, true })]
    public void The_change_never_exceeds_the_money_and_the_cash_received(double money, int[] pressed, bool[] taken)
    {
        using var shop = new ShopFixture();
        shop.Work();
        ServeUntilPaying(shop, cash: true, Offer(2));
        shop.Data.PlayerMoney = (decimal)money;
        int given = 0;
        for (int i = 0; i < pressed.Length; i++)
        {
            shop.PressDrawer(pressed[i]);
            if (taken[i]) given += pressed[i];
            Assert.Equal(given, shop.Counter.GivenChange);
        }
        Assert.Equal(taken.Count(t => t), shop.Counter.MoneyRenderers.Count);
    }

    [Theory]
    [InlineData(Mission.Goal.收入, 1349)]
    [InlineData(Mission.Goal.结账, 1)]
    [InlineData(Mission.Goal.出售, 2)]
    public void The_counter_reports_income_in_cents_each_item_sold_and_one_payment(Mission.Goal goal, int progress)
    {
        using var shop = new ShopFixture();
        var goods = new[] { 12.50m, 0.99m };
        var sold = goods.Select((p, i) => shop.Product(p, i)).ToArray();
        MissionManager.Instance!.LoadMissions([("1.json", new Mission
        {
            missionId = 1, goalType = goal, goalAmount = 100000, reward = 1,
            productTargets = goal == Mission.Goal.出售 ? sold.Select(p => new ProductTarget(p.ProductID, 5)).ToList() : [],
        })]);
        shop.Data.Data.CurrentMission = new MissionData(1);
        shop.Work();
        ServeUntilPaying(shop, cash: false, prices: goods);
        shop.TypeOnTerminal("13.49");
        Assert.True(shop.RunUntilState(CheckoutCounter.State.Standby, 3f));
        Assert.Equal(progress, shop.Data.Data.CurrentMission!.Progress);
    }

    [Theory]
    [InlineData("12.3", true)]
    [InlineData("12.30", true)]
    [InlineData("12.31", false)]
    public void A_card_is_charged_only_the_exact_total(string typed, bool accepted)
    {
        using var shop = new ShopFixture();
        shop.Work();
        ServeUntilPaying(shop, cash: false, prices: 12.30m);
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
        var c = shop.AtCounter(shop.Product(7.30m));
        Assert.True(shop.RunUntilState(CheckoutCounter.State.Scanning));
        var item = shop.Counter.CheckoutItems[0];
        var at = item.Transform.Position + new System.Numerics.Vector3(0, item.GetComponent<BoxCollider>()!.Center.Y, 0);
        int xp = 0;
        shop.Data.OnExperienceGain += _ => xp++;
        shop.Draws.Float(0.6f); // by card
        shop.TapWorld(at);
        shop.TapWorld(at); // the item is still flying to the packing point
        Assert.Equal(7.30m, shop.Counter.TotalPrice);
        Assert.Equal(1, xp);
        Assert.Empty(shop.Counter.CheckoutItems);
        Assert.True(shop.RunUntilState(CheckoutCounter.State.CardPay, 2f));
        shop.TapProp(c);
        shop.RunSeconds(0.6f);
        decimal before = shop.Data.PlayerMoney;
        foreach (char ch in "7.3") shop.PressKey(ch.ToString());
        // Two confirms before the counter's next look at its payment.
        shop.Hud.PaymentTerminal!.ConfirmAmount();
        shop.Hud.PaymentTerminal.ConfirmAmount();
        Assert.True(shop.RunUntilState(CheckoutCounter.State.Standby, 2f));
        Assert.Equal(before + 7.30m, shop.Data.PlayerMoney);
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
