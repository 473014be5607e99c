/*
 * Checks that booting clears static state and names the layers. The first test dirties the statics
 * in the before callback, records in the start callback what the boot left of them, then runs the
 * clock to see which listeners still answer.
 */
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Flow;

/// <summary>Booting the game puts back what an earlier game left in statics.</summary>
[Collection("Engine")]
public class GameStaticsTests
{
    [Fact]
    public void Booting_drops_the_last_game_s_clock_listeners_launch_hour_and_tuning()
    {
        int stale = 0, fresh = 0;
        GameConfig? kept = null, atLoad = null;
        // Starts at -1 so that the null check below also proves the start callback ran.
        int? hourAtLoad = -1;
        using var world = new FlowWorld(before: () =>
        {
            // What an earlier game leaves in statics once this engine is up.
            TimeManager.OnDayNightChanged += _ => stale++;
            GameLaunchOptions.StartHour = 3;
            kept = GameConfig.Instance;
        }, game: new GameStart(GameBoot.GameScene, () =>
        {
            hourAtLoad = GameLaunchOptions.StartHour;
            atLoad = GameConfig.Instance;
            TimeManager.OnDayNightChanged += _ => fresh++;
            GameLaunchOptions.StartHour = 17;
        }));
        Assert.Null(hourAtLoad);
        Assert.NotSame(kept, atLoad);

        // From 17:00 at two hours a second, 1.5 s reaches 20:00. The fresh listener must fire, or
        // a stale count of zero would prove nothing.
        TimeManager.Instance!.timeScale = 120f;
        world.RunSeconds(1.5f); // past sunset
        Assert.True(fresh > 0);
        Assert.Equal(0, stale);
    }

    [Fact]
    public void Boot_names_every_layer_of_the_game_and_the_getters_only_read_them()
    {
        using var world = new FlowWorld();
        var c = GameConfig.Instance;
        Assert.Equal(StoreLayers.Wall, Layers.NameToLayer(StoreLayers.WallName));
        Assert.Equal(StoreLayers.Interactable, Layers.NameToLayer("Interactable"));
        Assert.Equal(c.CheckoutItemLayer.ToSingleLayer(), Layers.NameToLayer("CheckoutItem"));
        Assert.Equal(c.PlayerLayer.ToSingleLayer(), Layers.NameToLayer("Player"));

        Layers.Define(StoreLayers.Wall, "Renamed");
        // Reading the property must not define the layer again; if it did, the old name would be
        // found instead of -1.
        _ = StoreLayers.Wall;
        Assert.Equal(-1, Layers.NameToLayer(StoreLayers.WallName));
    }
}
