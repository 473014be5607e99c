namespace Orvane.Platform;

/// <summary>Easing curves of tweens. Tweens use <see cref="Easing.Default"/> (OutQuad) unless told otherwise.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    OutQuint,
    OutBack,
}
