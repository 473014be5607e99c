namespace Orvane.Platform;

/// <summary>
/// One graphic to draw, in drawing order: its rectangle on screen (pixels), pixels per canvas unit, the
/// opacity of the groups above, the clip rectangle of scroll viewports above (null = none), and whether it can
/// take the pointer (a raycast target not switched off by a group).
/// </summary>
public readonly record struct UiDrawItem(UiGraphic Graphic, Rect Screen, float PixelScale, float Alpha, Rect? Clip, bool TakesPointer);
