using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The mission chain: loads the missions, takes progress reports from the counter and the computer, decides
/// completion, and pays the reward when the tracker claims it, moving on to the next mission.
/// </summary>
public sealed class MissionManager : Singleton<MissionManager>
{
    public const string MissionsFolder = "Missions";

    readonly SortedDictionary<int, Mission> missionDict = new();

    /// <summary>Raised on every report of the current mission's goal kind and after every advance.</summary>
    public event Action<Mission?, MissionData?>? OnMissionUpdated;

    public IReadOnlyDictionary<int, Mission> Missions => missionDict;

    protected override void Awake() => LoadMissions();

    void LoadMissions() => LoadMissions(Resources.LoadAllNamed<Mission>(MissionsFolder));

    /// <summary>Makes the chain of the given assets (file name, mission), ordered by id.</summary>
    internal void LoadMissions(IEnumerable<(string File, Mission Asset)> assets)
    {
        missionDict.Clear();
        foreach (var (file, mission) in assets.OrderBy(m => m.Asset.missionId))
        {
            // The chain is keyed by id: a second mission with an id already taken would silently replace the first.
            if (!missionDict.TryAdd(mission.missionId, mission))
                Log.Error($"Mission asset {MissionsFolder}/{file} repeats mission id {mission.missionId}; the first one is kept.");
        }
    }

    static MissionData? Progress => DataManager.Instance?.Data?.CurrentMission;

    public Mission? GetCurrentMission()
    {
        var d = Progress;
        if (d == null) return null;
        if (missionDict.TryGetValue(d.MissionID, out var m)) return m;
        Log.Warning(string.Format("Mission with ID {0} not found.", d.MissionID));
        return null;
    }

    /// <summary>A progress report: a payment, income in cents, an item sold, a box or a piece ordered.</summary>
    public void UpdateMission(Mission.Goal goalType, int progressAmount, int itemId)
    {
        var m = GetCurrentMission();
        var d = Progress;
        if (m == null || d == null || m.goalType != goalType || d.IsComplete) return;
        switch (m.goalType)
        {
            case Mission.Goal.出售 when m.productTargets.Count > 0:
                if (m.productTargets.All(t => t.productId != itemId)) break;
                d.ProductProgress[itemId] = d.ProductProgress.GetValueOrDefault(itemId) + progressAmount;
                d.Progress = m.productTargets.Sum(t => d.ProductProgress.GetValueOrDefault(t.productId));
                if (m.productTargets.All(t => d.ProductProgress.GetValueOrDefault(t.productId) >= t.targetAmount))
                {
                    MyZindleAdsManager.Instance?.LoadMyRewardVideoAd();
                    Log.Info("任务完成时预加载广告");
                    d.IsComplete = true;
                }
                break;
            case Mission.Goal.补充库存 or Mission.Goal.提供 or Mission.Goal.出售:
                if (itemId == m.targetId) Add(m, d, progressAmount);
                break;
            default:
                Add(m, d, progressAmount);
                break;
        }
        OnMissionUpdated?.Invoke(m, d);
    }

    static void Add(Mission m, MissionData d, int amount)
    {
        d.Progress += amount;
        if (d.Progress < m.goalAmount) return;
        d.Progress = m.goalAmount;
        d.IsComplete = true;
    }

    /// <summary>
    /// Pays the current mission's reward and makes the next one current. Only a completed mission pays:
    /// a reward button left over from an earlier redraw must not pay for a mission not yet done.
    /// </summary>
    public bool AdvanceMission()
    {
        var m = GetCurrentMission();
        var data = DataManager.Instance?.Data;
        if (m == null || data?.CurrentMission is not { IsComplete: true } done) return false;
        DataManager.Instance!.PlayerMoney += m.reward;
        Message.Log("好厉害！恭喜！获得任务奖励！", null, 2f);
        AudioManager.Instance?.PlaySFX(AudioID.Kaching);
        Mission? next = null;
        foreach (var (id, mission) in missionDict)
            if (id > done.MissionID) { next = mission; break; }
        data.CurrentMission = next == null ? null : new MissionData(next.missionId);
        OnMissionUpdated?.Invoke(next, data.CurrentMission);
        return true;
    }
}
