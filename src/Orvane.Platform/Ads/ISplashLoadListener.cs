namespace Orvane.Platform;

public interface ISplashLoadListener
{
    void OnError(int code, string? message);
    void OnLoaded(ISplashAd ad);
}
