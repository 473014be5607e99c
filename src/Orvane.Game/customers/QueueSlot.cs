using System.Numerics;

namespace Tavren.Orvane;

/// <summary>A place in the checkout queue: the customer's index (0 at the counter), where it lies and where to face.</summary>
public readonly record struct QueueSlot(int queueNumber, Vector3 queuePosition, Vector3 lookDirection);
