namespace Tavren.Orvane;

/// <summary>The player's settings as kept in the settings store, with their defaults.</summary>
public static class SettingsKeys
{
    public const string BGMVolume = "BGM Volume";
    public const string SFXVolume = "SFX Volume";
    public const string EnvironmentVolume = "Environment Volume";
    public const string LookSpeed = "LookSpeed";
    public const string DisplayInteractMessage = "Display Interact Message";

    public const float DefaultVolume = 0.8f;
    public const float DefaultLookSpeed = 0.5f;
    public const int DefaultDisplayInteractMessage = 1;

    /// <summary>The player's look speed for a stored slider value: 3 at 0, 5 at 1.</summary>
    public static float LookSpeedFor(float sliderValue) => 3f + 2f * Math.Clamp(sliderValue, 0f, 1f);

    /// <summary>A volume fraction as mixer decibels; silence below zero.</summary>
    public static float ToDecibels(float volume) => volume <= 0f ? -80f : 20f * MathF.Log10(volume);
}
