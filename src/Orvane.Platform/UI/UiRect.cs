using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// A rectangle of the UI, laid out in its parent's rectangle: anchors (fractions of the parent, 0,0 top-left,
/// 1,1 bottom-right), a pivot (fraction of its own size), the pivot's offset from the anchor point, and the
/// size added to the anchors' span. The object's Transform keeps the hierarchy (sibling order is drawing
/// order, first beneath) and its local scale scales the rectangle about the pivot; rotation is ignored.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Top-left corner of the anchor box, as fractions of the parent.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    /// <summary>Bottom-right corner of the anchor box, as fractions of the parent.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Offset of the pivot from the anchor point, in canvas units (positive y is down).</summary>
    public Vector2 AnchoredPosition { get; set; }
    /// <summary>Size minus the anchors' span, in canvas units.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Children are drawn and hit only inside this rectangle (scroll viewports).</summary>
    public bool ClipChildren { get; set; }

    /// <summary>The rectangle of the nearest ancestor that has one.</summary>
    public UiRect? ParentRect
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<UiRect>() is { } r) return r;
            return null;
        }
    }

    /// <summary>The root canvas above (or on) this object.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) found = c;
            return found;
        }
    }

    bool IsCanvasRoot => GameObject.GetComponent<Canvas>() is { } c && c.IsRoot;

    /// <summary>Size in canvas units, before scale.</summary>
    public Vector2 Size => LocalRect.Size;

    /// <summary>Sets the size along both axes, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentSize();
        SizeDelta = size - (AnchorMax - AnchorMin) * parent;
    }

    /// <summary>The rectangle in its parent's (unscaled) space.</summary>
    public Rect LocalRect => Compute(ParentLocalRect());

    /// <summary>The rectangle on screen in pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            var m = GetMapping();
            return Map(m, LocalRectIn(m));
        }
    }

    /// <summary>Screen pixels per canvas unit at this element (canvas scale times the scales above it), per axis.</summary>
    public Vector2 PixelScale => GetMapping().Scale * OwnScale;

    public bool ContainsScreenPoint(Vector2 screenPixel) => ScreenRect.Contains(screenPixel);

    /// <summary>Whether a screen point lies in the rectangle; the usual static form.</summary>
    public static bool RectangleContainsScreenPoint(UiRect rect, Vector2 screenPixel) => rect.ContainsScreenPoint(screenPixel);

    /// <summary>Moves the pivot onto a screen pixel (a world point placed on screen by the caller), keeping the anchors.</summary>
    public void SetScreenPosition(Vector2 screenPixel)
    {
        var m = GetMapping();
        var local = (screenPixel - m.Origin) / Safe(m.Scale);
        var parent = ParentLocalRect();
        var anchor = AnchorPoint(parent);
        AnchoredPosition = local - anchor;
    }

    /// <summary>A screen pixel in this rectangle's own units, relative to its top-left corner.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPixel)
    {
        var r = ScreenRect;
        var s = PixelScale;
        return (screenPixel - r.Min) / Safe(s);
    }

    /// <summary>Sets anchors, pivot, position and size in one call.</summary>
    public UiRect Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor; AnchorMax = anchor; Pivot = pivot; AnchoredPosition = position; SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset on each side by the given margin.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; Pivot = new Vector2(0.5f);
        AnchoredPosition = Vector2.Zero; SizeDelta = new Vector2(-2 * inset);
        return this;
    }

    /// <summary>A new object with a rectangle under a parent (or at the root).</summary>
    public static UiRect Create(string name, UiRect? parent)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<UiRect>();
    }

    // ---- Layout arithmetic ----

    internal readonly record struct Mapping(Vector2 Origin, Vector2 Scale, Rect ParentRect);

    Vector2 OwnScale => IsCanvasRoot ? Vector2.One : new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);

    static Vector2 Safe(Vector2 v) => new(MathF.Abs(v.X) < 1e-8f ? 1e-8f : v.X, MathF.Abs(v.Y) < 1e-8f ? 1e-8f : v.Y);

    Vector2 AnchorPoint(Rect parent)
    {
        var a0 = parent.Min + parent.Size * AnchorMin;
        var a1 = parent.Min + parent.Size * AnchorMax;
        return Vector2.Lerp(a0, a1, Pivot);
    }

    internal Rect Compute(Rect parent)
    {
        if (IsCanvasRoot)
        {
            var c = GameObject.GetComponent<Canvas>()!;
            return new Rect(0, 0, c.Size.X, c.Size.Y);
        }
        return LaidIn(parent);
    }

    // The rectangle from the anchors, pivot, offset and size in a parent's rectangle.
    Rect LaidIn(Rect parent)
    {
        var a0 = parent.Min + parent.Size * AnchorMin;
        var a1 = parent.Min + parent.Size * AnchorMax;
        var size = a1 - a0 + SizeDelta;
        var pivotPos = Vector2.Lerp(a0, a1, Pivot) + AnchoredPosition;
        var min = pivotPos - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The parent's mapping to screen, as (origin, scale, parent's rect in parent space).</summary>
    internal Mapping GetMapping()
    {
        if (IsCanvasRoot) return new Mapping(Vector2.Zero, new Vector2(GameObject.GetComponent<Canvas>()!.ScaleFactor), default);
        var p = ParentRect;
        if (p == null)
        {
            var screen = GameObject.Engine.ScreenSize;
            return new Mapping(Vector2.Zero, Vector2.One, new Rect(0, 0, screen.X, screen.Y));
        }
        var pm = p.GetMapping();
        var own = p.LocalRectIn(pm);
        var (o, s) = p.Inner(pm, own);
        return new Mapping(o, s, own);
    }

    internal Rect LocalRectIn(Mapping m) => Compute(m.ParentRect);

    /// <summary>The same, told whether this is a root canvas's rectangle (the UI pass knows it without looking).</summary>
    internal Rect LocalRectIn(Mapping m, bool canvasRoot) => canvasRoot ? Compute(m.ParentRect) : LaidIn(m.ParentRect);

    /// <summary>The mapping this element gives its children: its own scale applied about its pivot.</summary>
    internal (Vector2 Origin, Vector2 Scale) Inner(Mapping m, Rect own, float visualScale = 1f) =>
        Inner(m, own, visualScale, IsCanvasRoot);

    internal (Vector2 Origin, Vector2 Scale) Inner(Mapping m, Rect own, float visualScale, bool canvasRoot)
    {
        var s = canvasRoot ? Vector2.One : new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var pivot = own.Min + own.Size * Pivot;
        var o = m.Origin + m.Scale * pivot * (Vector2.One - s);
        var sc = m.Scale * s;
        if (visualScale == 1f) return (o, sc);
        // A drawing-only shrink (a pressed button) about the rectangle's centre.
        var centre = o + sc * own.Center;
        return (centre * (1f - visualScale) + o * visualScale, sc * visualScale);
    }

    internal Rect Map(Mapping m, Rect own, float visualScale = 1f)
    {
        var (o, s) = Inner(m, own, visualScale);
        return Map(o, s, own);
    }

    /// <summary>The rectangle on screen for the origin and scale <see cref="Inner"/> gave.</summary>
    internal static Rect Map(Vector2 o, Vector2 s, Rect own)
    {
        var min = o + s * own.Min;
        var max = o + s * own.Max;
        return Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    Rect ParentLocalRect() => GetMapping().ParentRect;

    Vector2 ParentSize() => ParentLocalRect().Size;
}
