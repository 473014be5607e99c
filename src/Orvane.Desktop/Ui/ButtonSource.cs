using System.Numerics;

namespace Orvane.Desktop;

/// <summary>
/// Mouse-button changes seen by the window system between two polls of the frame loop: a reader thread
/// notes them, the frame loop takes them.
/// </summary>
abstract class ButtonSource : IDisposable
{
    readonly object gate = new();
    int presses, releases;
    Vector2? lastPress, lastRelease;

    /// <summary>Presses and releases since the last call, and where the last of each happened (screen pixels).</summary>
    public ButtonEvents Take()
    {
        lock (gate)
        {
            var events = new ButtonEvents(presses, releases, lastPress, lastRelease);
            presses = releases = 0;
            lastPress = lastRelease = null;
            return events;
        }
    }

    /// <summary>A left-button change, from the reader thread.</summary>
    protected void Note(bool press, Vector2? at)
    {
        lock (gate)
        {
            if (press) { presses++; lastPress = at; }
            else { releases++; lastRelease = at; }
        }
    }

    public abstract void Dispose();
}
