/*
 * Drives the audio manager through simulated frames and checks which clip it plays, how loud and
 * from which position. A rig builds a world whose scene holds one manager with separate music and
 * effect sources. The tests call the manager, let time pass with RunSeconds, then read the sources
 * back, so the order of calls and runs in a test is the timeline it describes. Environment sources
 * are created by the tests themselves and handed to the manager, which rescales their volume.
 */
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Flow;

[Collection("Engine")]
public class AudioManagerTests
{
    /// <summary>
    /// The array holds 1000 samples per second of sound: 60,000 for the default minute, 200 for the
    /// rig's 0.2 s effects.
    /// </summary>
    static AudioClip Clip(string name, float seconds = 60f) => new(name, 1000, 1, new float[(int)(1000 * seconds)]);

    sealed class Rig : IDisposable
    {
        public readonly FlowWorld World;
        public AudioManager Audio = null!;
        public readonly Dictionary<AudioID, AudioClip> Clips = new();

        public Rig(bool withClick = true)
        {
            // The callback runs inside the FlowWorld constructor, so Audio is assigned before the
            // rig steps its first frame; the null! initialiser relies on that.
            World = new FlowWorld(_ =>
            {
                var go = new GameObject("Audio");
                Audio = go.AddComponent<AudioManager>();
                Audio.BGMPlayer = new GameObject("BGM").AddComponent<AudioSource>();
                Audio.SFXPlayer = new GameObject("SFX").AddComponent<AudioSource>();
                // Set before the first step. The music tests expect a finished fade to return to
                // this 0.6, not to full volume.
                Audio.BGMPlayer.Volume = 0.6f;
                foreach (var id in Enum.GetValues<AudioID>())
                {
                    if (id == AudioID.Click && !withClick) continue;
                    if (id == AudioID.Kaching) continue; // left out to test a missing row
                    // Clips carry the name of their id, so LastEffect.Name tells a test which row
                    // was played.
                    Clips[id] = Clip(id.ToString(), 0.2f);
                    Audio.SFXList.Add(new AudioData(id, Clips[id]));
                }
            });
            World.Step();
        }

        public AudioSource Bgm => Audio.BGMPlayer!;
        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Click_is_heard_as_one_of_its_three_variants()
    {
        using var rig = new Rig();
        var heard = new Dictionary<string, int>();
        for (int i = 0; i < 300; i++)
        {
            rig.Audio.PlaySFX(AudioID.Click, false, true);
            var name = rig.Audio.LastEffect!.Name;
            heard[name] = heard.GetValueOrDefault(name) + 1;
        }
        Assert.Equal(new[] { "c1", "c2", "c3" }, heard.Keys.Order());
        // An even split of 300 plays is 100 per variant. The margin of 30 allows for chance, while
        // a variant taking half the plays (150) would fail.
        Assert.All(heard.Values, n => Assert.InRange(n, 70, 130));
    }

    [Fact]
    public void Click_without_its_own_row_plays_nothing_and_missing_rows_are_silent()
    {
        using var rig = new Rig(withClick: false);
        rig.Audio.PlaySFX(AudioID.Click, false, true);
        rig.Audio.PlaySFX(AudioID.Kaching, false, true);
        Assert.Null(rig.Audio.LastEffect);
        // A row that does exist still plays, so the silence above comes from the missing rows and
        // not from a manager that plays nothing.
        rig.Audio.PlaySFX(AudioID.button1, false, true);
        Assert.Equal("button1", rig.Audio.LastEffect!.Name);
    }

    [Fact]
    public void Changing_music_fades_out_then_in_from_the_start()
    {
        using var rig = new Rig();
        var a = Clip("a");
        var b = Clip("b");
        rig.Audio.PlayBGM(a, true, true);
        rig.World.RunSeconds(1f);
        Assert.Equal(0.6f, rig.Bgm.Volume, 3);
        rig.Audio.PlayBGM(a, true, true);
        Assert.Same(a, rig.Bgm.Clip);

        // At 0.4 s the old clip is still playing, only quieter. At 0.8 s the new one is in place
        // with less than 0.2 s played, so it began from its start after the fade-out. At 1.6 s the
        // volume is back at 0.6.
        rig.Audio.PlayBGM(b, true, true);
        rig.World.RunSeconds(0.4f);
        Assert.Same(a, rig.Bgm.Clip);
        Assert.InRange(rig.Bgm.Volume, 0.01f, 0.59f);
        rig.World.RunSeconds(0.4f);
        Assert.Same(b, rig.Bgm.Clip);
        Assert.True(rig.Bgm.Time < 0.2f);
        rig.World.RunSeconds(0.8f);
        Assert.Equal(0.6f, rig.Bgm.Volume, 3);
    }

