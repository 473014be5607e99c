namespace Tavren.Orvane;

/// <summary>The kind of display unit a product or furniture piece belongs to.</summary>
public enum Section
{
    General = 0,
    普通餐桌 = 1,
    豪华餐桌 = 2,
    冰箱 = 3,
    Freezer = 4,
    Rack = 5,
}
