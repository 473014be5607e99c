namespace Tavren.Orvane;

/// <summary>What the day's end asks of the advert manager: a rewarded video after the summary, a splash advert on the ride home.</summary>
public interface IDayAdverts
{
    void OnClickGetRewardVideoAdBtn(string rewardType);
    void LoadSplashAd();
    void ShowSplashAd();
}
