namespace Orvane.Platform;

public interface IRewardVideoLoadListener
{
    void OnError(int code, string? message);
    void OnLoaded(IRewardVideoAd ad);
    /// <summary>The video is downloaded and can play without waiting.</summary>
    void OnCached(IRewardVideoAd ad);
}
