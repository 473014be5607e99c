namespace Tavren.Orvane;

/// <summary>What the ordering computer sells: products and furniture.</summary>
public interface IPurchasable
{
    string Name { get; }
    /// <summary>Name of the icon picture (the UI draws it from the icon content).</summary>
    string? Icon { get; }
    /// <summary>Price of one unit or piece, in money units.</summary>
    decimal Price { get; }
    int OrderTime { get; }
    Section Section { get; }
}
