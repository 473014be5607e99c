/*
 * Removes objects and components in two stages, so that game code can ask for a removal in
 * mid-frame. Requests only queue and mark; marked objects get no more updates and drop out of
 * searches. Step calls DestroyDue after the routines to queue delayed requests that have expired,
 * then ProcessDestroys before and after the scene switch to tear everything down. Compact comes
 * last and drops the dead entries from the engine's lists.
 */
namespace Orvane.Platform;

public sealed partial class Engine
{
    internal void Destroy(GameObject go, float delay)
    {
        if (delay > 0f) { delayedDestroy.Add((go, Clock.TotalTimeExact + delay)); return; }
        // Queued even when its parent's destroy already marked it, in case it is taken out from under that parent.
        if (go.DestroyQueued) return;
        go.DestroyQueued = true;
        MarkPending(go);
        Happenings++;
        pendingDestroy.Add(go);
    }

    static void MarkPending(GameObject go)
    {
        go.PendingDestroy = true;
        foreach (var c in go.Transform.Children) MarkPending(c.GameObject);
    }

    /// <summary>
    /// An object moved to a new parent before the end of the frame follows that parent: taken out from under
    /// an object being destroyed it lives on; put under one it goes with it.
    /// </summary>
    internal void Reparented(GameObject go)
    {
        if (pendingDestroy.Count == 0) return;
        RefreshPending(go, go.Transform.Parent?.GameObject.PendingDestroy ?? false);
    }

    void RefreshPending(GameObject go, bool underPending)
    {
        // An object queued in its own right stays pending wherever it moves; one marked only
        // through its parent is cleared when it leaves.
        bool pending = underPending || go.DestroyQueued;
        if (go.PendingDestroy == pending) return;
        go.PendingDestroy = pending;
        foreach (var c in go.Transform.Children) RefreshPending(c.GameObject, pending);
    }

    internal void DestroyComponent(Component c)
    {
        Happenings++;
        pendingComponentDestroy.Add(c);
    }

    void DestroyDue()
    {
        if (delayedDestroy.Count == 0) return;
        // The small tolerance keeps rounding in the summed clock from putting a destroy off by a
        // frame.
        var now = Clock.TotalTimeExact + 1e-6;
        // Walks backwards so that RemoveAt shifts only entries already visited.
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (delayedDestroy[i].At > now) continue;
            var go = delayedDestroy[i].Go;
            delayedDestroy.RemoveAt(i);
            if (go.Exists) Destroy(go, 0f);
        }
    }

    void ProcessDestroys()
    {
        // Callbacks run here may queue further destroys, so each pass works on a copy and the loop
        // repeats until the queue is empty.
        while (pendingComponentDestroy.Count > 0)
        {
            var batch = pendingComponentDestroy.ToArray();
            pendingComponentDestroy.Clear();
            foreach (var c in batch)
            {
                if (c.Destroyed || !c.GameObject.Exists) continue;
                c.InternalDestroy();
                c.Destroyed = true;
                c.GameObject.RemoveComponent(c);
                objectsDirty = true;
            }
        }
        while (pendingDestroy.Count > 0)
        {
            var batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var go in batch) DestroyImmediate(go);
        }
    }

    /// <summary>Removes an object and its children now. Prefer <see cref="GameObject.Destroy(GameObject?, float)"/>.</summary>
    internal void DestroyImmediate(GameObject go)
    {
        if (!go.Exists) return;
        go.Transform.DetachFromParentForDestroy();
        go.Scene?.RemoveRoot(go);
        Teardown(go);
        objectsDirty = true;
    }

    void Teardown(GameObject go)
    {
        go.PendingDestroy = true;
        foreach (var child in go.Transform.Children.ToArray()) Teardown(child.GameObject);
        foreach (var c in go.Components.ToArray())
        {
            // The flag is set after the call because Behaviour.InternalDestroy returns at once
            // when it is already set, which would skip OnDisable and OnDestroy; plain components
            // rely on the line below to be marked.
            c.InternalDestroy();
            c.Destroyed = true;
        }
        foreach (var m in modules) m.ObjectDestroyed(go);
        go.MarkGone();
    }

    void Compact()
    {
        objectsDirty = false;
        objects.RemoveAll(o => !o.Exists);
        static bool Gone(Behaviour b) => b.Destroyed;
        allBehaviours.RemoveAll(Gone);
        updaters.RemoveAll(Gone);
        lateUpdaters.RemoveAll(Gone);
        fixedUpdaters.RemoveAll(Gone);
        CompactTypeIndexes();
    }
}
