using Orvane.Game.Tests.Store;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Extras;

/// <summary>The advert buttons of the game scene: the day's end pays 20, the 22:55 panel 58, the taxi dialog a night at home.</summary>
[Collection("Engine")]
public sealed class AdvertPlacementTests
{
    static DayGame Game(int hour) => new(hour, g => AdSdk.Instance = new ScriptedAdSdk(g.Engine));

    static UiButton Button(string path) => GameObject.Find(path)!.GetComponent<UiButton>()!;

    [Fact]
    public void The_closing_panel_plays_a_video_worth_58()
    {
        using var game = Game(22);
        game.Clock.SetTime(22, 55);
        game.RunSeconds(7f);
        decimal before = game.Data.PlayerMoney;
        Assert.True(GameObject.Find("HUD/DayOverRewardsPanel")!.ActiveSelf);
        game.Tap(Button("HUD/DayOverRewardsPanel/Card/RewardVideoButton"));
        game.Step(5);
        Assert.Equal(before + 58m, game.Data.PlayerMoney);
    }

    [Fact]
    public void The_summary_video_pays_20_and_the_taxi_dialog_video_starts_the_next_morning()
    {
        using var game = Game(23);
        game.RunSeconds(7f);
        game.EndTheDay();
        decimal before = game.Data.PlayerMoney;
        int day = game.Data.TotalDays;
        game.Tap(game.Summary.continueRewardVideoButton!);
        game.Step(5);
        Assert.Equal(before + 20m, game.Data.PlayerMoney);
        Assert.True(game.Dialog.GameObject.ActiveSelf);
        game.RunSeconds(1f);
        game.Tap(Button("HUD/SkipDialog/GoHomeButton"));
        game.Step(5);
        Assert.Equal(day + 1, game.Data.TotalDays);
        Assert.Equal(8, game.Clock.Hour);
    }
}
