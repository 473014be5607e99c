namespace Orvane.Platform;

/// <summary>A button: a press and release over it raises <see cref="OnClick"/> once, while it is interactable.</summary>
public class UiButton : UiSelectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
