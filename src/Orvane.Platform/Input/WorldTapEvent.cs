using System.Numerics;

namespace Orvane.Platform;

/// <summary>A tap on the world: where it was released on the screen, the ray through that point and what it hit.</summary>
public readonly record struct WorldTapEvent(Vector2 Position, Ray Ray, RaycastHit Hit);
