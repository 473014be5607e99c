namespace Orvane.Platform;

/// <summary>
/// Shared workings of the stand-in advertising services: initialisation after some frames, loads after a
/// delay, one show per loaded advert, and every callback posted to the frame loop.
/// </summary>
public abstract class StandInAdSdk : IAdSdk
{
    public const int ErrorNotInitialized = 1000;
    public const int ErrorNotLoaded = 1001;
    public const int ErrorLoadFailed = 1002;

    int startFrame = -1;

    protected StandInAdSdk(Engine engine)
    {
        Engine = engine;
        Queue = engine.GetModule<AdCallbackQueue>();
    }

    public Engine Engine { get; }
    protected AdCallbackQueue Queue { get; }

    /// <summary>Frames after <see cref="Start"/> until the service reports itself initialised; negative for never.</summary>
    public int InitFrames { get; set; }
    /// <summary>Seconds of game time a load takes.</summary>
    public float LoadDelaySeconds { get; set; }
    /// <summary>Whether every load fails.</summary>
    public bool FailLoads { get; set; }
    /// <summary>Whether user-action uploads fail.</summary>
    public bool FailUploads { get; set; }

    public AdConfig? Config { get; private set; }
    public IAdPrivacyController? Privacy { get; private set; }
    public int StartCount { get; private set; }
    public int PermissionRequests { get; private set; }
    public List<IReadOnlyList<AdUserAction>> Uploads { get; } = new();
    public List<AdRequest> Requests { get; } = new();

    public void Start(AdConfig config, IAdPrivacyController privacy)
    {
        Config = config;
        Privacy = privacy;
        StartCount++;
        if (startFrame < 0) startFrame = Engine.Clock.FrameCount;
    }

    public bool IsInitialized => startFrame >= 0 && InitFrames >= 0 && Engine.Clock.FrameCount - startFrame >= InitFrames;

    public void RequestPermissionIfNecessary() => PermissionRequests++;

    public void UploadUserActions(IReadOnlyList<AdUserAction> actions, Action onSuccess, Action<int, string> onFailure)
    {
        Uploads.Add(actions.ToArray());
        if (FailUploads) Queue.Post(() => onFailure(ErrorLoadFailed, "upload refused"));
        else Queue.Post(onSuccess);
    }

    public IRewardVideoAd CreateRewardVideoAd(AdRequest request)
    {
        Requests.Add(request);
        return new StandInAdvert(this, AdKind.RewardedVideo, request);
    }

    public ISplashAd CreateSplashAd(AdRequest request)
    {
        Requests.Add(request);
        return new StandInAdvert(this, AdKind.Splash, request);
    }

    internal void LoadAdvert(StandInAdvert ad)
    {
        if (ad.Disposed || ad.Loading) return;
        if (!IsInitialized)
        {
            Queue.Post(() => ad.LoadFailed(ErrorNotInitialized, "the service is not initialised"));
            return;
        }
        ad.Loading = true;
        Queue.Post(() =>
        {
            ad.Loading = false;
            if (ad.Disposed) return;
            if (FailLoads) { ad.LoadFailed(ErrorLoadFailed, "no advert to serve"); return; }
            ad.IsLoaded = true;
            ad.Used = false;
            if (ad.Kind == AdKind.RewardedVideo)
            {
                ad.VideoLoad?.OnLoaded(ad);
                ad.VideoLoad?.OnCached(ad);
            }
            else ad.SplashLoad?.OnLoaded(ad);
        }, LoadDelaySeconds);
    }

    internal void ShowAdvert(StandInAdvert ad)
    {
        // The listeners of this moment receive the whole show, whatever happens to the advert later.
        var video = ad.VideoPlay;
        var splash = ad.SplashPlay;
        if (!ad.IsLoaded || ad.Used || ad.Disposed || !CanShowNow())
        {
            if (ad.Kind == AdKind.RewardedVideo) Queue.Post(() => video?.OnVideoError());
            else Queue.Post(() => ad.LoadFailed(ErrorNotLoaded, "the advert is not loaded"));
            return;
        }
        ad.Used = true;
        ad.IsLoaded = false;
        if (ad.Kind == AdKind.RewardedVideo) PlayVideo(ad, video);
        else PlaySplash(ad, splash);
    }

    /// <summary>False while another show blocks a new one.</summary>
    protected virtual bool CanShowNow() => true;

    /// <summary>Runs a rewarded video's show: post shown and valid show, then exactly one of complete or skipped, then closed.</summary>
    protected abstract void PlayVideo(IRewardVideoAd ad, IRewardVideoInteractionListener? listener);

    /// <summary>Runs a splash show: shown and valid show, then skipped or time over.</summary>
    protected abstract void PlaySplash(ISplashAd ad, ISplashInteractionListener? listener);

    /// <summary>Posts the callbacks of a completed video.</summary>
    protected void PostComplete(IRewardVideoAd ad, IRewardVideoInteractionListener? l)
    {
        Queue.Post(() => l?.OnVideoComplete());
        Queue.Post(() => l?.OnRewardVerified(true, ad.Request.RewardCount, ad.Request.RewardName ?? "", 0, ""));
    }
}
