using Orvane.Platform;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// Plays the mixer's stream on the sound device through a Raylib audio stream, refilled each frame.
/// Without a usable device the game runs silent (the mixer keeps running) and says so once.
/// </summary>
internal sealed class DesktopAudio : IDisposable
{
    /// <summary>Frames per device buffer; Raylib double-buffers, so about 90 ms are in flight.</summary>
    public const int BufferFrames = 2048;

    readonly AudioMixer mixer;
    readonly float[] buffer = new float[BufferFrames * 2];
    AudioStream stream;
    bool deviceOpen;
    bool primed;

    public DesktopAudio(Engine engine)
    {
        mixer = engine.GetModule<AudioMixer>();
        // Keep latency low: output that waits longer than this is dropped.
        mixer.MaxQueuedSeconds = 0.2f;
        try
        {
            Raylib.InitAudioDevice();
            deviceOpen = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            deviceOpen = false;
        }
        if (!deviceOpen)
        {
            Log.Warning("No audio device could be opened; the game runs silent.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Log.Warning("The audio stream could not be created; the game runs silent.");
            Raylib.CloseAudioDevice();
            deviceOpen = false;
            return;
        }
        Raylib.PlayAudioStream(stream);
        Playing = true;
        Log.Info($"Audio: {AudioMixer.SampleRate} Hz stereo on the default device.");
    }

    /// <summary>True when sound reaches a device.</summary>
    public bool Playing { get; private set; }

    /// <summary>Hands the device whatever it has finished playing; call once per frame after the engine step.</summary>
    public unsafe void Pump()
    {
        if (!Playing) return;
        // The first fill takes both device buffers; wait for a third buffer's worth on top, so that a frame
        // that comes late does not starve the device.
        if (!primed)
        {
            if (mixer.QueuedFrames < BufferFrames * 3) return;
            primed = true;
        }
        for (int guard = 0; guard < 4 && Raylib.IsAudioStreamProcessed(stream); guard++)
        {
            if (mixer.QueuedFrames >= BufferFrames) mixer.Mix(buffer);
            else Array.Clear(buffer); // a stall: play silence and let the queue refill
            fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (Playing)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            Playing = false;
        }
        if (deviceOpen) Raylib.CloseAudioDevice();
        deviceOpen = false;
    }
}
