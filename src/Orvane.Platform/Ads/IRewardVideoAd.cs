namespace Orvane.Platform;

/// <summary>A rewarded video: load it, then show it once. Disposing it does not cut short a show in progress.</summary>
public interface IRewardVideoAd
{
    AdRequest Request { get; }
    bool IsLoaded { get; }
    void SetLoadListener(IRewardVideoLoadListener listener);
    void SetInteractionListener(IRewardVideoInteractionListener listener);
    void Load();
    void Show();
    void Dispose();
}
