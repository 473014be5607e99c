using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// A vertically scrolling list: its own rectangle is the viewport (children are clipped to it) and
/// <see cref="Content"/> holds the items, arranged each frame as rows (each keeps its own height) or a grid of
/// <see cref="CellSize"/> cells. Dragging and the mouse wheel scroll it; a drag that starts on a button in the
/// list scrolls instead of clicking.
/// </summary>
public sealed class UiScrollList : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    UiRect? content;

    public ScrollLayout Layout { get; set; } = ScrollLayout.Vertical;
    /// <summary>Gap between items (x between columns, y between rows), in canvas units.</summary>
    public Vector2 Spacing { get; set; } = new(16, 16);
    /// <summary>Space inside the viewport around the items, in canvas units.</summary>
    public float Padding { get; set; } = 16f;
    /// <summary>Size of a grid cell, in canvas units.</summary>
    public Vector2 CellSize { get; set; } = new(200, 200);
    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;

    /// <summary>Scroll offset from the top, in canvas units, kept within the content.</summary>
    public float ScrollPosition { get; set; }

    /// <summary>The object whose children are the items; made on first use when not set.</summary>
    public UiRect Content
    {
        get
        {
            if (content is { Exists: true }) return content;
            content = UiRect.Create("Content", Rect);
            return content;
        }
        set => content = value;
    }

    public UiRect Rect => GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    /// <summary>Height of all items with padding, in canvas units (after the last arrangement).</summary>
    public float ContentHeight { get; private set; }

    public float MaxScroll => MathF.Max(0f, ContentHeight - Rect.Size.Y);

    protected override void Awake() => Rect.ClipChildren = true;

    protected override void OnEnable() => GameObject.Engine.GetModule<UiModule>().AddScrollList(this);
    protected override void OnDisable() => GameObject.Engine.FindModule<UiModule>()?.RemoveScrollList(this);

    /// <summary>Places the items and the content; the UI module calls it before hit-testing, at the end of each frame and before drawing (so it allocates nothing).</summary>
    public void Arrange()
    {
        var view = Rect;
        view.ClipChildren = true;
        var c = Content;
        float width = view.Size.X;
        float y = Padding;
        if (Layout == ScrollLayout.Vertical)
        {
            bool any = false;
            var children = c.Transform.Children;
            for (int n = 0; n < children.Count; n++)
            {
                var child = children[n];
                if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<UiRect>() is not { } r) continue;
                if (any) y += Spacing.Y;
                float h = r.SizeDelta.Y;
                r.AnchorMin = Vector2.Zero; r.AnchorMax = new Vector2(1, 0); r.Pivot = Vector2.Zero;
                r.SizeDelta = new Vector2(-2 * Padding, h);
                r.AnchoredPosition = new Vector2(Padding, y);
                y += h;
                any = true;
            }
        }
        else
        {
            int columns = Math.Max(1, (int)((width - 2 * Padding + Spacing.X) / (CellSize.X + Spacing.X)));
            // Centre the grid in the viewport.
            float used = columns * CellSize.X + (columns - 1) * Spacing.X;
            float x0 = MathF.Max(Padding, (width - used) * 0.5f);
            int i = 0;
            var children = c.Transform.Children;
            for (int n = 0; n < children.Count; n++)
            {
                var child = children[n];
                if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<UiRect>() is not { } r) continue;
                int col = i % columns, row = i / columns;
                r.AnchorMin = Vector2.Zero; r.AnchorMax = Vector2.Zero; r.Pivot = Vector2.Zero;
                r.SizeDelta = CellSize;
                r.AnchoredPosition = new Vector2(x0 + col * (CellSize.X + Spacing.X), Padding + row * (CellSize.Y + Spacing.Y));
                i++;
            }
            int rows = (i + columns - 1) / columns;
            y = Padding + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        }
        ContentHeight = y + Padding;
        ScrollPosition = Math.Clamp(ScrollPosition, 0f, MaxScroll);
        c.AnchorMin = Vector2.Zero; c.AnchorMax = new Vector2(1, 0); c.Pivot = Vector2.Zero;
        c.SizeDelta = new Vector2(0, ContentHeight);
        c.AnchoredPosition = new Vector2(0, -ScrollPosition);
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        float scale = Rect.PixelScale.Y;
        ScrollPosition = Math.Clamp(ScrollPosition - e.Delta.Y / (scale <= 0 ? 1f : scale), 0f, MaxScroll);
    }

    public void OnEndDrag(PointerEventData e) { }

    public void OnScroll(PointerEventData e) => ScrollPosition = Math.Clamp(ScrollPosition - e.Wheel * WheelStep, 0f, MaxScroll);

    /// <summary>Scrolls so the top of the list shows.</summary>
    public void ScrollToTop() => ScrollPosition = 0f;
}
