using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>An extension of the premises placed in the scene: unlock price, required level and extra customers.</summary>
public sealed class Expansion : Behaviour
{
}
