/*
 * Checks the mission chain from progress reports to claimed rewards. Missions are loaded into the
 * MissionManager, while the current id and progress live in the DataManager's CurrentMission
 * record, which the tests set and read directly. UpdateMission adds a report to that record and
 * announces it; AdvanceMission pays a completed mission and moves on to the next id. A second
 * class repeats the flow with sound and a scripted advert SDK in place, to see what completion and
 * claim set off elsewhere.
 */
using Orvane.Game.Tests.Data;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Flow;

[Collection("Engine")]
public sealed class MissionTests : IDisposable
{
    readonly DataWorld world = new();
    readonly DataManager data;
    readonly MissionManager missions;

    public MissionTests()
    {
        // The data manager is created first, and the step lets both managers start before a test
        // loads its missions.
        data = world.CreateDataManager();
        missions = new GameObject("MissionManager").AddComponent<MissionManager>();
        world.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A mission is aimed either at a single target with an amount or at a list of product targets;
    /// what a test leaves out stays zero or empty.
    /// </summary>
    static Mission M(int id, Mission.Goal goal, int amount = 0, int target = 0, int reward = 100, params (int Id, int Amount)[] targets) => new()
    {
        missionId = id,
        goalType = goal,
        goalAmount = amount,
        targetId = target,
        reward = reward,
        productTargets = targets.Select(t => new ProductTarget(t.Id, t.Amount)).ToList(),
    };

    void Use(params Mission[] chain)
    {
        // File names are built from the ids, so two missions sharing an id also share a name such
        // as 1.json, which the duplicate test looks for in the error. The record then starts at
        // the lowest id.
        missions.LoadMissions(chain.Select(m => ($"{m.missionId}.json", m)));
        data.Data.CurrentMission = new MissionData(chain.Min(m => m.missionId));
    }

    /// <summary>
    /// Listens only while the action runs, so reports made before or after it are not counted.
    /// </summary>
    int Announcements(Action act)
    {
        int n = 0;
        void Count(Mission? m, MissionData? d) => n++;
        missions.OnMissionUpdated += Count;
        act();
        missions.OnMissionUpdated -= Count;
        return n;
    }

    MissionData Progress => data.Data.CurrentMission!;

    [Fact]
    public void Income_counts_cents_and_stops_at_the_goal()
    {
        Use(M(1, Mission.Goal.收入, 50000));
        missions.UpdateMission(Mission.Goal.收入, (int)(12.50m * 100), 0);
        Assert.Equal(1250, Progress.Progress);
        Progress.Progress = 49000;
        // 49,000 + 1,210 would be 50,210; progress has to stop at the goal of 50,000.
        missions.UpdateMission(Mission.Goal.收入, 1210, 0);
        Assert.Equal(50000, Progress.Progress);
        Assert.True(Progress.IsComplete);
        // Once complete, nothing more is counted or announced until the claim.
        Assert.Equal(0, Announcements(() => missions.UpdateMission(Mission.Goal.收入, 100, 0)));
    }

    [Fact]
    public void Product_targets_count_each_product_and_complete_when_every_one_is_met()
    {
        Use(M(1, Mission.Goal.出售, targets: [(101, 5), (103, 3)]));
        // Product 102 is not among the targets, so the report is announced but leaves the progress
        // at zero.
        Assert.Equal(1, Announcements(() => missions.UpdateMission(Mission.Goal.出售, 1, 102)));
        Assert.Equal(0, Progress.Progress);
        // Six sales against a target of five: the extra one still counts towards the total of 6 +
        // 3 = 9, but it cannot stand in for the missing 103.
        for (int i = 0; i < 6; i++) missions.UpdateMission(Mission.Goal.出售, 1, 101);
        Assert.False(Progress.IsComplete);
        for (int i = 0; i < 3; i++) missions.UpdateMission(Mission.Goal.出售, 1, 103);
        Assert.Equal(9, Progress.Progress);
        Assert.True(Progress.IsComplete);
    }

    [Theory]
    [InlineData(Mission.Goal.补充库存, 104, 104, 4)]
    [InlineData(Mission.Goal.补充库存, 104, 101, 0)]
    [InlineData(Mission.Goal.提供, 2, 2, 4)]
    [InlineData(Mission.Goal.出售, 103, 103, 4)]
    [InlineData(Mission.Goal.结账, 0, 55, 4)]
    public void Reports_count_only_for_the_target_yet_are_all_announced(Mission.Goal goal, int target, int item, int expected)
    {
        // A goal of 10 keeps four reports from completing the mission, since a completed one
        // announces nothing more. The checkout case has target 0 and still counts item 55, so 0
        // accepts any item.
        Use(M(1, goal, 10, target));
        int announced = Announcements(() =>
        {
            for (int i = 0; i < 4; i++) missions.UpdateMission(goal, 1, item);
        });
        Assert.Equal(4, announced);
        Assert.Equal(expected, Progress.Progress);
        // A report of another goal kind is dropped without a word.
        Assert.Equal(0, Announcements(() => missions.UpdateMission(goal == Mission.Goal.收入 ? Mission.Goal.结账 : Mission.Goal.收入, 1, item)));
    }

    [Fact]
    public void A_claim_pays_once_and_moves_to_the_next_higher_id()
    {
        Use(M(1, Mission.Goal.结账, 1, reward: 10), M(2, Mission.Goal.结账, 1, reward: 20), M(5, Mission.Goal.结账, 1, reward: 50));
        // Starts in the middle of the chain, so the claim must step from 2 to 5 across the gap,
        // and mission 1 must not come back.
        data.Data.CurrentMission = new MissionData(2);
        decimal before = data.PlayerMoney;
        // Not done yet: a claim pays nothing and the mission stays.
        Assert.False(missions.AdvanceMission());
        Assert.Equal(before, data.PlayerMoney);
        missions.UpdateMission(Mission.Goal.结账, 1, 0);
        Assert.True(missions.AdvanceMission());
        Assert.Equal(before + 20, data.PlayerMoney);
        Assert.Equal(5, Progress.MissionID);
        // The new mission has no progress yet, so a second claim straight away is refused and the
        // reward of 20 is not paid twice.
        Assert.False(missions.AdvanceMission());
        Assert.Equal(before + 20, data.PlayerMoney);
        missions.UpdateMission(Mission.Goal.结账, 1, 0);
        Assert.True(missions.AdvanceMission());
        // With no higher id left, the record itself is cleared.
        Assert.Null(data.Data.CurrentMission);
        Assert.Null(missions.GetCurrentMission());
    }

    [Fact]
    public void Unknown_saved_ids_and_repeated_asset_ids_are_reported()
    {
        Use(M(1, Mission.Goal.结账, 3), M(1, Mission.Goal.收入, 3), M(2, Mission.Goal.结账, 3));
        // Of the two missions with id 1 the first one loaded is kept, and the other is reported as
        // an error.
        Assert.Equal(Mission.Goal.结账, missions.GetCurrentMission()!.goalType);
        Assert.Contains(world.Errors, e => e.Contains("1.json") && e.Contains("mission id 1"));
        // An id that matches no loaded mission gives a warning and no current mission, so later
        // reports are dropped without an announcement.
        data.Data.CurrentMission = new MissionData(99);
        Assert.Null(missions.GetCurrentMission());
        Assert.Contains(world.Logs.Warnings, w => w == "Mission with ID 99 not found.");
        Assert.Equal(0, Announcements(() => missions.UpdateMission(Mission.Goal.结账, 1, 0)));
    }

    [Fact]
    public void The_shipped_chain_is_long_with_unique_ids_and_catalogue_targets()
    {
        var shipped = Resources.LoadAllNamed<Mission>(MissionManager.MissionsFolder).Select(a => a.Asset).ToList();
        Assert.True(shipped.Count >= 12);
        Assert.Equal(shipped.Count, shipped.Select(m => m.missionId).Distinct().Count());
        Assert.Contains(shipped, m => m.missionId == 1);
        foreach (var m in shipped)
        {
            // The count test applies to both goal kinds, because the or belongs to the pattern.
            // The single target id is used only when the product list is empty.
            if (m.goalType is Mission.Goal.补充库存 or Mission.Goal.出售 && m.productTargets.Count == 0)
                Assert.NotNull(data.GetProductById(m.targetId));
            if (m.goalType == Mission.Goal.提供) Assert.NotNull(data.GetFurnitureById(m.targetId));
            Assert.All(m.productTargets, t => Assert.NotNull(data.GetProductById(t.productId)));
        }
    }
}

/// <summary>What a mission's completion and claim do beyond the record: the till rings, an advert is made ready.</summary>
[Collection("Engine")]
public sealed class MissionCallOutTests : IDisposable
{
    readonly DataWorld world = new();
    readonly ScriptedAdSdk sdk;
    readonly DataManager data;
    readonly MissionManager missions;
    readonly AudioManager audio;

