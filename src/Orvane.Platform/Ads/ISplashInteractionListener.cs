namespace Orvane.Platform;

/// <summary>What happens while a splash advert shows. It ends either skipped or with its time over.</summary>
public interface ISplashInteractionListener
{
    void OnShown();
    void OnValidShow();
    void OnClicked();
    void OnSkipped();
    void OnTimeOver();
}
