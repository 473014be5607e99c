/*
 * Exercises DataManager from a first start through money, experience, prices, catalogue lookups,
 * and saving and loading. Each test has its own DataWorld with a folder and save path, and creates
 * the manager itself rather than in a constructor, because some tests must first write assets or a
 * save file that the manager reads as it starts. A second manager created in the same world picks
 * up the save left by the first.
 */
using Orvane.Platform;
using Tavren.Orvane;
using static Orvane.Game.Tests.Data.TestCatalogue;
using Category = Tavren.Orvane.Product.Category;

namespace Orvane.Game.Tests.Data;

[Collection("Engine")]
public sealed class DataManagerTests : IDisposable
{
    readonly DataWorld world = new();
    public void Dispose() => world.Dispose();

    [Fact]
    public void A_first_start_is_a_new_game_with_the_default_licences_and_a_price_for_every_product()
    {
        var dm = world.CreateDataManager();
        var d = dm.Data;

        Assert.True(dm.IsLoaded);
        Assert.Same(dm, DataManager.Instance);
        // The last value is the clock, 480 minutes or 08:00. The opening 2000 is also the day's
        // previous balance and is not booked as revenue.
        Assert.Equal(("Pellow", 2000m, 1, 0, 1, 0, 8 * 60), (d.StoreName, d.PlayerMoney, d.CurrentLevel, d.CurrentExperience, d.TotalDays, d.ExpansionLevel, d.TotalMinutes));
        Assert.Equal((2000m, 0m, 0m, 0), (d.CurrentSummary.PreviousBalance, d.CurrentSummary.TotalRevenues, d.CurrentSummary.TotalSpending, d.CurrentSummary.TotalCustomers));
        Assert.Equal(1, d.CurrentMission!.MissionID);
        Assert.Empty(d.SavedFurnitures);
        Assert.Empty(d.SavedBoxes);

        var defaults = dm.LicenseDB.Where(l => l.IsOwnedByDefault).SelectMany(l => l.Products).Select(p => p.ProductID).ToHashSet();
        // Without this, two empty sets would pass the comparison that follows.
        Assert.NotEmpty(defaults);
        Assert.True(defaults.SetEquals(d.LicensedProducts));
        Assert.Equal(dm.ProductDB.Select(p => p.ProductID).Order(), d.CustomPrices.Select(c => c.ProductId).Order());
        Assert.Equal(dm.ProductDB.Select(p => p.ProductID).Order(), dm.ProductDB.Select(p => p.ProductID));
        Assert.Equal(dm.FurnitureDB.Select(f => f.FurnitureID).Order(), dm.FurnitureDB.Select(f => f.FurnitureID));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Money_books_every_rise_as_revenue_and_every_fall_as_spending_after_announcing_it()
    {
        var dm = world.CreateDataManager();
        dm.PlayerMoney = 100m;
        // Taken after the drop from 2000 to 100, which itself books 1900 as spending.
        var start = (dm.Data.CurrentSummary.TotalRevenues, dm.Data.CurrentSummary.TotalSpending);
        var seen = new List<(decimal Money, decimal Revenues, decimal Spending)>();
        dm.OnMoneyChanged += v => seen.Add((v, dm.Data.CurrentSummary.TotalRevenues, dm.Data.CurrentSummary.TotalSpending));

        dm.PlayerMoney = 90m;
        dm.PlayerMoney = 100m;
        // Assigning the same amount still notifies subscribers but books nothing.
        dm.PlayerMoney = 100m;
        dm.PlayerMoney = -5.25m;

        var s = dm.Data.CurrentSummary;
        Assert.Equal(start.TotalRevenues + 10m, s.TotalRevenues);
        Assert.Equal(start.TotalSpending + 10m + 105.25m, s.TotalSpending);
        Assert.Equal(-5.25m, dm.PlayerMoney);
        // Subscribers see the new money before the day's totals move.
        Assert.Equal([(90m, start.TotalRevenues, start.TotalSpending), (100m, start.TotalRevenues, start.TotalSpending + 10m),
            (100m, start.TotalRevenues + 10m, start.TotalSpending + 10m), (-5.25m, start.TotalRevenues + 10m, start.TotalSpending + 10m)], seen);
    }

    [Fact]
    public void The_experience_needed_grows_by_the_curve()
    {
        var dm = world.CreateDataManager();
        // These match 5 times 1.5 to the power of level - 1, rounded up: level 3 gives 11.25, so
        // 12.
        int[] expected = [5, 8, 12, 17, 26, 38, 57, 86, 129, 193];
        for (int level = 1; level <= expected.Length; level++)
        {
            dm.Data.CurrentLevel = level;
            Assert.Equal(expected[level - 1], dm.CalculateExperienceForNextLevel());
        }
    }

    /// <summary>
    /// Traced for 20: level 1 takes 5 and level 2 takes 8, leaving 7 of the 12 that level 3 needs.
    /// Reaching the need exactly, as 5 does, raises the level and leaves zero.
    /// </summary>
    [Theory]
    [InlineData(20, new[] { 2, 3 }, 3, 7, 7f / 12f)]
    [InlineData(0, new int[0], 1, 0, 0f)]
    [InlineData(5, new[] { 2 }, 2, 0, 0f)]
    [InlineData(4, new int[0], 1, 4, 4f / 5f)]
    public void Experience_raises_as_many_levels_as_it_covers(int amount, int[] levelUps, int level, int experience, float fill)
    {
        var dm = world.CreateDataManager();
        var events = new List<string>();
        dm.OnLevelUp += l => events.Add("level " + l);
        dm.OnExperienceGain += f => events.Add($"fill {f}");

        dm.AddExperience(amount);

        Assert.Equal(level, dm.Data.CurrentLevel);
        Assert.Equal(experience, dm.Data.CurrentExperience);
        // Level events come first, one per level, then a single fill event, which is sent even
        // when the amount is zero.
        Assert.Equal([.. levelUps.Select(l => "level " + l), $"fill {fill}"], events);
    }

    /// <summary>
    /// The result is the cost times a factor set by category, cut to whole cents: 150 at 1.25 is
    /// 187.5 and becomes 187, and 333 at 11 is 3663. In these rows the factor runs from 1.25 up to
    /// 16 for Licenses10.
    /// </summary>
    [Theory]
    [InlineData(150, Category.FoodAndBeverages, 187)]
    [InlineData(99, Category.FoodAndBeverages, 123)]
    [InlineData(150, Category.Licenses1, 375)]
    [InlineData(250, Category.Licenses10, 4000)]
    [InlineData(333, Category.Licenses9, 3663)]
    // Every licence level's ratio, on a cost of 1.00.
    [InlineData(100, Category.Licenses1, 250)]
    [InlineData(100, Category.Licenses2, 275)]
    [InlineData(100, Category.Licenses3, 275)]
    [InlineData(100, Category.Licenses4, 300)]
    [InlineData(100, Category.Licenses5, 325)]
    [InlineData(100, Category.Licenses6, 400)]
    [InlineData(100, Category.Licenses7, 500)]
    [InlineData(100, Category.Licenses8, 600)]
    [InlineData(100, Category.Licenses9, 1100)]
    [InlineData(100, Category.Licenses10, 1600)]
    [InlineData(100, Category.ElectronicsAndAccessories, 125)]
    public void Default_prices_add_half_the_ratio_and_drop_the_fraction(long cents, Category category, long expected)
    {
        var dm = world.CreateDataManager();
        dm.ProductDB = [Product(1, cents, category)];
        // The start has already priced the shipped catalogue, and SetDefaultProductPrices leaves
        // existing records alone, so a leftover record would break the single-record check.
        dm.Data.CustomPrices.Clear();

        dm.SetDefaultProductPrices();

        Assert.Equal(expected, Assert.Single(dm.Data.CustomPrices).PriceInCents);
    }

    [Fact]
    public void Prices_keep_one_record_per_product_and_announce_changes()
    {
        var dm = world.CreateDataManager();
        var a = Product(1, 150);
        var b = Product(2, 150);
        dm.ProductDB = [a, b];
        dm.Data.CustomPrices.Clear();
        var changed = new List<int>();
        dm.OnPriceChanged += changed.Add;

        Assert.Equal(1.50m, dm.GetCustomProductPrice(a));
        dm.AddCustomProductPrice(new CustomPrice { ProductId = 1, PriceInCents = 187 });
        Assert.Equal(1.87m, dm.GetCustomProductPrice(a));
        var record = dm.Data.CustomPrices[0];
        dm.AddCustomProductPrice(new CustomPrice { ProductId = 1, PriceInCents = 210 });
        // The second call updates the stored record in place, so a reference held to it sees the
        // new price.
        Assert.Same(record, Assert.Single(dm.Data.CustomPrices));
        Assert.Equal(210, record.PriceInCents);

        // Only product 2 lacks a record, so it alone gets a default, 150 * 2.5 = 375. Filling in
        // defaults raises no price event, which is why changed holds just the two explicit calls.
        dm.SetDefaultProductPrices();
        Assert.Equal([(1, 210L), (2, 375L)], dm.Data.CustomPrices.Select(c => (c.ProductId, c.PriceInCents)));
        Assert.Equal([1, 1], changed);
    }

    [Fact]
    public void Catalogues_sort_stably_by_id_and_lookups_give_the_first_match_or_none()
    {
        var root = Path.Combine(world.Folder, "Resources");
        void Asset(string path, string json) { Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, path))!); File.WriteAllText(Path.Combine(root, path), json); }
        Asset("Products/a.json", """{ "productId": 5, "name": "甲", "category": "Licenses1", "section": "General", "priceInCents": 10 }""");
        Asset("Products/b.json", """{ "productId": 5, "name": "乙", "category": "Licenses1", "section": "General", "priceInCents": 10 }""");
        Asset("Products/c.json", """{ "productId": 1, "name": "丙", "category": "Licenses1", "section": "General", "priceInCents": 10 }""");
        // These files give no id or name; both come from the template they refer to.
        Asset("Furnitures/x.json", """{ "template": "furniture.rack" }""");
        Asset("Furnitures/y.json", """{ "template": "furniture.shelf" }""");
        Asset("GameConfig/GameConfig.json", "{}");
        // Must be set before the manager is created, because the catalogues load then. There is no
        // Licenses folder under this root, which gives an empty LicenseDB.
        Resources.Root = root;

        var dm = world.CreateDataManager();

        Assert.Equal(["丙", "甲", "乙"], dm.ProductDB.Select(p => p.Name));
        Assert.Equal("甲", dm.GetProductById(5)!.Name);
        Assert.Null(dm.GetProductById(0));
        Assert.Equal([1, 6], dm.FurnitureDB.Select(f => f.FurnitureID));
        Assert.Equal("串架", dm.GetFurnitureById(6)!.Name);
        Assert.Null(dm.GetFurnitureById(99));
        Assert.Empty(dm.LicenseDB);
    }

    [Fact]
    public void A_saved_game_comes_back_with_the_stored_values_returned_as_revenue()
    {
        var dm = world.CreateDataManager();
        dm.PlayerMoney = 500m;
        // Level 1 takes 5 of the 6, so level 2 with 1 left is expected after loading.
        dm.AddExperience(6);
        dm.Data.LicensedProducts.Add(201);
        int saves = 0;
        // These values reach the file, which shows that OnSave runs before the data is written.
        dm.OnSave += () => { saves++; dm.Data.PendingOrdersValue = 30m; dm.Data.UnpaidProductsValue = 4.5m; };
        dm.SaveGameData();
        Assert.Equal(1, saves);
        var revenuesAtSave = dm.Data.CurrentSummary.TotalRevenues;
        GameObject.Destroy(dm.GameObject);
        world.Host.Step();

        var again = world.CreateDataManager();

        // 500 + 30 + 4.5: pending orders and unpaid goods are paid back on load, then set to zero
        // so that they are not paid back again.
        Assert.Equal(534.5m, again.PlayerMoney);
        Assert.Equal(revenuesAtSave + 34.5m, again.Data.CurrentSummary.TotalRevenues);
        Assert.Equal((0m, 0m), (again.Data.PendingOrdersValue, again.Data.UnpaidProductsValue));
        Assert.Equal((2, 1), (again.Data.CurrentLevel, again.Data.CurrentExperience));
        Assert.Contains(201, again.Data.LicensedProducts);
        Assert.Equal(again.ProductDB.Count, again.Data.CustomPrices.Count);
    }

    [Fact]
    public void Pausing_saves_and_resuming_does_not()
    {
        var dm = world.CreateDataManager();
        int saves = 0;
        dm.OnSave += () => saves++;

        world.Host.Engine.SetPaused(true);
        world.Host.Engine.SetPaused(false);
        world.Host.Engine.SetPaused(true);

        Assert.Equal(2, saves);
        Assert.True(File.Exists(world.SavePath));
    }

    [Fact]
    public void A_damaged_save_starts_a_new_game_with_one_log_line()
    {
        // Written before the manager exists, since the save is read as it is created.
        File.WriteAllBytes(world.SavePath, new byte[48]);
        var dm = world.CreateDataManager();

        Assert.True(dm.IsLoaded);
        Assert.Equal(2000m, dm.PlayerMoney);
        // Counts only errors with this prefix; others would not fail the test.
        Assert.Single(world.Errors, e => e.StartsWith("加载失败: "));
    }
}
