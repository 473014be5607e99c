using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The one-line prompt that tells the player what the object under the crosshair is.</summary>
public sealed class InteractMessage : Behaviour
{
    /// <summary>The prompt panel of the scene, until the HUD hands it out itself.</summary>
    internal static InteractMessage? Current { get; private set; }

    /// <summary>The text the panel shows.</summary>
    public string MessageText { get; private set; } = "";

    public bool IsShown => GameObject.ActiveSelf;

    protected override void Awake()
    {
        Current = this;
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
        MessageText = message;
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);
}
