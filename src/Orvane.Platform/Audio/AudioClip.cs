namespace Orvane.Platform;

/// <summary>A sound held in memory: PCM float samples, interleaved when there are two channels.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, int channels, float[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        if (samples.Length % channels != 0) throw new ArgumentException("Sample count is not a whole number of frames.", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>The samples, frame by frame (left, right for stereo).</summary>
    public float[] Samples { get; }
    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int Frames => Samples.Length / Channels;
    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>Sample of a channel at a frame; the left channel stands in for a missing right one.</summary>
    internal float At(int frame, int channel) => Samples[frame * Channels + (channel < Channels ? channel : 0)];

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
