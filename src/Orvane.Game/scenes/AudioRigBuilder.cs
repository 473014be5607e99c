using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Makes the audio manager's object: a music player, an effects player and the effects catalogue.</summary>
public static class AudioRigBuilder
{
    public static AudioManager Build()
    {
        var engine = Engine.Require();
        var mixer = engine.GetModule<AudioMixer>();
        var bank = SoundBank.Shared;

        var go = new GameObject("AudioManager");
        // The players are children, so they stay with the manager across scene loads.
        var music = new GameObject("BGMPlayer").AddComponent<AudioSource>();
        music.Transform.SetParent(go.Transform, false);
        music.OutputGroup = mixer.Music;
        music.Loop = true;
        music.Volume = 0.7f;
        var effects = new GameObject("SFXPlayer").AddComponent<AudioSource>();
        effects.Transform.SetParent(go.Transform, false);
        effects.OutputGroup = mixer.Sfx;

        var manager = go.AddComponent<AudioManager>();
        manager.BGMPlayer = music;
        manager.SFXPlayer = effects;
        manager.environmentMixerGroup = mixer.Environment;
        manager.audioMixer = mixer;
        foreach (var (id, clip) in bank.Effects) manager.SFXList.Add(new AudioData(id, clip));
        return manager;
    }
}
