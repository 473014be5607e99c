using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// Turns the frame's pointer presses, releases and movement into UI events. Down goes to the topmost
/// element that takes the pointer (to the nearest object at or above it with a handler, every handler on
/// that object); up goes where down went; click when the release lands on the same click handler; drag
/// after the pointer moved past a threshold (a drag taken by another object, such as a scroll list, cancels
/// the click); enter and exit as the pointer moves over elements.
/// </summary>
internal sealed class PointerRouter
{
    const float DragThreshold = 10f;
    readonly UiModule ui;
    readonly PointerEventData data = new();
    readonly List<Component> hovered = new();
    readonly List<Component> hoverNext = new(), hoverLeft = new();
    GameObject? pressObj, clickObj, dragObj;
    bool pressed, dragging, eligibleForClick, useThreshold, lastPressOnUi;
    Vector2 lastPos;

    readonly Func<bool> ownedAtRest;

    public PointerRouter(UiModule ui)
    {
        this.ui = ui;
        ownedAtRest = () =>
        {
            ui.EnsureHitList();
            return OwnedByUi(ui.HitTestBuilt(lastPos));
        };
    }

    /// <summary>
    /// Neither held nor pressed, released, moved or scrolled since the last frame. Hovering then changes only
    /// what a later press would see first anyway: entering an element before it is pressed, leaving one that
    /// nobody presses; so it is brought up to date when the pointer next moves or presses.
    /// </summary>
    public bool Idle(InputModule input) =>
        !pressed && !input.PointerHeld && input.PointerChanges.Count == 0 && input.Wheel == 0f
        && input.PointerPosition == lastPos;

    /// <summary>A frame with the pointer at rest: whether the UI owns it is worked out only if someone asks.</summary>
    public void FrameAtRest(InputModule input) => input.AskPointerOverUi(ownedAtRest);

    public void Frame(InputModule input)
    {
        foreach (var change in input.PointerChanges)
        {
            Move(change.Position);
            if (change.Kind == PointerEventKind.Down) Press(change.Position);
            else Release(change.Position);
            ui.Rebuild();
        }
        Move(input.PointerPosition);
        if (input.Wheel != 0f && ui.HitTestBuilt(input.PointerPosition) is { } over)
        {
            data.Position = input.PointerPosition;
            data.Wheel = input.Wheel;
            Send<IScrollHandler>(Find<IScrollHandler>(over), data, static (h, d) => h.OnScroll(d));
            data.Wheel = 0f;
        }
        bool owned = pressed || input.PointerChanges.Count > 0
            ? lastPressOnUi
            : OwnedByUi(ui.HitTestBuilt(input.PointerPosition));
        input.PointerOverUi = owned;
    }

    void Press(Vector2 pos)
    {
        var hit = ui.HitTestBuilt(pos);
        pressed = true;
        dragging = false;
        lastPressOnUi = OwnedByUi(hit);
        lastPos = pos;
        data.Position = pos;
        data.PressPosition = pos;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.PressTarget = hit;
        data.UseDragThreshold = true;
        pressObj = Find<IPointerDownHandler>(hit) ?? Find<IPointerClickHandler>(hit);
        Send<IPointerDownHandler>(pressObj, data, static (h, d) => h.OnPointerDown(d));
        clickObj = Find<IPointerClickHandler>(hit);
        eligibleForClick = clickObj != null;
        dragObj = Find<IDragHandler>(hit);
        useThreshold = data.UseDragThreshold;
    }

    void Release(Vector2 pos)
    {
        if (!pressed) return;
        data.Position = pos;
        Send<IPointerUpHandler>(pressObj, data, static (h, d) => h.OnPointerUp(d));
        if (eligibleForClick && clickObj != null && clickObj.Exists && Find<IPointerClickHandler>(ui.HitTestBuilt(pos)) == clickObj)
            Send<IPointerClickHandler>(clickObj, data, static (h, d) => h.OnPointerClick(d));
        if (dragging) Send<IEndDragHandler>(dragObj, data, static (h, d) => h.OnEndDrag(d));
        pressed = dragging = eligibleForClick = false;
        pressObj = clickObj = dragObj = null;
        data.Dragging = false;
    }

    void Move(Vector2 pos)
    {
        UpdateHover(pos);
        if (!pressed || dragObj == null) { lastPos = pos; return; }
        data.Position = pos;
        data.Delta = pos - lastPos;
        if (!dragging && (!useThreshold || Vector2.Distance(pos, data.PressPosition) >= DragThreshold))
        {
            dragging = true;
            data.Dragging = true;
            Send<IBeginDragHandler>(dragObj, data, static (h, d) => h.OnBeginDrag(d));
            if (pressObj != null && pressObj != dragObj)
            {
                // The drag belongs to something else (a scroll list under a button): the press ends without a click.
                Send<IPointerUpHandler>(pressObj, data, static (h, d) => h.OnPointerUp(d));
                pressObj = null;
                eligibleForClick = false;
            }
        }
        if (dragging && data.Delta != Vector2.Zero) Send<IDragHandler>(dragObj, data, static (h, d) => h.OnDrag(d));
        lastPos = pos;
    }

    void UpdateHover(Vector2 pos)
    {
        // Two lists kept between frames and swapped: this runs every frame.
        var now = hoverNext;
        now.Clear();
        for (var t = ui.HitTestBuilt(pos)?.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.ComponentList)
                if ((c is IPointerEnterHandler || c is IPointerExitHandler) && Live(c)) now.Add(c);
        data.Position = pos;
        if (now.Count == 0 && hovered.Count == 0) return;
        hoverLeft.Clear();
        hoverLeft.AddRange(hovered);
        foreach (var c in hoverLeft)
            if (!now.Contains(c) && Live(c) && c is IPointerExitHandler h) Call(c, () => h.OnPointerExit(data));
        foreach (var c in now)
            if (!hovered.Contains(c) && c is IPointerEnterHandler h) Call(c, () => h.OnPointerEnter(data));
        hovered.Clear();
        hovered.AddRange(now);
        now.Clear();
    }

    /// <summary>The look pad steers the view over the world: a press on it is still the game's.</summary>
    static bool OwnedByUi(GameObject? hit) => hit != null && hit.GetComponent<LookPad>() == null;

    public void Forget(GameObject go)
    {
        if (pressObj == go) pressObj = null;
        if (clickObj == go) { clickObj = null; eligibleForClick = false; }
        if (dragObj == go) { dragObj = null; dragging = false; }
        hovered.RemoveAll(c => !c.Exists || c.GameObject == go);
    }

    static bool Live(Component c) => c.Exists && (c is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>The nearest object at or above the hit with a live handler of the kind.</summary>
    static GameObject? Find<T>(GameObject? hit) where T : class
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.ComponentList)
                if (c is T && Live(c)) return t.GameObject;
        return null;
    }

    static void Send<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (go == null || !go.Exists) return;
        // By index over the components there now, not a copy: the drag is sent every frame the pointer moves.
        // A handler may add components (they hear nothing of this event); none leaves the list before the
        // frame's end.
        var list = go.ComponentList;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var c = list[i];
            if (c is not T h || !Live(c)) continue;
            try { call(h, data); }
            catch (Exception e) { Log.Exception(e, $"{c.GetType().Name} pointer handler on '{c.Name}'"); }
        }
    }

    static void Call(Component c, Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, $"{c.GetType().Name} pointer handler on '{c.Name}'"); }
    }
}
