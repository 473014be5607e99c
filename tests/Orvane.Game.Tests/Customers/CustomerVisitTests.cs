/*
 * Plays customer visits in the real shop scene, stepping frames until a condition holds or its
 * seconds run out. Each test builds its own ShopFixture and disposes it at the end. A customer
 * comes either from opening the store, with its routines running, or from Holding, which places
 * one idle so that the test chooses when Shopping starts. Tests that need the shelf chosen call
 * ShelfOnly first, because an empty shelf is passed over and tables are offered even without
 * stock.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Customers;

/// <summary>Customers walking in from the street, shopping, queueing, paying and leaving, in the real game scene.</summary>
[Collection("Engine")]
public sealed class CustomerVisitTests
{
    /// <summary>The starting shelf stocked with a bargain, and the tables out of the choice, so every visit takes goods.</summary>
    static Product ShelfOnly(ShopFixture shop, decimal price = 1.00m)
    {
        var p = shop.Product(price);
        shop.Stock(shop.Shelf, p);
        // The list is copied first because the loop takes units out of the registry it reads from.
        foreach (var table in shop.Store.ShelvingUnits.Where(u => u.Section != Section.General).ToList())
            shop.Store.UnregisterShelvingUnit(table);
        return p;
    }

    [Fact]
    public void A_customer_walks_in_takes_goods_queues_is_served_reviews_and_walks_out()
    {
        using var shop = new ShopFixture(frameTime: 1f / 20f);
        var product = ShelfOnly(shop);
        // The player must be at the counter before the goods arrive: scanning and payment are taps
        // through the camera, which Work leaves on the counter.
        shop.Work();
        decimal before = shop.Data.PlayerMoney;
        shop.Store.ToggleOpenState(true);
        var c = Assert.Single(shop.Store.customers);
        Assert.False(shop.Store.IsWithinStore(c.Transform.Position)); // from the street

        Assert.True(shop.RunUntil(() => c.HasEnteredStore, 60f), "never came in");
        Assert.True(shop.RunUntil(() => c.Inventory.Count > 0, 30f), "took nothing");
        Assert.Same(product, c.Inventory[0]);
        Assert.True(shop.RunUntilState(CheckoutCounter.State.Scanning, 90f), "never reached the counter");
        Assert.Contains(c, shop.Store.liningCustomers);
        Assert.True(Vector3.Distance(c.Transform.Position, shop.Counter.GetQueuePosition(0, out _)) < 0.3f);
        int goods = c.Inventory.Count;
        Assert.Equal(goods, shop.Counter.CheckoutItems.Count);

        shop.ScanAll();
        Assert.Equal(goods * 1.00m, shop.Counter.TotalPrice);
        // Cash or card is not fixed here, so payment states from CashPay upward in the enum are
        // accepted, and the branch below serves whichever came.
        Assert.True(shop.RunUntil(() => shop.Counter.CurrentState >= CheckoutCounter.State.CashPay, 2f));
        shop.RunSeconds(0.2f);
        shop.TapProp(c);
        shop.RunSeconds(0.6f);
        if (shop.Counter.CurrentState == CheckoutCounter.State.CashPay)
        {
            // Change due is worked out in cents. With 3.00 to pay and 10.00 handed over, 700 is
            // due: a 500 entry is pressed once, leaving 200, and the loop goes on to the next
            // value. The while ends only because each press raises GivenChange.
            foreach (var d in shop.Counter.denominations)
                while ((shop.Counter.CustomerMoney - shop.Counter.TotalPrice) * 100m - shop.Counter.GivenChange >= d) shop.PressDrawer(d);
            shop.Tap(shop.Hud.CashRegister!.confirmButton!);
        }
        else shop.TypeOnTerminal((goods * 1.00m).ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(shop.RunUntilState(CheckoutCounter.State.Standby, 3f));
        Assert.Equal(before + goods * 1.00m, shop.Data.PlayerMoney);
        Assert.Empty(c.Inventory);
        shop.Step(2);
        Assert.Contains("顾客", shop.Message.Text); // the review line, or that there is none
        Assert.DoesNotContain(c, shop.Store.customers);
        Assert.DoesNotContain(c, shop.Store.liningCustomers);
        Assert.True(shop.RunUntil(() => !c.Exists, 60f), "never walked out");
        Assert.Empty(shop.Errors);
    }

    [Fact]
    public void Customers_at_one_shelf_each_get_their_own_place_along_its_front()
    {
        using var shop = new ShopFixture();
        ShelfOnly(shop);
        var places = new List<Vector3>();
        // Filled to the unit's own limit, so that every spot it may have to give out is compared.
        for (int i = 0; i < shop.Store.GetMaxCustomersForShelvingUnit(shop.Shelf); i++)
        {
            var c = shop.Holding(shop.Shelf.Front + new Vector3(0, 0, -2));
            places.Add(c.GetFrontSpot(shop.Shelf));
        }
        for (int i = 0; i < places.Count; i++)
            for (int j = i + 1; j < places.Count; j++)
                Assert.True(Vector3.Distance(places[i], places[j]) >= 0.5f, $"places {i} and {j} overlap");
    }

    [Fact]
    public void A_shelf_customers_are_walking_to_can_be_moved_but_a_table_with_a_seat_taken_cannot()
    {
        using var shop = new ShopFixture();
        var shelf = shop.Shelf;
        // The shelf starts empty, so the first customer is sent to a table and takes a seat there.
        var diner = shop.Holding(shelf.Front + new Vector3(0, 0, -2));
        diner.StartCoroutine(diner.Shopping());
        shop.Step();
        var table = Assert.IsAssignableFrom<ShelvingUnit>(diner.ShelvingUnit);
        Assert.NotEqual(Section.General, table.Section);

        // This also unregisters the diner's table, which drops its customer count to zero, so the
        // refusal below rests on the diner and not on that count.
        ShelfOnly(shop);
        var walkers = Enumerable.Range(0, 3).Select(i => shop.Holding(shelf.Front + new Vector3(i * 0.6f - 0.6f, 0, -2.5f))).ToList();
        foreach (var c in walkers) c.StartCoroutine(c.Shopping());
        shop.Step();
        Assert.All(walkers, c => Assert.Same(shelf, c.ShelvingUnit));
        // Choosing a unit already counts the customer there, so all three are counted before any
        // arrives.
        Assert.Equal(3, shop.Store.GetShelvingUnitCustomerCount(shelf));

        string refusal = Message.Format("白天装修影响顾客心情！", Color.Red);
        table.Interact(shop.Player);
        shop.Step();
        Assert.False(table.IsMoving);
        Assert.Equal(refusal, shop.Message.Text);

        // Cleared, or the table's refusal would still be showing and fail the check on the shelf.
        shop.Message.messageText!.Text = "";
        shelf.Interact(shop.Player);
        shop.Step();
        Assert.True(shelf.IsMoving);
        Assert.NotEqual(refusal, shop.Message.Text);
        // Those on their way stop and give the shelf up.
        shop.Step(2);
        Assert.All(walkers, c => Assert.Null(c.ShelvingUnit));
        Assert.Equal(0, shop.Store.GetShelvingUnitCustomerCount(shelf));
        Assert.Empty(shop.Errors);
    }

    [Fact]
    public void A_customer_ahead_leaving_the_queue_moves_the_rest_up_a_place_and_nobody_walks_back()
    {
        using var shop = new ShopFixture();
        var queue = Enumerable.Range(0, 4).Select(i =>
        {
            var c = shop.Holding(new Vector3(-1f + i * 0.6f, 0, 6f), shop.Product(1m));
            // The first call puts the customer in the line; later calls only read its place.
            shop.Store.GetQueueNumber(c);
            return c;
        }).ToList();
        Assert.Equal(new[] { 0, 1, 2, 3 }, queue.Select(c => shop.Store.GetQueueNumber(c).queueNumber));
        shop.Store.liningCustomers.Remove(queue[0]);
        // Places follow the order of the list, so 1, 2 and 3 become 0, 1 and 2. The removed
        // customer is not asked, since asking is also what joins the line.
        Assert.Equal(new[] { 0, 1, 2 }, queue.Skip(1).Select(c => shop.Store.GetQueueNumber(c).queueNumber));
        Assert.Equal(0.5f, Vector3.Distance(shop.Counter.GetQueuePosition(1, out var look), shop.Counter.GetQueuePosition(0, out _)), 2);
        Assert.True(Vector3.Dot(look, shop.Counter.GetQueuePosition(0, out _) - shop.Counter.GetQueuePosition(1, out _)) > 0, "place 1 faces up the line");
    }

    [Fact]
    public void Every_place_up_to_a_full_store_is_on_open_floor_and_apart_from_the_others()
    {
        using var shop = new ShopFixture();
        var places = Enumerable.Range(0, CustomerCrowd.FullStoreLimit).Select(i => shop.Counter.GetQueuePosition(i, out _)).ToList();
        var mesh = shop.Engine.GetModule<NavMesh>();
        var path = new List<Vector3>();
        foreach (var p in places)
        {
            Assert.True(shop.Store.IsWithinStore(p + new Vector3(0, 0.1f, 0)), $"place {p} is outside the shop");
            // SamplePosition gives the nearest point of the floor, which may lie elsewhere, so the
            // distance is checked as well; the path's end is checked for the same reason.
            Assert.True(NavMesh.SamplePosition(p, out var onFloor) && Vector3.Distance(onFloor, p) < 0.05f, $"place {p} is off the floor");
            Assert.True(mesh.CalculatePath(places[0], p, path) && Vector3.Distance(path[^1], p) < 0.05f, $"place {p} cannot be reached");
        }
        for (int i = 0; i < places.Count; i++)
            for (int j = i + 1; j < places.Count; j++)
                Assert.True(Vector3.Distance(places[i], places[j]) > 0.3f, $"places {i} and {j} coincide");
    }

    [Fact]
    public void A_finished_visit_takes_its_customer_off_the_unit_count_once_only()
    {
        using var shop = new ShopFixture(frameTime: 1f / 20f);
        ShelfOnly(shop);
        // The cashier serves the customer, as no player taps here.
        shop.Counter.HasCashier = true;
        var c = shop.Holding(shop.Shelf.Front + new Vector3(0, 0, -1.5f));
        Assert.Same(shop.Shelf, shop.Store.GetShelvingUnit()); // someone else is on the way there
        c.StartCoroutine(c.Shopping());
        Assert.True(shop.RunUntil(() => c.Inventory.Count > 0, 20f));
        // Whatever this customer does next, moving on, paying or going, the other one stays counted.
        Assert.True(shop.RunUntil(() => !c.Exists, 120f), "never left");
        // One for the other customer, plus one for this one while it shopped, less one when its
        // visit ended. Taking it off twice would leave 0, and not at all would leave 2.
        Assert.Equal(1, shop.Store.GetShelvingUnitCustomerCount(shop.Shelf));
    }
}
