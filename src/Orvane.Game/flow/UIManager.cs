using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The game scene's HUD hub: holds the panels and context buttons, and rebinds a context button
/// to a new action each time it is shown or hidden. Also the hold ring, the delivery countdown and chat bubbles.
/// </summary>
public sealed class UIManager : Behaviour
{
    public static UIManager? Instance { get; private set; }

    public UiImage? crosshair;
    public Joystick? joystick;
    public UiButton? interactButton;
    public GameObject? boxInfo;
    public Message? message;
    public UiText? deliveryTimerText;
    public UiImage? holdProgressImage;
    public InteractMessage? interactMessage;
    public Template? chatBubbleTemplate;

    public UiButton? throwButton;
    public UiButton? openButton;
    public UiButton? closeButton;
    public HoldButton? placeButton;
    public HoldButton? deleteButton;
    public HoldButton? takeButton;
    public UiButton? setPriceButton;
    public UiButton? returnButton;
    public UiButton? rotateButton;

    public GameObject? molvyObjUI;
    public GameObject? mycarUI;
    public GameObject? dayOverRewardsPanelUI;
    public GameObject? successfullycompletedUI;
    public UiImage? myImage;

    Canvas? canvas;

    public Message? Message => message;
    public InteractMessage? InteractMessage => interactMessage;
    public Canvas? Canvas => canvas;

    protected override void Awake()
    {
        Instance = this;
        canvas = GetComponentInChildren<Canvas>(true);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        HideBoxInfo();
        ToggleInteractButton(false);
        ToggleThrowButton(false, null);
        ToggleOpenButton(false, null);
        ToggleCloseButton(false, null);
        TogglePlaceButton(false, null);
        ToggleTakeButton(false, null);
        ToggleSetPriceButton(false, null);
        ToggleReturnButton(false, null);
        ToggleRotateButton(false, null);
        ToggleDeliveryTimer(false);
        UpdateHoldProgress(0f);
    }

    // ---- Context buttons ----

    static void Rebind(UiButton? button, bool active, Action? action)
    {
        if (button == null) return;
        button.GameObject.SetActive(active);
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action ?? (() => { }));
    }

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
        ToggleDelButton(false);
    }

    public void ToggleInteractButton(bool active) => interactButton?.GameObject.SetActive(active);
    public void ToggleDelButton(bool request) => deleteButton?.GameObject.SetActive(request);
    public void ToggleCrosshair(bool active) => crosshair?.GameObject.SetActive(active);
    public void ToggleJoystick(bool active) => joystick?.GameObject.SetActive(active);
    public void ToggleDeliveryTimer(bool active) => deliveryTimerText?.Transform.Parent?.GameObject.SetActive(active);

    // ---- Hold ring and delivery countdown ----

    /// <summary>The ring of a hold on a furniture piece: hidden up to 0.2, then filled to the clamped progress.</summary>
    public void UpdateHoldProgress(float progress)
    {
        if (holdProgressImage == null) return;
        if (progress > 0.2f)
        {
            if (!holdProgressImage.GameObject.ActiveSelf) holdProgressImage.GameObject.SetActive(true);
            holdProgressImage.FillAmount = Math.Clamp(progress, 0f, 1f);
        }
        else holdProgressImage.GameObject.SetActive(false);
    }

    /// <summary>The countdown of the next delivery in whole seconds, as mm:ss; hidden below one second.</summary>
    public void UpdateDeliveryTimer(int time)
    {
        ToggleDeliveryTimer(true);
        if (deliveryTimerText != null) deliveryTimerText.Text = "正在运货:\n" + FormatCountdown(time);
        if (time < 1) ToggleDeliveryTimer(false);
    }

    /// <summary>mm:ss of a duration; hours are dropped.</summary>
    public static string FormatCountdown(int seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        return $"{Math.Abs(span.Minutes):D2}:{Math.Abs(span.Seconds):D2}";
    }

    // ---- Panels ----

    /// <summary>Hides the box information panel (a box lost focus or was picked up).</summary>
    public void HideBoxInfo() => boxInfo?.SetActive(false);

    public void ShowMolvyUI() => molvyObjUI?.SetActive(true);

    /// <summary>The day-over reward panel; the clock calls this on every frame of 22:55.</summary>
    public void ShowDayOverRewardsPanelUI() => dayOverRewardsPanelUI?.SetActive(true);

    /// <summary>
    /// Creates a chat bubble beneath every other HUD element and returns it.
    /// The bubble's own behaviour (following its speaker, closing itself) comes with the customers.
    /// </summary>
    public GameObject? ShowChatBubble(string chat, Transform speaker)
    {
        if (chatBubbleTemplate == null || canvas == null) return null;
        var bubble = chatBubbleTemplate.Instantiate(canvas.Transform);
        bubble.Transform.SetAsFirstSibling();
        if (bubble.GetComponentInChildren<UiText>() is { } text) text.Text = chat;
        return bubble;
    }
}
