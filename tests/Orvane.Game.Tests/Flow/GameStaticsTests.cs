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
        using var world = new FlowWorld();
        int stale = 0, fresh = 0;
        TimeManager.OnDayNightChanged += _ => stale++;
        GameLaunchOptions.StartHour = 3;
        var kept = GameConfig.Instance;

        GameBoot.Register(world.Engine);
        Assert.Null(GameLaunchOptions.StartHour);
        Assert.NotSame(kept, GameConfig.Instance);

        TimeManager.OnDayNightChanged += _ => fresh++;
        GameLaunchOptions.StartHour = 17;
        world.Engine.Scenes.LoadNow(GameBoot.GameScene);
        world.Step();
        TimeManager.Instance!.timeScale = 120f;
        world.RunSeconds(1.5f); // past sunset
        Assert.True(fresh > 0);
        Assert.Equal(0, stale);
    }
}
