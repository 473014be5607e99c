using System.Collections;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The store's name on the roof: the sign's text is the name, written into the game record at every save.
/// A tap opens the on-screen keyboard on it, with the roof camera showing the sign while the keyboard is up;
/// the player stands still meanwhile.
/// </summary>
public sealed class StoreTitle : Behaviour, IInteractable
{
    public const string Prompt = "重命名您的商店。";

    /// <summary>A view of the sign, shown while the keyboard is; may be absent.</summary>
    public VirtualCamera? roofCamera;
    /// <summary>The sign's own 3D text.</summary>
    public WorldText? signText;

    public string Text => signText?.Text ?? "";

    protected override void Awake() => signText = GetComponent<WorldText>();

    protected override void Start()
    {
        GameObject.Layer = GameConfig.Instance.InteractableLayer.ToSingleLayer();
        if (DataManager.Instance is { } data)
        {
            if (signText != null) signText.Text = data.Data.StoreName;
            data.OnSave += SaveHook;
        }
    }

    protected override void OnDestroy()
    {
        if (DataManager.Instance is { } data) data.OnSave -= SaveHook;
    }

    void SaveHook() => DataManager.Instance!.Data.StoreName = Text;

    static InteractMessage? PromptLine => UIManager.Instance?.InteractMessage;

    public void OnFocused() => PromptLine?.Display(Prompt);

    public void OnDefocused() => PromptLine?.Hide();

    public void Interact(PlayerController player)
    {
        var keyboard = UIManager.Instance?.VirtualKeyboard;
        if (keyboard != null && signText != null)
        {
            keyboard.Open(signText);
            player.CurrentState = PlayerController.State.Busy;
            UIManager.Instance?.ToggleCrosshair(false);
            StartCoroutine(FocusOnTitle(keyboard, player));
        }
        PromptLine?.Hide();
    }

    IEnumerator FocusOnTitle(VirtualKeyboard keyboard, PlayerController player)
    {
        roofCamera?.GameObject.SetActive(true);
        while (keyboard.Exists && keyboard.IsShown) yield return null;
        roofCamera?.GameObject.SetActive(false);
        if (player.Exists && player.CurrentState == PlayerController.State.Busy) player.CurrentState = PlayerController.State.Free;
        UIManager.Instance?.ToggleCrosshair(true);
    }
}
