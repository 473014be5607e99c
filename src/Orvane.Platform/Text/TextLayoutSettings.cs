namespace Orvane.Platform;

/// <summary>
/// How to lay out a text: the base font size in text units, the pixels per unit it will be drawn at (glyphs
/// are rasterized for that), the width to wrap or align within (infinite = no box), wrapping, the default
/// alignment, the line spacing factor and the weight.
/// </summary>
public readonly record struct TextLayoutSettings(
    float FontSize,
    float PixelsPerUnit = 1f,
    float MaxWidth = float.PositiveInfinity,
    bool Wrap = true,
    TextAlign Align = TextAlign.Left,
    float LineSpacing = 1f,
    bool Bold = false);
