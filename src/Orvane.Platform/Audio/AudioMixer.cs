using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// Mixes every playing source into one interleaved stereo stream at <see cref="SampleRate"/>, in managed
/// code. Each frame it renders exactly the frame's time worth of samples (so playback follows game time and
/// is deterministic) into an output queue that a backend, or a test, drains with <see cref="Mix"/>.
/// Groups: "Master" with the children "Music", "SFX" and "Environment". Exposed parameters in decibels:
/// "BGM Volume" (Music), "SFX Volume" (SFX), "Environment Volume" (Environment).
/// </summary>
public sealed class AudioMixer : EngineModule
{
    public const int SampleRate = 44100;
    public const float SilenceDb = -80f;

    readonly List<AudioSource> sources = new();
    readonly List<AudioListener> listeners = new();
    readonly Dictionary<string, AudioMixerGroup> groups = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioMixerGroup> parameters = new(StringComparer.Ordinal);
    float[] block = new float[2048];
    float[] queue = new float[2 * SampleRate];
    int queueStart, queueCount; // in floats
    readonly object queueLock = new();
    double frameDebt;
    int aheadFrames;
    float sceneLoadLead;
    bool watchingScenes;

    public AudioMixer()
    {
        Master = AddGroup("Master", null);
        Music = AddGroup("Music", Master);
        Sfx = AddGroup("SFX", Master);
        Environment = AddGroup("Environment", Master);
        parameters["BGM Volume"] = Music;
        parameters["SFX Volume"] = Sfx;
        parameters["Environment Volume"] = Environment;
        MaxQueuedSeconds = 0.5f;
    }

    /// <summary>After late updates, so that cameras and the listener have their pose for this frame.</summary>
    public override int Order => 100;

    public AudioMixerGroup Master { get; }
    public AudioMixerGroup Music { get; }
    public AudioMixerGroup Sfx { get; }
    public AudioMixerGroup Environment { get; }
    public IEnumerable<AudioMixerGroup> Groups => groups.Values;

    /// <summary>
    /// Listener pose for positional sources; taken each frame from the most recently enabled
    /// <see cref="AudioListener"/>, or else from the main camera, when there is one.
    /// </summary>
    public Vector3 ListenerPosition { get; set; }
    public Quaternion ListenerRotation { get; set; } = Quaternion.Identity;

    /// <summary>Output older than this is dropped when nobody drains the queue (tests that never pull, no device).</summary>
    public float MaxQueuedSeconds
    {
        get => queue.Length / 2f / SampleRate;
        set
        {
            lock (queueLock)
            {
                int floats = 2 * Math.Max(1024, (int)(value * SampleRate));
                var old = new float[queueCount];
                CopyOut(old);
                queue = new float[floats];
                queueStart = 0;
                queueCount = 0;
                Enqueue(old);
            }
        }
    }

    /// <summary>
    /// Whether anyone hears the output (true by default). When false (no sound device, a run without a window)
    /// every voice still moves on, loops and ends at the same frame as when mixed, but no sample is summed
    /// and nothing is queued.
    /// </summary>
    public bool Audible { get; set; } = true;

    /// <summary>Stereo frames waiting to be pulled.</summary>
    public int QueuedFrames { get { lock (queueLock) return queueCount / 2; } }

    /// <summary>
    /// Seconds of output to have waiting before a scene is built and again once it is built (0: off). Building
    /// a scene holds up the frame for a while; a device drained from another thread plays this lead meanwhile.
    /// What is rendered ahead is taken off the following frames, so game time and sound stay together.
    /// </summary>
    public float SceneLoadLead
    {
        get => sceneLoadLead;
        set
        {
            sceneLoadLead = Math.Max(0f, value);
            if (watchingScenes || sceneLoadLead == 0f) return;
            watchingScenes = true;
            Engine.Scenes.SceneBuilding += _ => FillLead();
            Engine.Scenes.SceneLoaded += _ => FillLead();
        }
    }

    /// <summary>Output rendered ahead of game time and not yet taken off a frame, in frames.</summary>
    public int AheadFrames => aheadFrames;

    /// <summary>Renders ahead until <see cref="SceneLoadLead"/> seconds are waiting.</summary>
    void FillLead()
    {
        int want = (int)(sceneLoadLead * SampleRate) - QueuedFrames;
        if (want <= 0) return;
        Render(want);
        aheadFrames += want;
    }

    /// <summary>
    /// Real time that passed without game time (a long frame cut short by the host): the device played that
    /// much of what was rendered ahead, so the later frames need not make up for it.
    /// </summary>
    public void ForgiveAhead(float seconds)
    {
        if (seconds > 0f) aheadFrames = Math.Max(0, aheadFrames - (int)(seconds * SampleRate));
    }

    /// <summary>Sources currently registered (playing or paused ones among them).</summary>
    public int SourceCount => sources.Count;

    public AudioMixerGroup? FindGroup(string name) => groups.TryGetValue(name, out var g) ? g : null;

    /// <summary>Sets an exposed parameter in decibels; false when the mixer has no such parameter.</summary>
    public bool SetFloat(string name, float valueDb)
    {
        if (!parameters.TryGetValue(name, out var g)) return false;
        g.VolumeDb = valueDb;
        return true;
    }

    public bool GetFloat(string name, out float valueDb)
    {
        if (parameters.TryGetValue(name, out var g)) { valueDb = g.VolumeDb; return true; }
        valueDb = 0f;
        return false;
    }

    /// <summary>A volume fraction as decibels: 20·log10(v), and −80 dB for v ≤ 0.</summary>
    public static float LinearToDb(float v) => v <= 0f || float.IsNaN(v) ? SilenceDb : Math.Max(SilenceDb, 20f * MathF.Log10(v));

