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

    string stage = "";
    int shots;
    readonly HashSet<string> seen = new();

    /// <summary>
    /// The stage of the day the player is at (its second-level step: ordering, stocking, serving...), when it
    /// changed since the last call; the window writes a screenshot of each for whoever checks the run.
    /// </summary>
    public string? NewStage()
    {
        var doing = play.Driver.Doing.Split(" > ");
        var now = doing.Length >= 3 ? doing[1] + "-" + doing[2] : doing.Length == 2 ? doing[1] : "";
        if (now == stage || now.Length == 0) return null;
        stage = now;
        // Each stage once a day: serving one customer after another is one stage.
        if (!seen.Add($"{play.Days.Count}:{now}")) return null;
        return $"{++shots:00}-day{play.Days.Count + 1}-{now}";
    }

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
