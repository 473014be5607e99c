using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Customers;

/// <summary>The customer limit, the furnishing bonus, unit choice under the caps, and spawning, in the real game scene.</summary>
[Collection("Engine")]
public sealed class TrafficTests
{
    static ShelvingUnit Add(ShopFixture shop, string template, Vector3 at)
    {
        var unit = Templates.Get(template).Spawn(at, Quaternion.Identity).GetComponent<ShelvingUnit>()!;
        shop.Step();
        return unit;
    }

    static void Only(ShopFixture shop, params ShelvingUnit[] keep)
    {
        foreach (var u in shop.Store.ShelvingUnits.Except(keep).ToList()) shop.Store.UnregisterShelvingUnit(u);
    }

    [Theory]
    // normal tables, luxury tables, freezers, bonus
    [InlineData(0, 0, 0, 0)]
    [InlineData(2, 1, 0, 3)]   // √2 + √2 = 2.83
    [InlineData(0, 4, 0, 3)]   // √8
    [InlineData(1, 0, 0, 1)]
    [InlineData(0, 0, 2, 1)]   // √2 = 1.41
    [InlineData(9, 8, 9, 10)]  // 3 + 3 + 4, the most there is
    [InlineData(16, 8, 9, 10)] // 4 + 4 + 3 = 11, held at 10
    public void The_bonus_adds_the_roots_of_tables_and_freezers_up_to_ten(int normal, int luxury, int freezers, int bonus)
    {
        using var shop = new ShopFixture();
        Only(shop);
        var at = new Vector3(-20f, 0, -5f); // the registry counts what it holds, wherever it stands
        var units = new List<ShelvingUnit>();
        foreach (var (template, n) in new[] { ("furniture.table", normal), ("furniture.table.deluxe", luxury), ("furniture.freezer", freezers) })
            for (int i = 0; i < n; i++) units.Add(Add(shop, template, at + new Vector3(units.Count * 3f, 0, 0)));
        foreach (var u in units) shop.Store.RegisterShelvingUnit(u);
        Assert.Equal(bonus, shop.Store.GetAdditionalCustomersFromTables());
        Assert.Equal(8 + bonus, shop.Store.maxCustomers);
    }

    /// <summary>Registers <paramref name="count"/> units of a template, out of the way, in place of the shop's own.</summary>
    static List<ShelvingUnit> Units(ShopFixture shop, string template, int count, Product? stock = null)
    {
        var units = new List<ShelvingUnit>();
        for (int i = 0; i < count; i++) units.Add(Add(shop, template, new Vector3(-20f + i * 3f, 0, -5f)));
        Only(shop);
        foreach (var u in units)
        {
            if (stock != null) StockOne(u, stock);
            shop.Store.RegisterShelvingUnit(u);
        }
        return units;
    }

    // One stocked shelf a unit, so that picking a shelf there is no draw of its own.
    static void StockOne(ShelvingUnit unit, Product product)
    {
        var shelf = unit.Shelves[0];
        shelf.Initialize(product);
        shelf.RestoreProducts(product, shelf.Capacity);
    }

    [Theory]
    // units registered, the draw at its top or bottom, the wait in seconds
    [InlineData("furniture.shelf", 1, true, 15f)]      // the configured 5 to 15 s
    [InlineData("furniture.shelf", 1, false, 5f)]
    [InlineData("furniture.table", 1, true, 13.5f)]    // bonus 1 shortens both ends by a tenth
    [InlineData("furniture.table", 1, false, 4.5f)]
    [InlineData("furniture.shelf", 2, true, 18f)]      // 7 to 18 s
    [InlineData("furniture.shelf", 2, false, 7f)]
    [InlineData("furniture.table", 2, true, 18.09f)]   // bonus 1 lengthens by 1/200
    [InlineData("furniture.shelf", 3, true, 21f)]      // 6 to 21 s
    [InlineData("furniture.shelf", 3, false, 6f)]
    [InlineData("furniture.table", 3, true, 21.42f)]   // bonus 2 lengthens by 2/100
    [InlineData("furniture.shelf", 4, true, 17f)]      // 4 to 17 s, from four units on
    [InlineData("furniture.shelf", 4, false, 4f)]
    [InlineData("furniture.table", 4, false, 4.08f)]
    [InlineData("furniture.shelf", 6, true, 17f)]
    public void The_wait_between_arrivals_follows_the_number_of_units_and_the_bonus(string template, int count, bool top, float wait)
    {
        using var shop = new ShopFixture();
        Units(shop, template, count);
        if (top) shop.Draws.Top(); else shop.Draws.Bottom();
        Assert.Equal(wait, shop.Store.NextSpawnWait(), 3);
        Assert.Equal(0, shop.Draws.Pending);
    }

