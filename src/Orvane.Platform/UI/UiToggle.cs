namespace Orvane.Platform;

/// <summary>An on/off switch: a click flips it; <see cref="OnValueChanged"/> fires on every change, also from code.</summary>
public sealed class UiToggle : UiSelectable, IPointerClickHandler
{
    bool isOn;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on (a check mark, or the knob of a switch).</summary>
    public UiGraphic? Checkmark { get; set; }

    /// <summary>When set, the knob moves to the right end while on (keeping its inset) and the background takes the on colour.</summary>
    public UiRect? Knob { get; set; }
    public Color? OnColor { get; set; }
    public Color? OffColor { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            UpdateVisuals();
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising the change event (loading a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value) { isOn = value; UpdateVisuals(); }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    protected override void Awake() => UpdateVisuals();

    void UpdateVisuals()
    {
        if (Checkmark != null) Checkmark.Enabled = isOn;
        if (Knob != null)
        {
            float x = isOn ? 1f : 0f;
            Knob.AnchorMin = Knob.AnchorMin with { X = x };
            Knob.AnchorMax = Knob.AnchorMax with { X = x };
            Knob.Pivot = Knob.Pivot with { X = x };
            // An inset from the end stays an inset at either end.
            float inset = MathF.Abs(Knob.AnchoredPosition.X);
            Knob.AnchoredPosition = Knob.AnchoredPosition with { X = isOn ? -inset : inset };
        }
        if (TargetGraphic is { } g && (isOn ? OnColor : OffColor) is { } c) g.Color = c;
    }

    /// <summary>Applies the look after wiring the parts in code.</summary>
    public void Refresh() => UpdateVisuals();
}
