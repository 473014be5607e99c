using Orvane.Platform;

namespace Tavren.Orvane;

// Who holds a context button. Several objects bind the same buttons:
//   throw          the box in the hands
//   open, close    the box in the hands; otherwise the fridge or freezer in focus
//   place, take    with a box in the hands, the last of the player's shelf focus and the box itself (as goods move
//                  it rebinds them); place also the piece being moved
//   delete         the piece being moved, which shows it right after the place button
//   return         the station the player works at: the price panel, the ordering screens or the counter
//   set price      the player's shelf focus;  rotate  the piece being moved
// The last toggle that shows a button with an action holds it, replacing the one before. Hiding a button
// releases it: a hidden button holds nothing, so showing it without an action (the delete button beside place)
// shows it only while someone holds it. A press whose holder has been destroyed does nothing and hides the button.
public sealed partial class UIManager
{
    readonly Dictionary<UiButton, ContextHold> holds = new();

    public void ToggleThrowButton(bool active, Action? action) => Toggle(throwButton, active, action);
    public void ToggleOpenButton(bool active, Action? action) => Toggle(openButton, active, action);
    public void ToggleCloseButton(bool active, Action? action) => Toggle(closeButton, active, action);
    public void ToggleSetPriceButton(bool active, Action? action) => Toggle(setPriceButton, active, action);
    public void ToggleReturnButton(bool active, Action? action) => Toggle(returnButton, active, action);
    public void ToggleRotateButton(bool active, Action? action) => Toggle(rotateButton, active, action);

    /// <summary>The delete button's repeat keeps no listener: holding it deletes once.</summary>
    public void ToggleDeleteButton(bool active, Action? action) => Toggle(deleteButton, active, action);

    /// <summary>Shows the place button, with the delete button beside it while that has a holder; hiding it hides both.</summary>
    public void TogglePlaceButton(bool active, Action? action)
    {
        Toggle(placeButton, active, action, repeats: true);
        ToggleDelButton(active);
    }

    public void ToggleTakeButton(bool active, Action? action)
    {
        Toggle(takeButton, active, action, repeats: true);
        ToggleDelButton(false);
    }

    /// <summary>Shows the delete button only while someone holds it; hiding it releases it.</summary>
    public void ToggleDelButton(bool request)
    {
        if (HoldOf(deleteButton, false) is not { } delete) return;
        if (request && delete.Held) delete.Reveal();
        else delete.Release();
    }

    /// <summary>
    /// Hides the buttons a box in the hands can show (throw, open, close, place and take) and the delete button
    /// beside place, releasing them all.
    /// </summary>
    public void HideBoxButtons()
    {
        ToggleThrowButton(false, null);
        ToggleOpenButton(false, null);
        ToggleCloseButton(false, null);
        TogglePlaceButton(false, null);
        ToggleTakeButton(false, null);
    }

    public void ToggleInteractButton(bool active) => interactButton?.GameObject.SetActive(active);
    public void ToggleCrosshair(bool active) => crosshair?.GameObject.SetActive(active);
    public void ToggleJoystick(bool active) => joystick?.GameObject.SetActive(active);
    public void ToggleDeliveryTimer(bool active) => deliveryTimerText?.Transform.Parent?.GameObject.SetActive(active);

    void Toggle(UiButton? button, bool active, Action? action, bool repeats = false)
    {
        if (HoldOf(button, repeats) is not { } hold) return;
        if (active) hold.Take(action);
        else hold.Release();
    }

    ContextHold? HoldOf(UiButton? button, bool repeats)
    {
        if (button == null) return null;
        if (!holds.TryGetValue(button, out var hold)) holds[button] = hold = new ContextHold(button, repeats);
        return hold;
    }

    /// <summary>
    /// One context button and its holder's action. The button's click (and, for place and take, its repeat) is
    /// bound to one dispatcher, which calls whatever action holds the button at the moment of the press.
    /// </summary>
    sealed class ContextHold
    {
        readonly UiButton button;
        readonly HoldButton? repeat;
        readonly Action press;
        Action? action;
        Component? owner;

        public ContextHold(UiButton button, bool repeats)
        {
            this.button = button;
            repeat = repeats ? button as HoldButton : null;
            press = Press;
        }

        public bool Held => action != null && owner is not { Exists: false };

        public void Take(Action? newAction)
        {
            action = newAction;
            owner = newAction?.Target as Component;
            Bind(true);
        }

        public void Release()
        {
            action = null;
            owner = null;
            Bind(false);
        }

        public void Reveal() => button.GameObject.SetActive(true);

        // Every listener added earlier goes, so the button answers only to its holder.
        void Bind(bool active)
        {
            button.GameObject.SetActive(active);
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(press);
            if (repeat == null) return;
            repeat.onHold.RemoveAllListeners();
            repeat.onHold.AddListener(press);
        }

        void Press()
        {
            var held = action;
            if (held == null) return;
            if (owner is { Exists: false })
            {
                Release();
                return;
            }
            held();
        }
    }
}