    [Fact]
    public void Each_section_is_drawn_with_equal_chance_whatever_its_size()
    {
        using var shop = new ShopFixture();
        var p = shop.Product(1m);
        var tables = Units(shop, "furniture.table", 5);
        var shelf = Add(shop, "furniture.shelf", new Vector3(-20f, 0, 5f));
        StockOne(shelf, p);
        shop.Store.RegisterShelvingUnit(shelf);
        // The stocked shelf and the five tables that are always offered: two sections, drawn first.
        var chosen = new HashSet<Section>();
        foreach (var group in new[] { 0, 1 })
        {
            shop.Draws.Int(group).Fraction(0.5);
            var unit = shop.Store.GetShelvingUnit()!;
            Assert.Equal(0, shop.Draws.Pending);
            chosen.Add(unit.Section);
            shop.Store.DecrementShelvingUnitCustomerCount(unit);
        }
        Assert.Equal([Section.General, tables[0].Section], chosen.Order());
    }

    [Theory]
    // the second shelf's name and its weight against an ordinary shelf's 0.5
    [InlineData("豪华餐桌", 1.0)]
    [InlineData("普通餐桌", 0.8)]
    [InlineData("冰柜", 0.3)]
    [InlineData("货架", 0.5)]
    public void Within_a_section_units_are_weighted_by_kind(string name, double weight)
    {
        using var shop = new ShopFixture();
        var p = shop.Product(1m);
        var shelves = Units(shop, "furniture.shelf", 2, p);
        shelves[1].name = name;
        // The weighted draw over its whole range, in even steps: each unit takes its weight's share.
        const int steps = 400;
        int second = 0;
        for (int i = 0; i < steps; i++)
        {
            shop.Draws.Fraction((i + 0.5) / steps);
            var unit = shop.Store.GetShelvingUnit()!;
            if (unit == shelves[1]) second++;
            shop.Store.DecrementShelvingUnitCustomerCount(unit);
        }
        Assert.Equal(0, shop.Draws.Pending);
        double share = weight / (weight + 0.5);
        Assert.InRange(second / (double)steps, share - 1.5 / steps, share + 1.5 / steps);
    }

    [Fact]
    public void A_weighted_draw_on_the_edge_between_two_units_goes_to_the_first()
    {
        using var shop = new ShopFixture();
        Units(shop, "furniture.shelf", 2, shop.Product(1m));
        ShelvingUnit Pick(double fraction)
        {
            shop.Draws.Fraction(fraction);
            var unit = shop.Store.GetShelvingUnit()!;
            shop.Store.DecrementShelvingUnitCustomerCount(unit);
            return unit;
        }
        // Equal weights: a quarter of the way lies in the first, the half is its far edge.
        Assert.Same(Pick(0.25), Pick(0.5));
        Assert.NotSame(Pick(0.25), Pick(0.5001));
    }

    [Theory]
    // two stocked units of a kind, and how many customers each takes before the next is sent elsewhere
    [InlineData("furniture.shelf", 5)]
    [InlineData("furniture.rack", 5)]
    [InlineData("furniture.fridge", 5)]
    [InlineData("furniture.table", 3)]
    [InlineData("furniture.table.deluxe", 4)]
    public void Each_kind_of_unit_takes_customers_up_to_its_cap(string template, int cap)
    {
        using var shop = new ShopFixture();
        var probe = Add(shop, template, new Vector3(-30f, 0, -5f));
        var product = shop.Data.ProductDB.First(x => x.Section == probe.Section && x.Model != null);
        var units = Units(shop, template, 2, product);
        // The lowest draw sends each customer to the first unit of the two that has room.
        for (int i = 0; i < 2 * cap; i++)
        {
            shop.Draws.Bottom();
            Assert.NotNull(shop.Store.GetShelvingUnit());
            Assert.Equal(0, shop.Draws.Pending);
        }
        Assert.Equal([cap, cap], units.Select(shop.Store.GetShelvingUnitCustomerCount));
        // Both full: only tables are offered again.
        var next = shop.Store.GetShelvingUnit();
        Assert.Equal(template.StartsWith("furniture.table"), next != null);
    }

