/*
 * Turns each callback of the reward video and splash listeners into a short string appended to
 * Calls, so that a test can join the list and compare the whole order with one expected text.
 */
using Orvane.Platform;

namespace Orvane.Platform.Tests.Ads;

/// <summary>Writes down every advert callback it gets, in order.</summary>
internal sealed class AdRecorder : IRewardVideoLoadListener, IRewardVideoInteractionListener, ISplashLoadListener, ISplashInteractionListener
{
    public readonly List<string> Calls = new();

    public void OnError(int code, string? message) => Calls.Add($"error {code}");
    public void OnLoaded(IRewardVideoAd ad) => Calls.Add("loaded");
    public void OnCached(IRewardVideoAd ad) => Calls.Add("cached");
    public void OnLoaded(ISplashAd ad) => Calls.Add("loaded");
    public void OnShown() => Calls.Add("shown");
    public void OnValidShow() => Calls.Add("valid");
    public void OnClicked() => Calls.Add("clicked");
    public void OnSkipped() => Calls.Add("skipped");
    public void OnVideoComplete() => Calls.Add("complete");
    /// <summary>
    /// Keeps only amount and name. The verified flag, code and message are dropped, so an
    /// unverified reward would read the same here.
    /// </summary>
    public void OnRewardVerified(bool verified, int amount, string name, int code, string message) => Calls.Add($"reward {amount} {name}");
    public void OnVideoError() => Calls.Add("video error");
    public void OnClosed() => Calls.Add("closed");
    public void OnTimeOver() => Calls.Add("time over");
}
