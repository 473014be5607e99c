using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// A coloured rectangle, optionally with a sprite, rounded corners, a soft drop shadow, an outline and a
/// partial fill (horizontal from the left, vertical from the bottom, or radial clockwise from the top).
/// </summary>
public sealed class UiImage : UiGraphic
{
    float fillAmount = 1f;

    /// <summary>A picture drawn over the rectangle, tinted by the colour; none draws a plain shape.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Keeps the sprite's aspect ratio, fitted and centred inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public ImageFill FillMethod { get; set; }

    /// <summary>Visible part 0..1 when a fill method is set.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Radius of the corners in canvas units; clamped to half the shorter side when drawn.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Blur radius of a soft shadow in canvas units; 0 draws none.</summary>
    public float ShadowSize { get; set; }
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.35f);
    /// <summary>Shadow offset in canvas units (positive y is down).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0, 6);

    /// <summary>Outline width in canvas units drawn inside the edge; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = new(1, 1, 1, 0.6f);

    /// <summary>When set, the fill runs from <see cref="UiGraphic.Color"/> at the top to this at the bottom.</summary>
    public Color? BottomColor { get; set; }

    /// <summary>Gives the panel look used across the HUD: rounded corners and a soft shadow.</summary>
    public UiImage Rounded(float radius, float shadow = 0f)
    {
        CornerRadius = radius;
        ShadowSize = shadow;
        return this;
    }
}