    [Fact]
    public void A_freezer_keeps_customers_coming_until_eight_are_sent_to_it()
    {
        using var shop = new ShopFixture(frameTime: 1f / 10f);
        var frozen = shop.Data.ProductDB.First(x => x.Section == Section.Freezer && x.Model != null);
        var freezer = Units(shop, "furniture.freezer", 1, frozen)[0];
        shop.Store.ToggleOpenState(true);
        var first = Assert.Single(shop.Store.customers);
        shop.Step();
        first.StopAllRoutines(); // it stays, counted at the freezer
        Assert.Equal(1, shop.Store.GetShelvingUnitCustomerCount(freezer));
        int Arrived() => shop.Data.Data.CurrentSummary.TotalCustomers;
        // Seven sent there: the freezer still has room, so the next wait brings someone.
        for (int i = 0; i < 6; i++) shop.Store.IncrementShelvingUnitCustomerCount(freezer);
        int before = Arrived();
        Assert.True(shop.RunUntil(() => Arrived() > before, 14f), "nobody came while the freezer had room");
        // Eight: full, and no other unit: nobody comes.
        shop.Store.IncrementShelvingUnitCustomerCount(freezer);
        Assert.Equal(8, shop.Store.GetShelvingUnitCustomerCount(freezer));
        before = Arrived();
        shop.RunSeconds(14f);
        Assert.Equal(before, Arrived());
    }

    [Theory]
    [InlineData(0, 8)]
    [InlineData(1, 12)]
    [InlineData(2, 18)]
    public void Bought_expansions_raise_the_limit(int level, int limit)
    {
        using var shop = new ShopFixture();
        Only(shop);
        shop.Data.Data.ExpansionLevel = level;
        Assert.Equal(limit, shop.Store.maxCustomers);
    }

    [Fact]
    public void Spawning_waits_then_brings_one_at_a_time_and_stops_at_the_limit()
    {
        using var shop = new ShopFixture(frameTime: 1f / 10f);
        var p = shop.Product(1m);
        shop.Stock(shop.Shelf, p);
        Only(shop, shop.Shelf);
        shop.Store.ToggleOpenState(true);
        Assert.Single(shop.Store.customers); // the opening brings one at once
        // One registered shelf and no bonus: a wait between the configured 5 and 15 s.
        Assert.False(shop.RunUntil(() => shop.Store.customers.Count > 1, 4.9f));
        Assert.True(shop.RunUntil(() => shop.Store.customers.Count > 1, 10.2f));
        Assert.Equal(2, shop.Store.customers.Count);

        // At the limit nobody more comes, whatever the wait.
        while (shop.Store.customers.Count < shop.Store.maxCustomers) shop.Store.SpawnCustomerAtRandomPoint();
        int counted = shop.Data.Data.CurrentSummary.TotalCustomers;
        Assert.Equal(2, counted);
        shop.RunSeconds(20f);
        Assert.Equal(counted, shop.Data.Data.CurrentSummary.TotalCustomers);
    }

    [Fact]
    public void Arrivals_at_the_limit_keep_the_store_full_past_its_units_room_and_stock_and_all_are_gone_after_closing()
    {
        using var shop = new ShopFixture(frameTime: 1f / 10f);
        shop.Counter.HasCashier = true;
        var p = shop.Product(1m);
        shop.Stock(shop.Shelf, p);
        Only(shop, shop.Shelf); // five at the shelf at most, and its stock runs out
        shop.Store.arrivalsAtLimitEvery = 0.1f;
        shop.Store.ToggleOpenState(true);
        int limit = shop.Store.maxCustomers;
        Assert.True(limit > shop.Store.MaxCustomersPerShelvingUnit);
        Assert.True(shop.RunUntil(() => shop.Store.customers.Count == limit, 5f), $"{shop.Store.customers.Count} of {limit} came");

        // Those who find nothing, or no room, leave and are replaced at once: the store stays at its limit.
        int looks = 0, full = 0;
        for (float t = 0; t < 180f; t += 1f)
        {
            shop.RunSeconds(1f);
            looks++;
            if (shop.Store.customers.Count == limit) full++;
            Assert.True(shop.Store.customers.Count <= limit);
        }
        Assert.True(full >= looks * 9 / 10, $"at the limit {full} of {looks} looks");
        Assert.True(shop.Data.Data.CurrentSummary.TotalCustomers > 3 * limit, $"{shop.Data.Data.CurrentSummary.TotalCustomers} came in all");

        shop.Store.ToggleOpenState(false);
        Assert.True(shop.RunUntil(() => shop.Store.customers.Count == 0 && !shop.Engine.FindObjectsOfType<Customer>().Any(c => c.Exists), 120f),
            $"{shop.Store.customers.Count} still listed after closing");
    }

