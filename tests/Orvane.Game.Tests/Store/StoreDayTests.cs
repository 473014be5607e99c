/*
 * Runs a whole game through DayGame, frame by frame, and checks how the business day opens, ends
 * and leads on to the next morning. The usual path starts with a tap on the sign, which opens the
 * store after a short turn; the clock then reaches 23:00, the store marks the day as ended, the
 * summary comes up and Continue moves on to 8:00. The tests build and dispose their own games but
 * read process-wide objects such as AudioManager.Instance and SoundBank.Shared, so the class
 * belongs to the "Engine" collection, whose tests xUnit does not run in parallel. Waits in seconds
 * matter: a tap during a turn is lost, and the summary follows closing time by about 2 s.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Store;

/// <summary>Opening at the sign, the end of the business day with its summary, and the way on to the next morning.</summary>
[Collection("Engine")]
public class StoreDayTests
{
    /// <summary>
    /// The rows sit on both sides of the opening minute: 8:02 is refused and 8:03 is accepted. The
    /// last row opens the store at 10:00 and then taps at 23:30, which must close it although
    /// opening at that hour is refused.
    /// </summary>
    [Theory]
    [InlineData(7, 59, false, false)]
    [InlineData(8, 2, false, false)]
    [InlineData(8, 3, false, true)]
    [InlineData(23, 0, false, false)]
    [InlineData(23, 30, true, false)]
    public void The_sign_refuses_to_open_in_the_rest_time_but_always_closes(int hour, int minute, bool openFirst, bool openAfter)
    {
        // The game starts at 10:00, an hour at which the sign may open, so the row with openFirst
        // can open the store before the clock is moved to the hour being checked.
        using var game = new DayGame(hour: 10);
        if (openFirst)
        {
            game.Sign.Interact(game.Player);
            // The turn has to finish here, because a tap on a turning sign is ignored and the
            // second Interact would have no effect.
            game.RunSeconds(0.6f);
        }
        game.Clock.SetTime(hour, minute);
        game.Sign.Interact(game.Player);
        game.RunSeconds(0.6f);

        Assert.Equal(openAfter, game.Sign.isOpen);
        Assert.Equal(openAfter, game.Store.isOpen);
        // A refusal is expected where the sign was closed before the tap and stays closed. For
        // 23:30 openFirst is true, so this gives false: the tap was a closing and must not show
        // the message.
        bool refused = !openFirst && !openAfter;
        Assert.Equal(refused, game.MessageLine == DayGame.Line("现在是休息时间，店铺不能开业！", DayGame.Yellow));
        // An open sign is turned 180 degrees about the vertical axis and a closed one stands at 0.
        // The angle between the rotations is compared, with half a degree allowed for rounding.
        var expected = VectorMath.Euler(0, openAfter ? 180 : 0, 0);
        Assert.True(VectorMath.Angle(expected, game.Sign.Transform.LocalRotation) < 0.5f);
    }

    [Fact]
    public void A_tap_on_a_turning_sign_is_ignored()
    {
        using var game = new DayGame(hour: 10);
        game.Sign.Interact(game.Player);
        // The second tap has to fall within the turn. If it were accepted it would toggle the sign
        // back, and both flags below would be false.
        game.Step(10);
        game.Sign.Interact(game.Player);
        game.RunSeconds(0.6f);
        Assert.True(game.Sign.isOpen);
        Assert.True(game.Store.isOpen);
    }

    [Fact]
    public void Each_opening_begins_a_fresh_record_with_one_customer_and_runs_one_spawn_routine()
    {
        using var game = new DayGame(hour: 10);
        game.AddCustomerKind();
        game.Sign.Interact(game.Player);
        game.RunSeconds(0.6f);
        // Raising PlayerMoney books the increase as revenue in the current summary. The 50 serves
        // as a marker: a record carried over to the second opening would still show it, while the
        // fresh one takes 2000 + 50 = 2050 as its previous balance.
        game.DataManager.PlayerMoney += 50m;
        Assert.Equal(50m, game.Data.CurrentSummary.TotalRevenues);
        // Opened again without closing: still one routine.
        game.Store.ToggleOpenState(true);
        // Taken after the repeated opening, so it is the routine that the closing below has to
        // stop and the next opening has to replace.
        var routine = game.Store.spawnCustomerRoutine;

        game.Sign.Interact(game.Player);
        game.RunSeconds(0.6f);
        Assert.False(game.Store.isOpen);
        Assert.Null(game.Store.spawnCustomerRoutine);
        Assert.Equal(1, game.LinesSaying("停止创建顾客协程"));
        game.Sign.Interact(game.Player);
        game.Step();

        var record = game.Data.CurrentSummary;
        Assert.Equal(2050m, record.PreviousBalance);
        Assert.Equal(0m, record.TotalRevenues);
        Assert.Equal(1, record.TotalCustomers);
        // Two start lines for three opening calls: one for each tap that opened the sign and none
        // for the repeated ToggleOpenState(true).
        Assert.Equal(2, game.LinesSaying("启动顾客协程"));
        Assert.NotNull(game.Store.spawnCustomerRoutine);
        Assert.NotSame(routine, game.Store.spawnCustomerRoutine);
        // Closing sent the customers without goods out: only the one of this opening is listed.
        Assert.Single(game.Store.customers);
    }

    [Fact]
    public void Closing_time_stops_the_clock_closes_the_sign_after_2_s_and_shows_the_day()
    {
        using var game = new DayGame(hour: 22);
        // Set by hand so that the dismissal checked further down has something to change.
        game.Store.checkoutCounter!.HasCashier = true;
        game.Sign.Interact(game.Player);
        game.Clock.SetTime(22, 59);
        game.RunSeconds(0.6f);
        Assert.True(game.Store.isOpen);
        // The clock gets to 23:00 by itself from 22:59, so the day end is reached through the
        // running clock and not through a jump.
        Assert.True(game.RunUntil(() => game.Store.isTodayEnded, 2f));

        Assert.False(game.Clock.AllowTimeUpdate);
        Assert.Equal(game.Data.TotalDays, game.Store.lastTotalDays);
        // 1.8 s after the day end the sign must still be open; the further 0.3 s makes 2.1 s, just
        // past the 2 s delay.
        game.RunSeconds(1.8f);
        Assert.True(game.Sign.isOpen);
        // The day's figures as they stand when the summary shows.
        game.DataManager.PlayerMoney = 2236.5m;
        game.Data.CurrentSummary = new SummaryData(2000m) { TotalCustomers = 12, TotalRevenues = 356.5m, TotalSpending = 120m };
        game.RunSeconds(0.3f);

        Assert.False(game.Sign.isOpen);
        Assert.False(game.Store.isOpen);
        Assert.Equal(1, game.LinesSaying("停止创建顾客协程"));
        Assert.Same(SoundBank.Shared.Effects[AudioID.closedoor], AudioManager.Instance!.LastEffect);
        Assert.True(game.Summary.GameObject.ActiveSelf);
        Assert.False(game.Store.checkoutCounter.HasCashier); // dismissed for the night
        // The lines are, in order, customers, previous balance, revenues, spending and the
        // player's money, with colour tags in front of the last three.
        Assert.Equal("12\n$2,000.00\n<color=green>+$356.50\n<color=red>-$120.00\n<color=white>$2,236.50", game.Summary.valuesText!.Text);
        Assert.Equal(DayGame.Line("等顾客都离开后可以回家睡觉了！记得关好门！", DayGame.Red), game.MessageLine);
        Assert.True(game.Summary.carGo!.ActiveSelf);
        Assert.Equal(game.Summary.GetComponent<UiImage>()!.Color, new Color(0f, 0f, 0f, 0.4f));
        game.RunSeconds(1.5f);
        Assert.Same(SoundBank.Shared.NightMusic, game.Music.Clip);
        // The clock stays stopped for as long as the summary waits for Continue.
        Assert.False(game.Clock.AllowTimeUpdate);
    }

    [Fact]
    public void The_summary_waits_for_every_customer_and_drops_one_whose_object_is_gone()
    {
        using var game = new DayGame(hour: 22);
        game.AddCustomerKind();
        game.Sign.Interact(game.Player);
        // With goods it stays listed to pay; this one can never walk to the counter.
        game.Store.customers[0].Inventory.Add(game.DataManager.ProductDB[0]);
        game.Clock.SetTime(23, 0);
        // Four seconds is well past the 2 s delay, so the customer still listed is what holds the
        // summary back.
        game.RunSeconds(4f);
        Assert.False(game.Summary.GameObject.ActiveSelf);

        // The object is destroyed without touching the list, so the store itself has to notice the
        // dead entry and drop it before the summary can show.
        GameObject.Destroy(game.Store.customers[0].GameObject);
        game.Step(2);
        Assert.True(game.Summary.GameObject.ActiveSelf);
        Assert.Empty(game.Store.customers);
    }

    [Fact]
    public void Continue_with_skip_starts_the_next_morning_at_once()
    {
        using var game = new DayGame(hour: 22);
        // Read before the day ends, so the comparison covers the day end and the jump together.
        int day = game.Data.TotalDays;
        game.EndTheDay();
        game.Continue(skip: true);

        Assert.False(game.Summary.GameObject.ActiveSelf);
        Assert.False(game.Dialog.GameObject.ActiveSelf);
        Assert.Equal(day + 1, game.Data.TotalDays);
        // TotalMinutes counts from midnight, so opening time is exactly 480.
        Assert.Equal(8 * 60, game.Clock.TotalMinutes);
        Assert.True(game.Clock.AllowTimeUpdate);
        Assert.False(game.Summary.carGo!.ActiveSelf);
        // The store stays closed, and no day end comes, until the sign opens it.
        Assert.False(game.Store.isOpen);
        Assert.True(game.Store.isTodayEnded);
        game.RunSeconds(1.5f);
        Assert.Same(game.Store.backgroundMusic, game.Music.Clip);
    }

    [Fact]
    public void Continue_without_skip_keeps_the_taxi_dialog_up_until_opening_time()
    {
        using var game = new DayGame(hour: 22);
        int day = game.Data.TotalDays;
        game.EndTheDay();
        game.Continue(skip: false);

        Assert.True(game.Dialog.GameObject.ActiveSelf);
        Assert.True(game.Clock.AllowTimeUpdate);
        Assert.True(game.Summary.carGo!.ActiveSelf);
        // The nine hours from 23:00 to 8:00 are run through at a raised time scale, with midnight
        // passed on the way; 600 is the limit of the wait.
        game.Clock.timeScale = 120f;
        Assert.True(game.RunUntil(() => !game.Dialog.GameObject.ActiveSelf, 600f));

        Assert.Equal(8, game.Clock.Hour);
        Assert.Equal(day + 1, game.Data.TotalDays); // counted by midnight
        Assert.False(game.Summary.carGo!.ActiveSelf);
        game.RunSeconds(1.5f);
        Assert.Same(game.Store.backgroundMusic, game.Music.Clip);
    }

    [Fact]
    public void The_advert_button_continues_at_once_and_both_buttons_use_the_latest_callback()
    {
        using var game = new DayGame(hour: 10);
        var calls = new List<string>();
        // Shown directly at 10:00, without a day end, so the buttons are checked apart from the
        // store. The second Show must replace the first callback; a listener left over would add
        // "first True" to the list.
        game.Summary.Show(new SummaryData(1m), skip => calls.Add("first " + skip));
        game.Summary.Show(new SummaryData(1m), skip => calls.Add("second " + skip));
        game.Tap(game.Summary.skipToggle!);
        Assert.True(game.Summary.skipToggle!.IsOn);
        Assert.NotNull(AudioManager.Instance!.LastEffect);
        // The one tap on the toggle turned skipping on, and the button passes that state to the
        // callback, which gives "second True".
        game.Tap(game.Summary.continueRewardVideoButton!);

        Assert.Equal(new[] { "second True" }, calls);
        Assert.False(game.Summary.GameObject.ActiveSelf);
        // The toggle keeps its state for the next day.
        game.Summary.Show(new SummaryData(1m), null);
        Assert.True(game.Summary.skipToggle.IsOn);
    }

    [Fact]
    public void Three_day_ends_alternate_the_two_night_musics()
    {
        using var game = new DayGame(hour: 22);
        var played = new List<AudioClip?>();
        // Three rounds are needed: the second shows the change to NightMusic2 and the third the
        // return to NightMusic.
        for (int i = 0; i < 3; i++)
        {
            game.EndTheDay();
            game.RunSeconds(1.5f); // the music fades over
            played.Add(game.Music.Clip);
            game.Continue(skip: true);
            game.RunSeconds(0.6f); // the sign's closing turn ends
            // 8:03 is the first minute at which the sign agrees to open, and the store has to be
            // open again for another day to end.
            game.Clock.SetTime(8, 3);
            game.Sign.Interact(game.Player);
            game.RunSeconds(0.6f);
            game.Clock.SetTime(23, 0);
        }
        var bank = SoundBank.Shared;
        Assert.Equal(new[] { bank.NightMusic, bank.NightMusic2, bank.NightMusic }, played);
    }

    [Fact]
    public void A_game_resumed_at_night_ends_its_day_on_the_first_frame()
    {
        using var game = new DayGame(hour: 2);
        // Already true once the game is built, with the store never opened: at 2:00 the business
        // day counts as over and the clock is held.
        Assert.True(game.Store.isTodayEnded);
        Assert.False(game.Clock.AllowTimeUpdate);
        Assert.True(game.RunUntil(() => game.Summary.GameObject.ActiveSelf, 3f));
    }

    [Fact]
    public void A_save_values_the_goods_customers_carry_at_selling_price()
    {
        using var game = new DayGame(hour: 10);
        game.AddCustomerKind();
        game.Sign.Interact(game.Player);
        game.Step();
        // Several customers with goods: the value is the sum over all of them.
        var second = game.Store.SpawnCustomerAtRandomPoint()!;
        game.Step();
        var first = game.Store.customers[0];
        Assert.NotSame(first, second);
        var goods = game.DataManager.ProductDB.Take(3).ToList();
        // Two products go to one customer and the third to the other, so a value taken from a
        // single customer would come out too low.
        first.Inventory.AddRange(goods.Take(2));
        second.Inventory.Add(goods[2]);
        game.DataManager.SaveGameData();
        Assert.Equal(goods.Sum(game.DataManager.GetCustomProductPrice), game.Data.UnpaidProductsValue);
        // Rules out a match of zero with zero in the line above.
        Assert.True(game.Data.UnpaidProductsValue > 0m);
    }

    [Fact]
    public void Every_save_of_a_run_writes_each_box_once()
    {
        using var game = new DayGame(hour: 10);
        var product = game.DataManager.ProductDB.First(p => p.Box != null);
        for (int i = 0; i < 3; i++) product.Box!.Spawn(new System.Numerics.Vector3(-2f + i, 0.2f, 3f), System.Numerics.Quaternion.Identity);
        game.Step(2);
        var boxes = GameObject.FindObjectsOfType<Box>();
        Assert.Equal(3, boxes.Count);
        // A save that appended to the list without clearing it would give 3, 6 and 9 boxes over
        // the three rounds.
        for (int save = 1; save <= 3; save++)
        {
            game.DataManager.SaveGameData();
            var written = SaveSystem.LoadData<GameData>(DataManager.SaveName)!;
            Assert.Equal(boxes.Count, game.Data.SavedBoxes.Count);
            Assert.Equal(boxes.Count, written.SavedBoxes.Count);
            // Distinct locations show that the three entries are three different boxes, which the
            // count alone would not; they were spawned at x = -2, -1 and 0.
            Assert.Equal(boxes.Count, written.SavedBoxes.Select(b => b.Location).Distinct().Count());
        }
    }

    [Fact]
    public void The_bought_expansions_open_when_the_game_starts()
    {
        // The level is set before the first frame because the expansions are opened as the game
        // starts. Level 1 of two takes away the wall at index 0 and leaves the one at index 1.
        using var game = new DayGame(hour: 10, beforeFirstFrame: g => g.Data.ExpansionLevel = 1);
        game.Step(2);
        var expansions = game.Store.expansions;
        Assert.Equal(2, expansions.Count);
        Assert.False(expansions[0].Transform.Find("Wall")!.GameObject.ActiveSelf);
        Assert.True(expansions[1].Transform.Find("Wall")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_jump_to_the_next_day_waits_until_the_day_is_over()
    {
        using var game = new DayGame(hour: 10);
        game.AddCustomerKind();
        game.Sign.Interact(game.Player);
        game.Step();
        int day = game.Data.TotalDays;
        // Called at 10:00 with the store open, this must change nothing: day, hour and customer
        // stay as they were and no new-day message appears.
        game.Hud.NextDay();

        Assert.Equal(day, game.Data.TotalDays);
        Assert.Equal(10, game.Clock.Hour);
        Assert.Single(game.Store.customers);
        Assert.NotEqual(DayGame.Line("天气不错！新的一天！", DayGame.Green), game.MessageLine);
    }
}
