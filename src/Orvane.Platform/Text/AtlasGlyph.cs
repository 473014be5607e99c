namespace Orvane.Platform;

/// <summary>
/// A glyph's place in the atlas (pixels) and its bitmap's offset from the pen on the baseline (pixels, y down),
/// at the pixel size it was rasterized for.
/// </summary>
public readonly record struct AtlasGlyph(int X, int Y, int Width, int Height, int OffsetX, int OffsetY);
