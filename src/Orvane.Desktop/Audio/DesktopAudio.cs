using Orvane.Platform;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// Plays the mixer's stream on the sound device through a Raylib audio stream, refilled by a thread of its
/// own, so that a long frame (a scene being built) does not starve the device: the mixer renders a lead
/// ahead around scene builds and the thread plays it meanwhile.
/// Without a usable device the game runs silent (voices still run their course unmixed) and says so once.
/// </summary>
internal sealed class DesktopAudio : IDisposable
{
    /// <summary>Frames per device buffer; Raylib double-buffers, so about 90 ms are in flight.</summary>
    public const int BufferFrames = 2048;

    /// <summary>Output waiting before and after a scene is built; covers a build of about this long.</summary>
    public const float SceneLoadLead = 0.6f;

    readonly AudioMixer mixer;
    readonly float[] buffer = new float[BufferFrames * 2];
    AudioStream stream;
    bool deviceOpen;
    bool primed;
    Thread? feeder;
    volatile bool stopping;

    public DesktopAudio(Engine engine)
    {
        mixer = engine.GetModule<AudioMixer>();
        // Output that waits longer than this is dropped; room for the lead rendered around scene builds.
        mixer.MaxQueuedSeconds = SceneLoadLead + 0.4f;
        // The sound system prints its own lines while it probes for a device; the game's one warning below says it.
        var quiet = NativeOutputSilencer.Begin();
        try
        {
            Raylib.InitAudioDevice();
            deviceOpen = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            deviceOpen = false;
        }
        finally { quiet?.Dispose(); }
        if (!deviceOpen)
        {
            Log.Warning("No audio device could be opened; the game runs silent.");
            mixer.Audible = false;
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Log.Warning("The audio stream could not be created; the game runs silent.");
            Raylib.CloseAudioDevice();
            deviceOpen = false;
            mixer.Audible = false;
            return;
        }
        Raylib.PlayAudioStream(stream);
        Playing = true;
        mixer.SceneLoadLead = SceneLoadLead;
        feeder = new Thread(Feed) { IsBackground = true, Name = "Audio feed", Priority = ThreadPriority.AboveNormal };
        feeder.Start();
        Log.Info($"Audio: {AudioMixer.SampleRate} Hz stereo on the default device.");
    }

    /// <summary>True when sound reaches a device.</summary>
    public bool Playing { get; private set; }

    /// <summary>The host's frame was cut short: real time passed that game time did not follow.</summary>
    public void TimeLost(double seconds) => mixer.ForgiveAhead((float)seconds);

    void Feed()
    {
        while (!stopping)
        {
            Pump();
            Thread.Sleep(4);
        }
    }

    /// <summary>Hands the device whatever it has finished playing.</summary>
    unsafe void Pump()
    {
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
        stopping = true;
        feeder?.Join();
        feeder = null;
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
