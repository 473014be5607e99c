using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class StoreManager
{
    public const string NotEnoughMoney = "可惜，你没有足够的钱！";
    /// <summary>The game flag that says a cashier has been paid for, and its value.</summary>
    public const string CashierFlagKey = "c1";
    public const string CashierFlagValue = "cashier";
    public const float CleanerDuration = 30f;

    static void PlaySfx(AudioID id) => AudioManager.Instance?.PlaySFX(id, false, true);

    /// <summary>The balance test every purchase makes: exactly enough is enough.</summary>
    static bool CanAfford(decimal price)
    {
        var data = DataManager.Instance;
        if (data != null && data.PlayerMoney >= price) return true;
        Message.Log(NotEnoughMoney, Color.Red, 2f);
        return false;
    }

    static void Pay(decimal price)
    {
        var data = DataManager.Instance!;
        data.PlayerMoney -= price;
    }

    /// <summary>Licenses the licence's products and charges its price; the shop screens test level and ownership.</summary>
    public bool PurchaseLicense(License license)
    {
        if (!CanAfford(license.Price)) return false;
        var licensed = DataManager.Instance!.Data.LicensedProducts;
        foreach (var product in license.Products) licensed.Add(product.ProductID);
        Pay(license.Price);
        RaiseLicensePurchased(license);
        PlaySfx(AudioID.Kaching);
        DataManager.Instance!.SaveGameData();
        return true;
    }

    /// <summary>Buys the next expansion in order; false when money is short or none is left to buy.</summary>
    public bool PurchaseExpansion()
    {
        var data = DataManager.Instance?.Data;
        if (data == null) return false;
        int level = data.ExpansionLevel;
        // Every expansion bought: there is nothing to sell, and nothing is taken.
        if (level < 0 || level >= expansions.Count) return false;
        var expansion = expansions[level];
        if (!CanAfford(expansion.UnlockPrice)) return false;
        expansion.SetPurchasedState(true);
        data.ExpansionLevel = level + 1;
        Pay(expansion.UnlockPrice);
        UpdateNavigationMesh();
        RaiseExpansionPurchased(data.ExpansionLevel);
        PlaySfx(AudioID.Kaching);
        PlaySfx(AudioID.Construction);
        DataManager.Instance!.SaveGameData();
        return true;
    }

    public bool IsExpansionPurchased(Expansion expansion)
    {
        int i = expansions.IndexOf(expansion);
        return i >= 0 && i < (DataManager.Instance?.Data.ExpansionLevel ?? 0);
    }

    /// <summary>Whether this expansion is the one that can be bought next.</summary>
    public bool IsCurrentExpansion(Expansion expansion)
    {
        int i = expansions.IndexOf(expansion);
        return i >= 0 && i == (DataManager.Instance?.Data.ExpansionLevel ?? 0);
    }

    /// <summary>Hires the cashier, or engages a cashier paid for on an earlier day free of charge.</summary>
    public void HireCashier(string charName)
    {
        _ = charName;
        if (checkoutCounter == null) return;
        if (checkoutCounter.HasCashier)
        {
            Message.Log("出纳员已经被雇用了。", null, 2f);
            return;
        }
        var flags = KeyValueStore.GameFlags;
        if (flags.HasKey(CashierFlagKey) && flags.GetString(CashierFlagKey, "") == CashierFlagValue)
        {
            checkoutCounter.HasCashier = true;
            return;
        }
        int cost = GameConfig.Instance.CashierCost;
        if (!CanAfford(cost)) return;
        Pay(cost);
        flags.SetString(CashierFlagKey, CashierFlagValue);
        Message.Log("出纳员雇佣成功！", null, 2f);
        PlaySfx(AudioID.Kaching);
        checkoutCounter.HasCashier = true;
        DataManager.Instance!.SaveGameData();
    }

    /// <summary>Pays for one cleaning: the cleaner works for 30 s, then takes the empty boxes away.</summary>
    public void HireCleaner()
    {
        if (hasCleaner)
        {
            Message.Log("已经雇佣了保洁员,正在清洁店铺！", null, 2f);
            return;
        }
        int cost = GameConfig.Instance.CleanerCost;
        if (!CanAfford(cost)) return;
        Pay(cost);
        Message.Log("保洁雇佣成功！店铺清洁中...", null, 2f);
        PlaySfx(AudioID.Kaching);
        cleanerFigure?.SetActive(true);
        hasCleaner = true;
        Invoke(nameof(CleanerOffClose), CleanerDuration);
        DataManager.Instance!.SaveGameData();
    }

    /// <summary>The end of the cleaner's job: every empty box goes, except the one the player carries.</summary>
    public void CleanerOffClose()
    {
        RemoveEmptyBoxes();
        cleanerFigure?.SetActive(false);
        hasCleaner = false;
        Message.Log("店铺清理完成！", null, 2f);
    }

    /// <summary>Takes away every empty box, open or closed, except the one the player carries.</summary>
    static void RemoveEmptyBoxes()
    {
        foreach (var box in GameObject.FindObjectsOfType<Box>())
        {
            if (box.Quantity != 0 || box.Player != null) continue;
            box.UnsubscribeSave();
            GameObject.Destroy(box.GameObject);
        }
    }
}
