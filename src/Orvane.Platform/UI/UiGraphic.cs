namespace Orvane.Platform;

/// <summary>Something the UI draws in its rectangle: an image or a text. Drawn in hierarchy order.</summary>
public abstract class UiGraphic : Behaviour
{
    UiRect? rect;

    /// <summary>Base colour, multiplied by the tint of a button and the opacity of groups above.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether this graphic takes pointer input (and so blocks what lies beneath).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Colour a button or other control multiplies in for its pressed and disabled looks.</summary>
    public Color Tint { get; set; } = Color.White;

    public UiRect Rect => rect is { Exists: true } ? rect : rect = GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();
}
