namespace Orvane.Platform;

/// <summary>Milliseconds one frame spent in physics, in game logic (everything but drawing and physics) and in drawing.</summary>
public readonly record struct FrameStats(double PhysicsMs, double LogicMs, double DrawMs);
