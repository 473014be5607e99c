using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>A display unit (tables included): shelves of one section, customer spots and a front point.</summary>
public class ShelvingUnit : Furniture
{
}
