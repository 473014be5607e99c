using Orvane.Autoplay;
using Orvane.Game.Tests.Shop;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Play;

/// <summary>Days of a new game played by the scripted player through its controls, every day's checks held.</summary>
[Collection("Engine")]
public class PlaythroughTests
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
        Assert.True(play.Driver.Failure == null && !play.Driver.Running,
            $"{play.Driver.Failure} at {clock.Hour}:{clock.Minute:00}\n" + string.Join("\n", play.Days.Select(d => d.Line)));
        Assert.All(play.Days, d => Assert.True(d.Held, d.Line + ": " + string.Join("; ", d.Failures)));
        Assert.True(play.Days.Count == days);
        // The shop grew the way a player grows it: licences bought, the cashier hired, mission rewards taken.
        Assert.NotEmpty(play.Licences);
        Assert.True(play.CashierHired);
        Assert.True(play.MissionRewards > 0);
    }
}
