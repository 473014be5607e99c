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

    public void Stop()
    {
        if (Finished) return;
        Finished = true;
        stack.Clear();
        instruction = null;
        Owner.Routines.Remove(this);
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
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine on {Owner.GetType().Name} '{Owner.Name}'");
                Stop();
                return;
            }
            if (Finished) return;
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
