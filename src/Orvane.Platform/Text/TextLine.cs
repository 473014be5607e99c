namespace Orvane.Platform;

/// <summary>A straight line drawn with a text (an underline): its quad in text units and its colour (null = the element's).</summary>
public readonly record struct TextLine(Rect Quad, Color? Color);
