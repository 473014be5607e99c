/*
 * Pins the ends and boundaries of the game's random draws by queueing chosen values in the world's
 * ScriptedDraws. Each test first brings the scene to the point just before the draw, then queues
 * Top, Bottom or exact floats, and then triggers the behaviour. Values are used in the order
 * queued, so queueing too early would let some other draw take them. Where Pending is checked,
 * zero shows that the chosen values were really used.
 */
using System.Numerics;
using Orvane.Game.Tests.Flow;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Extras;

/// <summary>
/// The world's chances with chosen draws: every end of every draw is one the player can meet, and the
/// boundaries fall on the right side.
/// </summary>
[Collection("Engine")]
public sealed class WorldChanceTests
{
    static FlowWorld Boot(float frameTime = FlowWorld.Dt) =>
        new(frameTime: frameTime, game: new GameStart(GameBoot.GameScene, () => GameLaunchOptions.StartHour = 10));

    static GameManager Game => GameManager.Instance!;
    static string MessageLine => UIManager.Instance!.Message!.Text;

    [Theory]
    [InlineData(true, 8)]
    [InlineData(false, 3)]
    public void The_meter_reader_charges_from_three_to_eight_both_included(bool top, int fee)
    {
        using var world = Boot();
        DataManager.Instance!.PlayerMoney = 5m;
        var staff = Game.staffTemplate!.Instantiate();
        world.Step();
        // Queued only now, after the reader has appeared and had its frame, so that the fee is
        // what takes the draw when the player steps close.
        if (top) world.Draws.Top(); else world.Draws.Bottom();
        PlayerController.Instance!.Transform.Position = staff.Transform.Position + new Vector3(0, 0, 0.4f);
        world.Step(3);
        Assert.Equal(0, world.Draws.Pending);
        // The fee is taken in full even when the player has less: 5 − 8 leaves −3.
        Assert.Equal(5m - fee, DataManager.Instance.PlayerMoney);
        Assert.Equal(Message.Format("收取电费 -" + fee, new Color(1, 0, 0, 1)), MessageLine);
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 3)]
    public void A_wave_puts_out_three_to_five_cockroaches_both_included(bool top, int count)
    {
        using var game = new PestGame(0.1f);
        // The pool has to be finished first, since a wave takes its cockroaches from it. Calling
        // SpawnWave directly then skips the sixty-second wait.
        Assert.True(game.RunUntil(() => !game.Pests.isInitializing, 1f));
        if (top) game.Draws.Top(); else game.Draws.Bottom();
        game.Pests.SpawnWave();
        Assert.Equal(count, game.Pests.ActiveCockroaches.Count);
    }

    /// <summary>
    /// Two draws make a review: a float that decides good or bad, with 0.7 itself still good, then
    /// a pick from that list, where Bottom is the first text and Top the last.
    /// </summary>
    public static TheoryData<string, Action<ScriptedDraws>, string, bool> Reviews => new()
    {
        { "a draw of 0.7 is good; first good text", d => d.Float(0.7f).Bottom(), "这家店不错值得推荐！", true },
        { "last good text", d => d.Float(0.7f).Top(), "你应该清理一下房间！", true },
        { "just over 0.7 is bad; last bad text", d => d.Float(0.7000001f).Top(), "收拾一下房间吧！！", false },
        { "a draw of 1 is bad; first bad text", d => d.Float(1f).Bottom(), "味道一般啊！", false },
    };

    [Theory]
    [MemberData(nameof(Reviews))]
    public void Reviews_split_at_seven_tenths_and_every_text_can_be_drawn(string _, Action<ScriptedDraws> draws, string text, bool good)
    {
        using var world = Boot();
        draws(world.Draws);
        Assert.Equal((text, good), Game.GetRandomCustomerFeedback());
        // Queued after the review has used its own draws; Top here picks the last reaction in the
        // list.
        world.Draws.Top();
        Assert.Equal("蟑螂！", Game.GetRandomCockroachReaction());
    }

    /// <summary>
    /// The first float decides whether the customer speaks, the second whether the review is good,
    /// and the last draw picks the text. The silent case queues one float because nothing further
    /// is drawn.
    /// </summary>
    public static TheoryData<string, Action<ScriptedDraws>, string> LeavingReviews => new()
    {
        { "a draw of 0.7 reviews", d => d.Float(0.7f, 0.7f).Top(), "顾客评价: 你应该清理一下房间！ (米其林+1分)" },
        { "just over 0.7 does not", d => d.Float(0.7000001f), "顾客不想评价" },
        { "a bad review", d => d.Float(0f, 1f).Bottom(), "顾客评价: 味道一般啊！" },
    };

    [Theory]
    [MemberData(nameof(LeavingReviews))]
    public void Seven_in_ten_paying_customers_leave_a_review(string _, Action<ScriptedDraws> draws, string said)
    {
        using var world = Boot();
        draws(world.Draws);
        StoreManager.ShowReview();
        Assert.Contains(said, MessageLine);
        // The expected score follows from the expected text: one point with the suffix, otherwise
        // none.
        Assert.Equal(said.EndsWith("(米其林+1分)") ? 1 : 0, Game.CurrentScore);
    }

    [Theory]
    [InlineData(true, 720f, 140f)]
    [InlineData(false, 320f, 100f)]
    public void Rain_comes_after_320_to_720_dry_seconds_and_lasts_100_to_140(bool top, float dry, float wet)
    {
        // The game manager alone, so that no other draw of the shop takes the chosen ones.
        GameObject? rain = null;
        using var world = new FlowWorld(scene =>
        {
            rain = new GameObject("Rain");
            new GameObject("Game").AddComponent<GameManager>().rainObj = rain;
        }, frameTime: 0.5f);
        // Two draws are queued, the dry length and then the wet one. The first step takes only the
        // dry one; the other stays pending until the rain starts.
        if (top) world.Draws.Top(2); else world.Draws.Bottom(2);
        world.Step();
        Assert.Equal(1, world.Draws.Pending);
        // With the top draws, rain is still off at about 719.5 s and on at 721.5 s; it is still
        // falling at 859.5 s and gone by 861.5 s, either side of 720 and 860.
        world.RunSeconds(dry - 1f);
        Assert.False(rain!.ActiveSelf);
        world.RunSeconds(2f);
        Assert.True(rain.ActiveSelf);
        Assert.Equal(0, world.Draws.Pending);
        world.RunSeconds(wet - 2f);
        Assert.True(rain.ActiveSelf);
        world.RunSeconds(2f);
        Assert.False(rain.ActiveSelf);
        Assert.Empty(world.Errors);
    }
}
