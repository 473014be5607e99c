using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The one-line prompt that tells the player what the object under the crosshair is.</summary>
public sealed class InteractMessage : Behaviour
{
    /// <summary>The first text element among the panel's children, found when the panel is created.</summary>
    public UiText? messageText;

    /// <summary>The prompt panel of the scene, until the HUD hands it out itself.</summary>
    internal static InteractMessage? Current { get; private set; }

    public string MessageText => messageText?.Text ?? "";

    public bool IsShown => GameObject.ActiveSelf;

    protected override void Awake()
    {
        Current = this;
        messageText = GetComponentInChildren<UiText>(true);
        Hide();
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    /// <summary>Shows the prompt, unless the player has turned prompts off in the settings.</summary>
    public void Display(string message)
    {
        if (KeyValueStore.PlayerSettings.GetInt("Display Interact Message", 1) <= 0) return;
        if (messageText != null) messageText.Text = message;
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);
}
