using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// A display unit with doors (fridge, freezer): it starts closed, offers the open or close button while in
/// focus, and is open only once a door's tween has completed.
/// </summary>
public abstract class DoorUnit : ShelvingUnit
{
    bool isOpen;
    // Only the unit in focus holds the open and close buttons: doors that settle after the player looked away
    // (perhaps at a box now in the hands, which holds them then) show nothing.
    bool inFocus;

    public override bool IsOpen { get => isOpen; set => isOpen = value; }

    protected override void Awake()
    {
        base.Awake();
        isOpen = false;
    }

    public override void OnFocused()
    {
        base.OnFocused();
        inFocus = true;
        ShowDoorButton();
    }

    public override void OnDefocused()
    {
        base.OnDefocused();
        inFocus = false;
        UIManager.Instance?.ToggleCloseButton(false, null);
        UIManager.Instance?.ToggleOpenButton(false, null);
    }

    /// <summary>The button for the doors' present state: close when open, open when closed.</summary>
    protected void ShowDoorButton()
    {
        if (UIManager.Instance is not { } ui) return;
        if (IsOpen) ui.ToggleCloseButton(true, () => { UIManager.Instance?.ToggleCloseButton(false, null); Close(false, true); });
        else ui.ToggleOpenButton(true, () => { UIManager.Instance?.ToggleOpenButton(false, null); Open(false, true); });
    }

    /// <summary>The end of a door tween: the unit's state follows, and the next button shows unless forced or out of focus.</summary>
    protected void DoorsSettled(bool open, bool forced)
    {
        IsOpen = open;
        if (!forced && inFocus) ShowDoorButton();
    }
}
