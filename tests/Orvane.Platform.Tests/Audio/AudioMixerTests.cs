using System.Numerics;
using Orvane.Platform;

namespace Orvane.Platform.Tests.Audio;

[Collection("Engine")]
public sealed class AudioMixerTests : IDisposable
{
    readonly TestGame game = new(frameTime: 0.01f, seed: 12345);
    HeadlessHost host => game.Host; // 441 output frames per game frame
    AudioMixer Mixer => host.Engine.GetModule<AudioMixer>();

    public void Dispose() => game.Dispose();

    /// <summary>A mono clip holding one constant value, so that mixed levels can be read exactly.</summary>
    static AudioClip Dc(float value, float seconds, string name = "dc", int rate = AudioMixer.SampleRate)
    {
        var s = new float[(int)(seconds * rate)];
        Array.Fill(s, value);
        return new AudioClip(name, rate, 1, s);
    }

    AudioSource Source(AudioClip clip, AudioMixerGroup? group = null)
    {
        var go = new GameObject("speaker");
        var src = go.AddComponent<AudioSource>();
        src.Clip = clip;
        src.OutputGroup = group;
        return src;
    }

    float[] Pull(int frames)
    {
        var buf = new float[frames * 2];
        Mixer.Mix(buf);
        return buf;
    }

    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(-0.5f, -80f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.8f, -1.9382f)]
    public void LinearToDb_FollowsTheTwentyLogRule(float v, float db) =>
        Assert.Equal(db, AudioMixer.LinearToDb(v), 3);

    [Fact]
    public void ExposedParameters_ScaleTheirGroupsOnly()
    {
        Assert.True(Mixer.SetFloat("BGM Volume", AudioMixer.LinearToDb(0.5f)));
        Assert.True(Mixer.SetFloat("SFX Volume", AudioMixer.LinearToDb(0f)));
        Assert.False(Mixer.SetFloat("Nope", 0f));
        Assert.True(Mixer.GetFloat("SFX Volume", out var sfxDb));
        Assert.Equal(-80f, sfxDb);

        var music = Source(Dc(0.4f, 1f), Mixer.Music);
        music.Pan = -1f; // music heard on the left only
        var sfx = Source(Dc(0.4f, 1f), Mixer.Sfx);
        sfx.Pan = 1f;
        music.Play();
        sfx.Play();
        host.Step();
        var mix = Pull(441);
        Assert.Equal(0.2f, mix[200], 4);   // left: 0.4 × 0.5
        Assert.Equal(0f, mix[201], 6);     // right: silenced effects

        Mixer.SetFloat("SFX Volume", 0f);
        Mixer.Master.VolumeDb = AudioMixer.LinearToDb(0.5f);
        host.Step();
        host.Step();
        mix = Pull(441 * 2);
        Assert.Equal(0.1f, mix[^2], 4);
        Assert.Equal(0.2f, mix[^1], 4);
    }

    [Fact]
    public void PulledMix_ContainsAPlayedClipAtItsOffset()
    {
        var s = new float[441];
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Sin(i * 0.1f) * 0.5f;
        var clip = new AudioClip("blip", AudioMixer.SampleRate, 1, s);
        _ = Mixer;
        host.Step();
        Source(clip).Play();
        host.Step();
        var mix = Pull(882);
        for (int i = 0; i < 441; i++) Assert.Equal(0f, mix[2 * i]);          // the frame before it was played
        for (int i = 0; i < 441; i++) Assert.Equal(s[i], mix[2 * (441 + i)], 5);
        Assert.Equal(0, Mixer.QueuedFrames);
    }

    [Fact]
    public void PauseAndUnPause_KeepThePosition()
    {
        var src = Source(Dc(0.1f, 2f));
        src.Play();
        host.Step(50);
        Assert.Equal(0.5f, src.Time, 3);
        src.Pause();
        Assert.False(src.IsPlaying);
        host.Step(30);
        Assert.Equal(0.5f, src.Time, 3);
        Mixer.ClearOutput();
        host.Step();
        Assert.Equal(0f, Pull(441)[100]);
        src.UnPause();
        host.Step(10);
        Assert.True(src.IsPlaying);
        Assert.Equal(0.6f, src.Time, 3);
        src.Stop();
        Assert.Equal(0f, src.Time);
    }

    [Theory]
    [InlineData(false, 5f, 1f)]   // held at the end...
    [InlineData(true, 2.25f, 0.25f)] // ...or wrapped round a loop
    [InlineData(false, -3f, 0f)]
    public void Time_SetBeyondTheEnd(bool loop, float set, float expected)
    {
        var src = Source(Dc(0.1f, 1f));
        src.Loop = loop;
        src.Time = set;
        Assert.Equal(expected, src.Time, 3);
    }

    [Fact]
    public void Time_SetBeyondTheEndOfAPlayingClip_EndsItAndRewinds()
    {
        var src = Source(Dc(0.1f, 1f));
        src.Play();
        host.Step();
        src.Time = 99f;
        host.Step();
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, src.Time);
    }

    [Fact]
    public void Play_StartsFromATimeSetBeforehand_AndFromZeroAfterAStop()
    {
        var src = Source(Dc(0.1f, 3f));
        src.Time = 1.5f;
        src.Play();
        host.Step(10);
        Assert.Equal(1.6f, src.Time, 3);
        src.Stop();
        src.Play();
        host.Step(10);
        Assert.Equal(0.1f, src.Time, 3);
    }

    [Fact]
    public void LoopingClip_WrapsWithoutAGap()
    {
        var s = new float[300];
        for (int i = 0; i < s.Length; i++) s[i] = i / 600f;
        var src = Source(new AudioClip("ramp", AudioMixer.SampleRate, 1, s));
        src.Loop = true;
        src.Play();
        host.Step(3);
        var mix = Pull(441 * 3);
        for (int i = 0; i < 441 * 3; i++) Assert.Equal(s[i % 300], mix[2 * i], 5);
        Assert.True(src.IsPlaying);
    }

    [Fact]
    public void OneShots_OverlapOnOneSource_AndEndOnTheirOwn()
    {
        var src = Source(null!);
        src.PlayOneShot(Dc(0.1f, 0.025f));
        host.Step(2);
        src.PlayOneShot(Dc(0.2f, 0.05f));
        host.Step();
        src.PlayOneShot(Dc(0.3f, 0.1f));
        Assert.True(src.IsPlaying);
        host.Step();
        var mix = Pull(441 * 4);
        Assert.Equal(0.1f, mix[2 * 100], 5);           // first alone
        Assert.Equal(0.3f, mix[2 * (882 + 100)], 5);   // first and second together
        Assert.Equal(0.5f, mix[2 * (1323 + 100)], 5);  // second and third
        host.Step(20);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void ClipAtAnotherRate_IsResampledToTheOutputRate()
    {
        var src = Source(Dc(0.25f, 1f, rate: 22050));
        src.Play();
        host.Step(50);
        Assert.Equal(0.5f, src.Time, 3);
        Assert.Equal(0.25f, Pull(441)[20], 5);
    }

    [Fact]
    public void PositionalSource_FollowsTheListener()
    {
        var ears = new GameObject("camera");
        ears.AddComponent<AudioListener>();
        var src = Source(Dc(0.5f, 5f));
        src.Loop = true;
        src.SpatialBlend = 1f;
        src.MinDistance = 1f;
        src.MaxDistance = 100f;
        src.Transform.Position = new Vector3(4f, 0f, 0f); // to the listener's right, 4 away
        src.Play();
        host.Step(2);
        var mix = Pull(882);
        Assert.Equal(0f, mix[2 * 800], 5);                // nothing on the left
        Assert.Equal(0.5f * 0.25f, mix[2 * 800 + 1], 4);  // a quarter as loud at 4× the near distance

        ears.Transform.Rotation = VectorMath.Euler(0, 180, 0); // turn round: now it is on the left
        host.Step(2);
        mix = Pull(882);
        Assert.Equal(0.125f, mix[2 * 800], 4);
        Assert.Equal(0f, mix[2 * 800 + 1], 5);
    }

    [Fact]
    public void WithoutAListener_TheMainCameraHears()
    {
        var cam = new GameObject("camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(10f, 0f, 0f);
        var src = Source(Dc(0.5f, 5f));
        src.SpatialBlend = 1f;
        src.Transform.Position = new Vector3(10f, 0f, 2f); // straight ahead of the camera, 2 away
        src.Play();
        host.Step(2);
        var mix = Pull(882);
        Assert.Equal(0.25f, mix[2 * 800], 4);
        Assert.Equal(0.25f, mix[2 * 800 + 1], 4);
    }

    [Fact]
    public void VolumeChange_RampsAcrossAFrameInsteadOfJumping()
    {
        var src = Source(Dc(0.5f, 5f));
        src.Play();
        host.Step();
        src.Volume = 0f;
        host.Step();
        var mix = Pull(882);
        Assert.Equal(0.5f, mix[2 * 440], 4);
        Assert.InRange(mix[2 * (441 + 220)], 0.2f, 0.3f);
        Assert.True(mix[2 * 881] < 0.01f);
    }

    [Fact]
    public void UndrainedOutput_IsCapped_AndDisabledSourcesStop()
    {
        var src = Source(Dc(0.1f, 10f));
        src.Play();
        host.Step(200);
        Assert.True(Mixer.QueuedFrames <= (int)(Mixer.MaxQueuedSeconds * AudioMixer.SampleRate));
        src.GameObject.SetActive(false);
        Assert.False(src.IsPlaying);
        GameObject.Destroy(src.GameObject);
        host.Step();
        Assert.Equal(0, Mixer.SourceCount);
    }

    /// <summary>
    /// A device drained from its own thread keeps playing while a scene is built: the lead rendered before
    /// the build covers it, the next frames take the lead off, and the sound runs on without a gap.
    /// </summary>
    [Fact]
    public void A_scene_build_is_bridged_by_the_lead_without_a_gap_or_lasting_delay()
    {
        const int perFrame = 441; // 0.01 s
        const float build = 0.3f;
        var device = new List<float>();
        void Play(int frames) { var b = Pull(frames); Assert.Equal(frames * 2, b.Length); device.AddRange(b); }

        host.Engine.Scenes.Register(1, "next", _ => Play((int)(build * AudioMixer.SampleRate)));
        var tone = Source(Dc(0.5f, 0.25f));
        tone.Loop = true;
        GameObject.DontDestroyOnLoad(tone.GameObject);
        tone.Play();
        Mixer.SceneLoadLead = 0.5f;
        host.Step(3); // a little waiting, as a device keeps
        for (int i = 0; i < 20; i++) { host.Step(); Play(perFrame); }
        int before = Mixer.QueuedFrames;

        host.Engine.Scenes.LoadScene(1);
        host.Step();
        Play(perFrame);
        // The host cut the long frame to one of 0.01 s: the rest of the build was real time without game time.
        Mixer.ForgiveAhead(build);
        for (int i = 0; i < 120; i++) { host.Step(); Play(perFrame); }

        Assert.All(device, v => Assert.Equal(0.5f, v, 4));
        Assert.Equal(0, Mixer.AheadFrames);
        Assert.InRange(Mixer.QueuedFrames, before - perFrame, before + perFrame);
    }

    [Theory]
    [InlineData(0.3, 1.0, 5000)]
    [InlineData(1023.7, 1.0, 735)]
    [InlineData(2047.9999999999, 1.0, 3)]
    [InlineData(474.3713913783634, 1.0, 3410)]   // frame by frame rounds otherwise than one sum would
    [InlineData(1.4872501271577416, 1.0, 2429)]
    [InlineData(131071.50000000003, 1.0, 44100)]
    [InlineData(0.0, 0.5, 735)]                   // a clip at half the mixer's rate
    [InlineData(5.078885266281508, 0.5, 4286)]
    [InlineData(11.526290883698326, 0.5, 1134)]
    [InlineData(0.1, 0.25, 20000)]
    public void A_voice_moved_on_unheard_lands_where_frame_by_frame_steps_land(double start, double step, int frames)
    {
        double stepped = start;
        for (int i = 0; i < frames; i++) stepped += step;
        Assert.Equal(BitConverter.DoubleToInt64Bits(stepped), BitConverter.DoubleToInt64Bits(AudioVoice.AddSteps(start, step, frames)));
    }

    /// <summary>
    /// Voices nobody hears are not mixed, yet run their course as heard ones do: every frame the same playback
    /// time to the bit, the same end, loop and one-shot count, over clips at the mixer's rate, at half of it and
    /// at another, from a whole and from a fractional start, with a frame time that leaves a fraction of a sample
    /// over each frame.
    /// </summary>
    [Fact]
    public void Unheard_voices_keep_time_and_end_on_the_same_frame_as_mixed_ones()
    {
        List<string> Run(bool audible)
        {
            Mixer.Audible = audible;
            Mixer.ClearOutput();
            host.FrameTime = 1f / 60f;
            var shortOne = Source(Dc(0.2f, 0.1f));
            var looped = Source(Dc(0.2f, 0.07f));
            looped.Loop = true;
            var lateStart = Source(Dc(0.2f, 0.3f));
            var otherRate = Source(Dc(0.2f, 0.25f, rate: 32000));
            var halfRate = Source(Dc(0.2f, 0.3f, rate: AudioMixer.SampleRate / 2));
            halfRate.Loop = true;
            var shots = Source(Dc(0.2f, 0.5f));
            var all = new[] { shortOne, looped, lateStart, otherRate, halfRate, shots };
            shortOne.Play();
            looped.Time = 0.0123457f; // between two samples
            looped.Play();
            lateStart.Time = 0.2718281f;
            lateStart.Play();
            otherRate.Play();
            halfRate.Time = 0.1234567f;
            halfRate.Play();
            shots.PlayOneShot(Dc(0.1f, 0.05f));
            var trace = new List<string>();
            for (int frame = 0; frame < 90; frame++)
            {
                if (frame == 20) shots.PlayOneShot(Dc(0.1f, 0.2f), 0.5f);
                if (frame == 40) { otherRate.Time = 0.1f; otherRate.Play(); }
                host.Step();
                trace.Add(frame + ": " + string.Join(" ", all.Select(a => $"{BitConverter.SingleToInt32Bits(a.Time):x8}/{a.IsPlaying}/{a.OneShots.Count}")) + $" sources {Mixer.SourceCount}");
            }
            Assert.Equal(audible, Mixer.QueuedFrames > 0);
            foreach (var a in all) GameObject.Destroy(a.GameObject);
            host.Step();
            return trace;
        }

        var heard = Run(audible: true);
        var unheard = Run(audible: false);
        Assert.Equal(heard, unheard);
        // The run covers ends: each non-looping voice stops within it, the looping ones play on.
        Assert.Contains("/False/0 ", heard[^1]);
        Assert.Contains("sources 2", heard[^1]);
    }
}
