using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The end of the night: the black screen of the ride home and the start of the next day.</summary>
public sealed partial class UIManager
{
    public const string BlackScreenClip = "车回家UI黑屏";
    static readonly Color Green = new(0f, 1f, 0f, 1f);

    public SummaryScreen? summaryScreen;
    public SkipDialog? skipDialog;

    public SummaryScreen? SummaryScreen => summaryScreen;
    public SkipDialog? SkipDialog => skipDialog;

    /// <summary>Ends the night and starts the next day; only once today's business is over and while the night lasts.</summary>
    public void NextDay()
    {
        if (StoreManager.Instance is { CanSkipToNextDay: false })
        {
            Log.Warning("No night to end: the next day does not begin.");
            return;
        }
        if (myImage != null)
        {
            myImage.Color = new Color(0f, 0f, 0f, 0f);
            myImage.GameObject.SetActive(false);
        }
        var keeper = GameManager.Instance;
        if (keeper?.goHomeCar is { Exists: true } parked)
        {
            parked.Transform.Position = HomeCar.Parking;
            parked.SetActive(false);
        }
        GameObject.FindObjectOfType<HomeCar>()?.OpenSwitchBackToPlayerCamera(false);
        global::Tavren.Orvane.Message.Log("天气不错！新的一天！", Green, 5f);
        StoreManager.Instance?.SkipToNextDay();
        keeper?.staffTemplate?.Instantiate();
    }

    /// <summary>The screen falls black (the ride home); the at-home text follows 3 s later.</summary>
    public void PlayBlackScreenUIMask()
    {
        if (myImage != null)
        {
            myImage.GameObject.SetActive(true);
            myImage.GetComponent<ClipPlayer>()?.Play(BlackScreenClip);
        }
        Invoke(nameof(ShowText), 3f);
    }

    public void ShowText()
    {
        global::Tavren.Orvane.Message.Log("到家了，看会电视(出现广告)，然后睡觉，进入梦香......", Color.White, 5f);
        Invoke(nameof(ShowTimerAds), 2f);
    }

    public void ShowTimerAds() => MyZindleAdsManager.Instance?.ShowSplashAd();

    /// <summary>
    /// The day summary makes the closing-soon card and the welcome card stale (a game resumed at night opens on
    /// the summary at once): both go, so nothing of the day lies over or under the summary.
    /// </summary>
    public void HideStaleDayPanels()
    {
        dayOverRewardsPanelUI?.SetActive(false);
        GetComponent<MainPanelUIAction>()?.ClosePanelUIMain();
    }

    /// <summary>The taxi leaves once the next day starts, by whatever path.</summary>
    public void SendHomeCarAway() => summaryScreen?.carGo?.SetActive(false);
}
