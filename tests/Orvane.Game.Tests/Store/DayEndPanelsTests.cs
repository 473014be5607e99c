/*
 * Checks which HUD panels are showing around closing time, at night, by day and at opening time.
 * Each test starts its own DayGame at a chosen hour, then moves the clock or ends the day and
 * looks at which objects are active.
 */
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Store;

/// <summary>The panels of the day's end in the real HUD: what the summary and the night leave showing.</summary>
[Collection("Engine")]
public class DayEndPanelsTests
{
    /// <summary>
    /// Looked up afresh on each use, because every test has its own HUD; it needs a running game.
    /// </summary>
    static GameObject Welcome => UIManager.Instance!.GetComponent<MainPanelUIAction>()!.mainPanel!;

    [Fact]
    public void The_closing_card_and_the_welcome_card_are_gone_when_the_summary_comes()
    {
        using var game = new DayGame(hour: 22);
        game.Clock.SetTime(22, 55);
        game.Step();
        var card = game.Hud.dayOverRewardsPanelUI!;
        Assert.True(card.ActiveSelf);
        Assert.True(Welcome.ActiveSelf);

        // The clock stands at 22:55, inside the 8:00 to 23:00 span, so EndTheDay moves it to 23:00
        // and then waits for the summary.
        game.EndTheDay();
        game.Step(3);
        Assert.False(card.ActiveSelf);
        Assert.False(Welcome.ActiveSelf);
    }

    [Theory]
    [InlineData(23)]
    [InlineData(2)]
    public void A_game_resumed_at_night_opens_on_the_summary_alone(int hour)
    {
        using var game = new DayGame(hour);
        // Nothing ends the day here: starting at 23 or at 2 must bring up the summary by itself.
        Assert.True(game.RunUntil(() => game.Summary.GameObject.ActiveSelf, 10f), "the summary never showed");
        Assert.False(Welcome.ActiveSelf);
        Assert.False(game.Hud.dayOverRewardsPanelUI!.ActiveSelf);
    }

    [Fact]
    public void The_welcome_card_still_shows_by_day()
    {
        using var game = new DayGame(hour: 10);
        game.Step(3);
        Assert.True(Welcome.ActiveSelf);
    }

    [Fact]
    public void Opening_time_closes_the_taxi_dialog_without_showing_the_stick_and_crosshair_over_the_computer()
    {
        using var game = new DayGame(hour: 22);
        game.EndTheDay();
        // Continuing without the skip leaves the dialog open, so the computer is then opened while
        // it shows.
        game.Continue(skip: false);
        Assert.True(game.Dialog.GameObject.ActiveSelf);
        GameObject.FindObjectOfType<PC>()!.Interact(game.Player);
        Assert.True(game.RunUntil(() => game.Hud.PCMonitor!.IsShown, 10f));

        // One minute short of opening time, so the running clock reaches 8:00 by itself.
        game.Clock.SetTime(7, 59);
        Assert.True(game.RunUntil(() => !game.Dialog.GameObject.ActiveSelf, 5f), "the dialog stayed after opening time");
        game.Step();
        Assert.False(game.Hud.joystick!.GameObject.ActiveSelf);
        Assert.False(game.Hud.crosshair!.GameObject.ActiveSelf);

        // Leaving the computer, not the dialog's closing, is what brings the stick and crosshair
        // back.
        game.Hud.returnButton!.OnClick.Invoke();
        Assert.True(game.Hud.joystick.GameObject.ActiveSelf);
        Assert.True(game.Hud.crosshair.GameObject.ActiveSelf);
    }
}
