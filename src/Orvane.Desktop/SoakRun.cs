using System.Diagnostics;
using System.Globalization;
using Orvane.Autoplay;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Desktop;

/// <summary>
/// Days played by the scripted player without a window, at the engine's fixed step, in a shop with every
/// expansion open and at its customer limit while the sign says open: a day line after each summary, then the
/// whole run's figures.
/// </summary>
static class SoakRun
{
    /// <summary>Seconds between arrivals while the store is below its limit: short, so one leaving is soon replaced.</summary>
    const float ArrivalEvery = 0.1f;

    public static int Run(DesktopOptions options, int days)
    {
        // A new game in a folder of its own, whatever the data folder holds (a finished soak's save would leave
        // no day to play); the data folder asked for gets only the log.
        var dir = StartChecks.OwnFolder("soak");
        if (options.DataDir != null) Log.OpenFile(Path.Combine(DataFolder.Ensure(), "orvane.log"));
        DataFolder.Override(dir);
        DataFolder.Ensure();
        GameStatics.Reset();
        int errors = 0;
        Log.Written += e => { if (e.Level == LogLevel.Error) { Interlocked.Increment(ref errors); Console.Error.WriteLine("[error] " + e.Message); } };

        using var host = new HeadlessHost(options.Seed, 0f);
        var engine = host.Engine;
        host.FrameTime = engine.Clock.FixedDeltaTime;
        // Nobody hears or watches: voices and animation states run on as they would, without the mixing and posing.
        engine.GetModule<AudioMixer>().Audible = false;
        engine.GetModule<AnimationSystem>().Watched = false;
        engine.ScreenSize = new System.Numerics.Vector2(1280, 720);
        GameBoot.Register(engine);
        GameLaunchOptions.Apply(options.Extra);
        engine.Scenes.LoadNow(GameBoot.GameScene);
        host.Step(2);
        FullStore.OpenEveryExpansion();

        var watch = CustomerWatch.Attach(engine);
        using var play = new Playthrough(engine);
        var objects = new List<int>();
        var unbought = new List<int>();
        var memory = new List<long>();
        long peak = 0;
        int customers = 0;
        play.DayEnded += d =>
        {
            Console.WriteLine(d.Line);
            foreach (var f in d.Failures) Console.WriteLine($"day {d.Day} check failed: {f}");
            customers += d.Customers;
            objects.Add(engine.AllObjects.Count(o => o.Exists));
            unbought.Add(play.UnboughtObjects);
            memory.Add(GC.GetTotalMemory(true));
        };
        // What building the scene and synthesising the sounds left behind is not the run's memory: without a
        // full collection it can sit in the old generation until the first day's end and make the peak.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var clock = Stopwatch.StartNew();
        play.Start(days);
        long frames = 0;
        while (play.Driver.Running)
        {
            // Arrivals as often as the limit allows, not at the game's own pace: the store stays full all day.
            if (StoreManager.Instance is { } store) store.arrivalsAtLimitEvery = ArrivalEvery;
            host.Step();
            if (++frames % 600 == 0) peak = Math.Max(peak, GC.GetTotalMemory(false));
        }
        double seconds = clock.Elapsed.TotalSeconds;
        peak = Math.Max(peak, memory.Count > 0 ? memory.Max() : 0);
        if (play.Driver.Failure != null) Console.WriteLine($"autoplay stopped: {play.Driver.Failure}");
        var ci = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(ci, "soak: {0} days, {1} customers, {2} stuck, {3} errors, objects {4}..{5}, managed memory {6:F1} MB peak, {7:F2} s per day",
            play.Days.Count, customers, watch.Stuck, errors, objects.DefaultIfEmpty(0).Min(), objects.DefaultIfEmpty(0).Max(),
            peak / 1048576.0, play.Days.Count > 0 ? seconds / play.Days.Count : seconds));
        if (objects.Count >= 2 && memory.Count >= 2)
            Console.WriteLine(string.Format(ci, "soak: day 2 objects {0} ({1} not bought), memory {2:F1} MB; day {3} objects {4} ({5} not bought), memory {6:F1} MB; most customers inside {7} (limit {8}), at the limit {9:F0} % of the open hours; {10} of {11} who left had come inside",
                objects[1], unbought[1], memory[1] / 1048576.0, objects.Count, objects[^1], unbought[^1], memory[^1] / 1048576.0, watch.MostInside,
                StoreManager.Instance?.maxCustomers ?? 0, watch.OpenMinutes > 0 ? 100.0 * watch.AtLimitMinutes / watch.OpenMinutes : 0.0, watch.CameIn, watch.Left));
        Log.CloseFile();
        StartChecks.DeleteOwnFolder(dir);
        return play.AllHeld(days) && watch.Stuck == 0 && errors == 0 ? 0 : 1;
    }
}
