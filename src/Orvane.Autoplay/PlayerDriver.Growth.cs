using System.Collections;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Autoplay;

/// <summary>Growing the shop on the computer's screens (licences, expansions, staff) and taking mission rewards.</summary>
public sealed partial class PlayerDriver
{
    /// <summary>Buys the first licence on sale that the money covers beyond a reserve; says whether one was bought.</summary>
    public IEnumerator BuyLicence(decimal reserve, Action<License?> bought)
    {
        yield return ShowTab(LicenceTab);
        decimal money = DataManager.Instance!.PlayerMoney;
        var card = Monitor.LicenseListings.FirstOrDefault(l => l.License is { IsPurchased: false } lic && lic.Price + reserve <= money
            && l.purchaseButton is { Interactable: true });
        if (card == null) { bought(null); yield break; }
        yield return Tap(card.purchaseButton!, "buy licence");
        bought(card.License!.IsPurchased ? card.License : null);
    }

    /// <summary>Buys the next expansion when it is on sale and the money covers it beyond a reserve.</summary>
    public IEnumerator BuyExpansion(decimal reserve, Action<bool> bought)
    {
        yield return ShowTab(ExpansionTab);
        var store = StoreManager.Instance!;
        int before = DataManager.Instance!.Data.ExpansionLevel;
        var card = Monitor.ExpansionListings.FirstOrDefault(l => l.Expansion is { } e && store.IsCurrentExpansion(e)
            && e.UnlockPrice + reserve <= DataManager.Instance.PlayerMoney && l.purchaseButton is { Interactable: true });
        if (card != null) yield return Tap(card.purchaseButton!, "buy expansion");
        bought(DataManager.Instance.Data.ExpansionLevel > before);
    }

    /// <summary>Hires the cashier on the staff screen when the money covers it beyond a reserve (a negative reserve for one already paid for).</summary>
    public IEnumerator HireCashier(decimal reserve, Action<bool> hired)
    {
        yield return ShowTab(StaffTab);
        var counter = Counter;
        if (!counter.HasCashier && GameConfig.Instance.CashierCost + reserve <= DataManager.Instance!.PlayerMoney
            && Monitor.hireCashierButton is { Interactable: true } button)
            yield return Tap(button, "hire cashier");
        hired(counter.HasCashier);
    }

    /// <summary>Taps the mission tracker's reward button when it shows; gives the money it paid.</summary>
    public IEnumerator TakeMissionReward(Action<decimal> paid)
    {
        var tracker = Engine.FindObjectOfType<MissionTracker>();
        var button = tracker?.rewardButton;
        if (button == null || !button.GameObject.ActiveInHierarchy) { paid(0m); yield break; }
        decimal before = DataManager.Instance!.PlayerMoney;
        yield return Tap(button, "mission reward");
        yield return Idle(10);
        paid(DataManager.Instance.PlayerMoney - before);
    }
}
