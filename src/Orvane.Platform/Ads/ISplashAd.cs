namespace Orvane.Platform;

/// <summary>A splash advert: load it, then show it once.</summary>
public interface ISplashAd
{
    AdRequest Request { get; }
    bool IsLoaded { get; }
    void SetLoadListener(ISplashLoadListener listener);
    void SetInteractionListener(ISplashInteractionListener listener);
    void Load();
    void Show();
    void Dispose();
}
