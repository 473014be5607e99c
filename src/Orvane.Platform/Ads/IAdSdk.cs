namespace Orvane.Platform;

/// <summary>
/// The advertising service as the game sees it. Every callback arrives on the main thread in the frame loop,
/// never inside the call that caused it.
/// </summary>
public interface IAdSdk
{
    /// <summary>Starts the service; it reports itself initialised some time later.</summary>
    void Start(AdConfig config, IAdPrivacyController privacy);
    bool IsInitialized { get; }
    void RequestPermissionIfNecessary();
    void UploadUserActions(IReadOnlyList<AdUserAction> actions, Action onSuccess, Action<int, string> onFailure);
    IRewardVideoAd CreateRewardVideoAd(AdRequest request);
    ISplashAd CreateSplashAd(AdRequest request);
}
