using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Orvane.Platform;
using Orvane.Desktop.Render3D;
using Raylib_cs;
using Tavren.Orvane;

namespace Orvane.Desktop;

/// <summary>Opens the window and runs the engine's frame loop in it.</summary>
public sealed class DesktopHost
{
    readonly DesktopOptions options;
    volatile bool signalQuit;

    public DesktopHost(DesktopOptions options) { this.options = options; }

    public int Run()
    {
        if (Display.Problem() is { } noDisplay) return StartChecks.Refuse(noDisplay);
        // A benchmark or the scripted player plays a new game of its own in a throwaway folder: the player's
        // save and settings are neither read nor written, and a second run builds the same scene as the first.
        // Only its log goes to the folder asked for.
        string? throwaway = StartChecks.PlaysInOwnFolder(options) ? StartChecks.OwnFolder(options.Benchmark != null ? "benchmark" : "autoplay") : null;
        if (options.DataDir != null) DataFolder.Override(options.DataDir);
        string logFolder = options.DataDir != null || throwaway == null ? DataFolder.Ensure() : throwaway;
        if (throwaway != null) DataFolder.Override(throwaway);
        DataFolder.Ensure();
        // One game per data folder; a throwaway folder is the run's own.
        using var folderLock = throwaway != null ? null : DataFolderLock.TryAcquire(DataFolder.Path);
        if (throwaway == null && folderLock == null)
            return StartChecks.Refuse($"The data folder {DataFolder.Path} is in use by another running game; close that game first, or give another folder with --data-dir.");
        Log.ToStandardError = true;
        Log.OpenFile(Path.Combine(logFolder, "orvane.log"));

        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; signalQuit = true; });
        using var intr = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; signalQuit = true; });

        NativeHeap.KeepFreedMemory();
        // The fonts and the sounds are made ready on other threads while the window opens. Each is built once,
        // behind a lock, the same whichever thread builds it; the frame loop's first use waits for it. So is the
        // asset reader's description of the settings asset, read first by the game (about 50 ms of reflection);
        // the asset itself is still read on the frame loop's thread.
        _ = Task.Run(() => Fonts.Default);
        _ = Task.Run(() => SoundBank.Shared);
        _ = Task.Run(() => Resources.Options.GetTypeInfo(typeof(GameConfig)));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, GameBoot.Title);
        Display.Release();
        if (!Raylib.IsWindowReady())
        {
            Log.CloseFile();
            StartChecks.DeleteOwnFolder(throwaway);
            return StartChecks.Refuse("The window could not be opened (the display gives no OpenGL window); see the lines above.");
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);

        var engine = new Engine();
        Orvane.Autoplay.PlayReport.Attach(engine);
        // A window destroyed from outside is a quit: save, then exit.
        X11WindowGuard.Install(() =>
        {
            Log.Warning("The connection to the display was lost; the game saves and ends.");
            engine.NotifyQuit();
            Log.CloseFile();
            StartChecks.DeleteOwnFolder(throwaway);
        });
        using var audio = new DesktopAudio(engine);
        // The stress benchmark is the shop at night with every lamp on.
        if (options.Benchmark is "store-stress" or "full-store") options.Extra.TryAdd("hour", "21");
        GameBoot.Register(engine);
        GameLaunchOptions.Apply(options.Extra);
        DemoScene.Register(engine);
        UiDemoScene.Register(engine);
        engine.Scenes.LoadNow(options.Scene switch
        {
            "game" => GameBoot.GameScene,
            "demo" => DemoScene.Index,
            "uidemo" => UiDemoScene.Index,
            _ => GameBoot.TitleScene,
        });
        if (options.Benchmark == "store-stress") StoreStress.Populate(engine);
        if (options.Benchmark == "full-store") FullStore.Populate(engine, n => { for (int i = 0; i < n; i++) engine.Step(1f / 60f); });
        using var autoplay = options.AutoplayDays is { } days ? new AutoplayRun(engine, days) : null;
        autoplay?.Begin();
        if (options.Benchmark == "shop") ShopBenchmark.Populate(engine);
        // Disposed before the window closes: its GPU buffers need the GL context.
        var world = new WorldRenderer();
        var overlay = new UiRenderer();
        var input = new DesktopInput();
        world.TextDrawer = overlay.WorldTextDrawer;
        long stepped = 0;
        bool shown = false;
        engine.Draw = () =>
        {
            // The scripted player's game draws one frame in a few, so its days pass quickly for a watcher.
            if (autoplay != null && ++stepped % AutoplayRun.DrawEvery != 0 && !autoplay.Done) return;
            Raylib.BeginDrawing();
            world.Draw(engine, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            overlay.Draw(engine);
            Raylib.EndDrawing();
            if (!shown) { shown = true; LogFirstFrame(); }
        };

        // The benchmarks measure the game scene for a while after a short warm-up.
        FrameRecorder? recorder = options.Benchmark != null ? new FrameRecorder(2.0) : null;
        var clock = Stopwatch.StartNew();
        double last = 0;
        // Game time before the loop (a benchmark's crowd walking in) does not count towards --quit-after.
        double startedAt = engine.Clock.TotalTime;
        bool wasMinimised = false;
        while (true)
        {
            if (Raylib.WindowShouldClose() || signalQuit || engine.QuitRequested || X11WindowGuard.Lost) break;
            bool minimised = Raylib.IsWindowMinimized();
            if (minimised != wasMinimised) { engine.SetPaused(minimised); wasMinimised = minimised; }

            double now = clock.Elapsed.TotalSeconds;
            recorder?.Record(now - last, engine.LastFrame);
            float dt = autoplay != null ? AutoplayRun.FrameTime : (float)Math.Clamp(now - last, 1e-4, 0.1);
            audio.TimeLost(now - last - dt);
            last = now;
            // The scripted player holds the controls; the window's own mouse and keys would fight it.
            if (autoplay == null) input.Feed(engine);
            else engine.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            engine.Step(dt);

            bool timeUp = (options.QuitAfterSeconds is { } s && engine.Clock.TotalTime - startedAt >= s)
                || (options.QuitAfterFrames is { } f && engine.Clock.FrameCount >= f);
            if (timeUp || autoplay is { Done: true }) break;
            if (autoplay != null && options.ScreenshotPath != null && stepped % AutoplayRun.DrawEvery == 0 && autoplay.NewStage() is { } stage)
                SaveScreenshot(Path.ChangeExtension(options.ScreenshotPath, null) + "-" + stage + ".png");
        }
        if (X11WindowGuard.Lost) Log.Warning("The window was destroyed from outside; the game saves and ends.");
        // Whatever ended the loop, the last drawn frame is still on screen.
        else if (options.ScreenshotPath != null) SaveScreenshot(options.ScreenshotPath);
        if (recorder != null) Console.WriteLine(recorder.Summary($"{options.Benchmark} scene at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}"
            + (GameLaunchOptions.Customers is { } crowd ? $" with {crowd} customers ({StoreManager.Instance?.customers.Count ?? 0} in at the end)" : "")));
        engine.NotifyQuit();
        engine.Dispose();
        overlay.Dispose();
        world.Dispose();
        input.Dispose();
        Raylib.CloseWindow();
        Log.CloseFile();
        StartChecks.DeleteOwnFolder(throwaway);
        return autoplay?.ExitCode ?? 0;
    }

    /// <summary>How long the window took to show its first frame, and what the process holds then: the start-up's measure.</summary>
    static void LogFirstFrame()
    {
        using var self = Process.GetCurrentProcess();
        double seconds = (DateTime.Now - self.StartTime).TotalSeconds;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "First frame shown {0:F3} s after the start; resident {1:F0} MB, managed heap {2:F0} MB",
            seconds, self.WorkingSet64 / 1048576.0, GC.GetTotalMemory(false) / 1048576.0));
    }

    /// <summary>Writes the last drawn frame to a PNG at the given path.</summary>
    static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Log.Info($"Screenshot written to {full}");
    }
}