    [Fact]
    public void A_unit_choice_counts_the_customer_and_keeps_every_freezer_out_while_one_is_visited()
    {
        using var shop = new ShopFixture();
        var freezer = Add(shop, "furniture.freezer", new Vector3(0f, 0, 4.4f));
        var frozen = shop.Data.ProductDB.First(x => x.Section == Section.Freezer && x.Model != null);
        shop.Stock(freezer, frozen);
        Only(shop, freezer);
        Assert.Same(freezer, shop.Store.GetShelvingUnit());
        Assert.Equal(1, shop.Store.GetShelvingUnitCustomerCount(freezer));
        // A second freezer customer is refused while the first is counted; no table stands to fall back on.
        Assert.Null(shop.Store.GetShelvingUnit());
        shop.Store.DecrementShelvingUnitCustomerCount(freezer);
        Assert.Equal(0, shop.Store.GetShelvingUnitCustomerCount(freezer));
        Assert.Same(freezer, shop.Store.GetShelvingUnit());
    }

    [Fact]
    public void Full_tables_take_more_guests_and_an_empty_shelf_is_never_chosen()
    {
        using var shop = new ShopFixture();
        var table = shop.Store.ShelvingUnits.First(u => u.Name == "普通餐桌");
        Only(shop, table, shop.Shelf); // the shelf stands empty
        for (int i = 0; i < 6; i++) Assert.Same(table, shop.Store.GetShelvingUnit());
        Assert.Equal(6, shop.Store.GetShelvingUnitCustomerCount(table)); // beyond its cap of 3
        // A unit taken away drops its count and is never chosen.
        shop.Store.UnregisterShelvingUnit(table);
        Assert.Equal(0, shop.Store.GetShelvingUnitCustomerCount(table));
        Assert.Null(shop.Store.GetShelvingUnit());
    }

    [Fact]
    public void Paid_customers_review_seven_in_ten_times_and_good_reviews_score_a_point()
    {
        using var shop = new ShopFixture(frameTime: 1f / 10f);
        var gm = GameManager.Instance!;
        var spawn = shop.Store.spawnPoints[0].Position;
        int good = 0, bad = 0, none = 0, score = gm.CurrentScore;
        for (int i = 0; i < 60; i++)
        {
            var c = shop.Holding(spawn);
            c.StartCoroutine(shop.Store.CustomerLeave(c, true));
            var line = shop.Message.Text;
            if (line.Contains("顾客不想评价")) none++;
            else if (line.Contains("(米其林+1分)")) good++;
            else if (line.Contains("顾客评价: ")) bad++;
            shop.Step(2);
        }
        Assert.Equal(60, good + bad + none);
        Assert.InRange(none, 8, 30);
        Assert.True(good > bad && bad > 0);
        Assert.Equal(score + good, gm.CurrentScore);
    }

    [Fact]
    public void Cockroaches_draw_a_remark_from_some_customers_at_most_once_in_thirty_seconds()
    {
        using var shop = new ShopFixture(frameTime: 1f / 10f);
        var crowd = Enumerable.Range(0, 20).Select(i => shop.Holding(new Vector3(-2f + (i % 5), 0, 4f + i / 5))).ToList();
        var remarks = crowd.ToDictionary(c => c, _ => new List<float>());
        for (int wave = 0; wave < 35; wave++)
        {
            foreach (var c in crowd)
            {
                c.OnCockroachesAppeared();
                if (c.LastReactionTime > -999f && !remarks[c].Contains(c.LastReactionTime)) remarks[c].Add(c.LastReactionTime);
            }
            if (wave == 0) Assert.InRange(remarks.Values.Count(t => t.Count > 0), 1, 14); // about three in ten
            shop.RunSeconds(2f);
        }
        Assert.All(remarks.Values, times =>
        {
            for (int k = 1; k < times.Count; k++) Assert.True(times[k] - times[k - 1] >= 30f, $"remarks {times[k] - times[k - 1]} s apart");
        });
        Assert.Contains(remarks.Values, t => t.Count >= 2);
    }
}
