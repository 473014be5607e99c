namespace Orvane.Platform;

public sealed partial class PhysicsWorld
{
    // Pairs of colliders that pass through each other, by pair key. Few at a time (a thrown box and its
    // thrower), so a set looked up only when it holds something.
    readonly HashSet<long> ignoredPairs = new();

    /// <summary>Makes two colliders pass through each other, or collide again. Leaving physics undoes it.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore)
    {
        if (a == b) return;
        long key = PairKey(a, b);
        if (ignore ? !ignoredPairs.Add(key) : !ignoredPairs.Remove(key)) return;
        a.AttachedRigidbody?.WakeUp();
        b.AttachedRigidbody?.WakeUp();
    }

    /// <summary>Whether two colliders were told to pass through each other.</summary>
    public bool IsIgnoring(Collider a, Collider b) => ignoredPairs.Count > 0 && ignoredPairs.Contains(PairKey(a, b));

    void DropIgnoredPairsOf(Collider c)
    {
        if (ignoredPairs.Count == 0) return;
        long id = (uint)c.Id;
        ignoredPairs.RemoveWhere(k => (k >> 32) == id || (k & 0xffffffffL) == id);
    }
}