    [Fact]
    public void Day_music_resumes_where_night_music_interrupted_it()
    {
        using var rig = new Rig();
        var day = Clip("day");
        var night = Clip("night");
        rig.Audio.PlayDayBGM(day, true, false);
        rig.World.RunSeconds(42.5f);
        rig.Audio.PlayNightBGM(night, true, false);
        // Starting the night music is what stores the day position; the last lines of the test
        // resume from it.
        Assert.Equal(42.5f, rig.Audio.DayBGMPlaybackPosition, 1);
        Assert.Same(night, rig.Bgm.Clip);
        Assert.True(rig.Bgm.Time < 0.1f);

        rig.World.RunSeconds(0.5f);
        rig.Audio.PlayNightBGM(night, true, true);
        Assert.InRange(rig.Bgm.Time, 0.4f, 0.6f); // within its first second it is not restarted

        rig.Audio.PlayDayBGM(day, true, false);
        Assert.Same(day, rig.Bgm.Clip);
        Assert.Equal(42.5f, rig.Bgm.Time, 1);
    }

    [Fact]
    public void A_position_beyond_the_end_is_clamped_before_the_end()
    {
        using var rig = new Rig();
        var day = Clip("day", 10f);
        var night = Clip("night");
        rig.Audio.PlayDayBGM(day, true, false);
        rig.World.RunSeconds(9.95f);
        rig.Audio.PlayNightBGM(night, true, false);
        rig.Audio.PlayDayBGM(day, true, false);
        // The saved position is 9.95 s of a 10 s clip, and resuming there would fail this check.
        // The range puts the resume point about 0.1 s before the end.
        Assert.InRange(rig.Bgm.Time, 9.85f, 9.91f);
    }

    [Fact]
    public void An_environment_source_is_registered_and_scaled_once()
    {
        using var rig = new Rig();
        var street = new GameObject("Street");
        var source = street.AddComponent<AudioSource>();
        source.Clip = Clip("street");
        Assert.True(rig.Audio.RegisterAndPlayEnvironmentSound(street, true));
        // The repeated call must leave the volume alone: 1 × 0.8 gives 0.8, and scaling twice
        // would give 0.64.
        Assert.False(rig.Audio.RegisterAndPlayEnvironmentSound(street, true));
        Assert.Equal(0.8f, source.Volume, 3);
        Assert.True(source.IsPlaying);
        Assert.False(rig.Audio.RegisterAndPlayEnvironmentSound(new GameObject("Mute"), true));
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_survives_a_scene_change()
    {
        using var rig = new Rig();
        var first = rig.Audio;
        rig.World.Engine.Scenes.Register(1, "Next", _ => new GameObject("Copy").AddComponent<AudioManager>());
        rig.World.Engine.Scenes.LoadNow(1);
        // The step lets the copy's removal take effect before the managers are counted.
        rig.World.Step();
        Assert.Same(first, AudioManager.Instance);
        Assert.True(first.Exists);
        Assert.Single(rig.World.Engine.FindObjectsOfType<AudioManager>());
    }

    [Fact]
    public void Environment_volume_rescales_the_registered_sources_by_the_change()
    {
        using var rig = new Rig();
        var street = new GameObject("Street").AddComponent<AudioSource>();
        street.Volume = 0.5f;
        rig.Audio.RegisterEnvironmentAudioSource(street);
        Assert.Equal(0.4f, street.Volume, 3); // 0.5 at the default factor 0.8
        // Sources are scaled by new factor over old, so 0.4 × (0.4 / 0.8) = 0.2. The original 0.5
        // is not consulted, which is why a source brought to zero stays at zero below.
        rig.Audio.SetEnvironmentVolume(0.4f);
        Assert.Equal(0.2f, street.Volume, 3);
        rig.Audio.SetEnvironmentVolume(0f);
        Assert.Equal(0f, street.Volume, 3);
        rig.Audio.SetEnvironmentVolume(1f); // from zero the previous factor counts as 1
        Assert.Equal(0f, street.Volume, 3);
        Assert.Equal(1f, rig.Audio.GetEnvironmentVolume());
    }
}
