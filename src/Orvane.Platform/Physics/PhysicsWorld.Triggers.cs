namespace Orvane.Platform;

public sealed partial class PhysicsWorld
{
    readonly Dictionary<long, (Collider A, Collider B)> triggerPairs = new();
    readonly Dictionary<long, (Collider A, Collider B)> triggerPairsNow = new();
    readonly List<(Collider A, Collider B)> triggerEvents = new();

    /// <summary>Whether a collider moves under its own power: a body's collider or a character controller.</summary>
    bool IsMover(Collider c) => c is CharacterController || c.AttachedRigidbody != null;

    void UpdateTriggers()
    {
        triggerPairsNow.Clear();
        foreach (var a in colliders)
        {
            if (!IsMover(a)) continue;
            Nearby(a.WorldBounds, nearby);
            foreach (var b in nearby)
            {
                if (b == a || !(a.IsTrigger || b.IsTrigger)) continue;
                var body = a.AttachedRigidbody;
                if (body != null && b.AttachedRigidbody == body) continue;
                long key = PairKey(a, b);
                if (triggerPairsNow.ContainsKey(key)) continue;
                if (ShapeMath.Overlaps(a.WorldShape, b.WorldShape)) triggerPairsNow[key] = (a, b);
            }
        }
        triggerEvents.Clear();
        foreach (var kv in triggerPairs)
            if (!triggerPairsNow.ContainsKey(kv.Key)) triggerEvents.Add(kv.Value);
        var exits = triggerEvents.ToArray();
        triggerEvents.Clear();
        foreach (var kv in triggerPairsNow)
            if (!triggerPairs.ContainsKey(kv.Key)) triggerEvents.Add(kv.Value);
        var enters = triggerEvents.ToArray();
        foreach (var (a, b) in exits) triggerPairs.Remove(PairKey(a, b));
        foreach (var (a, b) in exits) SendTrigger(a, b, enter: false);
        // A new pair counts only once both sides have heard the enter: a callback that takes one of
        // them out of physics then gets its exit after the enter, never before it.
        foreach (var (a, b) in enters)
        {
            if (a.World != this || b.World != this) continue;
            SendTrigger(a, b, enter: true);
            if (a.World == this && b.World == this) triggerPairs[PairKey(a, b)] = (a, b);
            else SendTrigger(a, b, enter: false);
        }
    }

    void SendTrigger(Collider a, Collider b, bool enter)
    {
        Engine.NoteHappening();
        if (enter)
        {
            DispatchTo(a, x => x.OnTriggerEnter(b));
            DispatchTo(b, x => x.OnTriggerEnter(a));
        }
        else
        {
            DispatchTo(a, x => x.OnTriggerExit(b));
            DispatchTo(b, x => x.OnTriggerExit(a));
        }
    }

    /// <summary>
    /// A collider left physics (disabled, deactivated or destroyed): whoever was inside a trigger with it
    /// hears an exit, so no one keeps counting a collider that is gone.
    /// </summary>
    void DropPairsOf(Collider c)
    {
        DropIgnoredPairsOf(c);
        List<(Collider, Collider)>? gone = null;
        foreach (var kv in triggerPairs)
            if (kv.Value.A == c || kv.Value.B == c) (gone ??= new()).Add(kv.Value);
        var contactKeys = touching.Where(kv => kv.Value.A == c || kv.Value.B == c).Select(kv => kv.Key).ToList();
        foreach (var k in contactKeys) touching.Remove(k);
        if (gone == null) return;
        foreach (var (a, b) in gone) triggerPairs.Remove(PairKey(a, b));
        foreach (var (a, b) in gone) SendTrigger(a, b, enter: false);
    }

    /// <summary>A collider turned into a trigger or back: its contacts and overlaps start afresh.</summary>
    internal void TriggerFlagChanged(Collider c) => DropPairsOf(c);
}
