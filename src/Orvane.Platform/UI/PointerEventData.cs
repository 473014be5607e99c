using System.Numerics;

namespace Orvane.Platform;

/// <summary>What a pointer handler is told: positions are screen pixels (top-left origin, y down).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the previous event of this press, in pixels.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Wheel movement, for scroll events.</summary>
    public float Wheel { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>The object the press went down on (its topmost input-taking element).</summary>
    public GameObject? PressTarget { get; internal set; }
    /// <summary>A down handler clears this to get drag events from the first movement (sliders, sticks).</summary>
    public bool UseDragThreshold { get; set; } = true;
}
