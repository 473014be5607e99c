using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// The root of a UI tree. Its units are those of a reference resolution (landscape, as on a phone); the
/// scale factor to screen pixels blends between matching the width and matching the height, or expands
/// the canvas so that the reference rectangle fits on any screen.
/// Its object's UiRect always covers the whole screen. UI coordinates run like the screen's:
/// origin top-left, y down.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Canvas size in units at which the scale factor is 1.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 = scale with the width, 1 = with the height, in between a logarithmic blend.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.MatchWidthOrHeight;

    /// <summary>Canvases with a higher order draw above and take the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The screen in pixels, as the host last set it on the engine.</summary>
    public Vector2 ScreenSize => GameObject.Engine.ScreenSize;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var s = ScreenSize;
            if (s.X <= 0 || s.Y <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
            if (ScaleMode == CanvasScaleMode.Expand) return MathF.Min(s.X / ReferenceResolution.X, s.Y / ReferenceResolution.Y);
            float lw = MathF.Log2(s.X / ReferenceResolution.X), lh = MathF.Log2(s.Y / ReferenceResolution.Y);
            return MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
        }
    }

    /// <summary>The whole screen in canvas units.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    public UiRect Rect => GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    protected override void OnEnable() => GameObject.Engine.GetModule<UiModule>().AddCanvas(this);
    protected override void OnDisable() => GameObject.Engine.GetModule<UiModule>().RemoveCanvas(this);

    /// <summary>Whether this canvas is a root (no canvas above it); nested canvases lay out as plain rectangles.</summary>
    internal bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null;
}
