/*
 * Runs the game's sound through three routes. PlayBGM, PlayDayBGM, PlayNightBGM and ResumeBGM
 * check the current state, then go through PlayBGMFromPosition, which fades out audible music
 * before SetupAndPlayBGM swaps the clip and fades it in. They share the current clip, the paused
 * flag and the running fade, so a change to one path affects the others. Effects are looked up by
 * id in a table built in Awake and overlap on one player. Environment sources have the environment
 * volume multiplied into their own, and SetEnvironmentVolume rescales them by ratio.
 */
using System.Collections;
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// Plays all music and sound effects: one music player with fades and a remembered day-music position,
/// one effects player on which effects overlap, and the environment sources whose volume it scales.
/// Created in the title scene and kept for the whole run; a later copy destroys itself.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{

    public AudioSource? BGMPlayer;
    public AudioSource? SFXPlayer;
    public List<AudioSource> ambientSoundPlayers = new();
    public Template? ambientTemplate;
    public AudioMixerGroup? environmentMixerGroup;
    /// <summary>The game's mixer; the stored volumes reach it when a manager starts, whichever scene it starts in.</summary>
    public AudioMixer? audioMixer;
    public float fadeDuration = 0.75f;
    public List<AudioData> SFXList = new();

    readonly Dictionary<AudioID, AudioData> SFXLookup = new();
    /// <summary>
    /// Kept apart from ambientSoundPlayers, because SetEnvironmentVolume walks both lists and a
    /// source in both would be scaled twice.
    /// </summary>
    readonly List<GameObject> ambient3DSoundObjects = new();
    float currentEnvironmentVolume = 0.8f;
    AudioClip? currentBGM;
    /// <summary>
    /// The level every fade-in returns to, taken in Awake before any fade has moved the player's
    /// volume.
    /// </summary>
    float originalBGMVolume = 1f;
    /// <summary>
    /// Where PauseBGM stopped; the day music has its own position below, so pausing and night music
    /// do not overwrite each other.
    /// </summary>
    float bgmPlaybackPosition;
    bool isBGMPaused;
    AudioClip? dayBGM;
    float dayBGMPlaybackPosition;
    Tween? currentFadeTween;

    public AudioClip? CurrentBGM => currentBGM;
    /// <summary>The clip last started on the effects player.</summary>
    internal AudioClip? LastEffect { get; private set; }
    public bool IsBGMPaused => isBGMPaused;
    public float DayBGMPlaybackPosition => dayBGMPlaybackPosition;

    /// <summary>The first manager lives on across scenes; a later copy destroys itself.</summary>
    protected override bool KeepsFirst => true;

    protected override void Awake()
    {
        // Runs before the duplicate check, so a later copy still applies the stored volumes to its
        // scene's mixer before it destroys itself.
        ApplyStoredVolumes();
        if (!IsInstance)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(GameObject);
        originalBGMVolume = BGMPlayer?.Volume ?? 1f;
        SFXLookup.Clear();
        // When two rows share an id, the later one wins.
        foreach (var row in SFXList) SFXLookup[row.id] = row;
        // Templates are builders here, so the fallback template needs no hidden object of its own.
        if (ambientTemplate == null)
        {
            ambientTemplate = new Template("AmbientSound", () =>
            {
                var go = new GameObject("AmbientSound");
                go.AddComponent<AudioSource>();
                return go;
            });
        }
        currentEnvironmentVolume = KeyValueStore.PlayerSettings.GetFloat(SettingsKeys.EnvironmentVolume, SettingsKeys.DefaultVolume);
    }


    // A scene without a settings window (the title) must still honour the stored volumes.
    void ApplyStoredVolumes()
    {
        if (audioMixer == null) return;
        foreach (var key in new[] { SettingsKeys.BGMVolume, SettingsKeys.SFXVolume, SettingsKeys.EnvironmentVolume })
            audioMixer.SetFloat(key, SettingsKeys.ToDecibels(KeyValueStore.PlayerSettings.GetFloat(key, SettingsKeys.DefaultVolume)));
    }

    // ---- Music ----

    public void PlayBGM(AudioClip? clip, bool loop = true, bool fade = true)
    {
        if (clip == null) return;
        if (clip == currentBGM && isBGMPaused) { ResumeBGM(fade); return; }
        if (clip == currentBGM) return;
        // Set before the fade-out rather than after it, so a repeated call for the same clip
        // returns above instead of starting a second fade.
        currentBGM = clip;
        bgmPlaybackPosition = 0f;
        PlayBGMFromPosition(clip, 0f, loop, fade);
    }

    /// <summary>The day music, resumed where the last night music interrupted it.</summary>
    public void PlayDayBGM(AudioClip? clip, bool loop = true, bool fade = true)
    {
        // A day clip that is current but not playing passes this check and starts again from the
        // remembered position.
        if (clip == null || (clip == currentBGM && BGMPlayer is { IsPlaying: true })) return;
        StopFade();
        dayBGM = clip;
        PlayBGMFromPosition(clip, dayBGMPlaybackPosition, loop, fade);
    }

    /// <summary>Night music, always from its start; remembers where the day music was.</summary>
    public void PlayNightBGM(AudioClip? clip, bool loop = true, bool fade = true)
    {
        if (clip == null || BGMPlayer == null) return;
        if (clip == currentBGM && BGMPlayer.IsPlaying && BGMPlayer.Time < 1f) return;
        // Read before the fade-out begins: if night falls at 42 s, the day music later returns at
        // 42 s, although it was heard fading a little beyond that. Music other than the day clip
        // leaves the old position alone.
        if (currentBGM != null && currentBGM == dayBGM && BGMPlayer.IsPlaying) dayBGMPlaybackPosition = BGMPlayer.Time;
        StopFade();
        PlayBGMFromPosition(clip, 0f, loop, fade);
    }

    public void ResumeBGM(bool fade = true)
    {
        if (!isBGMPaused || currentBGM == null) return;
        PlayBGMFromPosition(currentBGM, bgmPlaybackPosition, true, fade);
        isBGMPaused = false;
    }

    public void PauseBGM(bool fade = true)
    {
        var player = BGMPlayer;
        if (player == null || !player.IsPlaying) return;
        // Runs after the fade when there is one, so the saved position is where the sound went
        // silent, and isBGMPaused stays false until then.
        void Pause()
        {
            bgmPlaybackPosition = player.Time;
            player.Pause();
            isBGMPaused = true;
        }
        if (fade) currentFadeTween = FadeVolume(player, 0f, fadeDuration).OnComplete(Pause);
        else Pause();
    }

    public void StopBGM()
    {
        // Comes first because a pending fade-out could otherwise start its next clip after the
        // stop. The remembered day position is kept.
        StopFade();
        if (BGMPlayer != null)
        {
            BGMPlayer.Stop();
            BGMPlayer.Clip = null;
        }
        currentBGM = null;
        bgmPlaybackPosition = 0f;
        isBGMPaused = false;
    }

    void StopFade()
    {
        // Killed without completing, since the fade's completion may pause the player or start a
        // clip that is no longer wanted.
        if (currentFadeTween != null && currentFadeTween.IsActive) currentFadeTween.Kill(complete: false);
        currentFadeTween = null;
    }

    void PlayBGMFromPosition(AudioClip clip, float position, bool loop, bool fade)
    {
        var player = BGMPlayer;
        if (player == null) return;
        // Only audible music is faded out; a silent or stopped player goes straight to the new
        // clip. With the default 0.75 s, a full change takes 1.5 s, out and then in.
        if (fade && player.IsPlaying && player.Volume > 0f)
        {
            currentFadeTween = FadeVolume(player, 0f, fadeDuration)
                .OnComplete(() => SetupAndPlayBGM(clip, position, loop, fade));
            return;
        }
        SetupAndPlayBGM(clip, position, loop, fade);
    }

    void SetupAndPlayBGM(AudioClip clip, float position, bool loop, bool fade)
    {
        var player = BGMPlayer!;
        player.Clip = clip;
        player.Loop = loop;
        // Keeps the start at least 0.1 s before the end: for a 120 s clip, 130 becomes 119.9. The
        // inner Max keeps the upper bound at zero for clips shorter than 0.1 s.
        player.Time = Math.Clamp(position, 0f, Math.Max(0f, clip.Length - 0.1f));
        // Set before Play, so a faded start is not heard at full volume first.
        player.Volume = fade ? 0f : originalBGMVolume;
        player.Play();
        // Day and night music become current only here, so during the fade-out currentBGM still
        // names the old clip.
        currentBGM = clip;
        isBGMPaused = false;
        if (fade) currentFadeTween = FadeVolume(player, originalBGMVolume, fadeDuration);
    }

    static Tween FadeVolume(AudioSource source, float to, float seconds) =>
        Tween.To(() => source.Volume, v => source.Volume = v, to, seconds).SetTarget(source);

    // ---- Effects ----

    /// <summary>Plays an effect by id; with <paramref name="isDan"/> a click is heard as one of its variants.</summary>
    public void PlaySFX(AudioID id, bool pauseBGM = false, bool isDan = true)
    {
        // An unknown id is silent. A click needs its own row too, even when a variant is heard in
        // its place.
        if (!SFXLookup.TryGetValue(id, out var row)) return;
        if (id == AudioID.Click && isDan)
        {
            var variant = Rand.Range(0, 3) switch { 0 => AudioID.c1, 1 => AudioID.c2, _ => AudioID.c3 };
            if (SFXLookup.TryGetValue(variant, out var v)) PlaySFX(v.clip, pauseBGM);
            return;
        }
        PlaySFX(row.clip, pauseBGM);
    }

    /// <summary>Plays a clip once on the effects player, over whatever still sounds.</summary>
    public void PlaySFX(AudioClip? clip, bool pauseBGM = false)
    {
        if (clip == null || SFXPlayer == null) return;
        if (pauseBGM && BGMPlayer != null)
        {
            // Pauses the player directly and leaves isBGMPaused alone, so this short break does
            // not count as a PauseBGM; the coroutine brings the music back after the clip's
            // length.
            BGMPlayer.Pause();
            StartCoroutine(ResumeMusicAfter(clip.Length));
        }
        SFXPlayer.PlayOneShot(clip);
        LastEffect = clip;
    }

    IEnumerator ResumeMusicAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        var player = BGMPlayer;
        if (player == null) yield break;
        player.Volume = 0f;
        player.UnPause();
        FadeVolume(player, originalBGMVolume, fadeDuration);
    }

    // ---- Environment ----

    public bool RegisterAndPlayEnvironmentSound(GameObject? environmentObject, bool playSound = true)
    {
        var source = environmentObject?.GetComponent<AudioSource>();
        if (source == null) return false;
        bool ok = RegisterEnvironmentAudioSource(source);
        if (ok && playSound) source.Play();
        // False also when the source was already registered, in which case it is not started
        // again.
        return ok;
    }

    public bool RegisterEnvironmentAudioSource(AudioSource? source)
    {
        // Refusing duplicates keeps the volume from being scaled twice: 1.0 at 0.8 would become
        // 0.8 and then 0.64.
        if (source == null || ambientSoundPlayers.Contains(source)) return false;
        ambientSoundPlayers.Add(source);
        if (environmentMixerGroup != null && source.OutputGroup == null) source.OutputGroup = environmentMixerGroup;
        source.Volume *= currentEnvironmentVolume;
        return true;
    }

    public GameObject? Play3DAmbientSound(AudioClip? clip, Vector3 position, float volume = -1f, bool loop = true, bool destroyWhenFinished = true)
    {
        if (clip == null || ambientTemplate == null) return null;
        var go = ambientTemplate.Instantiate(position, Quaternion.Identity);
        go.Name = "3DAmbientSound_" + clip.Name;
        go.SetActive(true);
        var source = go.GetComponent<AudioSource>() ?? go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        // A negative volume, the default, means the template's own level; 0 is a real request for
        // silence.
        source.Volume = (volume >= 0f ? volume : source.Volume) * currentEnvironmentVolume;
        if (environmentMixerGroup != null && source.OutputGroup == null) source.OutputGroup = environmentMixerGroup;
        source.Play();
        ambient3DSoundObjects.Add(go);
        // A looping sound has no end, so it lives until the caller destroys the returned object.
        if (!loop && destroyWhenFinished) GameObject.Destroy(go, clip.Length);
        return go;
    }

    public void SetEnvironmentVolume(float volume)
    {
        float v = Math.Clamp(volume, 0f, 1f);
        float previous = currentEnvironmentVolume == 0f ? 1f : currentEnvironmentVolume;
        // Swaps the old factor for the new one without storing each source's own level: a source
        // of 0.5 at 0.8 plays at 0.4; setting 0.4 gives k = 0.5 and 0.2, which is 0.5 times 0.4.
        // Destroyed sources stay in the lists and are skipped by Exists.
        float k = v / previous;
        foreach (var source in ambientSoundPlayers)
            if (source.Exists) source.Volume *= k;
        foreach (var go in ambient3DSoundObjects)
            if (go.Exists && go.GetComponent<AudioSource>() is { } s) s.Volume *= k;
        currentEnvironmentVolume = v;
    }

    public float GetEnvironmentVolume() => currentEnvironmentVolume;
}
