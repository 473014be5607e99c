using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>A full-screen black image over everything, faded in to cover a change of scene and out to reveal one.</summary>
public sealed class ScreenFader : Behaviour
{
    public UiImage? image;

    protected override void Awake()
    {
        image = GetComponent<UiImage>();
        if (image != null) image.Color = new Color(0f, 0f, 0f, 1f);
    }

    protected override void Start() => FadeOut(1f);

    static Tween Fade(UiImage img, float alpha, float seconds) =>
        Tween.To(() => img.Color.A, a => img.Color = img.Color.WithAlpha(a), alpha, seconds).SetTarget(img);

    /// <summary>Fades to black; from the start the image takes every pointer input.</summary>
    public void FadeIn(float duration, Action? onComplete = null)
    {
        if (image == null) return;
        image.RaycastTarget = true;
        Fade(image, 1f, duration).OnComplete(() => onComplete?.Invoke());
    }

    /// <summary>Fades the black away; input passes through once it is clear.</summary>
    public void FadeOut(float duration, Action? onComplete = null)
    {
        if (image == null) return;
        var img = image;
        Fade(img, 0f, duration).OnComplete(() =>
        {
            onComplete?.Invoke();
            img.RaycastTarget = false;
        });
    }
}
