namespace Orvane.Platform;

/// <summary>
/// Plays clips into the mixer: one main clip (looping or not) plus any number of overlapping one-shots.
/// Playback advances with the game's frame time. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    readonly AudioVoice main = new();
    internal readonly List<AudioVoice> OneShots = new();
    AudioClip? clip;
    float volume = 1f, pan, spatialBlend;
    bool playing, paused, timeSet;
    internal bool Registered;
    // Gains used at the end of the last mixed block, so that volume changes ramp instead of clicking.
    internal float LastGainL, LastGainR;
    internal bool HasLastGain;

    /// <summary>The main clip. Assigning a different clip stops the source and rewinds it.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            main.Clip = value;
            main.Position = 0;
            playing = false;
            paused = false;
        }
    }

    public bool Loop { get; set; }
    /// <summary>Volume factor 0 … 1.</summary>
    public float Volume { get => volume; set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    /// <summary>Stereo balance −1 (left) … +1 (right).</summary>
    public float Pan { get => pan; set => pan = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f); }
    public bool Mute { get; set; }
    /// <summary>Starts the main clip whenever the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; }
    /// <summary>The mixer group this source feeds; none feeds the master group directly.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }
    /// <summary>0 = heard flat (2D); 1 = volume and pan follow the listener fully (3D).</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    /// <summary>Within this distance a positional source is heard at full volume.</summary>
    public float MinDistance { get; set; } = 1f;
    /// <summary>Beyond this distance a positional source gets no quieter.</summary>
    public float MaxDistance { get; set; } = 50f;

    /// <summary>True while the main clip or a one-shot is sounding (not while paused).</summary>
    public bool IsPlaying => !paused && (playing || OneShots.Count > 0);
    public bool IsPaused => paused;

    /// <summary>
    /// Playback position of the main clip in seconds. A value below 0 reads as 0. Beyond the clip's end
    /// a looping source wraps round to the matching point of the loop; a non-looping one is held at the end
    /// (a playing source then finishes at the next mixed frame and rewinds to 0).
    /// </summary>
    public float Time
    {
        get => clip == null ? 0f : (float)(main.Position / clip.SampleRate);
        set
        {
            if (clip == null || clip.Frames == 0) return;
            double frames = Math.Max(0.0, float.IsNaN(value) ? 0.0 : (double)value * clip.SampleRate);
            if (frames >= clip.Frames) frames = Loop ? frames % clip.Frames : clip.Frames;
            main.Position = frames;
            timeSet = true;
        }
    }

    /// <summary>
    /// Starts the main clip from <see cref="Time"/>: from 0 after a stop or a natural end, from where it was
    /// paused, or from a time set beforehand. Playing an already playing source restarts it from 0,
    /// unless a time was set since the last mixed frame.
    /// </summary>
    public void Play()
    {
        if (playing && !paused && !timeSet) main.Position = 0;
        if (clip != null && main.Position >= clip.Frames) main.Position = 0;
        playing = clip != null;
        paused = false;
        Register();
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (playing || OneShots.Count > 0) paused = true;
    }

    /// <summary>Continues after <see cref="Pause"/> from the same position.</summary>
    public void UnPause() => paused = false;

    /// <summary>Same as <see cref="UnPause"/>.</summary>
    public void Resume() => UnPause();

    /// <summary>Stops the main clip and every one-shot and rewinds to 0.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        main.Position = 0;
        OneShots.Clear();
        HasLastGain = false;
    }

    /// <summary>Plays a clip once on this source, overlapping whatever it is already playing.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || oneShot.Frames == 0) return;
        // A sound starting is news, not the frame's standing work (see Engine.Happenings).
        NoteHappening();
        OneShots.Add(new AudioVoice { Clip = oneShot, VolumeScale = Math.Max(0f, volumeScale) });
        if (!playing) paused = false;
        Register();
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Engine.FindModule<AudioMixer>()?.RemoveSource(this);

    void Register()
    {
        if (Registered || !Exists) return;
        GameObject.Engine.GetModule<AudioMixer>().AddSource(this);
    }

    /// <summary>A mixed frame passed while the source was silent.</summary>
    internal void SkipBlock() => timeSet = false;

    /// <summary>
    /// Moves this source's voices on by a block that nobody hears: they end and report their time as if mixed.
    /// The next heard block starts at its own gains rather than ramping from stale ones.
    /// </summary>
    internal void Advance(int frames)
    {
        timeSet = false;
        if (playing && !main.Advance(frames, Loop))
        {
            playing = false;
            main.Position = 0;
        }
        for (int i = OneShots.Count - 1; i >= 0; i--)
            if (!OneShots[i].Advance(frames, false)) OneShots.RemoveAt(i);
        HasLastGain = false;
    }

    /// <summary>Mixes this source's voices into a block; called by the mixer only while playing.</summary>
    internal void Render(Span<float> mix, int frames, float gainL, float gainR)
    {
        timeSet = false;
        float l0 = HasLastGain ? LastGainL : gainL, r0 = HasLastGain ? LastGainR : gainR;
        if (playing && !main.Render(mix, frames, Loop, l0, r0, gainL, gainR))
        {
            playing = false;
            main.Position = 0;
        }
        for (int i = OneShots.Count - 1; i >= 0; i--)
            if (!OneShots[i].Render(mix, frames, false, l0, r0, gainL, gainR)) OneShots.RemoveAt(i);
        LastGainL = gainL;
        LastGainR = gainR;
        HasLastGain = playing || OneShots.Count > 0;
    }
}
