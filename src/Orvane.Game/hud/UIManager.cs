using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The game scene's HUD hub: holds the panels and context buttons, and rebinds a context button
/// to a new action each time it is shown or hidden. Also the hold ring, the delivery countdown and chat bubbles.
/// </summary>
public sealed partial class UIManager : Singleton<UIManager>
{

    public UiImage? crosshair;
    public Joystick? joystick;
    public UiButton? interactButton;
    public GameObject? boxInfo;
    public Message? message;
    public UiText? deliveryTimerText;
    public UiImage? holdProgressImage;
    public InteractMessage? interactMessage;
    public Template? chatBubbleTemplate;
    /// <summary>The HUD's fixed panels that a chat bubble is moved out from under (the clock, the money, ...).</summary>
    public readonly List<UiRect> bubbleKeepOut = new();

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
        canvas = GetComponentInChildren<Canvas>(true);
    }


    protected override void Start()
    {
        HideBoxInfo();
        ToggleInteractButton(false);
        HideBoxButtons();
        ToggleSetPriceButton(false, null);
        ToggleReturnButton(false, null);
        ToggleRotateButton(false, null);
        ToggleDeliveryTimer(false);
        UpdateHoldProgress(0f);
    }
}
