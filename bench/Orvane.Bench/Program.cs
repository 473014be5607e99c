using System.Diagnostics;
using System.Numerics;
using Orvane.Bench;
using Orvane.Desktop.Render3D;
using Orvane.Platform;
using Raylib_cs;

// Draws the same scene through the engine's world renderer and through a bare raylib loop with the same
// instanced meshes and shader, and prints frames per second for both and their ratio. Run it with
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Orvane.Bench
int width = 1280, height = 720;
float seconds = 6f;
int[] counts = [500, 2000];
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seconds": seconds = float.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--counts": counts = args[++i].Split(',').Select(int.Parse).ToArray(); break;
        default: Console.Error.WriteLine("Usage: Orvane.Bench [--seconds S] [--counts 500,2000]"); return 64;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "Orvane render benchmark");
Raylib.SetTargetFPS(0);
var renderer = new WorldRenderer();
Console.WriteLine($"{"objects",8} {"bare fps",10} {"engine fps",11} {"ratio",7}  (draw calls)");
foreach (int n in counts)
{
    var engine = new Engine();
    engine.Scenes.Register(0, "Bench", _ => BenchScene.Build(n));
    engine.Scenes.LoadNow(0);
    engine.Draw = () =>
    {
        Raylib.BeginDrawing();
        renderer.Draw(engine, width, height);
        Raylib.EndDrawing();
    };
    engine.Step(1f / 60f); // uploads the meshes
    var bare = new BareLoop(engine, renderer, n, width, height);

    // Alternate the two and keep each one's best, so a slow spell of the machine hits both alike.
    double bareFps = 0, engineFps = 0;
    for (int round = 0; round < 3; round++)
    {
        bareFps = Math.Max(bareFps, Measure(bare.Frame, seconds / 3));
        engineFps = Math.Max(engineFps, Measure(() => engine.Step(1f / 60f), seconds / 3));
    }
    Console.WriteLine($"{n,8} {bareFps,10:F1} {engineFps,11:F1} {engineFps / bareFps,7:F2}  ({bare.DrawCalls} / {renderer.DrawCalls}, {renderer.ObjectsDrawn} drawn)");
    bare.Dispose();
    engine.Dispose();
}
renderer.Dispose();
Raylib.CloseWindow();
return 0;

static double Measure(Action frame, float seconds)
{
    for (int i = 0; i < 5; i++) frame();
    var clock = Stopwatch.StartNew();
    int frames = 0;
    while (clock.Elapsed.TotalSeconds < seconds) { frame(); frames++; }
    return frames / clock.Elapsed.TotalSeconds;
}
