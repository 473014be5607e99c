namespace Orvane.Platform;

/// <summary>
/// Base of the controls that react to the pointer (buttons, toggles, sliders): interactable flag and the
/// normal, pressed and disabled looks as a tint on the target graphic. The pointer handlers are virtual; a
/// derived control calls the base first.
/// </summary>
public abstract class UiSelectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    UiGraphic? target;

    /// <summary>When false the control ignores the pointer and shows its disabled look.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the looks; by default the image on the same object.</summary>
    public UiGraphic? TargetGraphic { get => target ??= GetComponent<UiImage>(); set => target = value; }

    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledTint { get; set; } = new(0.72f, 0.72f, 0.72f, 0.6f);
    /// <summary>How much the control and its contents shrink while pressed, as drawn (its rectangle for input stays).</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>The pointer went down on this control and has not been released.</summary>
    public bool IsPressed { get; private set; }
    /// <summary>The pointer is over this control.</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>Interactable here and not switched off by a group above.</summary>
    public bool IsInteractable() => Interactable && UiGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        IsPointerInside = true;
    }

    public virtual void OnPointerUp(PointerEventData e) => IsPressed = false;

    public virtual void OnPointerEnter(PointerEventData e) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData e) => IsPointerInside = false;

    protected override void OnEnable() => GameObject.Engine.GetModule<UiModule>().AddSelectable(this);

    /// <summary>Hiding or disabling ends a press.</summary>
    protected override void OnDisable()
    {
        IsPressed = false;
        IsPointerInside = false;
        GameObject.Engine.GetModule<UiModule>().RemoveSelectable(this);
        if (target is { Exists: true }) target.Tint = NormalTint;
    }

    /// <summary>Sets the target graphic's tint from the state; the UI module calls it before drawing.</summary>
    internal void RefreshLook()
    {
        if (TargetGraphic is not { } g) return;
        g.Tint = !IsInteractable() ? DisabledTint : IsPressed && IsPointerInside ? PressedTint : NormalTint;
    }
}
