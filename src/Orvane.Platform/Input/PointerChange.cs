using System.Numerics;

namespace Orvane.Platform;

/// <summary>A press or release of the primary pointer, at a screen position in pixels (top-left origin, y down).</summary>
public readonly record struct PointerChange(PointerEventKind Kind, Vector2 Position);
