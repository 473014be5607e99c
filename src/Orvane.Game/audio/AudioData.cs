using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>One row of the effects catalogue: an id and its clip.</summary>
public sealed class AudioData
{
    public AudioID id;
    public AudioClip? clip;

    public AudioData() { }
    public AudioData(AudioID id, AudioClip? clip) { this.id = id; this.clip = clip; }
}
