using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>A display unit (tables included): shelves of one section, customer spots and a front point.</summary>
public class ShelvingUnit : Furniture
{
    readonly List<Vector3> occupiedPositions = new();

    /// <summary>Frees every customer spot (the store closed).</summary>
    public void ClearOccupiedPositions() => occupiedPositions.Clear();
}
