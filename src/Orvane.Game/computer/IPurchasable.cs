using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>What the ordering computer sells: products and furniture.</summary>
public interface IPurchasable
{
    string Name { get; }
    Sprite? Icon { get; }
    /// <summary>Price of one unit or piece, in money units.</summary>
    decimal Price { get; }
    int OrderTime { get; }
    Section Section { get; }
}
