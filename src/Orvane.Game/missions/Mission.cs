using System.Text.Json.Serialization;

namespace Tavren.Orvane;

/// <summary>One goal of the mission chain, authored as an asset in the "Missions" folder.</summary>
public sealed class Mission
{
    /// <summary>What a mission counts.</summary>
    public enum Goal
    {
        /// <summary>Payments taken at the counter.</summary>
        结账 = 0,
        /// <summary>Income from scanned items, in integer cents.</summary>
        收入 = 1,
        /// <summary>Items sold.</summary>
        出售 = 2,
        /// <summary>Boxes of a product ordered.</summary>
        补充库存 = 3,
        /// <summary>Furniture pieces ordered.</summary>
        提供 = 4,
    }

    [JsonInclude, JsonRequired] public int missionId;
    [JsonInclude, JsonRequired] public Goal goalType;
    [JsonInclude] public int targetId;
    [JsonInclude] public int goalAmount;
    /// <summary>Whole money units.</summary>
    [JsonInclude, JsonRequired] public int reward;
    [JsonInclude] public List<ProductTarget> productTargets = new();

    public override string ToString() => $"Mission {missionId} ({goalType})";
}

/// <summary>A product a selling mission asks for, and how many.</summary>
public sealed class ProductTarget
{
    [JsonInclude, JsonRequired] public int productId;
    [JsonInclude, JsonRequired] public int targetAmount;

    public ProductTarget() { }

    public ProductTarget(int id, int amount)
    {
        productId = id;
        targetAmount = amount;
    }
}
