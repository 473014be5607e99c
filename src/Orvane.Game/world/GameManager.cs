using Orvane.Platform;
using Tavren.Orvane;

/// <summary>
/// The hub of the shop's side services: the review score with its board and trophy, the texts customers say
/// and write, the rain cycle, the delivery truck, delayed actions and the home car shown at night.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    public const string ScoreKey = "Score";

    int currentScore;
    readonly int maxScore = 6666;
    public WorldText? scoreText;
    public GameObject? Trophy;
    public GameObject? rainObj;
    public GameObject? truckObject;
    public ClipPlayer[] truckguluAnimation = [];
    public GameObject? goHomeCar;
    public Template? staffTemplate;

    /// <summary>Set on the first frame: callers must not use it from their creation step.</summary>
    protected override bool SetOnStart => true;

    public int CurrentScore => currentScore;
    public int MaxScore => maxScore;

    protected override void Start()
    {
        currentScore = KeyValueStore.GameFlags.GetInt(ScoreKey, 0);
        if (currentScore < maxScore) ShowScore(currentScore, false);
        else ShowScore(currentScore, true);
        StartServices();
    }

    /// <summary>Adds points, clamped at the maximum; stored at once, so the score outlives a quit without a save.</summary>
    public void AddScore(int score)
    {
        currentScore += score;
        if (currentScore < maxScore)
        {
            KeyValueStore.GameFlags.SetInt(ScoreKey, currentScore);
            ShowScore(currentScore, false);
            return;
        }
        currentScore = maxScore;
        KeyValueStore.GameFlags.SetInt(ScoreKey, maxScore);
        ShowScore(maxScore, true);
    }

    void ShowScore(int score, bool top)
    {
        if (scoreText != null)
            scoreText.Text = top ? "米其林当前分数：" + score + " 恭喜获得米其林三星！太棒了！" : "米其林当前分数：" + score + " 最大分数" + maxScore + "奖牌";
        if (top) Trophy?.SetActive(true);
    }
}
