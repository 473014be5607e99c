namespace Orvane.Platform;

/// <summary>
/// The ears of the scene; put it on the main camera. Positional sources take their volume and pan
/// from the pose of the most recently enabled listener each frame.
/// </summary>
public sealed class AudioListener : Behaviour
{
    protected override void OnEnable() => Engine.GetModule<AudioMixer>().AddListener(this);
    protected override void OnDisable() => Engine.GetModule<AudioMixer>().RemoveListener(this);
}
