using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// Finds taps on the world: a press and release of the pointer that did not begin on the UI (the look pad
/// counts as the world) and never strayed <see cref="DragThreshold"/> pixels from where it was pressed, so a
/// look drag is no tap. A tap is seen in the frame of its release; its ray goes from the main camera through
/// the release point, and the handlers of the collider it hits hear of it at once. Runs after the UI has
/// decided who owns the pointer. A camera brings this module into its engine.
/// </summary>
public sealed class WorldTapModule : EngineModule
{
    readonly List<IWorldTapHandler> handlers = new();
    bool pressed, strayed, pressOnUi;
    Vector2 pressAt;

    public override int Order => -850;

    /// <summary>Pixels the pointer may move from its press and still tap.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether a world tap was released this frame.</summary>
    public bool Tapped { get; private set; }

    /// <summary>Where this frame's tap was released, in screen pixels (top-left origin).</summary>
    public Vector2 Position { get; private set; }

    protected internal override void EarlyFrame(float dt)
    {
        Tapped = false;
        var input = Engine.GetModule<InputModule>();
        var changes = input.PointerChanges;
        // Indexed: an interface's enumerator would be boxed, and this runs every frame.
        for (int i = 0; i < changes.Count; i++)
        {
            var change = changes[i];
            if (change.Kind == PointerEventKind.Down)
            {
                pressed = true;
                strayed = false;
                pressAt = change.Position;
                // The UI routed this frame's presses just before us; its verdict is the last press's.
                pressOnUi = input.PointerOverUi;
            }
            else if (pressed)
            {
                pressed = false;
                if (!pressOnUi && !strayed && Vector2.Distance(change.Position, pressAt) < DragThreshold)
                {
                    Tapped = true;
                    Position = change.Position;
                }
            }
        }
        if (pressed && Vector2.Distance(input.PointerPosition, pressAt) >= DragThreshold) strayed = true;
        if (Tapped) Deliver();
    }

    /// <summary>The ray of this frame's tap from the main camera; false without a tap or a camera.</summary>
    public bool TryGetRay(out Ray ray)
    {
        var cam = Camera.Main;
        if (!Tapped || cam == null) { ray = default; return false; }
        ray = cam.ScreenPointToRay(Position);
        return true;
    }

    /// <summary>The first collider of the mask along this frame's tap ray, within a distance.</summary>
    public bool Raycast(out RaycastHit hit, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        hit = default;
        return TryGetRay(out var ray) && Physics.Raycast(ray, out hit, maxDistance, layerMask, triggers);
    }

    void Deliver()
    {
        var cam = Camera.Main;
        if (cam == null || !TryGetRay(out var ray)) return;
        if (!Physics.Raycast(ray, out var hit, cam.FarClipPlane, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide)) return;
        var tap = new WorldTapEvent(Position, ray, hit);
        for (var t = hit.Collider.Transform; t != null; t = t.Parent)
        {
            handlers.Clear();
            foreach (var c in t.GameObject.Components)
                if (c is IWorldTapHandler h && c.Exists && (c is not Behaviour b || b.IsActiveAndEnabled)) handlers.Add(h);
            if (handlers.Count == 0) continue;
            foreach (var h in handlers)
            {
                try { h.OnWorldTap(tap); }
                catch (Exception e) { Log.Exception(e, $"{h.GetType().Name} world tap on '{t.GameObject.Name}'"); }
            }
            handlers.Clear();
            return;
        }
    }
}
