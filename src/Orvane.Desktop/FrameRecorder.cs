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

    public FrameRecorder(double warmupSeconds) { this.warmupSeconds = warmupSeconds; }

    public void Record(double frameSeconds, FrameStats frame)
    {
        elapsed += frameSeconds;
        if (elapsed < warmupSeconds) return;
        frameMs.Add(frameSeconds * 1000.0);
        stats.Add(frame);
    }

    public string Summary(string title)
    {
        if (frameMs.Count == 0) return $"{title}: no frames measured";
        var sorted = frameMs.OrderBy(x => x).ToArray();
        double P(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        double total = frameMs.Sum();
        var ci = CultureInfo.InvariantCulture;
        return string.Format(ci,
            "{0}: {1} frames, {2:F1} fps; frame time p50 {3:F2} ms, p95 {4:F2} ms, p99 {5:F2} ms, max {6:F2} ms; " +
            "mean per frame: logic {7:F2} ms, physics {8:F2} ms, drawing {9:F2} ms",
            title, frameMs.Count, frameMs.Count / (total / 1000.0), P(0.5), P(0.95), P(0.99), sorted[^1],
            stats.Average(s => s.LogicMs), stats.Average(s => s.PhysicsMs), stats.Average(s => s.DrawMs));
    }
}
