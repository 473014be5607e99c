namespace Orvane.Platform;

/// <summary>
/// A stretch of text with one style. Sizes are in the text's own units (canvas or world units): a null
/// colour means the element's colour, a null monospace the font's own advances, a null align the element's.
/// </summary>
public sealed record TextRun(string Text, float Size, Color? Color = null, bool Underline = false, float? MonoSpace = null, TextAlign? Align = null);
