/*
 * Plays the night after a day's end and checks the taxi ride home: who may take it, what it costs,
 * what happens second by second and which day follows. Night brings a game to the point where the
 * taxi dialog is up; StandAtTaxi then puts the player at the car and TapTaxi asks for the ride. A
 * granted ride takes 15 from the player's money, runs for a little over 8 s and ends at 8:00 with
 * the clock running. The day count has to rise once per night, whether midnight passes before the
 * ride or is skipped by it.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Store;

/// <summary>The taxi home through the night: the checks of the taxi button, the ride's timeline and the day it starts.</summary>
[Collection("Engine")]
public class TaxiRideTests
{
    /// <summary>A game whose day has ended at 23:00, left without skipping: the taxi dialog is up.</summary>
    static DayGame Night(Action<DayGame>? beforeFirstFrame = null)
    {
        // The callback runs before the game's first frame, early enough for a test to put its own
        // advert service in place.
        var game = new DayGame(hour: 22, beforeFirstFrame);
        game.EndTheDay();
        game.Continue(skip: false);
        Assert.True(game.Dialog.GameObject.ActiveSelf);
        return game;
    }

    /// <summary>
    /// Names the situations of the button test, so that a row says which check it is aimed at.
    /// </summary>
    public enum Case { ShortOfMoney, ExactFare, Hour7, Away, AtTheCar }

    /// <summary>
    /// Each refused row breaks one condition and meets the others, so its message belongs to that
    /// check alone. 14.99 is refused and 15 is enough, which puts the limit at exactly the fare.
    /// </summary>
    [Theory]
    [InlineData(Case.ShortOfMoney, "余额不足15元！", "red", false)]
    [InlineData(Case.ExactFare, "打车花费15元", "red", true)]     // and leaves 0
    [InlineData(Case.Hour7, "已经快到开店时间了，不用回家了！", "yellow", false)]
    [InlineData(Case.Away, "你需要靠近你的出租车！", "red", false)]
    [InlineData(Case.AtTheCar, "打车花费15元", "red", true)]
    public void The_taxi_button_checks_money_hour_and_place_in_turn(Case @case, string text, string colour, bool rides)
    {
        using var game = Night();
        game.StandAtTaxi(@case != Case.Away);
        Assert.Equal(@case != Case.Away, game.Taxi.isGoHome);
        // Hidden after the player has been placed, because entering the taxi shows this panel.
        // Seeing it again at the end therefore comes from the tap, and just the lack of money
        // brings it back.
        game.Hud.mycarUI!.SetActive(false);
        decimal money = @case switch { Case.ShortOfMoney => 14.99m, Case.ExactFare => 15m, _ => 100m };
        game.DataManager.PlayerMoney = money;
        if (@case == Case.Hour7) game.Clock.SetTime(7, 30);
        game.TapTaxi();

        var color = colour == "red" ? DayGame.Red : DayGame.Yellow;
        Assert.Equal(DayGame.Line(text, color), game.MessageLine);
        Assert.Equal(rides, game.Dialog.IsRiding);
        Assert.Equal(rides ? money - 15m : money, game.DataManager.PlayerMoney);
        Assert.Equal(@case == Case.ShortOfMoney, game.Hud.mycarUI.ActiveSelf);
    }

    [Fact]
    public void Walking_into_the_taxi_shows_the_car_panel_and_walking_out_keeps_it()
    {
        using var game = Night();
        // Hidden first, so that its being visible afterwards is due to the entry.
        game.Hud.mycarUI!.SetActive(false);
        game.StandAtTaxi();
        Assert.True(game.Taxi.isGoHome);
        Assert.True(game.Hud.mycarUI.ActiveSelf);
        game.StandAtTaxi(false);
        Assert.False(game.Taxi.isGoHome);
        Assert.True(game.Hud.mycarUI.ActiveSelf);
        // Hidden while the player stands in it, the car needs a fresh entry.
        game.StandAtTaxi();
        game.Taxi.GameObject.SetActive(false);
        game.Taxi.GameObject.SetActive(true);
        // Hiding the car clears the flag, and showing it again around a player who has not moved
        // does not set it.
        Assert.False(game.Taxi.isGoHome);
    }

    [Fact]
    public void A_ride_at_23_30_runs_its_timeline_and_ends_at_opening_time_one_day_later()
    {
        ScriptedAdSdk ads = null!;
        // The scripted service is installed before the first frame and kept in a local, so that
        // its count of shown adverts can be read during the ride.
        using var game = Night(g => AdSdk.Instance = ads = new ScriptedAdSdk(g.Engine));
        int day = game.Data.TotalDays;
        game.Clock.SetTime(23, 30);
        game.StandAtTaxi();
        decimal money = game.DataManager.PlayerMoney;
        var black = game.Hud.myImage!;
        game.TapTaxi();
        game.Step(); // the view takes its new camera at the end of a frame

        Assert.Equal(money - 15m, game.DataManager.PlayerMoney);
        Assert.Equal(1, game.LinesSaying("开工了重置时间"));
        Assert.Equal(1f, game.Cameras.DefaultBlend);
        Assert.Same(game.Taxi.newCamera, game.Cameras.LiveCamera);
        Assert.False(game.Dialog.skipButton!.GameObject.ActiveSelf);
        Assert.False(game.Hud.joystick!.GameObject.ActiveSelf);
        Assert.Equal(PlayerController.State.Busy, game.Player.CurrentState);
        // Kept as the starting point for checking that the car really drives off, which is towards
        // smaller X.
        var bodyAtKerb = game.Taxi.body!.Position;

        // The waits add up along the timeline: 2.2 s for the drive, 3.7 s for a fully black
        // screen, then 5.2, 6.8, 7.2 and 8.2 s.
        game.RunSeconds(2.2f);
        Assert.True(black.GameObject.ActiveSelf);
        Assert.True(game.Taxi.body.Position.X < bodyAtKerb.X - 2f, "the taxi has not driven off");
        game.RunSeconds(1.5f);
        Assert.Equal(1f, black.Color.A, 3);
        game.RunSeconds(1.5f); // t = 5.2
        Assert.Equal(DayGame.Line("到家了，看会电视(出现广告)，然后睡觉，进入梦香......", Color.White), game.MessageLine);
        Assert.True(game.Dialog.GameObject.ActiveSelf);

        // The splash advert asked for at the tap shows at 7 s.
        game.RunSeconds(1.6f); // t = 6.8
        // None at 6.8 s and one at 7.2 s encloses the 7 s mark from both sides.
        Assert.Equal(0, ads.Shows);
        game.RunSeconds(0.4f); // t = 7.2
        Assert.Equal(1, ads.Shows);
        // No meter reader is there yet, so the one found after the ride must have come with the
        // new day.
        Assert.Null(GameObject.FindObjectOfType<StaffItem>());

        game.RunSeconds(1f); // t = 8.2
        Assert.False(game.Dialog.GameObject.ActiveSelf);
        // The new day brings the meter reader.
        Assert.NotNull(GameObject.FindObjectOfType<StaffItem>());
        Assert.False(black.GameObject.ActiveSelf);
        // The blend was 1 during the ride. Back at 0, with no live camera left, the view is as it
        // was before.
        Assert.Equal(0f, game.Cameras.DefaultBlend);
        Assert.Null(game.Cameras.LiveCamera);
        Assert.Equal(DayGame.Line("天气不错！新的一天！", DayGame.Green), game.MessageLine);
        // The ride left at 23:30, so midnight was jumped over and the ride itself had to count the
        // day.
        Assert.Equal(day + 1, game.Data.TotalDays);
        Assert.Equal(8, game.Clock.Hour);
        Assert.True(game.Clock.AllowTimeUpdate);
        Assert.False(game.Taxi.GameObject.ActiveSelf);
        Assert.True(game.Hud.joystick.GameObject.ActiveSelf);
        Assert.Equal(PlayerController.State.Free, game.Player.CurrentState);
        Assert.Equal(money - 15m, game.DataManager.PlayerMoney);
    }

    [Fact]
    public void After_a_night_without_a_ride_the_dialog_comes_back_the_next_night()
    {
        using var game = Night();
        // One game minute before opening, so the dialog has to close because the clock gets there,
        // with no ride taken.
        game.Clock.SetTime(7, 59);
        Assert.True(game.RunUntil(() => !game.Dialog.GameObject.ActiveSelf, 70f), "the dialog stayed up past opening time");
        Assert.Equal(8, game.Clock.Hour);
        // The sign refuses to open before 8:03, and the store must open for a second day to end.
        game.Clock.SetTime(8, 3);
        game.Sign.Interact(game.Player);
        game.EndTheDay();
        game.Continue(skip: false);
        Assert.True(game.Dialog.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_tap_during_the_ride_charges_nothing_and_the_keyboard_moves_nobody()
    {
        using var game = Night();
        game.StandAtTaxi();
        decimal money = game.DataManager.PlayerMoney;
        game.TapTaxi();
        // Called directly, so the second request reaches the check even if the button can no
        // longer be tapped.
        game.Dialog.TaxiCheck();
        var at = game.Player.Transform.Position;
        game.Pointer.SetKey(InputKey.Up, true);
        game.RunSeconds(1f);
        game.Pointer.SetKey(InputKey.Up, false);

        Assert.Equal(money - 15m, game.DataManager.PlayerMoney);
        // The line is logged when a ride begins, so a count of one shows that no second ride was
        // started.
        Assert.Equal(1, game.LinesSaying("开工了重置时间"));
        Assert.True(Vector3.Distance(at with { Y = 0 }, game.Player.Transform.Position with { Y = 0 }) < 0.01f);
    }

    [Fact]
    public void A_ride_after_midnight_adds_no_second_day()
    {
        using var game = Night();
        int day = game.Data.TotalDays;
        game.Clock.SetTime(23, 59);
        // The clock is sped up to pass midnight by itself, which counts the new day. The scale
        // goes back to 1 before the ride, so that the ride runs at normal speed.
        game.Clock.timeScale = 60f;
        Assert.True(game.RunUntil(() => game.Clock.Hour == 1, 5f));
        game.Clock.timeScale = 1f;
        Assert.Equal(day + 1, game.Data.TotalDays);
        game.StandAtTaxi();
        game.TapTaxi();
        // 8.5 s is past the end of the ride, which is over by 8.2 s.
        game.RunSeconds(8.5f);

        Assert.Equal(day + 1, game.Data.TotalDays);
        Assert.Equal(8, game.Clock.Hour);
    }

    [Fact]
    public void A_ride_in_a_game_resumed_at_1_00_adds_no_day()
    {
        using var game = new DayGame(hour: 1);
        // At 1:00 the date has already changed, so this number belongs to the morning to come and
        // the ride must leave it alone.
        int day = game.Data.TotalDays;
        game.EndTheDay();
        game.Continue(skip: false);
        game.StandAtTaxi();
        game.TapTaxi();
        game.RunSeconds(8.5f);

        Assert.Equal(day, game.Data.TotalDays);
        Assert.Equal(8, game.Clock.Hour);
        // The next night the dialog comes again and the taxi waits again.
        game.Clock.SetTime(8, 3);
        game.Sign.Interact(game.Player);
        game.Clock.SetTime(23, 0);
        game.EndTheDay();
        // The ride hid the taxi, so it has to be brought back by the next day end.
        Assert.True(game.Taxi.GameObject.ActiveSelf);
        game.Continue(skip: false);
        Assert.True(game.Dialog.GameObject.ActiveSelf);
    }
}
