namespace Orvane.Platform;

/// <summary>
/// Plays named clips one at a time on this object, once or looping (each clip's own setting unless the call
/// says otherwise): a truck arriving, a car ride, a screen fading to black. Clip keys are relative to the pose
/// the animated objects had when this player first moved them, so every clip of a player shares one frame.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    readonly List<PoseClip> clips = new();
    AnimationTarget? target;
    PoseClip? current;
    double time;
    bool loop;

    public IReadOnlyList<PoseClip> Clips => clips;
    /// <summary>The clip <see cref="Play()"/> plays; the first one added unless set.</summary>
    public PoseClip? DefaultClip { get; set; }
    /// <summary>Plays the default clip when the object becomes enabled.</summary>
    public bool PlayAutomatically { get; set; }
    public float Speed { get; set; } = 1f;

    /// <summary>True while a clip plays: a looping one until stopped, a single one until its end.</summary>
    public bool IsPlaying { get; private set; }
    public string? CurrentClipName => current?.Name;
    /// <summary>Seconds since the current clip started.</summary>
    public float Time => (float)Math.Max(0, time);

    public void AddClip(PoseClip clip)
    {
        clips.RemoveAll(c => c.Name == clip.Name);
        clips.Add(clip);
        DefaultClip ??= clip;
    }

    public PoseClip? GetClip(string name) => clips.Find(c => c.Name == name);

    public bool IsPlayingClip(string name) => IsPlaying && current?.Name == name;

    /// <summary>Plays the default clip from its start.</summary>
    public bool Play() => DefaultClip != null && Play(DefaultClip.Name);

    /// <summary>Plays a clip by name from its start; false (and a warning) if this player has no such clip.</summary>
    public bool Play(string name, bool? loopOverride = null)
    {
        var clip = GetClip(name);
        if (clip == null)
        {
            Log.Warning($"Clip player on '{Name}' has no clip '{name}'.");
            return false;
        }
        current = clip;
        loop = loopOverride ?? clip.Loop;
        time = -1e-6;
        IsPlaying = true;
        if (Exists) Engine.GetModule<AnimationSystem>().Add(this);
        return true;
    }

    /// <summary>Takes the animated objects' current local poses as the frame the clips are relative to.</summary>
    public void Rebind() => target?.Rebind();

    /// <summary>Stops where it is; the pose stays as last drawn.</summary>
    public void Stop() => IsPlaying = false;

    protected override void OnEnable()
    {
        Engine.GetModule<AnimationSystem>().Add(this);
        if (PlayAutomatically && DefaultClip != null && !IsPlaying) Play();
    }

    protected override void OnDisable() => Engine.FindModule<AnimationSystem>()?.Remove(this);

    internal void Advance(float dt)
    {
        if (!IsPlaying || current == null) return;
        target ??= new AnimationTarget(GameObject);
        var clip = current;
        double from = time;
        time += dt * Speed;
        target.FireEvents(clip, from, time, loop);
        if (!Exists || current != clip) return;
        if (!loop && time >= clip.Length) IsPlaying = false;
        float t = loop ? (float)(time - Math.Floor(time / clip.Length) * clip.Length) : (float)Math.Clamp(time, 0, clip.Length);
        target.BeginPose();
        target.Blend(clip, t, null, 0f, 0f, 1f);
        target.EndPose();
    }
}
