using System.Numerics;

namespace Orvane.Desktop;

/// <summary>Left-button changes seen by the X server since the last poll, with where the last press and release happened (screen pixels).</summary>
readonly record struct ButtonEvents(int Presses, int Releases, Vector2? LastPress, Vector2? LastRelease);
