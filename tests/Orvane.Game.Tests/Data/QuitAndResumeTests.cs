using Orvane.Game.Tests.Flow;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Data;

/// <summary>The real game scene saves when the application quits or pauses, and the next start resumes from it.</summary>
[Collection("Engine")]
public class QuitAndResumeTests
{
    static FlowWorld Boot(string dir)
    {
        var world = new FlowWorld(null, dir);
        GameBoot.Register(world.Engine);
        world.Engine.Scenes.LoadNow(GameBoot.GameScene);
        world.Step();
        return world;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_quit_or_pause_writes_the_save_and_the_next_start_resumes_from_it(bool quit)
    {
        using var folder = new TestFolder();
        var dir = folder.Path;
        int minute;
        using (var first = Boot(dir))
        {
            Assert.False(File.Exists(Path.Combine(dir, "GameData.dat")));
            DataManager.Instance!.PlayerMoney = 1500.25m;
            TimeManager.Instance!.timeScale = 30f;
            first.RunSeconds(2f);
            minute = TimeManager.Instance.TotalMinutes;
            if (quit) first.Engine.NotifyQuit();
            else first.Engine.SetPaused(true);
            Assert.True(File.Exists(Path.Combine(dir, "GameData.dat")));
        }

        using var second = Boot(dir);
        Assert.Equal(1500.25m, DataManager.Instance!.PlayerMoney);
        Assert.Equal(minute, DataManager.Instance.Data.TotalMinutes);
        Assert.Equal(minute, TimeManager.Instance!.TotalMinutes);
        Assert.Empty(second.Errors);
    }
}
