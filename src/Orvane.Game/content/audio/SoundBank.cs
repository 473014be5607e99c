using System.Diagnostics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// Every sound of the game, synthesized once and then shared: one clip per <see cref="AudioID"/>, footsteps,
/// a customer eating, the street ambience and the music loops.
/// </summary>
public sealed class SoundBank
{
    static readonly Lazy<SoundBank> shared = new(() => Build(DataFolder.Path), LazyThreadSafetyMode.ExecutionAndPublication);

    readonly Dictionary<AudioID, AudioClip> effects;

    SoundBank(Dictionary<AudioID, AudioClip> effects, AudioClip[] footsteps, AudioClip eating, AudioClip street,
        AudioClip title, AudioClip day, AudioClip night, AudioClip night2, AudioClip rain, double seconds)
    {
        this.effects = effects;
        Footsteps = footsteps;
        Eating = eating;
        StreetAmbience = street;
        TitleMusic = title;
        DayMusic = day;
        NightMusic = night;
        NightMusic2 = night2;
        Rain = rain;
        SynthesisSeconds = seconds;
    }

    /// <summary>The bank of this run, made on first use (read from the data folder's sound cache when it holds this build's clips).</summary>
    public static SoundBank Shared => shared.Value;

    public IReadOnlyDictionary<AudioID, AudioClip> Effects => effects;
    public IReadOnlyList<AudioClip> Footsteps { get; }
    /// <summary>Loops.</summary>
    public AudioClip Eating { get; }
    /// <summary>Loops.</summary>
    public AudioClip StreetAmbience { get; }
    public AudioClip TitleMusic { get; }
    public AudioClip DayMusic { get; }
    public AudioClip NightMusic { get; }
    public AudioClip NightMusic2 { get; }
    /// <summary>Loops.</summary>
    public AudioClip Rain { get; }
    /// <summary>Wall time the synthesis (or the reading of the cache) took.</summary>
    public double SynthesisSeconds { get; }

    /// <summary>Whether the clips came from the sound cache rather than being made.</summary>
    public bool FromCache { get; private init; }

    public AudioClip Get(AudioID id) => effects[id];
    public AudioClip this[AudioID id] => effects[id];

    /// <summary>The clips made to loop.</summary>
    public IEnumerable<AudioClip> Loops => new[] { Eating, StreetAmbience, TitleMusic, DayMusic, NightMusic, NightMusic2, Rain };

    public IEnumerable<AudioClip> AllClips => effects.Values.Concat(Footsteps).Concat(Loops);

    /// <summary>
    /// Makes the bank: from the sound cache in <paramref name="cacheFolder"/> when it holds this build's clips,
    /// else synthesized afresh (the clips are independent, so they are made side by side) and written there.
    /// No folder: always synthesized, nothing written.
    /// </summary>
    public static SoundBank Build(string? cacheFolder = null)
    {
        var clock = Stopwatch.StartNew();
        var recipes = Recipes();
        var music = new Func<AudioClip>[]
        {
            MusicTracks.Title, MusicTracks.Day, MusicTracks.Night, MusicTracks.Night2,
            AmbientSounds.Eating, AmbientSounds.Street,
            () => AmbientSounds.Footstep(0), () => AmbientSounds.Footstep(1), () => AmbientSounds.Footstep(2), () => AmbientSounds.Footstep(3),
            AmbientSounds.Rain,
        };
        var jobs = music.Concat(recipes.Select(r => r.Make)).ToArray();
        string? path = cacheFolder == null ? null : Path.Combine(cacheFolder, SoundCache.FileName);
        byte[]? key = path == null ? null : SoundCache.Key(jobs.Length);
        string reason = "";
        var made = path == null ? null : SoundCache.TryRead(path, key!, jobs.Length, out reason);
        bool cached = made != null;
        if (made == null)
        {
            made = new AudioClip[jobs.Length];
            Parallel.For(0, jobs.Length, i => made[i] = jobs[i]());
            if (path != null)
                try { SoundCache.Write(path, key!, made); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"The sound cache could not be written to {path}: {e.Message}"); }
        }
        var effects = new Dictionary<AudioID, AudioClip>();
        for (int i = 0; i < recipes.Length; i++) effects[recipes[i].Id] = made[music.Length + i];
        double seconds = clock.Elapsed.TotalSeconds;
        Log.Info(cached ? $"Sounds read from the cache: {made.Length} clips in {seconds * 1000:0} ms"
            : $"Sounds synthesized: {made.Length} clips in {seconds * 1000:0} ms" + (path != null ? $" (cache: {reason})" : ""));
        return new SoundBank(effects, made[6..10], made[4], made[5], made[0], made[1], made[2], made[3], made[10], seconds) { FromCache = cached };
    }

    static (AudioID Id, Func<AudioClip> Make)[] Recipes() => new (AudioID, Func<AudioClip>)[]
    {
        (AudioID.Pick, ObjectSounds.Pick),
        (AudioID.Throw, ObjectSounds.Throw),
        (AudioID.Impact, ObjectSounds.Impact),
        (AudioID.Draw, ObjectSounds.Draw),
        (AudioID.Flip, ObjectSounds.Flip),
        (AudioID.Scanner, ObjectSounds.Scanner),
        (AudioID.Beep, ObjectSounds.Beep),
        (AudioID.Coin, ObjectSounds.Coin),
        (AudioID.Kaching, ObjectSounds.Kaching),
        (AudioID.DoorOpen, ObjectSounds.FridgeOpen),
        (AudioID.DoorClose, ObjectSounds.FridgeClose),
        (AudioID.SlidingDoor, ObjectSounds.SlidingLid),
        (AudioID.EntranceOpen, ObjectSounds.EntranceOpen),
        (AudioID.EntranceClose, ObjectSounds.EntranceClose),
        (AudioID.Click, () => UiSounds.Click("Click", 1.08f, 31)),
        (AudioID.TrashCan, ObjectSounds.TrashCan),
        (AudioID.LevelUp, UiSounds.LevelUp),
        (AudioID.Construction, ObjectSounds.Construction),
        (AudioID.Bell, UiSounds.DoorBell),
        (AudioID.Place, ObjectSounds.Place),
        (AudioID.button1, UiSounds.StartButton),
        (AudioID.c1, () => UiSounds.Click("c1", 0.85f, 32)),
        (AudioID.c2, () => UiSounds.Click("c2", 1.0f, 33)),
        (AudioID.c3, () => UiSounds.Click("c3", 1.18f, 34)),
        (AudioID.pai, ObjectSounds.Slap),
        (AudioID.nihao, GreetingVoice.Make),
        (AudioID.buytimer, ObjectSounds.DeliveryHorn),
        (AudioID.openShop, UiSounds.ShopOpened),
        (AudioID.dianfei, ObjectSounds.ElectricityFee),
        (AudioID.closedoor, UiSounds.ShopClosed),
    };
}
