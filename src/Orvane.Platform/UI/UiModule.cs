using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// The UI each frame: at the start (after input) it hit-tests the topmost element that takes the pointer and
/// sends it pointer events; before drawing it arranges scroll lists, refreshes control looks and builds the
/// draw list the backend reads. Canvases sort by <see cref="Canvas.SortOrder"/>, then hierarchy order.
/// </summary>
public sealed class UiModule : EngineModule
{
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> roots = new();
    readonly List<UiSelectable> refreshing = new();
    readonly List<UiSelectable> selectables = new();
    readonly List<UiScrollList> scrollLists = new();
    readonly List<(int Depth, int Order, UiScrollList List)> arranging = new();
    readonly List<UiDrawItem> drawList = new();
    readonly PointerRouter router;
    bool visual;
    // Whether the list holds the drawing pass as the UI stands now; a hit-testing pass or a new frame's late
    // phase makes it stale.
    bool drawListBuilt;
    // Whether the list holds the hit-testing pass as built since the frame's late phase.
    bool hitListBuilt;

    public UiModule() { router = new PointerRouter(this); }

    public override int Order => -900;

    /// <summary>
    /// What to draw this frame, bottom first. Built when first asked for after the frame's late phase (by the
    /// renderer, just before drawing), so a frame that nobody draws does not build it.
    /// </summary>
    public IReadOnlyList<UiDrawItem> DrawList
    {
        get
        {
            if (!drawListBuilt) Rebuild(forDrawing: true);
            return drawList;
        }
    }

    /// <summary>Whether the pointer belongs to the UI this frame (over an element, or pressed on one).</summary>
    public bool IsPointerOverUi => Engine.GetModule<InputModule>().PointerOverUi;

    /// <summary>The topmost object under a screen point that takes the pointer, or null.</summary>
    public GameObject? HitTest(Vector2 screenPixel)
    {
        Rebuild();
        return HitTestBuilt(screenPixel);
    }

