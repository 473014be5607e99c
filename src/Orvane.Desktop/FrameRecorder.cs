using System.Diagnostics;
using System.Globalization;
using Orvane.Platform;

namespace Orvane.Desktop;

/// <summary>Collects frame times and where they went, and prints a summary (the game benchmark).</summary>
sealed class FrameRecorder
{
    readonly List<double> frameMs = new();
    readonly List<FrameStats> stats = new();
    readonly double warmupSeconds;
    double elapsed;
    // Processor time of every thread (the software rasterizer's included) since the warm-up ended: the
    // frame's cost apart from how busy the machine is.
    TimeSpan cpuAtStart;
    // The frame loop's own thread, which feeds the rasterizer: what it spends bounds the frame rate however
    // many threads rasterize.
    double mainAtStart;

    public FrameRecorder(double warmupSeconds) { this.warmupSeconds = warmupSeconds; }

    public void Record(double frameSeconds, FrameStats frame)
    {
        elapsed += frameSeconds;
        if (elapsed < warmupSeconds) return;
        if (frameMs.Count == 0)
        {
            cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            mainAtStart = ThreadMilliseconds();
        }
        frameMs.Add(frameSeconds * 1000.0);
        stats.Add(frame);
    }

    double LogicP99()
    {
        var logic = stats.Select(s => s.LogicMs).OrderBy(x => x).ToArray();
        return logic.Length == 0 ? 0 : logic[Math.Min(logic.Length - 1, (int)(0.99 * logic.Length))];
    }

    public string Summary(string title)
    {
        if (frameMs.Count == 0) return $"{title}: no frames measured";
        var sorted = frameMs.OrderBy(x => x).ToArray();
        double P(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        double total = frameMs.Sum();
        var ci = CultureInfo.InvariantCulture;
        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds / frameMs.Count;
        double mainMs = (ThreadMilliseconds() - mainAtStart) / frameMs.Count;
        return string.Format(ci,
            "{0}: {1} frames, {2:F1} fps; frame time p50 {3:F2} ms, p95 {4:F2} ms, p99 {5:F2} ms, max {6:F2} ms; " +
            "mean per frame: logic {7:F2} ms (p99 {11:F2} ms), physics {8:F2} ms, drawing {9:F2} ms, main thread {12:F2} ms, processor time {10:F2} ms (all threads)",
            title, frameMs.Count, frameMs.Count / (total / 1000.0), P(0.5), P(0.95), P(0.99), sorted[^1],
            stats.Average(s => s.LogicMs), stats.Average(s => s.PhysicsMs), stats.Average(s => s.DrawMs), cpuMs, LogicP99(), mainMs);
    }

    /// <summary>Processor time of the calling thread in milliseconds, where the system tells it (Linux); else 0.</summary>
    static double ThreadMilliseconds()
    {
        try
        {
            // Fields 14 and 15 of the thread's stat line, after the parenthesised name, are user and system time in clock ticks.
            var stat = File.ReadAllText("/proc/thread-self/stat");
            var f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture)) * 1000.0 / ClockTicks;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException) { return 0; }
    }

    // Linux counts thread times in ticks of 1/100 s on every common build.
    const double ClockTicks = 100.0;
}
