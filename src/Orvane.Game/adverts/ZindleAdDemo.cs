using System.Collections;
using Orvane.Platform;
using Tavren.Orvane;

/// <summary>
/// The adapter between the advert manager and the advertising service: configuration and start, the privacy
/// answers, the permission request, the user-action upload, and loading and playing rewarded videos and
/// splash adverts, with the listeners whose completion reaches the manager.
/// </summary>
public sealed partial class ZindleAdDemo : Behaviour
{
    public const string MediaName = "Pellowick";
    public const string MediaVersion = "1";
    public const string Channel = "zindle2";
    public const string RewardName = "pellowkjili1";
    public const int RewardCount = 9;
    public const string Extra = "{}";
    const string LogTag = "[ZindleAdDemo]";

    static int mainThreadId;

    IRewardVideoAd? rewardAd;
    ISplashAd? splashAd;
    public UiText? infoText;

    static AdSettingsAttribute Settings => AdSettingsAttribute.Current;
    static IAdSdk Sdk => AdSdk.Instance;

    /// <summary>The last status line, whether or not a text element shows it.</summary>
    public string LastStatus { get; private set; } = "";
    public IRewardVideoAd? RewardAd => rewardAd;
    public ISplashAd? SplashAd => splashAd;

    protected override void Awake() => mainThreadId = Environment.CurrentManagedThreadId;

    static bool OnMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Starts the service; the completion runs at once, without waiting for the service to report in.</summary>
    public void Init(Action? onComplete)
    {
        var s = Settings;
        var config = new AdConfig(s.MediaId, MediaName, s.MediaKey, true, MediaVersion, Channel, s.ClientId);
        Sdk.Start(config, new PrivacyController());
        onComplete?.Invoke();
    }

    public void RequestPermission()
    {
        if (Sdk.IsInitialized)
        {
            Sdk.RequestPermissionIfNecessary();
            ShowText("请求权限");
        }
        else ShowText("ZindleAd 需要先初始化!");
    }

    /// <summary>Uploads three user actions.</summary>
    public void OnClickUserActionButton()
    {
        long now = (long)(DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        var actions = new List<AdUserAction>(3);
        for (int i = 0; i < 3; i++) actions.Add(new AdUserAction(i, now, i * 1000, i % 2));
        Sdk.UploadUserActions(actions, () => ShowText("上报成功"),
            (code, message) => ShowText(string.Format("上报失败 code: {0} message: {1}", code, message)));
    }

    public void LoadRewardVideoAd(bool horizontal) => StartCoroutine(LoadReward());

    public void LoadSplashAd(bool isHorizontal) => StartCoroutine(LoadSplash());

    IEnumerator WaitForInit()
    {
        if (Sdk.IsInitialized) yield break;
        ShowText("ZindleAd 没有初始化!将自动初始化");
        Init(null);
        while (!Sdk.IsInitialized) yield return null;
        ShowText("ZindleAd 初始化完毕");
    }

    IEnumerator LoadReward()
    {
        yield return WaitForInit();
        rewardAd?.Dispose();
        rewardAd = null;
        var s = Settings;
        var ad = Sdk.CreateRewardVideoAd(new AdRequest(s.RewardSpaceId, Extra, s.UserId, RewardName, RewardCount));
        rewardAd = ad;
        ad.SetLoadListener(new RewardVideoLoadListener(this));
        ad.Load();
    }

    IEnumerator LoadSplash()
    {
        yield return WaitForInit();
        splashAd?.Dispose();
        splashAd = null;
        var s = Settings;
        var ad = Sdk.CreateSplashAd(new AdRequest(s.SplashSpaceId, Extra, s.UserId));
        splashAd = ad;
        ad.SetLoadListener(new SplashLoadListener(this));
        ad.Load();
    }

    public void PlayRewardVideoAd()
    {
        if (!Sdk.IsInitialized)
        {
            ShowText("ZindleAd 需要先初始化!");
            return;
        }
        if (rewardAd is not { IsLoaded: true } ad)
        {
            // A button that silently does nothing looks broken: say so, and fetch a video for the next try.
            Log.Error(LogTag + " 未加载好视频,无法播放!");
            Message.Log("广告还没有准备好，请稍后再试！", MyZindleAdsManager.Red, 2f);
            LoadRewardVideoAd(true);
            return;
        }
        ad.SetInteractionListener(new RewardVideoInteractionListener(this));
        ad.Show();
    }

    public void PlaySplashAd()
    {
        if (!Sdk.IsInitialized)
        {
            ShowText("ZindleAd 需要先初始化!");
            return;
        }
        if (splashAd is not { IsLoaded: true } ad)
        {
            Log.Error(LogTag + " 未加载好视频,无法播放!");
            return;
        }
        ad.SetInteractionListener(new SplashInteractionListener(this));
        ad.Show();
    }

    /// <summary>A status line: shown and logged where the scene gives a text element for it.</summary>
    public void ShowText(string content)
    {
        LastStatus = content;
        if (infoText == null) return;
        var line = LogTag + " " + content + " | Time: " + DateTime.Now.ToString("g");
        infoText.Text = line;
        Log.Info(line);
    }
}