    public MissionCallOutTests()
    {
        // The scripted SDK is installed before the ads manager is built, so requests the missions
        // cause end up in its list.
        sdk = new ScriptedAdSdk(world.Engine);
        AdSdk.Instance = sdk;
        data = world.CreateDataManager();
        world.Engine.BeginDeferred();
        audio = AudioRigBuilder.Build();
        world.Engine.EndDeferred();
        AdsManagerBuilder.Build();
        missions = new GameObject("MissionManager").AddComponent<MissionManager>();
        world.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Only requests that name a reward are counted; others in the same list are left out.
    /// </summary>
    int VideoRequests => sdk.Requests.Count(r => r.RewardName != null);

    void Use(Mission mission)
    {
        missions.LoadMissions([("1.json", mission)]);
        data.Data.CurrentMission = new MissionData(mission.missionId);
    }

    [Theory]
    [InlineData(Mission.Goal.出售, true)]
    [InlineData(Mission.Goal.结账, false)]
    public void Completing_a_product_target_mission_makes_an_advert_ready(Mission.Goal goal, bool loads)
    {
        Use(new Mission
        {
            missionId = 1, goalType = goal, goalAmount = 1, reward = 10,
            productTargets = goal == Mission.Goal.出售 ? [new ProductTarget(101, 1)] : [],
        });
        // Set-up may already have made requests, so the test compares against this count instead
        // of expecting one in total.
        int before = VideoRequests;
        // One report completes either mission: the sale meets its single target of one 101, and
        // the checkout meets its goal of 1. Only the one with product targets may ask for a video.
        missions.UpdateMission(goal, 1, 101);
        Assert.True(data.Data.CurrentMission!.IsComplete);
        Assert.Equal(loads ? before + 1 : before, VideoRequests);
    }

    [Fact]
    public void Claiming_a_reward_rings_the_till()
    {
        Use(new Mission { missionId = 1, goalType = Mission.Goal.结账, goalAmount = 1, reward = 10 });
        missions.UpdateMission(Mission.Goal.结账, 1, 0);
        // Plays a different effect first, so a till sound left over from earlier cannot satisfy
        // the last check; it has to come from the claim.
        audio.PlaySFX(AudioID.Click);
        Assert.True(missions.AdvanceMission());
        Assert.Same(SoundBank.Shared.Effects[AudioID.Kaching], audio.LastEffect);
    }
}
