namespace Orvane.Platform;

/// <summary>A glyph of a laid-out text: its quad in text units (relative to the text's top-left) and its atlas source.</summary>
public readonly record struct PlacedGlyph(Rect Quad, AtlasGlyph Source, Color? Color);
