/*
 * Plays the game's rewarded adverts through their buttons and checks money, day and clock
 * afterwards. Each test builds a DayGame whose setup installs an advert SDK: ScriptedAdSdk where
 * only the reward matters, LocalAdSdk where the advert's view must stay open while the game runs
 * on. The tests then run past the first fetch, bring up the panel, summary or dialog, tap its
 * button and step the game until the result arrives. AdSdk.Instance and its PlaceholderView are
 * static, so these tests cannot run beside others that build an engine.
 */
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
        game.RunSeconds(7f); // the first video is fetched 6 s in
        // At 23:00 the summary takes the card's place: it is tapped within its minute.
        game.Clock.SetTime(22, 55);
        game.Step();
        // Read just before the tap, so that only the advert's pay lies between the two amounts.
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
        // The finished video closes nothing for good: the taxi dialog follows, and its own button
        // leads to the next morning.
        Assert.True(game.Dialog.GameObject.ActiveSelf);
        game.RunSeconds(1f);
        game.Tap(Button("HUD/SkipDialog/GoHomeButton"));
        game.Step(5);
        Assert.Equal(day + 1, game.Data.TotalDays);
        Assert.Equal(8, game.Clock.Hour);
    }
    [Theory]
    [InlineData(7, 30, true)]   // the video ends at 07:45: the night ends there
    [InlineData(7, 47, false)]  // it ends after 08:00: the morning has begun already
    public void A_video_for_home_begins_the_next_day_once_and_never_puts_the_clock_back(int hour, int minute, bool startsTheDay)
    {
        // The desktop stand-in, as in the window: a 15 s video while the clock runs on.
        using var game = new DayGame(23, g => AdSdk.Instance = new LocalAdSdk(g.Engine) { InitFrames = 0, LoadDelaySeconds = 0f });
        game.RunSeconds(7f);
        game.EndTheDay();
        game.Continue(skip: false);
        game.Step(2);
        game.Clock.SetTime(hour, minute);
        game.Step();
        int day = game.Data.TotalDays;
        // Kept to compare with later: a new morning brings another StaffItem, so the same one
        // shows that no day was started.
        var reader = GameObject.FindObjectOfType<StaffItem>();
        game.Tap(Button("HUD/SkipDialog/GoHomeButton"));
        var view = AdSdk.PlaceholderView!;
        Assert.True(view.Visible);

        string greeting = DayGame.Line("天气不错！新的一天！", DayGame.Green), line = game.MessageLine;
        // The starting values come from the present state, so a greeting already on the line is
        // not counted.
        float last = game.Clock.TotalMinutes, back = 0f;
        int greetings = 0;
        bool Watch()
        {
            // Keeps the largest step backwards; it stays 0 as long as the clock only moves on.
            back = Math.Max(back, last - game.Clock.TotalMinutes);
            last = game.Clock.TotalMinutes;
            // Counts only the change to the greeting, not each frame in which it stands there.
            if (game.MessageLine == greeting && line != greeting) greetings++;
            line = game.MessageLine;
            // Returning false keeps RunUntil going, so Watch can look at every step for the full
            // time.
            return false;
        }
        // Watch stands first so that it runs on each check. The limit of 20 s leaves room for the
        // 15 s video.
        game.RunUntil(() => Watch() || view.CanClose, 20f);
        Assert.True(view.CanClose, "the video never ended");
        view.Close();
        game.RunUntil(Watch, 3f);

        Assert.Equal(0f, back);
        // From 07:30 the video ends at 07:45 and the clock jumps on to 08:00; from 07:47 it ends
        // at about 08:02 and the clock must stay as it is.
        Assert.True(game.Clock.TotalMinutes >= 8 * 60);
        Assert.Equal(day, game.Data.TotalDays); // midnight counted the day already
        Assert.Equal(startsTheDay ? 1 : 0, greetings);
        var now = GameObject.FindObjectOfType<StaffItem>();
        // In the late case the item is the old one or there is none.
        Assert.Equal(startsTheDay, now != null && now != reader);
        Assert.False(game.Dialog.GameObject.ActiveSelf);
    }
    [Fact]
    public void Skipping_the_summary_video_is_answered_while_the_advert_still_shows_and_pays_nothing()
    {
        using var game = new DayGame(23, g => AdSdk.Instance = new LocalAdSdk(g.Engine) { InitFrames = 0, LoadDelaySeconds = 0f });
        game.RunSeconds(7f);
        game.EndTheDay();
        decimal before = game.Data.PlayerMoney;
        game.Tap(game.Summary.continueRewardVideoButton!);
        var view = AdSdk.PlaceholderView!;
        Assert.True(view.Visible);
        game.RunSeconds(3f);
        view.Skip();
        string refusal = DayGame.Line("很可惜奖励广告不能强行跳过！等待出X关闭广告！", DayGame.Red);
        // Waits at most a second, and the view must still be showing after it: the refusal may not
        // wait until the advert is closed.
        Assert.True(game.RunUntil(() => game.MessageLine == refusal, 1f), "the skip was not answered");
        Assert.True(view.Visible, "the answer came after the advert had gone");
        // Both are on screen at once, so the message needs the higher sort order to be seen.
        Assert.True(game.Hud.Message!.GetComponentInParent<Canvas>()!.SortOrder > PlaceholderAdView.SortOrder, "the answer is hidden under the advert");
        view.Close();
        game.RunSeconds(3f);
        Assert.False(view.Visible);
        // Checked only after the view is closed and 3 s have passed, so that a late reward would
        // show as well.
        Assert.Equal(before, game.Data.PlayerMoney);
    }
}
