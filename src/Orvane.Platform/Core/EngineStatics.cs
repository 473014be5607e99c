namespace Orvane.Platform;

/// <summary>
/// The engine's process-wide state in one place. <see cref="Reset"/> puts back what a fresh process has:
/// layer names, loaded assets, the two key-value stores' read contents, the advert service, every manager's
/// instance and the frame-rate requests. Where the game reads and writes (data folder, device id override,
/// resource root) is the host's choice, made before boot, and is put back only by <see cref="ResetLocations"/>.
/// The font set is left alone: it is read once from the system's own files and never changes in a run.
/// </summary>
public static class EngineStatics
{
    public static void Reset()
    {
        Layers.Reset();
        Resources.ClearCache();
        KeyValueStore.PlayerSettings.Forget();
        KeyValueStore.GameFlags.Forget();
        KeyValueStore.UtcNow = static () => DateTime.UtcNow;
        AdSdk.Reset();
        Singletons.ResetAll();
        Application.TargetFrameRate = -1;
        Application.VSyncCount = 0;
    }

    /// <summary>Forgets the data folder and device id overrides and the resource root.</summary>
    public static void ResetLocations()
    {
        DataFolder.Override(null);
        DeviceId.Override(null);
        Resources.ResetRoot();
    }
}
