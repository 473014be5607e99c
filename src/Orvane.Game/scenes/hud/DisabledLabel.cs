using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Greys a button's label while the button cannot be pressed, so a locked offer reads as locked.</summary>
public sealed class DisabledLabel : Behaviour
{
    public UiButton? button;
    public UiText? label;
    public Color enabledColor = HudStyle.TextColor;
    public Color disabledColor = new(0.80f, 0.82f, 0.86f, 0.55f);

    protected override void LateUpdate()
    {
        if (button == null || label == null) return;
        label.Color = button.IsInteractable() ? enabledColor : disabledColor;
    }
}
