using System.Text.Json.Serialization;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Lets the store order and sell a list of products. Ownership is recorded per product id in the game data.</summary>
public sealed class License
{
    [JsonInclude, JsonRequired] internal string name = "";
    [JsonInclude, JsonRequired] internal int price;
    [JsonInclude, JsonRequired] internal int level;
    [JsonInclude] internal bool isOwnedByDefault;
    [JsonInclude, JsonRequired, JsonConverter(typeof(ResourceListConverter<Product>))] internal List<Product> products = new();

    public string Name => name;
    /// <summary>Price in whole money units.</summary>
    public int Price => price;
    /// <summary>Player level needed to buy it.</summary>
    public int Level => level;
    public bool IsOwnedByDefault => isOwnedByDefault;
    public IReadOnlyList<Product> Products => products;

    /// <summary>True when every one of its products is licensed (and so for an empty list).</summary>
    public bool IsPurchased
    {
        get
        {
            var owned = DataManager.Instance?.Data?.LicensedProducts;
            foreach (var p in products)
                if (owned == null || !owned.Contains(p.productId)) return false;
            return true;
        }
    }

    public override string ToString() => name;
}
