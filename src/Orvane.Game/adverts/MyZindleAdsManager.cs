using Orvane.Platform;
using Tavren.Orvane;

/// <summary>
/// The game's one entry to adverts, kept across scene loads: starts the service, preloads rewarded videos,
/// plays one for a named reward and pays that reward once the video has been watched, and shows splash adverts.
/// </summary>
public sealed class MyZindleAdsManager : Singleton<MyZindleAdsManager>
{
    public const float FirstPreloadDelay = 6f;
    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    ZindleAdDemo? _myZindleAds;

    protected override bool KeepsFirst => true;

    public ZindleAdDemo? Adapter => _myZindleAds;

    protected override void Awake()
    {
        if (!IsInstance)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(GameObject);
        _myZindleAds = GetComponent<ZindleAdDemo>() ?? GameObject.AddComponent<ZindleAdDemo>();
        ZindleAdDemo.RewardVideoInteractionListener.OnVideoCompleteEvent += OnVideoCompleteEvent;
    }

    protected override void Start()
    {
        if (!IsInstance || _myZindleAds == null) return;
        _myZindleAds.Init(() =>
        {
            _myZindleAds.RequestPermission();
            _myZindleAds.OnClickUserActionButton();
            Invoke(nameof(MyInitLoad), FirstPreloadDelay);
        });
    }

    protected override void OnDestroy() => ZindleAdDemo.RewardVideoInteractionListener.OnVideoCompleteEvent -= OnVideoCompleteEvent;

    void MyInitLoad() => LoadMyRewardVideoAd();

    public void OnClickGetRewardVideoAdBtn(string type) => ShowRewardVideoAd(type);

    public void ShowRewardVideoAd(string rewardType)
    {
        GlobalDatas.currentRewardType = rewardType;
        _myZindleAds?.PlayRewardVideoAd();
    }

    public void LoadMyRewardVideoAd() => _myZindleAds?.LoadRewardVideoAd(true);
    public void LoadSplashAd() => _myZindleAds?.LoadSplashAd(true);
    public void ShowSplashAd() => _myZindleAds?.PlaySplashAd();

    /// <summary>The end of a rewarded video: the next one is loaded and the reward it was watched for paid.</summary>
    public void OnVideoCompleteEvent(string strType)
    {
        _myZindleAds?.LoadRewardVideoAd(true);
        bool rewarded = false;
        switch (strType)
        {
            case "SkippedVideo":
                Message.Log("很可惜奖励广告不能强行跳过！等待出X关闭广告！", Red, 2f);
                break;
            case "Get20":
                rewarded = Pay(20, "好棒！获取20元。");
                break;
            case "Get50":
                rewarded = Pay(58, "好棒！获取58元。");
                break;
            case "gohome":
                UIManager.Instance?.NextDay();
                break;
        }
        GlobalDatas.currentRewardType = "";
        // The till only rings for money given.
        if (rewarded) AudioManager.Instance?.PlaySFX(AudioID.Kaching);
    }

    static bool Pay(int amount, string message)
    {
        if (DataManager.Instance is not { } data) return false;
        data.PlayerMoney += amount;
        Message.Log(message, Red, 2f);
        return true;
    }
}
