/*
 * Checks the game manager's services in the booted game scene: score board, reviews, rain, home
 * car, truck, delayed actions and the meter reader. Boot sets the start hour and stored score
 * before the scene comes up, and the tests then step the world and read the state of the scene's
 * objects. Timed behaviour is checked by running the clock past each expected moment, and random
 * behaviour by counting many draws. ReviewTests takes the longer path, from
 * StoreManager.ShowReview to the message line and the score.
 */
using System.Numerics;
using Orvane.Game.Tests.Flow;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Extras;

/// <summary>The game manager's services in the real game scene, stepped headless.</summary>
[Collection("Engine")]
public sealed class GameManagerTests
{
    /// <summary>
    /// Both values are set in the start callback because the board and the car must be right
    /// without a step. A null hour is still assigned, which clears one left by an earlier test; a
    /// null score writes nothing.
    /// </summary>
    static FlowWorld Boot(int? hour = null, int? score = null, float frameTime = FlowWorld.Dt) =>
        new(frameTime: frameTime, game: new GameStart(GameBoot.GameScene, () =>
        {
            GameLaunchOptions.StartHour = hour;
            if (score is { } s) KeyValueStore.GameFlags.SetInt(GameManager.ScoreKey, s);
        }));

    /// <summary>
    /// Looked up on each use, so it follows the manager of the world now running.
    /// </summary>
    static GameManager Game => GameManager.Instance!;

