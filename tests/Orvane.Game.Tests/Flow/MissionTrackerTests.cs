/*
 * Exercises the mission panel at two depths. MissionTrackerTests wires a MissionTracker by hand to
 * its managers and widgets: Use loads a chain of missions, starts a progress record for the lowest
 * id and redraws, after which the tests read Text and ButtonShown. MissionTrackerSceneTests boots
 * the game scene instead and follows the panel's alpha, raycast blocking and position while the
 * player moves between screens. Both classes belong to the "Engine" collection, so xUnit does not
 * run their tests in parallel with one another.
 */
using Orvane.Game.Tests.Data;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Flow;

/// <summary>
/// xUnit constructs a new instance for each test case, so the world, the managers and the tracker
/// below are fresh each time, and Dispose ends them afterwards.
/// </summary>
[Collection("Engine")]
public sealed class MissionTrackerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists before the first
    /// GameObject is made.
    /// </summary>
    readonly DataWorld world = new();
    readonly DataManager data;
    readonly MissionManager missions;
    readonly MissionTracker tracker;
    readonly UIManager ui;

    public MissionTrackerTests()
    {
        data = world.CreateDataManager();
        missions = new GameObject("MissionManager").AddComponent<MissionManager>();
        ui = new GameObject("UIManager").AddComponent<UIManager>();
        ui.successfullycompletedUI = new GameObject("Success");
        // Hidden from the start, so that the claim test can take its becoming active as the sign
        // of the delayed success panel.
        ui.successfullycompletedUI.SetActive(false);
        var go = new GameObject("Tracker");
        tracker = go.AddComponent<MissionTracker>();
        // The texts and the button are assigned before the first Step, so the tracker has them
        // when its first frame runs.
        tracker.missionText = new GameObject("MissionText").AddComponent<UiText>();
        tracker.rewardText = new GameObject("RewardText").AddComponent<UiText>();
        tracker.rewardButton = new GameObject("RewardButton").AddComponent<UiButton>();
        world.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The order of the arguments does not decide where the chain starts: the smallest id does. At
    /// least one mission is needed, because Min throws on an empty sequence.
    /// </summary>
    void Use(params Mission[] chain)
    {
        missions.LoadMissions(chain.Select(m => ($"{m.missionId}.json", m)));
        data.Data.CurrentMission = new MissionData(chain.Min(m => m.missionId));
        Redraw();
    }

    /// <summary>
    /// Passes the mission and its record explicitly, so a test that edits the record by hand can
    /// refresh the panel without going through UpdateMission.
    /// </summary>
    void Redraw() => tracker.UpdateDisplay(missions.GetCurrentMission(), data.Data.CurrentMission);

    string Text => tracker.missionText!.Text;
    bool ButtonShown => tracker.rewardButton!.GameObject.ActiveSelf;

    /// <summary>
    /// Each target pair is a product id and then the count wanted, so (101, 5) asks for five of
    /// product 101. With no pairs the list is empty, not null.
    /// </summary>
    static Mission M(int id, Mission.Goal goal, int amount, int reward = 100, params (int, int)[] targets) => new()
    {
        missionId = id, goalType = goal, goalAmount = amount, reward = reward,
        productTargets = targets.Select(t => new ProductTarget(t.Item1, t.Item2)).ToList(),
    };

    /// <summary>
    /// Income is counted in hundredths, so 1000 of 5000 reads $10.00 / $50.00, while payments are
    /// plain counts. Ids are padded to three digits and longer ones are kept whole: 3 gives #003,
    /// 1234 gives #1234. An unfinished income goal carries no status word, unlike an unfinished
    /// payment goal.
    /// </summary>
    [Theory]
    [InlineData(3, Mission.Goal.收入, 1000, 5000, "<u>我的任务 #003</u>\n<align=left>收集收入:\n<align=center>$10.00 / $50.00")]
    [InlineData(12, Mission.Goal.结账, 3, 10, "<u>我的任务 #012</u>\n<align=left>付款人数:\n<align=center>3 / 10 <color=#FF0000>未完成</color>")]
    // Done, the goal shows on both sides whatever the count reached.
    [InlineData(1234, Mission.Goal.结账, 12, 10, "<u>我的任务 #1234</u>\n<align=left>付款人数:\n<align=center>10 / 10 <color=#00FF00>完成</color>\n<align=left>收集奖励:")]
    [InlineData(4, Mission.Goal.收入, 6050, 5000, "<u>我的任务 #004</u>\n<align=left>收集收入:\n<align=center>$50.00 / $50.00 <color=#00FF00>完成</color>\n<align=left>收集奖励:")]
    public void The_panel_reads_as_the_mission_stands(int id, Mission.Goal goal, int progress, int amount, string expected)
    {
        Use(M(id, goal, amount));
        data.Data.CurrentMission!.Progress = progress;
        // The flag is set by hand because progress is written straight to the record here. For 12
        // of 10 it is true, and the button must then be shown.
        data.Data.CurrentMission.IsComplete = progress >= amount;
        Redraw();
        Assert.Equal(expected, Text);
        Assert.Equal(progress >= amount, ButtonShown);
    }

    [Fact]
    public void Product_targets_show_a_line_each_and_a_missing_product_does_not_hold_the_mission_back()
    {
        // The goal amount is 0 because the targets carry the goal. Six sold of five is capped to
        // 5/5, while 1/3 keeps the mission open and the button hidden.
        Use(M(1, Mission.Goal.出售, 0, 100, (101, 5), (103, 3)));
        data.Data.CurrentMission!.ProductProgress[101] = 6;
        data.Data.CurrentMission.ProductProgress[103] = 1;
        Redraw();
        var name101 = data.GetProductById(101)!.Name;
        var name103 = data.GetProductById(103)!.Name;
        Assert.Contains($"\n- {name101}: 5/5 <color=#00FF00>完成</color>", Text);
        Assert.Contains($"\n- {name103}: 1/3", Text);
        Assert.False(ButtonShown);

        // Product 9999 is the missing one. The test never sets IsComplete: only the progress for
        // 101 and a redraw come before the check, so the target that cannot be met has to be
        // passed over.
        Use(M(2, Mission.Goal.出售, 0, 100, (101, 1), (9999, 4)));
        data.Data.CurrentMission!.ProductProgress[101] = 1;
        Redraw();
        Assert.True(data.Data.CurrentMission.IsComplete);
        Assert.True(ButtonShown);
        // Rewards are in whole units, 100 reading as 100.00, whereas income goals count
        // hundredths.
        Assert.Equal("获得100.00元奖励", tracker.rewardText!.Text);
    }

    [Fact]
    public void A_claim_pays_once_redraws_and_shows_the_success_panel_two_seconds_later()
    {
        Use(M(1, Mission.Goal.结账, 1, 30), M(2, Mission.Goal.结账, 5, 40));
        // One payment meets the goal of 1. No Redraw follows, so the button can only appear if the
        // tracker learns of the update by itself.
        missions.UpdateMission(Mission.Goal.结账, 1, 0);
        Assert.True(ButtonShown);
        decimal before = data.PlayerMoney;
        // Invoke runs the listeners directly rather than through a tap on the screen, which is how
        // the second press below reaches a button that is already hidden.
        tracker.rewardButton!.OnClick.Invoke();
        Assert.Equal(before + 30, data.PlayerMoney);
        Assert.StartsWith("<u>我的任务 #002</u>", Text);
        Assert.False(ButtonShown);
        // A second press of the same button (a stale one) pays nothing for the unfinished next mission.
        tracker.rewardButton.OnClick.Invoke();
        Assert.Equal(before + 30, data.PlayerMoney);
        // The two waits bracket the delay: nothing at 1.9 seconds, the panel at 2.1.
        world.RunSeconds(1.9f);
        Assert.False(ui.successfullycompletedUI!.ActiveSelf);
        world.RunSeconds(0.2f);
        Assert.True(ui.successfullycompletedUI.ActiveSelf);
    }

    [Fact]
    public void A_tracker_shown_again_follows_the_mission_it_missed_while_hidden()
    {
        Use(M(1, Mission.Goal.结账, 1, 30), M(2, Mission.Goal.结账, 5, 40));
        // Mission 1 is finished and passed while the tracker is inactive, so activating it again
        // must bring the panel up to date without a Redraw.
        tracker.GameObject.SetActive(false);
        missions.UpdateMission(Mission.Goal.结账, 1, 0);
        missions.AdvanceMission();
        tracker.GameObject.SetActive(true);
        Assert.StartsWith("<u>我的任务 #002</u>", Text);
        Assert.False(ButtonShown);
        // Completing mission 2 without a Redraw shows that the tracker follows updates again,
        // beyond having refreshed once.
        missions.UpdateMission(Mission.Goal.结账, 5, 0);
        Assert.True(ButtonShown);
    }

    [Fact]
    public void A_record_of_another_mission_is_replaced_by_a_fresh_one_for_the_mission_shown()
    {
        Use(M(1, Mission.Goal.结账, 5), M(2, Mission.Goal.结账, 5));
        // Both missions want 5, so if this finished record were used for mission 2, the panel
        // would wrongly offer the reward.
        var stale = new MissionData(1) { Progress = 5, IsComplete = true };
        data.Data.CurrentMission = stale;
        // Called directly to force the mismatched pair. Missions is looked up by mission id, not
        // by position.
        tracker.UpdateDisplay(missions.Missions[2], stale);
        Assert.Contains(world.Logs.Warnings, w => w == "MissionData ID (1) does not match Mission ID (2)");
        // Read again from the data, because the replacement must be stored there and not just
        // drawn.
        var fresh = data.Data.CurrentMission!;
        Assert.Equal((2, 0, false), (fresh.MissionID, fresh.Progress, fresh.IsComplete));
        Assert.EndsWith("0 / 5 <color=#FF0000>未完成</color>", Text);
        Assert.False(ButtonShown);
    }

    [Fact]
    public void No_mission_shows_the_waiting_text_and_no_button()
    {
        Use(M(1, Mission.Goal.结账, 1));
        data.Data.CurrentMission = null;
        Redraw();
        Assert.Equal(MissionTracker.NoMissionText, Text);
        Assert.False(ButtonShown);
    }
}

