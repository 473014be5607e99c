namespace Orvane.Platform;

/// <summary>A bus of the mixer: sources routed to it are scaled by its volume and by its parent's.</summary>
public sealed class AudioMixerGroup
{
    float volumeDb;

    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    /// <summary>Volume of this group in decibels, held to −80 … +20; −80 is silence.</summary>
    public float VolumeDb
    {
        get => volumeDb;
        set => volumeDb = float.IsNaN(value) ? 0f : Math.Clamp(value, AudioMixer.SilenceDb, 20f);
    }

    /// <summary>Linear gain of this group including every parent.</summary>
    public float Gain
    {
        get
        {
            float g = AudioMixer.DbToLinear(volumeDb);
            return Parent == null ? g : g * Parent.Gain;
        }
    }

    public override string ToString() => $"AudioMixerGroup '{Name}'";
}