    [Theory]
    [InlineData(null, "米其林当前分数：0 最大分数6666奖牌", false)]
    [InlineData(7000, "米其林当前分数：7000 恭喜获得米其林三星！太棒了！", true)]
    public void The_board_shows_the_stored_score_from_the_first_frame(int? stored, string line, bool trophy)
    {
        using var world = Boot(score: stored);
        Assert.Equal(line, Game.scoreText!.Text);
        Assert.Equal(trophy, Game.Trophy!.ActiveSelf);
        // Shown as stored, not clamped or rewritten.
        Assert.Equal(stored ?? 0, KeyValueStore.GameFlags.GetInt(GameManager.ScoreKey, 0));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_top_score_is_reached_stored_at_once_and_never_passed()
    {
        using var world = Boot(score: 6665);
        Game.AddScore(1);
        Assert.Equal(6666, KeyValueStore.GameFlags.GetInt(GameManager.ScoreKey, 0));
        Assert.Equal("米其林当前分数：6666 恭喜获得米其林三星！太棒了！", Game.scoreText!.Text);
        Assert.True(Game.Trophy!.ActiveSelf);
        // One more point at the top changes neither the score in memory nor the stored one.
        Game.AddScore(1);
        Assert.Equal(6666, Game.CurrentScore);
        Assert.Equal(6666, KeyValueStore.GameFlags.GetInt(GameManager.ScoreKey, 0));
    }

    [Fact]
    public void Reviews_are_good_seven_times_in_ten_and_remarks_fall_back_when_there_are_none()
    {
        using var world = Boot();
        int good = 0;
        for (int i = 0; i < 4000; i++)
        {
            var (text, isGood) = Game.GetRandomCustomerFeedback();
            // The flag picks the list to search, so a text returned with the wrong flag fails.
            Assert.Contains(text, isGood ? Game.CustomerFeedbackGood : Game.CustomerFeedbackBad);
            if (isGood) good++;
        }
        // With 4000 draws the share strays from 0.7 by about 0.007 as a rule, so 0.03 either way
        // leaves room for chance yet catches a wrong rate.
        Assert.InRange(good / 4000f, 0.67f, 0.73f);
        Assert.Equal((25, 29, 7), (Game.CustomerFeedbackGood.Count, Game.CustomerFeedbackBad.Count, Game.cockroachReactions.Count));
        Game.cockroachReactions.Clear();
        Assert.Equal("啊！蟑螂！", Game.GetRandomCockroachReaction());
    }

    [Fact]
    public void Rain_comes_after_a_dry_spell_and_passes()
    {
        using var world = Boot(frameTime: 0.5f);
        var rain = Game.rainObj!;
        Assert.False(rain.ActiveSelf);
        float started = 0, stopped = 0;
        // Ends at the first stop of the rain. If rain never starts or never stops, `stopped` stays
        // 0 and the range checks below fail.
        for (float t = 0; t < 900f && stopped == 0; t += 0.5f)
        {
            world.Step();
            if (started == 0 && rain.ActiveSelf) started = world.Engine.Clock.TotalTime;
            if (started > 0 && !rain.ActiveSelf) stopped = world.Engine.Clock.TotalTime;
        }
        Assert.InRange(started, GameManager.DryMin, GameManager.DryMax + 1f);
        // Start and stop are seen only at 0.5 s steps, so the length can be off by a frame; 0.6
        // allows for that.
        Assert.InRange(stopped - started, GameManager.WetMin - 0.6f, GameManager.WetMax + 0.6f);
    }

    [Theory]
    [InlineData(23, true)]
    [InlineData(5, true)]
    [InlineData(22, false)]
    [InlineData(7, false)]
    public void The_home_car_waits_at_night_from_the_first_frame(int hour, bool shown)
    {
        using var world = Boot(hour: hour);
        var car = Game.goHomeCar!;
        Assert.Equal(shown, car.ActiveSelf);
        // The parking place is checked only when the car is shown.
        if (shown) Assert.True(Vector3.Distance(HomeCar.Parking, car.Transform.Position) < 0.01f);
    }

    [Fact]
    public void Orders_close_together_share_one_truck_visit_that_leaves_ten_seconds_after_the_latest()
    {
        using var world = Boot();
        var truck = Game.truckObject!;
        var clips = truck.GetComponent<ClipPlayer>()!;
        int arrivals = 0;
        void Order()
        {
            // Counts only orders that find no truck visiting. It must be read before CreateTruck,
            // which begins the visit.
            if (!Game.TruckVisiting) arrivals++;
            Game.CreateTruck(true);
            Game.StartDelayedAction(GameManager.TruckStay, () => Game.CreateTruck(false));
        }
        Order();
        Assert.True(truck.ActiveSelf);
        Assert.True(clips.IsPlayingClip(GameManager.TruckArrive));
        Assert.All(Game.truckguluAnimation, w => Assert.True(w.IsPlayingClip(GameManager.WheelSpin)));
        world.RunSeconds(3f);
        Order();
        Assert.Equal(1, arrivals);
        // The first order's departure comes and goes: the second keeps the truck.
        world.RunSeconds(7.5f);
        Assert.True(Game.TruckVisiting);
        world.RunSeconds(3f);
        Assert.False(Game.TruckVisiting);
        Assert.True(clips.IsPlayingClip(GameManager.TruckLeave));
        // Called back while leaving: the pending hide is dropped and it stays.
        world.RunSeconds(2f);
        Order();
        world.RunSeconds(3f);
        Assert.True(truck.ActiveSelf);
        // The third order came at about 15.5 s and so departs at 25.5 s. These two runs reach 27.5
        // s and 31.7 s, beyond the departure and then the hiding.
        world.RunSeconds(9f);
        world.RunSeconds(4.2f);
        Assert.False(truck.ActiveSelf);
    }

    [Fact]
    public void A_delayed_action_without_a_callback_just_waits()
    {
        using var world = Boot();
        // The wait of 1 s has run out by 1.5 s, so a null callback that was invoked would have
        // shown up among the errors.
        Game.StartDelayedAction(1f, null);
        world.RunSeconds(1.5f);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_meter_reader_charges_once_even_when_met_twice_and_a_new_one_replaces_an_unmet_one()
    {
        using var world = Boot();
        var data = DataManager.Instance!;
        data.PlayerMoney = 5m;
        var staff = Game.staffTemplate!.Instantiate();
        world.Step();
        var player = PlayerController.Instance!;
        var reader = staff.Transform.Position;
        // A distance of 0.4 counts as meeting the reader. Stepping away to 5 and coming back makes
        // a second meeting, which must leave the money as it was.
        player.Transform.Position = reader + new Vector3(0, 0, 0.4f);
        world.Step(3);
        decimal charged = 5m - data.PlayerMoney;
        Assert.InRange(charged, StaffItem.MinFee, StaffItem.MaxFee);
        Assert.Equal(Message.Format("收取电费 -" + (int)charged, new Color(1, 0, 0, 1)), UIManager.Instance!.Message!.Text);
        player.Transform.Position = reader + new Vector3(0, 0, 5f);
        world.Step(3);
        player.Transform.Position = reader + new Vector3(0, 0, 0.4f);
        world.Step(3);
        Assert.Equal(5m - charged, data.PlayerMoney);
        world.RunSeconds(4.2f);
        Assert.False(staff.Exists);

        // Neither of these is met by the player: the arrival of the second alone removes the
        // first.
        var first = Game.staffTemplate.Instantiate();
        world.Step();
        var second = Game.staffTemplate.Instantiate();
        world.Step();
        Assert.False(first.Exists);
        Assert.True(second.Exists);
    }
}

[Collection("Engine")]
public sealed class ReviewTests
{
    [Fact]
    public void Leaving_customers_review_through_the_game_manager_and_good_reviews_raise_the_score()
    {
        using var world = new FlowWorld(game: new GameStart(GameBoot.GameScene));
        var game = GameManager.Instance!;
        int good = 0, bad = 0, none = 0;
        for (int i = 0; i < 600; i++)
        {
            StoreManager.ShowReview();
            var text = UIManager.Instance!.Message!.Text;
            // The order matters: the score suffix marks a good review, the refusal text marks
            // none, and whatever is left must be a bad review.
            if (text.EndsWith(" (米其林+1分)")) good++;
            else if (text.Contains("顾客不想评价")) none++;
            else
            {
                bad++;
                // The prefix is six characters long, counting its colon and space, so the slice
                // starts at the review text.
                Assert.Contains(text[(text.IndexOf("顾客评价: ") + 6)..], game.CustomerFeedbackBad);
            }
        }
        // Each good review is worth one point, so the score has to match the count exactly.
        Assert.Equal(good, game.CurrentScore);
        // Seven in ten leave a review, seven in ten of those a good one.
        Assert.InRange(good / 600f, 0.43f, 0.55f);
        // Of 600 customers about 180 say nothing, about 294 (0.7 × 0.7) praise and about 126 (0.7
        // × 0.3) complain.
        Assert.InRange(none / 600f, 0.25f, 0.35f);
        Assert.True(bad > 0);
    }
}