    /// <summary>Decibels as a gain factor; −80 dB and below is exactly 0.</summary>
    public static float DbToLinear(float db) => db <= SilenceDb ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>
    /// Moves mixed output into <paramref name="output"/> (interleaved stereo) and returns how many frames were
    /// real; the rest of the span is filled with silence. May be called from the device's own thread.
    /// </summary>
    public int Mix(Span<float> output)
    {
        lock (queueLock)
        {
            int n = Math.Min(output.Length & ~1, queueCount);
            CopyOut(output[..n]);
            queueStart = (queueStart + n) % queue.Length;
            queueCount -= n;
            output[n..].Clear();
            return n / 2;
        }
    }

    /// <summary>Drops everything waiting in the output queue.</summary>
    public void ClearOutput() { lock (queueLock) { queueStart = 0; queueCount = 0; } }

    internal void AddSource(AudioSource s)
    {
        if (s.Registered) return;
        s.Registered = true;
        sources.Add(s);
    }

    internal void RemoveSource(AudioSource s)
    {
        if (!s.Registered) return;
        s.Registered = false;
        sources.Remove(s);
    }

    internal void AddListener(AudioListener l) { listeners.Remove(l); listeners.Add(l); }
    internal void RemoveListener(AudioListener l) => listeners.Remove(l);

    protected internal override void LateFrame(float dt)
    {
        // The ears: an explicit listener, else the main camera, else whatever pose was set by hand.
        if (listeners.Count > 0)
        {
            var ears = listeners[^1].Transform;
            ListenerPosition = ears.Position;
            ListenerRotation = ears.Rotation;
        }
        else if (Camera.Main is { Exists: true } cam)
        {
            var view = cam.View;
            ListenerPosition = view.Position;
            ListenerRotation = view.Rotation;
        }
        frameDebt += Math.Max(0f, dt) * SampleRate;
        int frames = (int)frameDebt;
        frameDebt -= frames;
        int taken = Math.Min(frames, aheadFrames);
        aheadFrames -= taken;
        frames -= taken;
        if (frames > 0) Render(frames);
    }

    protected internal override void ObjectDestroyed(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is AudioSource s) RemoveSource(s);
            else if (c is AudioListener l) RemoveListener(l);
    }

    /// <summary>Renders frames of every playing source into the output queue.</summary>
    void Render(int frames)
    {
        if (!Audible)
        {
            for (int i = 0; i < sources.Count; i++)
            {
                var s = sources[i];
                if (!s.IsPlaying || !s.IsActiveAndEnabled) s.SkipBlock();
                else s.Advance(frames);
            }
            DropFinished();
            return;
        }
        if (block.Length < frames * 2) block = new float[frames * 2];
        var mix = block.AsSpan(0, frames * 2);
        mix.Clear();
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.IsPlaying || !s.IsActiveAndEnabled) { s.SkipBlock(); continue; }
            Gains(s, out float gl, out float gr);
            s.Render(mix, frames, gl, gr);
        }
        DropFinished();
        for (int i = 0; i < mix.Length; i++) mix[i] = SoftClip(mix[i]);
        lock (queueLock) Enqueue(mix);
    }

    void DropFinished() => sources.RemoveAll(static s =>
    {
        if (s.IsPlaying || s.IsPaused) return false;
        s.Registered = false;
        return true;
    });

    void Gains(AudioSource s, out float left, out float right)
    {
        float gain = s.Mute ? 0f : s.Volume * (s.OutputGroup ?? Master).Gain;
        float pan = s.Pan;
        float blend = s.SpatialBlend;
        if (blend > 0f)
        {
            var offset = s.Transform.Position - ListenerPosition;
            float d = offset.Length();
            float min = Math.Max(0.01f, s.MinDistance), max = Math.Max(min, s.MaxDistance);
            float att = min / Math.Clamp(d, min, max);
            float side = 0f;
            if (d > 1e-4f)
            {
                var local = Vector3.Transform(offset, Quaternion.Inverse(ListenerRotation));
                side = Math.Clamp(local.X / d, -1f, 1f);
            }
            gain *= 1f + (att - 1f) * blend;
            pan += (side - pan) * blend;
        }
        left = gain * Math.Min(1f, 1f - pan);
        right = gain * Math.Min(1f, 1f + pan);
    }

    // Keeps loud sums from clipping hard: linear up to 0.9, then a smooth knee towards 1.
    static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (a <= 0.9f) return x;
        return MathF.CopySign(0.9f + 0.1f * MathF.Tanh((a - 0.9f) / 0.1f), x);
    }

    void Enqueue(ReadOnlySpan<float> data)
    {
        if (data.Length >= queue.Length) { data = data[^queue.Length..]; queueStart = 0; queueCount = 0; }
        int overflow = queueCount + data.Length - queue.Length;
        if (overflow > 0) { queueStart = (queueStart + overflow) % queue.Length; queueCount -= overflow; }
        int end = (queueStart + queueCount) % queue.Length;
        int first = Math.Min(data.Length, queue.Length - end);
        data[..first].CopyTo(queue.AsSpan(end));
        data[first..].CopyTo(queue);
        queueCount += data.Length;
    }

    void CopyOut(Span<float> dest)
    {
        int first = Math.Min(dest.Length, queue.Length - queueStart);
        queue.AsSpan(queueStart, first).CopyTo(dest);
        queue.AsSpan(0, dest.Length - first).CopyTo(dest[first..]);
    }

    AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent)
    {
        var g = new AudioMixerGroup(name, parent);
        groups[name] = g;
        return g;
    }
}
