using Orvane.Autoplay;
using Orvane.Platform;

namespace Orvane.Desktop;

/// <summary>
/// The scripted player in the window for a number of days: a day line on standard output as each summary
/// shows, and the exit code 0 only when every day's checks held. The game steps at a fixed frame time and
/// draws one frame in <see cref="DrawEvery"/>, so a day passes in a few minutes for whoever watches.
/// </summary>
sealed class AutoplayRun : IDisposable
{
    public const float FrameTime = 1f / 30f;
    public const int DrawEvery = 6;

    readonly Playthrough play;
    readonly int days;
    bool started;

    public AutoplayRun(Engine engine, int days)
    {
        this.days = days;
        play = new Playthrough(engine);
        play.DayEnded += d =>
        {
            Console.WriteLine(d.Line);
            foreach (var f in d.Failures) Console.WriteLine($"day {d.Day} check failed: {f}");
        };
    }

    public void Begin()
    {
        play.Start(days);
        started = true;
    }

    public bool Done => started && !play.Driver.Running;

    public int ExitCode
    {
        get
        {
            if (play.Driver.Failure != null) Console.WriteLine($"autoplay stopped: {play.Driver.Failure}");
            return play.AllHeld(days) ? 0 : 1;
        }
    }

    public void Dispose() => play.Dispose();
}
