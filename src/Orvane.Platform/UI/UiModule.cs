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
    readonly List<UiSelectable> selectables = new();
    readonly List<UiDrawItem> drawList = new();
    readonly PointerRouter router;
    bool visual;

    public UiModule() { router = new PointerRouter(this); }

    public override int Order => -900;

    /// <summary>What to draw this frame, bottom first; rebuilt just before drawing.</summary>
    public IReadOnlyList<UiDrawItem> DrawList => drawList;

    /// <summary>Whether the pointer belongs to the UI this frame (over an element, or pressed on one).</summary>
    public bool IsPointerOverUi { get; internal set; }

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
    internal void AddSelectable(UiSelectable s) { if (!selectables.Contains(s)) selectables.Add(s); }
    internal void RemoveSelectable(UiSelectable s) => selectables.Remove(s);

    protected internal override void EarlyFrame(float dt)
    {
        Rebuild();
        router.Frame(Engine.GetModule<InputModule>());
    }

    protected internal override void LateFrame(float dt)
    {
        foreach (var s in selectables.ToArray()) if (s.Exists) s.RefreshLook();
        Rebuild(forDrawing: true);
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
        drawList.Clear();
        canvases.RemoveAll(c => !c.Exists);
        var roots = canvases.Where(c => c.IsActiveAndEnabled && c.IsRoot).ToList();
        // Stable: equal orders keep the order the canvases were enabled in.
        var ordered = roots.Select((c, i) => (c, i)).OrderBy(p => p.c.SortOrder).ThenBy(p => p.i).Select(p => p.c);
        foreach (var canvas in ordered)
        {
            var rect = canvas.Rect;
            var mapping = new UiRect.Mapping(Vector2.Zero, new Vector2(canvas.ScaleFactor), default);
            Collect(canvas.GameObject, rect, mapping, 1f, true, null);
        }
    }

    static float PressScale(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UiSelectable { IsPressed: true, IsPointerInside: true } s && s.IsActiveAndEnabled && s.IsInteractable()) return s.PressedScale;
        return 1f;
    }

    void Collect(GameObject go, UiRect? rect, UiRect.Mapping m, float alpha, bool blocks, Rect? clip)
    {
        if (!go.ActiveSelf || !go.Exists) return;
        // Indexed loops throughout: this runs for every element twice a frame, and a foreach over the
        // read-only lists would box an enumerator each time. Arranging may also add the list's rectangle or content.
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UiGroup g && g.IsActiveAndEnabled) { alpha *= g.Alpha; blocks &= g.BlocksRaycasts; }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UiScrollList list && list.IsActiveAndEnabled) list.Arrange();

        var childMapping = m;
        if (rect != null)
        {
            var own = rect.LocalRectIn(m);
            float press = visual ? PressScale(go) : 1f;
            var screen = rect.Map(m, own, press);
            var (o, s) = rect.Inner(m, own, press);
            childMapping = new UiRect.Mapping(o, s, own);
            float scale = s.Y;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is UiGraphic gr && gr.IsActiveAndEnabled)
                    drawList.Add(new UiDrawItem(gr, screen, scale, alpha, clip, gr.RaycastTarget && blocks));
            if (rect.ClipChildren) clip = clip is { } cl ? cl.Intersect(screen) : screen;
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var cg = children[i].GameObject;
            if (!cg.ActiveSelf) continue;
            Collect(cg, cg.GetComponent<UiRect>(), childMapping, alpha, blocks, clip);
        }
    }
}
