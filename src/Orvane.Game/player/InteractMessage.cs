using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The one-line prompt that tells the player what the object under the crosshair is.</summary>
public sealed class InteractMessage : Behaviour
{
    /// <summary>The first text element among the panel's children, found when the panel is created.</summary>
    public UiText? messageText;

    public string MessageText => messageText?.Text ?? "";

    public bool IsShown => GameObject.ActiveSelf;

    protected override void Awake()
    {
        messageText = GetComponentInChildren<UiText>(true);
        Hide();
    }

    /// <summary>Shows the prompt, unless the player has turned prompts off in the settings.</summary>
    public void Display(string message)
    {
        if (KeyValueStore.PlayerSettings.GetInt(SettingsKeys.DisplayInteractMessage, SettingsKeys.DefaultDisplayInteractMessage) <= 0) return;
        if (messageText != null) messageText.Text = message;
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);
}
