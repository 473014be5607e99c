using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class DataManager
{
    /// <summary>One line in the log telling a resumed game from a new one, with the day and minute it starts at.</summary>
    void LogWhatWasLoaded(bool resumed) =>
        Log.Info($"{(resumed ? "Saved game resumed" : "New game started")}: day {Data.TotalDays}, minute {Data.TotalMinutes}");
}
