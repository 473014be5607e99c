namespace Orvane.Platform;

/// <summary>
/// Makes an on-screen element hold an input button (by default "Interact") while it is pressed, so the game
/// reads it with <see cref="Input.GetButton"/> like the keyboard's. Release, hiding or disabling lets go.
/// </summary>
public sealed class VirtualButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    bool held;

    public string ButtonName { get; set; } = InputModule.Interact;

    public void OnPointerDown(PointerEventData e)
    {
        if (held) return;
        if (GetComponent<UiSelectable>() is { } s && !s.IsInteractable()) return;
        held = true;
        GameObject.Engine.GetModule<InputModule>().PressVirtualButton(ButtonName);
    }

    public void OnPointerUp(PointerEventData e) => Release();

    protected override void OnDisable() => Release();

    void Release()
    {
        if (!held) return;
        held = false;
        GameObject.Engine.GetModule<InputModule>().ReleaseVirtualButton(ButtonName);
    }
}
