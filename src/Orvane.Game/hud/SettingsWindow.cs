using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The settings window: three volumes, the look speed and the focus-prompt switch, each stored at once
/// and applied at once; a tap on the veil outside the panel, or the Escape key, closes it.
/// </summary>
public sealed class SettingsWindow : Behaviour, IPointerClickHandler
{
    public UiRect? mainPanel;
    public UiSlider? bgmSlider;
    public UiSlider? sfxSlider;
    public UiSlider? environmentSlider;
    public UiSlider? lookSpeedSlider;
    public AudioMixer? audioMixer;
    public UiToggle? interactMessageToggle;

    protected override void Start()
    {
        GameObject.SetActive(false);
        if (mainPanel != null) mainPanel.AnchoredPosition = System.Numerics.Vector2.Zero;
        if (GetComponent<UiImage>() is { } veil) veil.Color = new Color(0f, 0f, 0f, 0.9f);

        // Sliders are set before their handlers join, so loading stores nothing back.
        Hook(bgmSlider, SettingsKeys.BGMVolume, UpdateBGMVolume);
        Hook(sfxSlider, SettingsKeys.SFXVolume, UpdateSFXVolume);
        Hook(environmentSlider, SettingsKeys.EnvironmentVolume, UpdateEnvironmentVolume);

        if (lookSpeedSlider != null)
        {
            lookSpeedSlider.Value = KeyValueStore.PlayerSettings.GetFloat(SettingsKeys.LookSpeed, SettingsKeys.DefaultLookSpeed);
            UpdateLookSpeed(lookSpeedSlider.Value);
            lookSpeedSlider.OnValueChanged.AddListener(UpdateLookSpeed);
        }
        if (interactMessageToggle != null)
        {
            interactMessageToggle.IsOn = KeyValueStore.PlayerSettings.GetInt(SettingsKeys.DisplayInteractMessage, SettingsKeys.DefaultDisplayInteractMessage) > 0;
            interactMessageToggle.OnValueChanged.AddListener(on =>
            {
                KeyValueStore.PlayerSettings.SetInt(SettingsKeys.DisplayInteractMessage, on ? 1 : 0);
                AudioManager.Instance?.PlaySFX(AudioID.Click, false, true);
            });
        }
    }

    void Hook(UiSlider? slider, string key, Action<float> handler)
    {
        if (slider == null) return;
        slider.Value = KeyValueStore.PlayerSettings.GetFloat(key, SettingsKeys.DefaultVolume);
        audioMixer?.SetFloat(key, SettingsKeys.ToDecibels(slider.Value));
        slider.OnValueChanged.AddListener(handler);
    }

    /// <summary>Shows the window (bound to the settings button).</summary>
    public void Open()
    {
        GameObject.SetActive(true);
        AudioManager.Instance?.PlaySFX(AudioID.Click, false, true);
    }

    /// <summary>A tap on the window: outside the main panel it closes the window.</summary>
    public void OnPointerClick(PointerEventData e)
    {
        if (mainPanel != null && mainPanel.ContainsScreenPoint(e.Position)) return;
        Close();
    }

    // Escape does what a tap on the veil does.
    protected override void Update()
    {
        if (Input.GetButtonDown(InputModule.Cancel)) Close();
    }

    void Close()
    {
        GameObject.SetActive(false);
        AudioManager.Instance?.PlaySFX(AudioID.Click, false, true);
    }

    public void UpdateBGMVolume(float volume) => StoreVolume(SettingsKeys.BGMVolume, volume);
    public void UpdateSFXVolume(float volume) => StoreVolume(SettingsKeys.SFXVolume, volume);
    public void UpdateEnvironmentVolume(float volume) => StoreVolume(SettingsKeys.EnvironmentVolume, volume);

    void StoreVolume(string key, float volume)
    {
        KeyValueStore.PlayerSettings.SetFloat(key, volume);
        audioMixer?.SetFloat(key, SettingsKeys.ToDecibels(volume));
    }

    public void UpdateLookSpeed(float sliderValue)
    {
        KeyValueStore.PlayerSettings.SetFloat(SettingsKeys.LookSpeed, sliderValue);
        if (PlayerController.Instance is { } player) player.lookSpeed = SettingsKeys.LookSpeedFor(sliderValue);
    }

    /// <summary>Ends the game (bound to the quit button); the game scene saves on quit.</summary>
    public void QuitMyGame() => Application.Quit();
}
