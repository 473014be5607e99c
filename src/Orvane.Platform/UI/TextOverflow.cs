namespace Orvane.Platform;

/// <summary>What a text does when it does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Draws outside the rectangle.</summary>
    Overflow,
    /// <summary>Draws only what lies inside the rectangle.</summary>
    Clip,
    /// <summary>Makes the font smaller (down to the minimum size) until the text fits.</summary>
    Shrink,
}
