namespace Orvane.Platform;

/// <summary>An advert of a stand-in service: it loads after the service's delay, and shows once.</summary>
internal sealed class StandInAdvert : IRewardVideoAd, ISplashAd
{
    readonly StandInAdSdk sdk;

    public StandInAdvert(StandInAdSdk sdk, AdKind kind, AdRequest request)
    {
        this.sdk = sdk;
        Kind = kind;
        Request = request;
    }

    public AdKind Kind { get; }
    public AdRequest Request { get; }
    public bool IsLoaded { get; internal set; }
    public bool Loading { get; internal set; }
    public bool Used { get; internal set; }
    public bool Disposed { get; private set; }
    public IRewardVideoLoadListener? VideoLoad { get; private set; }
    public IRewardVideoInteractionListener? VideoPlay { get; private set; }
    public ISplashLoadListener? SplashLoad { get; private set; }
    public ISplashInteractionListener? SplashPlay { get; private set; }

    public void SetLoadListener(IRewardVideoLoadListener listener) => VideoLoad = listener;
    public void SetInteractionListener(IRewardVideoInteractionListener listener) => VideoPlay = listener;
    public void SetLoadListener(ISplashLoadListener listener) => SplashLoad = listener;
    public void SetInteractionListener(ISplashInteractionListener listener) => SplashPlay = listener;

    public void Load() => sdk.LoadAdvert(this);
    public void Show() => sdk.ShowAdvert(this);

    /// <summary>Frees the advert; a show already under way goes on to its end with all its callbacks.</summary>
    public void Dispose()
    {
        Disposed = true;
        IsLoaded = false;
    }

    /// <summary>Reports a load failure to whichever load listener is set.</summary>
    public void LoadFailed(int code, string message)
    {
        if (Kind == AdKind.RewardedVideo) VideoLoad?.OnError(code, message);
        else SplashLoad?.OnError(code, message);
    }
}
