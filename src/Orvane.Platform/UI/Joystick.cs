using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// The on-screen movement stick. A press inside its rectangle grabs it; dragging moves the knob up to
/// <see cref="Radius"/> from the centre and feeds the "Horizontal" and "Vertical" axes (-1..1, up is +Vertical).
/// Release, hiding or disabling returns it to the centre.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    bool held;

    /// <summary>The knob, a child anchored at the stick's centre.</summary>
    public UiRect? Handle { get; set; }
    /// <summary>Furthest the knob travels, in canvas units; 0 means half the stick's width.</summary>
    public float Radius { get; set; }
    /// <summary>Deflections below this fraction read as zero.</summary>
    public float DeadZone { get; set; } = 0.05f;

    /// <summary>Current deflection, x right and y up, length at most 1.</summary>
    public Vector2 Direction { get; private set; }
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;
    public bool IsHeld => held;

    UiRect Rect => GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    public void OnPointerDown(PointerEventData e)
    {
        held = true;
        e.UseDragThreshold = false;
        Move(e.Position);
    }

    public void OnDrag(PointerEventData e) { if (held) Move(e.Position); }

    public void OnPointerUp(PointerEventData e) => Release();

    protected override void OnDisable() => Release();

    void Move(Vector2 screen)
    {
        var r = Rect;
        var rect = r.ScreenRect;
        var scale = r.PixelScale;
        var offset = (screen - rect.Center) / new Vector2(MathF.Max(scale.X, 1e-6f), MathF.Max(scale.Y, 1e-6f));
        float radius = Radius > 0 ? Radius : r.Size.X * 0.5f;
        if (radius <= 0) return;
        if (offset.Length() > radius) offset = Vector2.Normalize(offset) * radius;
        if (Handle != null) Handle.AnchoredPosition = offset;
        var d = offset / radius;
        Set(d.Length() < DeadZone ? Vector2.Zero : new Vector2(d.X, -d.Y));
    }

    void Release()
    {
        held = false;
        if (Handle is { Exists: true }) Handle.AnchoredPosition = Vector2.Zero;
        Set(Vector2.Zero);
    }

    void Set(Vector2 d)
    {
        Direction = d;
        if (!Exists) return;
        var input = GameObject.Engine.GetModule<InputModule>();
        input.SetVirtualAxis(InputModule.Horizontal, d.X);
        input.SetVirtualAxis(InputModule.Vertical, d.Y);
    }
}
