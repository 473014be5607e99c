/*
 * Exercises the purchases made through the store manager and what they leave behind: money taken,
 * flags set, events raised, rooms opened, staff at work. Most tests start with a balance chosen to
 * the cent, so that it runs out exactly or falls just short, and then compare it after each step.
 * The listing rows are read alongside, since they must follow the store's state. Later effects are
 * reached by running the scene's clock: the next morning for the cashier, thirty seconds for the
 * cleaner.
 */
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Shop;

/// <summary>Licences, expansions, the cashier and the cleaner, bought through the store manager in the game scene.</summary>
[Collection("Engine")]
public class StaffAndExpansionTests
{
    [Fact]
    public void A_licence_bought_again_charges_again_but_licenses_each_product_once()
    {
        // Pays for the licence twice at 300 and leaves 100, too little for a third time.
        using var shop = new ShopScene(700m);
        var drinks = shop.Data.LicenseDB[1];
        var heard = new List<License>();
        shop.Store.OnLicensePurchased += heard.Add;
        Assert.False(drinks.IsPurchased);
        Assert.True(shop.Store.PurchaseLicense(drinks));
        Assert.True(drinks.IsPurchased);
        int licensed = shop.Game.LicensedProducts.Count;
        Assert.True(shop.Store.PurchaseLicense(drinks));
        Assert.Equal(100m, shop.Data.PlayerMoney);
        Assert.Equal(licensed, shop.Game.LicensedProducts.Count);
        // The event fires for each paid purchase, the repeated one included; the list is read
        // before the refused attempt.
        Assert.Equal(new[] { drinks, drinks }, heard);
        Assert.False(shop.Store.PurchaseLicense(drinks));
        Assert.Equal(100m, shop.Data.PlayerMoney);
    }

    [Fact]
    public void Expansions_are_bought_in_order_each_flipping_its_parts_but_its_door()
    {
        // Exactly the two prices together: 2500 for the first expansion and 6000 for the second.
        using var shop = new ShopScene(8500m);
        var store = shop.Store;
        var first = store.Expansions[0];
        var second = store.Expansions[1];
        // A door between the rooms, and a part whose name only looks like one.
        var door = new GameObject(Expansion.DoorName);
        // Only a child named exactly Expansion.DoorName is exempt, so this one must keep its state
        // while the one called "Door" flips.
        door.Transform.SetParent(first.Transform, false);
        var doors = new GameObject("Door");
        doors.Transform.SetParent(first.Transform, false);
        // Taken after both objects are added, so they are compared too. Names are the keys, so two
        // children with the same name would make this throw.
        var before = first.Transform.Children.ToDictionary(c => c.Name, c => c.GameObject.ActiveSelf);
        var levels = new List<int>();
        store.OnExpansionPurchased += levels.Add;
        var rows = shop.Monitor.ExpansionListings;
        Assert.Equal("• 给你的商店增加更多的空间\n• 客户容量 +4", rows[0].descriptionText!.Text);
        // Nothing comes before the first expansion, so that line is green already and only the
        // level holds it back.
        Assert.Equal("<color=red>不可用\n<color=red>需要等级 3\n<color=green>已购买前一个包间", rows[0].requirementText!.Text);
        Assert.False(rows[0].purchaseButton!.Interactable);

        while (shop.Game.CurrentLevel < 5) shop.Data.AddExperience(shop.Data.CalculateExperienceForNextLevel());
        Assert.True(rows[0].purchaseButton!.Interactable);
        // Level 5 is enough for both rows, but the second still waits for the first to be bought.
        Assert.Equal("<color=red>不可用\n<color=green>需要等级 5\n<color=red>购买前一个包间", rows[1].requirementText!.Text);

        int capacity = store.maxCustomers;
        rows[0].purchaseButton!.OnClick.Invoke();
        Assert.Equal(1, shop.Game.ExpansionLevel);
        Assert.Equal(capacity + first.AdditionalCustomers, store.maxCustomers);
        Assert.Equal(6000m, shop.Data.PlayerMoney);
        foreach (var child in first.Transform.Children)
            Assert.Equal(child.Name == Expansion.DoorName ? before[child.Name] : !before[child.Name], child.GameObject.ActiveSelf);
        Assert.True(store.IsExpansionPurchased(first));
        // The current expansion is the next one to buy, not the last one bought.
        Assert.True(store.IsCurrentExpansion(second));
        Assert.Equal(ExpansionListing.Owned, rows[0].requirementText!.Text);
        Assert.Equal("<color=green>可用\n<color=green>需要等级 5\n<color=green>已购买前一个包间", rows[1].requirementText!.Text);
        Assert.True(rows[1].purchaseButton!.Interactable);

        rows[1].purchaseButton!.OnClick.Invoke();
        // The event carries the new expansion level, once per purchase and in order.
        Assert.Equal(new[] { 1, 2 }, levels);
        Assert.Equal(0m, shop.Data.PlayerMoney);
        Assert.False(rows[1].purchaseButton!.GameObject.ActiveSelf);

        // Nothing is left to buy: refused, and nothing is taken.
        shop.Data.PlayerMoney = 100000m;
        // The money is ample here, so the refusal can only come from having no expansion left.
        Assert.False(store.PurchaseExpansion());
        Assert.Equal(100000m, shop.Data.PlayerMoney);
        Assert.Equal(2, shop.Game.ExpansionLevel);
    }

