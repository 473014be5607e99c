using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>What the store's day needs from the scene: the sign, both night musics and the street ambience.</summary>
public static class StoreDayWiring
{
    public static void Wire(StoreManager store, StoreWorld world)
    {
        var bank = SoundBank.Shared;
        store.sign = world.Sign;
        store.nighttimeMusic = bank.NightMusic;
        store.nighttimeMusic2 = bank.NightMusic2;

        var ambience = new GameObject("StreetAmbience");
        ambience.Transform.SetParent(store.Transform, false);
        var source = ambience.AddComponent<AudioSource>();
        source.Clip = bank.StreetAmbience;
        source.Loop = true;
        source.Volume = 0.5f;
        store.EnvironmentVolumeAmbientSound = ambience;
    }

    /// <summary>The summary shows the taxi, which waits until the next morning.</summary>
    public static void WireHud(UIManager ui, StoreWorld world)
    {
        if (ui.summaryScreen != null) ui.summaryScreen.carGo = world.HomeCar.GameObject;
    }
}
