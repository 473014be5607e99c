using Orvane.Autoplay;
using Orvane.Game.Tests.Shop;
using Orvane.Platform;
using Tavren.Orvane;
using Xunit.Abstractions;

namespace Orvane.Game.Tests.Play;

/// <summary>Days of a new game played by the scripted player through its controls, every day's checks held.</summary>
[Collection("Engine")]
public class PlaythroughTests(ITestOutputHelper output)
{
    [Fact]
    public void A_week_from_a_new_game_keeps_the_books_the_objects_and_the_save_every_day()
    {
        const int days = 7;
        using var shop = new ShopScene();
        shop.Host.FrameTime = 1f / 30f;
        using var play = new Playthrough(shop.Engine);
        play.Start(days);
        shop.RunUntil(() => !play.Driver.Running, days * 26f * 60f);
        var clock = TimeManager.Instance!;
        foreach (var d in play.Days) output.WriteLine(d.Line);
        output.WriteLine($"licences {string.Join(", ", play.Licences)}; cashier {play.CashierHired}; expansions {play.Expansions}; rewards {play.MissionRewards}; cockroaches {play.Driver.CockroachesTapped} for {play.Driver.CockroachRewards}");
        Assert.True(play.Driver.Failure == null && !play.Driver.Running,
            $"{play.Driver.Failure} at {clock.Hour}:{clock.Minute:00}\n" + string.Join("\n", play.Days.Select(d => d.Line)));
        Assert.All(play.Days, d => Assert.True(d.Held, d.Line + ": " + string.Join("; ", d.Failures)));
        Assert.True(play.Days.Count == days);
        // Payments were taken every day, by the player or by the cashier, never more than customers came.
        Assert.All(play.Days, d => Assert.True(d.Served > 0 && d.Served <= d.Customers, d.Line));
        // The shop grew the way a player grows it: licences bought, the cashier hired, mission rewards taken.
        Assert.NotEmpty(play.Licences);
        Assert.True(play.CashierHired);
        Assert.True(play.MissionRewards > 0);
        // Cockroaches tapped away, each kill line paying what the game pays for one; the books above hold with it.
        var driver = play.Driver;
        Assert.True(driver.CockroachesTapped > 0 && driver.KillLinesRead > 0, $"{driver.CockroachesTapped} tapped, {driver.KillLinesRead} kill lines");
        Assert.Equal(GameObject.FindObjectOfType<CockroachManager>()!.moneyPerKill * driver.KillLinesRead, driver.CockroachRewards);
        // The first room bought by the week's end, its level reached and its price saved up.
        Assert.True(play.Expansions >= 1 && DataManager.Instance!.Data.ExpansionLevel >= 1);
        // The new name on the roof's board, and in the record the day-end saves wrote and read back.
        Assert.True(play.Renamed);
        Assert.Equal(Playthrough.NewStoreName, GameObject.FindObjectOfType<StoreTitle>()!.Text);
        Assert.Equal(Playthrough.NewStoreName, DataManager.Instance!.Data.StoreName);
    }
}
