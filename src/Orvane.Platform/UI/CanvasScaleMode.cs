namespace Orvane.Platform;

/// <summary>How a canvas turns its reference resolution into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>Blend between matching the width and matching the height (<see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,
    /// <summary>The whole reference rectangle always fits: the canvas grows wider or taller than it, never smaller.</summary>
    Expand,
}
