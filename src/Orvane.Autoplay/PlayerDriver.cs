using System.Collections;
using System.Numerics;
using Orvane.Platform;

namespace Orvane.Autoplay;

/// <summary>
/// Plays the game through the player's own controls: the movement axes as the on-screen stick sets them, the
/// look axes as the look pad adds to them, the "Interact" key, and pointer presses at on-screen rectangles.
/// It runs a script of routines, one step a frame, right after the input module has read the frame's input,
/// so what it does reaches the game the same frame (axes) or the next one (keys and pointer, like a host's).
/// A script reads game state to decide and to check, never to act. A failed step stops the script with its reason.
/// </summary>
public sealed partial class PlayerDriver : EngineModule
{
    readonly Stack<IEnumerator> stack = new();
    float walk, strafe;
    bool axesHeld;

    public override int Order => -999;

    /// <summary>Why the script stopped early; null while it runs or after it ended well.</summary>
    public string? Failure { get; private set; }
    public bool Running => stack.Count > 0;
    public bool Finished => stack.Count == 0 && started;
    bool started;

    /// <summary>The steps under way, outermost first (for a report of where a script is).</summary>
    public string Doing => string.Join(" > ", stack.Reverse().Select(e => StepName(e.GetType().Name)));

    static string StepName(string generated) => generated.StartsWith('<') ? generated[1..generated.IndexOf('>')] : generated;

    /// <summary>Frames the script has run.</summary>
    public long Frames { get; private set; }

    InputModule Input => Engine.GetModule<InputModule>();
    public InputState Keys => Input.State;

    public static PlayerDriver Attach(Engine engine) => engine.GetModule<PlayerDriver>();

    /// <summary>Starts a script (replacing any running one).</summary>
    public void Run(IEnumerator script)
    {
        stack.Clear();
        stack.Push(script);
        started = true;
        Failure = null;
    }

    protected override void EarlyFrame(float dt)
    {
        WatchCounter();
        if (stack.Count == 0) { ReleaseAxes(); return; }
        Frames++;
        try { Advance(); }
        catch (DriverFailure e) { Stop(e.Message); }
        if (stack.Count == 0) ReleaseAxes();
        else ApplyAxes();
    }

    void Advance()
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext()) { stack.Pop(); continue; }
            if (top.Current is IEnumerator nested) { stack.Push(nested); continue; }
            return; // null: the next frame
        }
    }

    void Stop(string reason)
    {
        Failure ??= $"frame {Frames}: {reason} (while {Doing})";
        stack.Clear();
        Log.Warning("autoplay stopped: " + Failure);
    }

    /// <summary>Ends the script from outside with a reason (a check that failed).</summary>
    public void Fail(string reason) => Stop(reason);

    void ApplyAxes()
    {
        Input.SetVirtualAxis(InputModule.Vertical, walk);
        Input.SetVirtualAxis(InputModule.Horizontal, strafe);
        axesHeld = true;
    }

    void ReleaseAxes()
    {
        walk = strafe = 0;
        if (!axesHeld) return;
        Input.SetVirtualAxis(InputModule.Vertical, 0);
        Input.SetVirtualAxis(InputModule.Horizontal, 0);
        axesHeld = false;
    }

    /// <summary>Holds the stick this frame (forward, right), each -1..1.</summary>
    public void Stick(float forward, float right) { walk = forward; strafe = right; }

    /// <summary>Adds look-pad movement to this frame's look axes.</summary>
    public void Look(float x, float y)
    {
        if (x != 0) Input.AddAxisDelta(InputModule.LookX, x);
        if (y != 0) Input.AddAxisDelta(InputModule.LookY, y);
    }

    /// <summary>Fails the running step with a reason.</summary>
    public static Exception Failed(string reason) => new DriverFailure(reason);

    sealed class DriverFailure(string message) : Exception(message);
}
