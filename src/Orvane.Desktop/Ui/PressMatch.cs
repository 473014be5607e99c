using System.Numerics;

namespace Orvane.Desktop;

/// <summary>
/// What pairs raylib's presses with the server's reports of them between polls: a report that came first, or a
/// press of raylib's held back until the report comes.
/// </summary>
sealed class PressMatch
{
    /// <summary>Polls a press waits for the server's report before it goes down where raylib saw the pointer.</summary>
    public const int MaxWait = 2;

    public Vector2? Early;
    public bool Waiting;
    public int Waited;
    public Vector2 Fallback;
}
