using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// A HUD panel that rests out of view at its authored anchored y and slides to y = 0 in 0.5 s; its input
/// works only once it is fully in and stops the moment it starts out.
/// </summary>
public abstract class SlidingPanel : Behaviour
{
    public const float SlideTime = 0.5f;
    protected UiRect? rect;
    protected float originalPosY;

    /// <summary>The panel is fully in and takes input.</summary>
    protected bool InputAllowed { get; private set; }
    public bool IsOpen => InputAllowed;

    protected override void Awake()
    {
        rect = GetComponent<UiRect>();
        originalPosY = rect?.AnchoredPosition.Y ?? 0f;
    }

    protected void SlideIn() => Slide(0f, () => InputAllowed = true);

    protected void SlideOut()
    {
        InputAllowed = false;
        Slide(originalPosY, null);
    }

    void Slide(float y, Action? done)
    {
        if (rect == null) { done?.Invoke(); return; }
        var r = rect;
        Tween.Kill(r);
        var tween = Tween.To(() => r.AnchoredPosition.Y, v => r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, v), y, SlideTime)
            .SetTarget(r).SetEase(Ease.Linear);
        if (done != null) tween.OnComplete(done);
    }
}
