namespace Orvane.Platform;

/// <summary>What happens while a rewarded video plays. Exactly one of complete or skipped comes per show.</summary>
public interface IRewardVideoInteractionListener
{
    void OnShown();
    void OnValidShow();
    void OnClicked();
    void OnSkipped();
    void OnVideoComplete();
    void OnRewardVerified(bool verified, int amount, string name, int code, string message);
    void OnVideoError();
    void OnClosed();
}
