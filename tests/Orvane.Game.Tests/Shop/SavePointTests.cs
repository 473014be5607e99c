/*
 * Checks when the game writes its save and that the file agrees with the live game at that moment.
 * The theory performs one action per named point and then compares the file with the running
 * scene; the other tests cover a save before the first frame, refused purchases and the end of the
 * day. Nothing here calls a save by hand except the first test, so a file found on disk was
 * written by the action itself.
 */
using Orvane.Platform;
using Orvane.TestKit;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Shop;

/// <summary>
/// The game saves where a player expects it to be safe, not only on pause and quit: what the file on disk
/// holds right after each such moment is the game as it stands.
/// </summary>
[Collection("Engine")]
public class SavePointTests
{
    /// <summary>
    /// Gives null while no save exists, which the tests use as proof that nothing has been written
    /// yet.
    /// </summary>
    static GameData? OnDisk() => SaveSystem.LoadData<GameData>(DataManager.SaveName);

    /// <summary>
    /// Each name selects a case in the switch below, except "hour", which falls to the default
    /// branch; a new name without its own case would run the clock instead.
    /// </summary>
    public static TheoryData<string> Points => new() { "licence", "expansion", "cashier", "cleaner", "checkout", "hour" };

    [Fact]
    public void A_save_before_the_clock_has_run_keeps_the_time_of_the_game()
    {
        // A purchase in the scene's first frames (as the full-store benchmark makes) saved the clock's unset
        // midnight, so the day ended at once and the shop closed.
        using var game = TestGame.Begin(GameBoot.GameScene, () => GameLaunchOptions.StartHour = 21, frames: 0);
        // With frames: 0 no frame has run yet, so this save comes before the clock's first update.
        DataManager.Instance!.SaveGameData();
        game.Step(3);
        Assert.Equal(21, TimeManager.Instance!.Hour);
        Assert.False(StoreManager.Instance!.isTodayEnded);
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void Each_save_point_writes_the_game_as_it_stands(string point)
    {
        using var shop = new ShopScene(9000m);
        // Starting the scene must not save, or the later check could pass on an old file.
        Assert.Null(OnDisk());
        var store = shop.Store;
        switch (point)
        {
            case "licence": Assert.True(store.PurchaseLicense(shop.Data.LicenseDB[1])); break;
            case "expansion":
                while (shop.Game.CurrentLevel < 3) shop.Data.AddExperience(shop.Data.CalculateExperienceForNextLevel());
                Assert.True(store.PurchaseExpansion());
                break;
            case "cashier": store.HireCashier(StoreManager.CashierFlagValue); break;
            case "cleaner": store.HireCleaner(); break;
            case "checkout":
                shop.Pc.AddToCart(shop.Product(101), 2);
                shop.Pc.Checkout();
                break;
            // The clock starts two game minutes before the full hour, and the raised time scale
            // brings 10:00 within the five second limit.
            default:
                var clock = TimeManager.Instance!;
                clock.SetTime(9, 58);
                clock.timeScale = 60f;
                Assert.True(shop.RunUntil(() => clock.Hour == 10, 5f));
                break;
        }
        // Hiring and checkout return nothing that is checked above, so the drop in money shows
        // that the purchase went through. The passing hour costs nothing.
        Assert.True(shop.Data.PlayerMoney < 9000m || point == "hour");

        var saved = OnDisk();
        Assert.NotNull(saved);
        Assert.Equal(shop.Data.PlayerMoney, saved.PlayerMoney);
        Assert.Equal(shop.Game.ExpansionLevel, saved.ExpansionLevel);
        Assert.Equal(shop.Game.LicensedProducts.Order(), saved.LicensedProducts.Order());
        Assert.Equal(point == "cashier", saved.CashierPaid);
        if (point == "checkout") Assert.True(saved.PendingOrdersValue > 0m);
        // Ten o'clock is 10 × 60 minutes, so the save was made on the hour itself and not some
        // minutes later.
        if (point == "hour") Assert.Equal(600, saved.TotalMinutes);
        Assert.Empty(shop.Errors);
    }

    [Fact]
    public void A_refused_purchase_saves_nothing()
    {
        // Ten is below each price tried here: 300 for the licence, 1000 for the cashier and 38.40
        // for the two boxes.
        using var shop = new ShopScene(10m);
        Assert.False(shop.Store.PurchaseLicense(shop.Data.LicenseDB[1]));
        shop.Store.HireCashier(StoreManager.CashierFlagValue);
        shop.Pc.AddToCart(shop.Product(101), 2);
        shop.Pc.Checkout();
        Assert.Null(OnDisk());
    }

    [Fact]
    public void The_day_end_saves_once_the_summary_shows()
    {
        using var game = new Store.DayGame(hour: 22);
        game.EndTheDay();
        // Read with no further step, so the save must already be written when EndTheDay returns.
        var saved = OnDisk();
        Assert.NotNull(saved);
        Assert.Equal(game.DataManager.PlayerMoney, saved.PlayerMoney);
        Assert.Equal(game.Clock.TotalMinutes, saved.TotalMinutes);
        Assert.Equal(game.Data.CurrentSummary.TotalRevenues, saved.CurrentSummary.TotalRevenues);
    }
}
