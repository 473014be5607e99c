using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Plays music and sound effects. (First cut: the API only; playback comes with the mixer.)</summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? Instance { get; private set; }

    protected override void Awake() => Instance ??= this;

    /// <summary>Plays an effect by id; with <paramref name="isDan"/> a click is heard as one of its variants.</summary>
    public void PlaySFX(AudioID id, bool pauseBGM = false, bool isDan = true) { }
}
