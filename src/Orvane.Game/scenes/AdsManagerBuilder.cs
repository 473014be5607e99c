using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The advert manager's object with its adapter; a second copy (the game scene's) destroys itself.</summary>
public static class AdsManagerBuilder
{
    public static MyZindleAdsManager Build()
    {
        var go = new GameObject("AdsManager");
        go.AddComponent<ZindleAdDemo>();
        return go.AddComponent<MyZindleAdsManager>();
    }
}