[Collection("Engine")]
public sealed class MissionTrackerSceneTests
{
    [Fact]
    public void The_panel_stays_at_the_counter_and_the_price_panel_and_steps_aside_only_at_the_ordering_screens()
    {
        using var game = new FlowWorld(game: new GameStart(GameBoot.GameScene, Frames: 2));
        var panel = GameObject.FindObjectOfType<MissionTracker>()!.GetComponent<UiGroup>()!;
        var player = PlayerController.Instance!;
        var ui = UIManager.Instance!;
        (float, bool) Look() { game.Step(); return (panel.Alpha, panel.BlocksRaycasts); }
        Rect Where(Component c) => c.GetComponent<UiRect>()!.ScreenRect;
        // Look steps a frame before it reads, so the panel has had a chance to react to the state
        // just set. Alpha 1 with raycasts blocked means it is visible and catches taps.
        Assert.Equal((1f, true), Look());
        // Kept from before any screen opens, to prove the overlap at the counter and the exact
        // return afterwards.
        var home = Where(panel);

        GameObject.FindObjectOfType<CheckoutCounter>()!.Interact(player);
        Assert.Equal(PlayerController.State.Working, player.CurrentState);
        Assert.Equal((1f, true), Look());
        // The counter's return button stands where the panel's title is: the panel moves down beneath it.
        Assert.True(home.Overlaps(Where(ui.returnButton!)));
        Assert.False(Where(panel).Overlaps(Where(ui.returnButton!)));
        ui.returnButton!.OnClick.Invoke();
        Assert.Equal(PlayerController.State.Free, player.CurrentState);
        game.Step();
        Assert.Equal(home, Where(panel));

        // The price panel is opened and the state set to Busy by hand, which shows that Busy alone
        // does not make the mission panel step aside.
        ui.PriceCustomizer!.Open(DataManager.Instance!.GetProductById(101)!);
        player.CurrentState = PlayerController.State.Busy;
        Assert.Equal((1f, true), Look());
        ui.PriceCustomizer.Close();
        player.CurrentState = PlayerController.State.Free;

        GameObject.FindObjectOfType<PC>()!.Interact(player);
        // The monitor does not have to be up at once after Interact, so the test waits for it
        // before expecting the panel to be invisible and to let taps through.
        Assert.True(game.RunUntil(() => ui.PCMonitor!.IsShown, 10f));
        Assert.Equal((0f, false), Look());
        ui.returnButton.OnClick.Invoke();
        Assert.Equal((1f, true), Look());
    }
}
