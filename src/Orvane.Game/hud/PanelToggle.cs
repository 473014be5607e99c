/*
 * Slides a HUD panel by tweening its anchored position. Awake sets the starting state and binds a
 * button on the same object; each TogglePanel call then starts a tween, whose completion clears
 * isAnimating.
 */
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>A tap area that slides a HUD panel in or out by a fixed offset and swaps its own icon.</summary>
public sealed class PanelToggle : Behaviour
{
    public UiRect? panel;
    public Vector2 slideOffset;
    public bool startVisible = true;
    public UiImage? toggleImage;
    public Sprite? visibleIcon;
    public Sprite? hiddenIcon;
    public float animationDuration = 0.5f;

    bool isAnimating;
    bool isPanelVisible;
    Tween? currentTween;

    public bool IsPanelVisible => isPanelVisible;
    public bool IsAnimating => isAnimating;

    protected override void Awake()
    {
        isPanelVisible = startVisible;
        if (!startVisible && panel != null) panel.AnchoredPosition += slideOffset;
        if (GetComponent<UiButton>() is { } button) button.OnClick.AddListener(TogglePanel);
        UpdateIcon();
    }

    public void TogglePanel()
    {
        if (panel == null) return;
        if (isAnimating && currentTween != null) currentTween.Kill(complete: false);
        isAnimating = true;
        // Hiding subtracts the offset and showing adds it: with (0, 100), a resting panel at (0,
        // 0) hides to (0, -100).
        var target = panel.AnchoredPosition + (isPanelVisible ? -slideOffset : slideOffset);
        // The local keeps the tween on this panel even if the field is reassigned.
        var p = panel;
        currentTween = Tween.To(() => p.AnchoredPosition, v => p.AnchoredPosition = v, target, animationDuration)
            .SetTarget(p).SetEase(Ease.InOutQuad).OnComplete(OnToggleComplete);
        // Flips as the slide starts, after the target has used the old value and before UpdateIcon
        // reads the new one.
        isPanelVisible = !isPanelVisible;
        UpdateIcon();
        AudioManager.Instance?.PlaySFX(AudioID.Click, false, true);
    }

    public void UpdateIcon()
    {
        if (toggleImage != null) toggleImage.Sprite = isPanelVisible ? visibleIcon : hiddenIcon;
    }

    public void OnToggleComplete() => isAnimating = false;
}
