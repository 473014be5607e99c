using System.Numerics;
using System.Text;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The HUD panel of the current mission: number, goal, progress, and once complete the button that claims the
/// reward. It follows the mission manager's announcements while enabled.
/// </summary>
public sealed class MissionTracker : Behaviour
{
    public UiText? missionText;
    public UiButton? rewardButton;
    public UiText? rewardText;
    /// <summary>A control the panel moves down beneath while it shows (the return button at the counter), so neither covers the other.</summary>
    public UiRect? keepBelow;

    public const string NoMissionText = "<align=left>Mission not available.\nPlease wait for new update!";
    public const float SuccessPanelDelay = 2f;

    const float Gap = 8f;
    bool subscribed, started;
    UiGroup? group;
    UiRect? rect;
    Vector2 home;

    protected override void Start()
    {
        group = GetComponent<UiGroup>();
        rect = GetComponent<UiRect>();
        if (rect != null) home = rect.AnchoredPosition;
        started = true;
        Subscribe();
        UpdateDisplay(MissionManager.Instance?.GetCurrentMission(), DataManager.Instance?.Data?.CurrentMission);
    }

    // Following announcements only while enabled would leave a hidden-then-shown tracker showing a stale mission
    // and its stale reward button; so it joins again, and redraws, whenever it is enabled.
    protected override void OnEnable()
    {
        if (!started) return;
        Subscribe();
        UpdateDisplay(MissionManager.Instance?.GetCurrentMission(), DataManager.Instance?.Data?.CurrentMission);
    }

    // The ordering screens cover the whole window and their tabs and return button lie under the panel: it steps
    // aside there, still following the missions. At the counter and the price panel it stays, so a payment's
    // progress can be watched as it is made.
    protected override void Update()
    {
        if (group != null)
        {
            bool aside = UIManager.Instance?.PCMonitor is { IsShown: true };
            group.Alpha = aside ? 0f : 1f;
            group.BlocksRaycasts = !aside;
            group.Interactable = !aside;
        }
        if (rect == null || keepBelow == null) return;
        rect.AnchoredPosition = home;
        if (!keepBelow.Exists || !keepBelow.GameObject.ActiveInHierarchy) return;
        Rect mine = rect.ScreenRect, other = keepBelow.ScreenRect;
        if (mine.Overlaps(other)) rect.AnchoredPosition = home + new Vector2(0f, (other.YMax - mine.Y) / MathF.Max(rect.PixelScale.Y, 1e-6f) + Gap);
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        subscribed = false;
        if (MissionManager.Instance is { } missions) missions.OnMissionUpdated -= UpdateDisplay;
    }

    void Subscribe()
    {
        if (subscribed || MissionManager.Instance is not { } missions) return;
        missions.OnMissionUpdated += UpdateDisplay;
        subscribed = true;
    }

    public static string GetFormattedGoal(Mission.Goal goalType) => goalType switch
    {
        Mission.Goal.结账 => "付款人数",
        Mission.Goal.收入 => "收集收入",
        Mission.Goal.出售 => "销售产品",
        Mission.Goal.补充库存 => "补充库存的产品",
        Mission.Goal.提供 => "布置商店",
        _ => "",
    };

    public void UpdateDisplay(Mission? mission, MissionData? missionData)
    {
        if (missionText != null) missionText.Text = "";
        if (rewardText != null) rewardText.Text = "";
        rewardButton?.GameObject.SetActive(false);
        if (mission == null || missionData == null)
        {
            if (missionText != null) missionText.Text = NoMissionText;
            return;
        }
        var m = mission;
        var d = missionData;
        if (d.MissionID != m.missionId)
        {
            Log.Warning(string.Format("MissionData ID ({0}) does not match Mission ID ({1})", d.MissionID, m.missionId));
            d = new MissionData(m.missionId);
            if (DataManager.Instance?.Data is { } data) data.CurrentMission = d;
        }
        var text = new StringBuilder();
        text.Append(string.Format("<u>我的任务 #{0:D3}</u>", m.missionId)).Append("\n<align=left>").Append(GetFormattedGoal(m.goalType)).Append(':');
        int p = d.Progress, g = m.goalAmount;
        switch (m.goalType)
        {
            case Mission.Goal.收入:
                text.Append("\n<align=center>").Append(p < g
                    ? string.Format("${0:N2} / ${1:N2}", p / 100m, g / 100m)
                    : string.Format("${0:N2} / ${1:N2} <color=#00FF00>完成</color>", g / 100m, g / 100m));
                break;
            case Mission.Goal.出售 when m.productTargets.Count > 0:
                AppendTargets(text, m, d);
                break;
            case Mission.Goal.补充库存 or Mission.Goal.出售:
                text.Append('\n').Append(DataManager.Instance?.GetProductById(m.targetId)?.Name ?? "");
                AppendCount(text, p, g);
                break;
            case Mission.Goal.提供:
                var piece = DataManager.Instance?.GetFurnitureById(m.targetId);
                if (piece == null) Log.Warning(string.Format("Furniture ID: {0}", m.targetId));
                text.Append('\n').Append(piece?.Name ?? "");
                AppendCount(text, p, g);
                break;
            default:
                text.Append("\n<align=center>").Append(p < g
                    ? string.Format("{0} / {1} <color=#FF0000>未完成</color>", p, g)
                    : string.Format("{0} / {1} <color=#00FF00>完成</color>", g, g));
                break;
        }
        if (d.IsComplete)
        {
            text.Append("\n<align=left>收集奖励:");
            if (rewardText != null) rewardText.Text = string.Format("获得{0:N2}", (decimal)m.reward) + "元奖励";
            if (rewardButton != null)
            {
                rewardButton.GameObject.SetActive(true);
                rewardButton.OnClick.RemoveAllListeners();
                rewardButton.OnClick.AddListener(Claim);
            }
        }
        if (missionText != null) missionText.Text = text.ToString();
    }

    static void AppendCount(StringBuilder text, int p, int g) =>
        text.Append("\n<align=center>").Append(p < g
            ? string.Format("{0} / {1}", p, g)
            : string.Format("{0} / {1} <color=#00FF00>完成</color>", g, g));

    static void AppendTargets(StringBuilder text, Mission m, MissionData d)
    {
        text.Append("\n<align=left>目标产品:");
        bool allMet = true;
        foreach (var target in m.productTargets)
        {
            // A target whose product is not in the catalogue is left out and does not hold the mission back.
            if (DataManager.Instance?.GetProductById(target.productId) is not { } product) continue;
            int c = d.ProductProgress.GetValueOrDefault(target.productId), t = target.targetAmount;
            text.Append("\n- ").Append(product.Name).Append(": ")
                .Append(c < t ? string.Format("{0}/{1}", c, t) : string.Format("{0}/{1} <color=#00FF00>完成</color>", t, t));
            if (c < t) allMet = false;
        }
        if (allMet && !d.IsComplete) d.IsComplete = true;
    }

    void Claim()
    {
        if (MissionManager.Instance?.AdvanceMission() != true) return;
        Invoke(nameof(TimersShowsuccessfullycompletedUI), SuccessPanelDelay);
    }

    void TimersShowsuccessfullycompletedUI() => UIManager.Instance?.ShowsuccessfullycompletedUI();
}
