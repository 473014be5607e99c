using System.Collections;
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class CheckoutCounter
{
    static readonly Color Red = new(1f, 0f, 0f, 1f);
    bool isComplete;
    bool payingInCash;

    /// <summary>
    /// Takes the payment of the scanned goods: the customer holds out cash or a card, then a cashier takes the
    /// exact total, or the player gives change from the drawer or types the total on the terminal.
    /// </summary>
    public IEnumerator ProcessPayment()
    {
        payingInCash = Rand.Value < 0.6f;
        CurrentState = payingInCash ? State.CashPay : State.CardPay;
        // Who takes this payment is settled here, once: a cashier hired or sent home halfway must neither
        // leave a panel open nor take the money a second time.
        bool byCashier = hasCashier;
        var customer = currentCustomer;
        isComplete = false;
        if (customer != null && customer.Exists) yield return customer.HandsPayment(payingInCash, byCashier ? cashier : null);

        if (byCashier) customerMoney = totalPrice;
        else if (payingInCash)
        {
            customerMoney = GetRandomPaymentOption();
            if (cashRegister is { } drawer)
            {
                drawer.Open();
                drawer.OnDraw += UpdateGivenChange;
                drawer.OnClear += ClearGivenChange;
                drawer.OnConfirm += CheckGivenChange;
            }
        }
        else if (paymentTerminal is { } terminal)
        {
            terminal.Open();
            terminal.OnConfirm += CheckEnteredAmount;
        }
        // The panels' events are taken off in the finally, so a payment stopped halfway leaves no handler that
        // would credit or count change for it later.
        try
        {
            UpdateMonitorText();

            if (byCashier)
            {
                yield return new WaitForSeconds(1f);
                Credit(totalPrice);
            }
            else
            {
                yield return new WaitUntil(() => isComplete);
                AudioManager.Instance?.PlaySFX(AudioID.Kaching);
            }

            customer?.Inventory.Clear();
            currentCustomer = null;
            givenChange = 0;
            totalPrice = 0m;
            customerMoney = 0m;

            if (byCashier)
            {
                // A player who scanned before the cashier came lost the return button with the first scan.
                if (player != null) ActivateReturnButton();
                CurrentState = State.Standby;
                UpdateMonitorText();
                yield break;
            }
            if (payingInCash) cashRegister?.Close();
            else paymentTerminal?.Close();
        }
        finally { ReleasePaymentPanels(); }
        ActivateReturnButton();
        yield return ClearMoneyRenderers(Transform.TransformPoint(checkoutPoint + new Vector3(0, 1.2f, 0)), 0.3f);
        CurrentState = State.Standby;
        UpdateMonitorText();
    }

    void ReleasePaymentPanels()
    {
        if (cashRegister is { } drawer)
        {
            drawer.OnDraw -= UpdateGivenChange;
            drawer.OnClear -= ClearGivenChange;
            drawer.OnConfirm -= CheckGivenChange;
        }
        if (paymentTerminal is { } terminal) terminal.OnConfirm -= CheckEnteredAmount;
    }

    // A payment credits once: the flag closes it before anything else can.
    void Credit(decimal amount)
    {
        if (isComplete) return;
        isComplete = true;
        if (DataManager.Instance is { } data) data.PlayerMoney += amount;
        ReportPayment();
    }

    /// <summary>The cash the customer offers for the total: exact, rounded up to a note, or the next 5.00.</summary>
    public decimal GetRandomPaymentOption()
    {
        int a = (int)MathF.Round((float)totalPrice * 100f, MidpointRounding.ToEven);
        var options = new List<decimal>(4);
        if (HasExactChange(a)) options.Add(totalPrice);
        options.Add(GetRoundedUpAmount(a) / 100m);
        options.Add(GetSmallestExcessAmount(a) / 100m);
        options.Add(GetHigherDenomination(a) / 100m);
        return options[Rand.Range(0, options.Count)];
    }

    bool HasExactChange(int amount) => denominations.Count > 0 && denominations[0] >= amount && Rand.Value < 0.3f;

    int GetRoundedUpAmount(int amount)
    {
        foreach (var d in denominations) if (d >= amount) return d;
        return amount;
    }

    int GetSmallestExcessAmount(int amount)
    {
        foreach (var d in denominations) if (d > amount) return d;
        return amount;
    }

    static int GetHigherDenomination(int amount) => Math.Max(amount, (int)MathF.Ceiling(amount / 500f) * 500);

    void UpdateGivenChange(int amount)
    {
        if (isComplete) return;
        decimal money = DataManager.Instance?.PlayerMoney ?? 0m;
        if (money + customerMoney < (givenChange + amount) / 100m) return;
        givenChange += amount;
        SpawnMoneyRenderer(amount);
        UpdateMonitorText();
    }

    void ClearGivenChange()
    {
        if (isComplete) return;
        givenChange = 0;
        StartCoroutine(ClearMoneyRenderers(CashierHand, 0.3f));
        UpdateMonitorText();
    }

    void CheckGivenChange()
    {
        if (isComplete) return;
        decimal due = customerMoney - totalPrice;
        if (givenChange / 100m >= due) Credit(customerMoney - givenChange / 100m);
        else Message.Log("改变不足。请提供正确的金额", Red, 2f);
    }

    void CheckEnteredAmount(decimal amount)
    {
        if (isComplete) return;
        if (amount == totalPrice) Credit(amount);
        else Message.Log("无效金额。请输入有效金额", Red, 2f);
    }

    Vector3 CashierHand => (cashier != null ? cashier.Transform.Position : Transform.Position) + new Vector3(0, 1f, 0);

    /// <summary>Puts one note or coin of the change down on the counter, flying from the cashier's side.</summary>
    public void SpawnMoneyRenderer(int amount)
    {
        int index = denominations.IndexOf(amount);
        if (index < 0 || index >= moneySprites.Count) return;
        var money = moneySprites[index].Instantiate(CashierHand, VectorMath.Euler(90f, Rand.Range(0f, 360f), 0f));
        money.Name = "Money_" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        money.Transform.LocalScale = new Vector3(0.05f);
        var offset = Rand.InsideUnitSphere;
        offset.Y = 0f;
        // Each piece lies a little above the last, so a pile never shows two faces in one place.
        var spot = Transform.TransformPoint(moneyPoint) + offset * 0.15f + new Vector3(0, 0.004f * moneyRenderers.Count, 0);
        moneyRenderers.Add(money);
        money.Transform.TweenMove(spot, 0.3f);
    }

    /// <summary>Sends every piece of change to a point and removes it there.</summary>
    public IEnumerator ClearMoneyRenderers(Vector3 endPosition, float duration)
    {
        foreach (var money in moneyRenderers)
        {
            var go = money;
            go.Transform.KillTweens();
            go.Transform.TweenMove(endPosition, duration).OnComplete(() => GameObject.Destroy(go));
        }
        moneyRenderers.Clear();
        yield return new WaitForSeconds(duration);
    }
}
