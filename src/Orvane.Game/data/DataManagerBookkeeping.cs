using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class DataManager
{
    /// <summary>Raised just before the save is written; pieces, boxes and managers put their state into the record.</summary>
    public event Action? OnSave;
    /// <summary>The new money, raised on every write, before the day's totals are booked.</summary>
    public event Action<decimal>? OnMoneyChanged;
    public event Action<int>? OnPriceChanged;
    /// <summary>Experience over the experience needed for the next level, 0 to below 1.</summary>
    public event Action<float>? OnExperienceGain;
    public event Action<int>? OnLevelUp;

    /// <summary>The player's money. Every write books a rise as revenue and a fall as spending of the day.</summary>
    public decimal PlayerMoney
    {
        get => Data.PlayerMoney;
        set
        {
            var old = Data.PlayerMoney;
            Data.PlayerMoney = value;
            OnMoneyChanged?.Invoke(value);
            if (value > old) Data.CurrentSummary.TotalRevenues += value - old;
            else if (value < old) Data.CurrentSummary.TotalSpending += old - value;
        }
    }

    /// <summary>Experience needed to leave the current level: ceiling(growth^(level-1) x base), in 32-bit floats.</summary>
    public int CalculateExperienceForNextLevel()
    {
        var config = GameConfig.Instance;
        float need = MathF.Pow(config.GrowthFactor, Data.CurrentLevel - 1) * config.BaseExperience;
        return (int)MathF.Ceiling(need);
    }

    public void AddExperience(int amount)
    {
        Data.CurrentExperience += amount;
        int need = CalculateExperienceForNextLevel();
        while (Data.CurrentExperience >= need)
        {
            Data.CurrentExperience -= need;
            Data.CurrentLevel++;
            OnLevelUp?.Invoke(Data.CurrentLevel);
            Message.Log("升级!", Color.Yellow, 2f);
            AudioManager.Instance?.PlaySFX(AudioID.LevelUp, false, true);
            need = CalculateExperienceForNextLevel();
        }
        OnExperienceGain?.Invoke((float)Data.CurrentExperience / need);
    }

    /// <summary>The selling price in money units: the product's record, else its cost.</summary>
    public decimal GetCustomProductPrice(Product product)
    {
        foreach (var p in Data.CustomPrices)
            if (p.ProductId == product.ProductID) return p.PriceInCents / 100m;
        return product.Price;
    }

    /// <summary>Stores a selling price: an existing record takes the amount, else the given record is kept.</summary>
    public void AddCustomProductPrice(CustomPrice customPrice)
    {
        var existing = Data.CustomPrices.Find(p => p.ProductId == customPrice.ProductId);
        if (existing != null) existing.PriceInCents = customPrice.PriceInCents;
        else Data.CustomPrices.Add(customPrice);
        OnPriceChanged?.Invoke(customPrice.ProductId);
    }

    /// <summary>Gives every catalogue product without a price record the default one: cost x (1 + ratio / 2).</summary>
    public void SetDefaultProductPrices()
    {
        foreach (var product in ProductDB)
        {
            if (Data.CustomPrices.Exists(p => p.ProductId == product.ProductID)) continue;
            var half = GetDefaultProfitRatio(product.CategoryMain) / 2m;
            var price = product.Price + product.Price * half;
            Data.CustomPrices.Add(new CustomPrice { ProductId = product.ProductID, PriceInCents = (long)decimal.Truncate(price * 100m) });
        }
    }

    public static decimal GetDefaultProfitRatio(Product.Category category) => category switch
    {
        Product.Category.Licenses1 => 3.00m,
        Product.Category.Licenses2 or Product.Category.Licenses3 => 3.50m,
        Product.Category.Licenses4 => 4.00m,
        Product.Category.Licenses5 => 4.50m,
        Product.Category.Licenses6 => 6.00m,
        Product.Category.Licenses7 => 8.00m,
        Product.Category.Licenses8 => 10.00m,
        Product.Category.Licenses9 => 20.00m,
        Product.Category.Licenses10 => 30.00m,
        _ => 0.50m,
    };
}
