/*
 * Holds the privacy answers and the callbacks that ZindleAdDemo hands to the advert service: load
 * listeners are set before Load, interaction listeners before Show. Progress goes to the owner's
 * ShowText and load errors to the log. The end or skip of a rewarded video leaves through a static
 * event, which MyZindleAdsManager joins in Awake and leaves in OnDestroy, so it hears each new
 * listener without holding it.
 */
using Orvane.Platform;

public sealed partial class ZindleAdDemo
{
    /// <summary>The game asks the advertising service for nothing it may read of the device.</summary>
    sealed class PrivacyController : IAdPrivacyController
    {
        /// <summary>
        /// The values are null or empty as well as the flags false, so a caller that reads one
        /// without asking its flag still learns nothing.
        /// </summary>
        public bool CanUseLocation => false;
        public (double Latitude, double Longitude)? Location => null;
        public bool CanUsePhoneState => false;
        public string DevImei => "";
        public bool CanUseWifiState => false;
        public bool CanWriteExternal => false;
        public string? DevOaid => null;
        public bool CanUseAppList => false;
        public bool CanUseAndroidId => false;
        public string? CustomUserRecord => null;
    }

    sealed class RewardVideoLoadListener(ZindleAdDemo owner) : IRewardVideoLoadListener
    {
        /// <summary>
        /// A failed load is not retried here; the next attempt to play finds no loaded video and
        /// starts a new load.
        /// </summary>
        public void OnError(int code, string? message) =>
            Log.Error(string.Format("加载激励视频错误! 错误 code: {0} message: {1}", code, message ?? "NULL"));

        /// <summary>
        /// OnMainThread compares the calling thread with the one recorded in Awake, so the status
        /// shows which thread the service calls back on.
        /// </summary>
        public void OnLoaded(IRewardVideoAd ad) =>
            owner.ShowText(string.Format("{0}素材 Load 完毕! ad != null: {1} Thread On MainThread: {2}", "RewardVideo", ad != null, OnMainThread));

        public void OnCached(IRewardVideoAd ad) =>
            owner.ShowText(string.Format("{0}素材 Cached 完毕! ad != null: {1} Thread On MainThread: {2}", "RewardVideo", ad != null, OnMainThread));
    }

    /// <summary>Hears a rewarded video play; its end or skip reaches the advert manager through the static event.</summary>
    public sealed class RewardVideoInteractionListener(ZindleAdDemo owner) : IRewardVideoInteractionListener
    {
        /// <summary>
        /// Static, so it keeps a subscriber alive until that subscriber removes itself or
        /// ForgetListeners runs.
        /// </summary>
        public static event Action<string>? OnVideoCompleteEvent;

        public void OnShown() => owner.ShowText("激励视频 展示");
        public void OnValidShow() => owner.ShowText("激励视频 有效展示");
        public void OnClosed() => owner.ShowText("激励视频 关闭");

        public void OnClicked()
        {
            owner.ShowText("激励视频 点击");
            Log.Error("激励视频 点击");
        }

        /// <summary>
        /// The manager matches this exact text: it shows the skip message and pays nothing.
        /// </summary>
        public void OnSkipped() => OnVideoCompleteEvent?.Invoke("SkippedVideo");
        /// <summary>
        /// Reads the reward that ShowRewardVideoAd stored before playing; "Get50", for example,
        /// makes the manager pay 58.
        /// </summary>
        public void OnVideoComplete() => OnVideoCompleteEvent?.Invoke(GlobalDatas.currentRewardType);

        /// <summary>
        /// Raises no completion event, so nothing is paid; the load replaces the failed advert.
        /// </summary>
        public void OnVideoError()
        {
            owner.LoadRewardVideoAd(true);
            owner.ShowText("激励视频 播放错误");
        }

        public void OnRewardVerified(bool verified, int amount, string name, int code, string message) =>
            owner.ShowText($"激励视频 奖励验证 {verified} {amount} {name} {code} {message}");

        /// <summary>Forgets every listener of the event; for the reset of static state between games.</summary>
        internal static void ForgetListeners() => OnVideoCompleteEvent = null;
    }

    sealed class SplashLoadListener(ZindleAdDemo owner) : ISplashLoadListener
    {
        public void OnError(int code, string? message) =>
            Log.Error(string.Format("加载Splash错误! 错误 code: {0} message: {1}", code, message ?? "NULL"));

        public void OnLoaded(ISplashAd ad) => owner.ShowText("Splash 加载完毕");
    }

    /// <summary>
    /// Splash callbacks end as status text and raise no event, so the manager is not told when a
    /// splash finishes.
    /// </summary>
    sealed class SplashInteractionListener(ZindleAdDemo owner) : ISplashInteractionListener
    {
        public void OnShown() => owner.ShowText("Splash 展示");
        public void OnValidShow() => owner.ShowText("Splash 有效展示");
        public void OnClicked() => owner.ShowText("Splash 点击");
        public void OnSkipped() => owner.ShowText("Splash 跳过");
        public void OnTimeOver() => owner.ShowText("Splash 时间到");
    }
}
