using System.Collections;

namespace Orvane.Platform;

/// <summary>
/// A running routine owned by a behaviour. Nested routines it waits on run on its own stack,
/// so stopping it (or its owner's routines) stops them too.
/// </summary>
public sealed class Routine : IYieldInstruction
{
    readonly Stack<IEnumerator> stack = new();
    enum WaitKind { None, NextFrame, Seconds, EndOfFrame, Instruction, Routine }
    WaitKind wait;
    double resumeAt;
    int waitFrame;
    IYieldInstruction? instruction;
    bool advancing;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsRunning => !Finished;
    public bool Finished { get; private set; }
    public bool KeepWaiting => !Finished;

    internal bool WaitsForEndOfFrame => wait == WaitKind.EndOfFrame && !Finished;

    /// <summary>
    /// Ends the routine where it waits. Its bodies are disposed innermost first, so their finally blocks
    /// run (an event handler added in a try is taken off again); a routine that stops itself is disposed
    /// once its current step has returned.
    /// </summary>
    public void Stop()
    {
        if (Finished) return;
        Finished = true;
        instruction = null;
        Owner.Routines.Remove(this);
        if (!advancing) DisposeBodies();
    }

    void DisposeBodies()
    {
        while (stack.Count > 0)
        {
            var body = stack.Pop();
            if (body is not IDisposable disposable) continue;
            try { disposable.Dispose(); }
            catch (Exception e) { Log.Exception(e, $"Stopping a routine on {Owner.GetType().Name} '{Owner.Name}'"); }
        }
    }

    internal bool Ready(FrameClock clock) => wait switch
    {
        WaitKind.NextFrame => clock.FrameCount > waitFrame,
        WaitKind.Seconds => clock.TotalTimeExact + 1e-6 >= resumeAt && clock.FrameCount > waitFrame,
        WaitKind.Instruction or WaitKind.Routine => !instruction!.KeepWaiting,
        WaitKind.None => true,
        _ => false,
    };

    /// <summary>Runs until the next wait.</summary>
    internal void Advance()
    {
        var clock = Owner.GameObject.Engine.Clock;
        wait = WaitKind.None;
        instruction = null;
        while (!Finished)
        {
            if (stack.Count == 0) { Stop(); return; }
            var top = stack.Peek();
            bool moved;
            advancing = true;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine on {Owner.GetType().Name} '{Owner.Name}'");
                advancing = false;
                stack.Pop(); // a body that threw has already run its finally blocks
                Stop();
                return;
            }
            advancing = false;
            if (Finished) { DisposeBodies(); return; }
            if (!moved) { stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    wait = WaitKind.NextFrame; waitFrame = clock.FrameCount; return;
                case WaitForSeconds w:
                    wait = WaitKind.Seconds; resumeAt = clock.TotalTimeExact + w.Seconds; waitFrame = clock.FrameCount; return;
                case WaitForEndOfFrame:
                    wait = WaitKind.EndOfFrame; return;
                case IEnumerator nested:
                    Owner.GameObject.Engine.NoteHappening();
                    stack.Push(nested); continue;
                case Routine other:
                    if (other.Finished) continue;
                    wait = WaitKind.Routine; instruction = other; return;
                case IYieldInstruction y:
                    if (!y.KeepWaiting) { wait = WaitKind.NextFrame; waitFrame = clock.FrameCount; return; }
                    wait = WaitKind.Instruction; instruction = y; return;
                case var unknown:
                    Owner.GameObject.Engine.Scheduler.ReportUnknownYield(unknown!, Owner);
                    wait = WaitKind.NextFrame; waitFrame = clock.FrameCount; return;
            }
        }
    }
}
