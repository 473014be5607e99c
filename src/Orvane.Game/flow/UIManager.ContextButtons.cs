/*
 * Shows or hides the HUD's context buttons and swaps what they do as the player's situation
 * changes. Callers pass a flag and an action: Rebind replaces the click listener, and for place
 * and take RebindHold gives the hold event the same action. Toggles without an action parameter
 * change visibility only, leaving listeners as they were.
 */
using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class UIManager
{
    /// <summary>
    /// Old listeners go first, so one click runs only the latest action. A null action leaves an
    /// empty listener, which also lets go of the previous caller's closure.
    /// </summary>
    static void Rebind(UiButton? button, bool active, Action? action)
    {
        if (button == null) return;
        button.GameObject.SetActive(active);
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action ?? (() => { }));
    }

    /// <summary>
    /// Holding raises its own event, so a button that should act on both click and hold needs this
    /// as well as Rebind.
    /// </summary>
    static void RebindHold(HoldButton? button, Action? action)
    {
        if (button == null) return;
        button.onHold.RemoveAllListeners();
        button.onHold.AddListener(action ?? (() => { }));
    }

    public void ToggleThrowButton(bool active, Action? action) => Rebind(throwButton, active, action);
    public void ToggleOpenButton(bool active, Action? action) => Rebind(openButton, active, action);
    public void ToggleCloseButton(bool active, Action? action) => Rebind(closeButton, active, action);
    public void ToggleSetPriceButton(bool active, Action? action) => Rebind(setPriceButton, active, action);
    public void ToggleReturnButton(bool active, Action? action) => Rebind(returnButton, active, action);
    public void ToggleRotateButton(bool active, Action? action) => Rebind(rotateButton, active, action);

    /// <summary>The delete button's repeat keeps no listener: holding it deletes once.</summary>
    public void ToggleDeleteButton(bool active, Action? action) => Rebind(deleteButton, active, action);

    /// <summary>Shows the place button with the delete button beside it (keeping the delete button's own binding).</summary>
    public void TogglePlaceButton(bool active, Action? action)
    {
        ToggleDelButton(false);
        Rebind(placeButton, active, action);
        RebindHold(placeButton, action);
        ToggleDelButton(active);
    }

    public void ToggleTakeButton(bool active, Action? action)
    {
        Rebind(takeButton, active, action);
        RebindHold(takeButton, action);
        // Place and delete belong to a move; taking hides delete whether the take button is shown
        // or not.
        ToggleDelButton(false);
    }

    public void ToggleInteractButton(bool active) => interactButton?.GameObject.SetActive(active);
    public void ToggleDelButton(bool request) => deleteButton?.GameObject.SetActive(request);
    public void ToggleCrosshair(bool active) => crosshair?.GameObject.SetActive(active);
    public void ToggleJoystick(bool active) => joystick?.GameObject.SetActive(active);
    /// <summary>
    /// Switches the text's parent, so everything under that parent shows and hides with it.
    /// </summary>
    public void ToggleDeliveryTimer(bool active) => deliveryTimerText?.Transform.Parent?.GameObject.SetActive(active);
}