    internal GameObject? HitTestBuilt(Vector2 p)
    {
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var item = drawList[i];
            if (!item.TakesPointer || !item.Screen.Contains(p)) continue;
            if (item.Clip is { } c && !c.Contains(p)) continue;
            if (!item.Graphic.Exists) continue;
            return item.Graphic.GameObject;
        }
        return null;
    }

    internal void AddCanvas(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);
    internal void AddScrollList(UiScrollList l) { if (!scrollLists.Contains(l)) scrollLists.Add(l); }
    internal void RemoveScrollList(UiScrollList l) => scrollLists.Remove(l);
    internal void AddSelectable(UiSelectable s) { if (!selectables.Contains(s)) selectables.Add(s); }
    internal void RemoveSelectable(UiSelectable s) => selectables.Remove(s);

    protected internal override void EarlyFrame(float dt)
    {
        var input = Engine.GetModule<InputModule>();
        // A pointer at rest meets no element it did not meet before, so the hit-testing pass waits until it
        // moves, presses or scrolls; scroll lists are still put in place as that pass would put them.
        if (router.Idle(input))
        {
            ArrangeScrollLists();
            router.FrameAtRest(input);
            return;
        }
        Rebuild();
        router.Frame(input);
    }

    /// <summary>Builds the hit-testing pass unless it already holds the UI as it stands this frame.</summary>
    internal void EnsureHitList()
    {
        if (!hitListBuilt) Rebuild();
    }

    protected internal override void LateFrame(float dt)
    {
        // A copy: a look's refresh may enable or disable other controls.
        refreshing.AddRange(selectables);
        foreach (var s in refreshing) if (s.Exists) s.RefreshLook();
        refreshing.Clear();
        ArrangeScrollLists();
        drawListBuilt = false;
        hitListBuilt = false;
    }

    /// <summary>
    /// The lists the next pass would reach are arranged at the end of the frame, as building the draw list
    /// would: whoever reads an item's rectangle before the next frame sees it in its place. Outer lists first.
    /// </summary>
    void ArrangeScrollLists()
    {
        arranging.Clear();
        for (int i = 0; i < scrollLists.Count; i++)
        {
            var list = scrollLists[i];
            if (!list.Exists || !list.IsActiveAndEnabled || !UnderLiveCanvas(list.GameObject, out int depth)) continue;
            arranging.Add((depth, i, list));
        }
        if (arranging.Count > 1) arranging.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order));
        foreach (var (_, _, list) in arranging) if (list.Exists) list.Arrange();
        arranging.Clear();
    }

    // Whether the object's topmost canvas is one the pass draws (enabled, listed); and how deep the object lies.
    bool UnderLiveCanvas(GameObject go, out int depth)
    {
        depth = 0;
        Canvas? top = null;
        for (var t = go.Transform; t != null; t = t.Parent, depth++)
            if (t.GameObject.GetComponent<Canvas>() is { } c) top = c;
        return top != null && top.IsActiveAndEnabled && canvases.Contains(top);
    }

    protected internal override void ObjectDestroyed(GameObject go) => router.Forget(go);

    /// <summary>
    /// Arranges scroll lists and collects the graphics of every active root canvas in drawing order. For
    /// drawing, pressed controls shrink a little; hit-testing always uses the true rectangles, so a press
    /// never slips off its own control's edge.
    /// </summary>
    public void Rebuild(bool forDrawing = false)
    {
        visual = forDrawing;
        drawListBuilt = forDrawing;
        hitListBuilt = !forDrawing;
        drawList.Clear();
        canvases.RemoveAll(static c => !c.Exists);
        // Stable: equal orders keep the order the canvases were enabled in (an insertion sort of the few roots).
        roots.Clear();
        foreach (var c in canvases)
        {
            if (!c.IsActiveAndEnabled || !c.IsRoot) continue;
            int at = roots.Count;
            while (at > 0 && roots[at - 1].SortOrder > c.SortOrder) at--;
            roots.Insert(at, c);
        }
        foreach (var canvas in roots)
        {
            var rect = canvas.Rect;
            var mapping = new UiRect.Mapping(Vector2.Zero, new Vector2(canvas.ScaleFactor), default);
            Collect(canvas.GameObject, rect, mapping, 1f, true, null, canvasRoot: true);
        }
    }

    static float PressScale(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UiSelectable { IsPressed: true, IsPointerInside: true } s && s.IsEnabledOnActiveObject && s.IsInteractable()) return s.PressedScale;
        return 1f;
    }

    // An object's rectangle, as GetComponent finds it, without the generic lookup's cost.
    static UiRect? RectOf(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UiRect r && !r.Destroyed) return r;
        return null;
    }

    // Runs for every element twice a frame. Only active objects under an active root canvas get here, so a
    // behaviour's own switch says whether it is live, without walking up the hierarchy; the root canvas is the
    // only canvas root it meets. Indexed loops: a foreach over the read-only lists would box an enumerator.
    void Collect(GameObject go, UiRect? rect, UiRect.Mapping m, float alpha, bool blocks, Rect? clip, bool canvasRoot = false)
    {
        if (!go.ActiveSelf || !go.Exists) return;
        // Arranging may add the list's rectangle or content.
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is UiGroup g) { if (g.IsEnabledOnActiveObject) { alpha *= g.Alpha; blocks &= g.BlocksRaycasts; } }
            else if (c is UiScrollList list && list.IsEnabledOnActiveObject) list.Arrange();
        }

        var childMapping = m;
        if (rect != null)
        {
            var own = rect.LocalRectIn(m, canvasRoot);
            float press = visual ? PressScale(go) : 1f;
            var (o, s) = rect.Inner(m, own, press, canvasRoot);
            var screen = UiRect.Map(o, s, own);
            childMapping = new UiRect.Mapping(o, s, own);
            float scale = s.Y;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is UiGraphic gr && gr.IsEnabledOnActiveObject)
                    drawList.Add(new UiDrawItem(gr, screen, scale, alpha, clip, gr.RaycastTarget && blocks));
            if (rect.ClipChildren) clip = clip is { } cl ? cl.Intersect(screen) : screen;
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var cg = children[i].GameObject;
            if (!cg.ActiveSelf) continue;
            Collect(cg, RectOf(cg), childMapping, alpha, blocks, clip);
        }
    }
}
