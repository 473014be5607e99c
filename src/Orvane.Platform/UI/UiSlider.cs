using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> (left) to <see cref="MaxValue"/> (right). A value set in code
/// or by dragging is clamped (and rounded with <see cref="WholeNumbers"/>); every change raises
/// <see cref="OnValueChanged"/> with the new value, and a handler may set the value again from inside itself.
/// </summary>
public sealed class UiSlider : UiSelectable, IDragHandler
{
    const int MaxNesting = 16;
    float min, max = 1f, value;
    int nesting;

    public UiSlider() { PressedScale = 1f; }

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The filled part; its right anchor follows the value.</summary>
    public UiRect? FillRect { get; set; }
    /// <summary>The knob; its anchors follow the value.</summary>
    public UiRect? HandleRect { get; set; }
    public bool WholeNumbers { get; set; }

    public float MinValue { get => min; set { min = value; Set(this.value, true); } }
    public float MaxValue { get => max; set { max = value; Set(this.value, true); } }

    public float Value { get => value; set => Set(value, true); }

    /// <summary>0..1 position of the value within the range.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0f : (value - min) / (max - min);
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value (clamped) without raising the change event.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    float Clamp(float v)
    {
        if (float.IsNaN(v)) v = min;
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float v, bool notify)
    {
        v = Clamp(v);
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        if (!notify) return;
        // A handler that keeps setting new values would otherwise recurse without end.
        if (nesting >= MaxNesting) { Log.Warning($"Slider '{(Exists ? Name : "?")}': change handlers keep changing the value; stopped."); return; }
        nesting++;
        try { OnValueChanged.Invoke(v); }
        finally { nesting--; }
    }

    void UpdateVisuals()
    {
        float t = Math.Clamp(NormalizedValue, 0f, 1f);
        if (FillRect != null) FillRect.AnchorMax = FillRect.AnchorMax with { X = t };
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = HandleRect.AnchorMin with { X = t };
            HandleRect.AnchorMax = HandleRect.AnchorMax with { X = t };
        }
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        e.UseDragThreshold = false;
        SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsPressed && IsInteractable()) SetFromPointer(e.Position);
    }

    void SetFromPointer(Vector2 screen)
    {
        var r = GetComponent<UiRect>()?.ScreenRect ?? default;
        if (r.Width <= 0) return;
        NormalizedValue = (screen.X - r.X) / r.Width;
    }

    /// <summary>Applies the look after wiring the parts in code.</summary>
    public void Refresh() => UpdateVisuals();
}