    [Fact]
    public void A_bought_expansion_is_open_again_after_a_load_and_its_row_is_owned()
    {
        using var dir = new Orvane.TestKit.TestFolder();
        List<bool> bought;
        using (var first = new ShopScene(3000m, dir.Path))
        {
            // Sets the level the first expansion asks for directly, with no experience added.
            first.Game.CurrentLevel = 3;
            Assert.True(first.Store.PurchaseExpansion());
            // ToList copies the states now; a lazy query would be run after the scene is disposed.
            bought = first.Store.Expansions[0].Transform.Children.Select(c => c.GameObject.ActiveSelf).ToList();
            first.Data.SaveGameData();
        }
        using var second = new ShopScene(dataDir: dir.Path);
        second.Step(2);
        // Opening flips parts on and off, so the loaded room must match the bought one part by
        // part; flipping twice or not at all would show here.
        Assert.Equal(bought, second.Store.Expansions[0].Transform.Children.Select(c => c.GameObject.ActiveSelf));
        var rows = second.Monitor.ExpansionListings;
        Assert.Equal(ExpansionListing.Owned, rows[0].requirementText!.Text);
        Assert.EndsWith("\n<color=green>已购买前一个包间", rows[1].requirementText!.Text);
    }

    [Fact]
    public void Too_little_money_for_an_expansion_changes_nothing()
    {
        // One cent below the price. The level is left as it starts, yet the refusal the player
        // reads is the one about money.
        using var shop = new ShopScene(2499.99m);
        var first = shop.Store.Expansions[0];
        // Must be a copied list: without ToList both sides of the last check would read the state
        // after the attempt.
        var shown = first.Transform.Children.Select(c => c.GameObject.ActiveSelf).ToList();
        Assert.False(shop.Store.PurchaseExpansion());
        Assert.Equal(StoreManager.NotEnoughMoney, shop.MessageText);
        Assert.Equal(0, shop.Game.ExpansionLevel);
        Assert.Equal(shown, first.Transform.Children.Select(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_cashier_is_paid_for_once_and_engaged_free_on_later_days()
    {
        using var shop = new ShopScene(1000m);
        var store = shop.Store;
        // Uses the scene's counter if there is one and otherwise adds one, so that the hire has a
        // place to take effect.
        var counter = store.checkoutCounter ??= new GameObject("Counter").AddComponent<CheckoutCounter>();

        // Costs 1000, the whole balance, so any later charge could not be paid.
        store.HireCashier("cashier");
        Assert.True(counter.HasCashier);
        Assert.Equal(0m, shop.Data.PlayerMoney);
        Assert.Equal("出纳员雇佣成功！", shop.MessageText);
        // The given text is stored under "c1"; this flag outlasts the day and lets the morning
        // engage the cashier without payment.
        Assert.Equal("cashier", KeyValueStore.GameFlags.GetString("c1"));
        Assert.Equal("Kaching", shop.TakeSound());

        // The balance is zero, yet the answer is that the cashier is already hired, so that check
        // comes before the one for money.
        store.HireCashier("cashier");
        Assert.Equal("出纳员已经被雇用了。", shop.MessageText);

        // Dismissed at the day's end, engaged again the next morning: silently and free.
        counter.HasCashier = false;
        var clock = TimeManager.Instance!;
        MorningComes(shop, clock);
        Assert.True(counter.HasCashier);
        // Still exactly zero: the morning neither charged nor was held back by the empty balance.
        Assert.Equal(0m, shop.Data.PlayerMoney);
    }

    [Fact]
    public void The_morning_engages_the_cashier_once_however_many_lights_glow()
    {
        using var shop = new ShopScene(5000m);
        var counter = shop.Store.checkoutCounter ??= new GameObject("Counter").AddComponent<CheckoutCounter>();
        var clock = TimeManager.Instance!;
        // The test means something only with two or more glowing materials, so this guards its own
        // precondition.
        Assert.True(clock.emissiveMaterials.Count >= 2);
        // Stands for a payment on an earlier day without calling HireCashier, whose messages would
        // blur the last check.
        KeyValueStore.GameFlags.SetString("c1", "cashier");
        counter.HasCashier = false;
        MorningComes(shop, clock);
        Assert.True(counter.HasCashier);
        // A second engagement would have said the cashier was already hired.
        Assert.NotEqual("出纳员已经被雇用了。", shop.MessageText);
    }

    /// <summary>A box of daikon at the delivery point holding some units.</summary>
    static Box Delivered(ShopScene shop, int units)
    {
        var daikon = shop.Product(101);
        var box = daikon.Box!.Spawn(shop.Store.DeliveryPoint!.Position + new System.Numerics.Vector3(0, 0, -1.5f), System.Numerics.Quaternion.Identity).GetComponent<Box>()!;
        // Zero units gives an empty box, which is what the cleaner takes away; one unit is enough
        // to protect it.
        box.RestoreProducts(daikon, units);
        shop.Step();
        return box;
    }

    /// <summary>From 05:59 into the day, with the day's end out of the way.</summary>
    static void MorningComes(ShopScene shop, TimeManager clock)
    {
        shop.Store.isTodayEnded = true;
        clock.SetTime(5, 59);
        clock.AllowTimeUpdate = true;
        // A little over a second must carry the clock out of the night; the check after it stops
        // the test here if the pace of the clock changes.
        shop.RunSeconds(1.1f);
        Assert.False(clock.IsNightTime());
    }

    [Fact]
    public void Without_enough_money_no_cashier_is_hired()
    {
        using var shop = new ShopScene(999.99m);
        var counter = shop.Store.checkoutCounter ??= new GameObject("Counter").AddComponent<CheckoutCounter>();
        shop.Store.HireCashier("cashier");
        Assert.False(counter.HasCashier);
        Assert.Equal(999.99m, shop.Data.PlayerMoney);
        // No flag may remain after a refusal, or the next morning would engage a cashier who was
        // never paid for.
        Assert.False(KeyValueStore.GameFlags.HasKey("c1"));
        Assert.Equal(StoreManager.NotEnoughMoney, shop.MessageText);
    }

    [Fact]
    public void The_cleaner_works_thirty_seconds_and_each_job_is_paid()
    {
        using var shop = new ShopScene(1000m);
        var store = shop.Store;
        store.HireCleaner();
        Assert.Equal(500m, shop.Data.PlayerMoney);
        Assert.True(store.hasCleaner);
        Assert.True(store.cleanerFigure!.ActiveSelf);
        Assert.Equal("保洁雇佣成功！店铺清洁中...", shop.MessageText);

        shop.RunSeconds(10f);
        // Ten seconds in, the cleaner is still at work, so a second hire only gives a message and
        // takes no money.
        store.HireCleaner();
        Assert.Equal("已经雇佣了保洁员,正在清洁店铺！", shop.MessageText);
        Assert.Equal(500m, shop.Data.PlayerMoney);

        // An empty box lying about goes; a stocked one and the empty one in the player's hands stay.
        var lying = Delivered(shop, 0);
        var stocked = Delivered(shop, 1);
        var held = Delivered(shop, 0);
        // Puts the box in the player's hands; it is as empty as the first, so being held is the
        // only thing that saves it.
        held.Interact(shop.Player);
        Assert.Same(shop.Player, held.Player);

        // With the ten seconds above this makes 30.1, just past the end of the job. The boxes came
        // after the hire, so they are judged during the job and not at its start.
        shop.RunSeconds(20.1f);
        Assert.False(lying.Exists);
        Assert.True(stocked.Exists);
        Assert.True(held.Exists);
        Assert.Equal(PlayerController.State.Holding, shop.Player.CurrentState);
        Assert.False(store.hasCleaner);
        Assert.False(store.cleanerFigure.ActiveSelf);
        Assert.Equal("店铺清理完成！", shop.MessageText);
        // The job is over, so hiring works again and costs another 500.
        store.HireCleaner();
        Assert.Equal(0m, shop.Data.PlayerMoney);
    }
}
