using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// A question asked once before something that cannot be undone: a veil with a card holding the question,
/// a confirm and a cancel button. A tap on the veil outside the card, or Escape, cancels like the cancel button.
/// </summary>
public sealed class ConfirmPanel : Behaviour, IPointerClickHandler
{
    public UiRect? card;
    /// <summary>What the confirm button does, after the panel has closed.</summary>
    public Action? onConfirm;

    protected override void Start() => GameObject.SetActive(false);

    public bool IsOpen => GameObject.ActiveSelf;

    public void Open()
    {
        GameObject.SetActive(true);
        AudioManager.Instance?.PlaySFX(AudioID.Click, false, true);
    }

    public void Confirm()
    {
        GameObject.SetActive(false);
        AudioManager.Instance?.PlaySFX(AudioID.Click, false, true);
        onConfirm?.Invoke();
    }

    public void Cancel()
    {
        GameObject.SetActive(false);
        AudioManager.Instance?.PlaySFX(AudioID.Click, false, true);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (card != null && card.ContainsScreenPoint(e.Position)) return;
        Cancel();
    }

    protected override void Update()
    {
        if (Input.GetButtonDown(InputModule.Cancel)) Cancel();
    }
}
