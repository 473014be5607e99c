using System.Collections;
using System.Globalization;
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Autoplay;

/// <summary>The checkout counter worked by the player: scan the goods, take the cash or card, give change or type the amount.</summary>
public sealed partial class PlayerDriver
{
    static CheckoutCounter Counter => StoreManager.Instance?.checkoutCounter ?? throw Failed("there is no counter");

    /// <summary>Payments taken at the counter since the driver began, by the player or by the cashier.</summary>
    public int Served { get; private set; }
    bool counterWasPaying;

    /// <summary>Counts a payment as the counter leaves its cash or card step, whoever works it.</summary>
    void WatchCounter()
    {
        var state = StoreManager.Instance?.checkoutCounter?.CurrentState;
        bool paying = state is CheckoutCounter.State.CashPay or CheckoutCounter.State.CardPay;
        if (counterWasPaying && !paying) Served++;
        counterWasPaying = paying;
    }

    /// <summary>Walks behind the counter, looks at it and taps to work there.</summary>
    public IEnumerator WorkCounter()
    {
        var counter = Counter;
        var stand = counter.Transform.TransformPoint(new Vector3(-1.1f, 0f, 0f));
        yield return WalkTo(new Vector3(stand.X, 0, stand.Z), 0.25f);
        yield return LookAt(counter.Transform.TransformPoint(new Vector3(0, 1.0f, 0)));
        yield return WaitUntil(() => Player.LastInteractable == counter, 1f, "the counter to be in focus");
        yield return TapInteract();
        yield return WaitUntil(() => Player.CurrentState == PlayerController.State.Working, 1f, "work at the counter");
        yield return Idle(40); // the view moves to the counter
    }

    /// <summary>Closes a notice card that has popped up over the HUD (the closing-soon card) with its own button.</summary>
    public IEnumerator DismissNotices()
    {
        foreach (var panel in new[] { Hud.successfullycompletedUI, Hud.dayOverRewardsPanelUI })
        {
            if (panel == null || !panel.ActiveInHierarchy) continue;
            // The closing-soon card comes back every frame of 22:55; close it once that minute is over.
            if (panel == Hud.dayOverRewardsPanelUI && TimeManager.Instance is { Hour: 22, Minute: 55 }) continue;
            var close = panel.Transform.Find("Card/CloseButton")?.GameObject.GetComponent<UiButton>() ?? throw Failed($"{panel.Name} has no close button");
            yield return Tap(close, "notice close", dismiss: false);
        }
    }

    /// <summary>Whether an element lies under one of the notice cards.</summary>
    static bool IsNotice(GameObject hit)
    {
        foreach (var panel in new[] { Hud.successfullycompletedUI, Hud.dayOverRewardsPanelUI })
            if (panel != null && (hit == panel || hit.Transform.IsChildOf(panel.Transform))) return true;
        return false;
    }

    /// <summary>Leaves the counter by the return button.</summary>
    public IEnumerator LeaveCounter()
    {
        if (Player.CurrentState != PlayerController.State.Working) yield break;
        yield return DismissNotices();
        yield return Tap(Hud.returnButton!, "return");
        yield return WaitUntil(() => Player.CurrentState == PlayerController.State.Free, 2f, "the player to leave the counter");
        yield return LookLevel();
    }

    /// <summary>A tap on whatever shows at a world point, through the main camera.</summary>
    public IEnumerator TapWorld(Vector3 world)
    {
        var camera = Camera.Main ?? throw Failed("there is no camera");
        var p = camera.WorldToScreenPoint(world);
        return TapScreen(new Vector2(p.X, p.Y));
    }

    /// <summary>A tap at a screen point: the pointer there, pressed and released on the spot, a frame each.</summary>
    public IEnumerator TapScreen(Vector2 at)
    {
        yield return ClearOfClosingNotice();
        Keys.PointerPosition = at;
        yield return null;
        Keys.PointerPress(at);
        yield return null;
        Keys.PointerRelease(at);
        yield return null;
        yield return null;
    }

    /// <summary>Serves the customer at the counter to the end of the payment, if one is there; false when none came.</summary>
    public IEnumerator ServeOne(Action<bool>? done = null)
    {
        var counter = Counter;
        if (counter.CurrentState == CheckoutCounter.State.Standby || counter.CurrentState == CheckoutCounter.State.Placing)
        {
            done?.Invoke(false);
            yield break;
        }
        var customer = counter.CurrentCustomer;
        for (int round = 0; round < 5 && counter.CurrentState == CheckoutCounter.State.Scanning; round++)
        {
            foreach (var item in counter.CheckoutItems.ToArray())
            {
                if (!item.Exists || item.IsScanned) continue;
                float y = item.GetComponent<BoxCollider>()?.Center.Y ?? 0f;
                yield return TapWorld(item.Transform.Position + new Vector3(0, y, 0));
            }
            yield return Idle(6);
        }
        yield return WaitUntil(() => counter.CurrentState is CheckoutCounter.State.CashPay or CheckoutCounter.State.CardPay
            or CheckoutCounter.State.Standby, 4f, "the payment");
        if (counter.CurrentState == CheckoutCounter.State.Standby) { done?.Invoke(true); yield break; }
        yield return Idle(8);
        bool cash = counter.CurrentState == CheckoutCounter.State.CashPay;
        var hand = customer?.handAttachments ?? throw Failed("the customer holds nothing to pay with");
        var prop = cash ? hand.Cash : hand.Card;
        if (prop != null) yield return TapWorld(prop.Transform.TransformPoint(new Vector3(0, 0, 0.05f)));
        yield return Idle(20); // the panel slides in
        if (cash) yield return GiveChange(counter);
        else yield return TypeAmount(counter.TotalPrice);
        yield return WaitUntil(() => counter.CurrentState != CheckoutCounter.State.CashPay && counter.CurrentState != CheckoutCounter.State.CardPay,
            3f, "the payment to go through: " + Hud.Message?.Text);
        done?.Invoke(true);
    }

    IEnumerator GiveChange(CheckoutCounter counter)
    {
        var register = Hud.CashRegister ?? throw Failed("there is no cash drawer");
        yield return WaitUntil(() => register.IsOpen, 2f, "the cash drawer");
        long due = (long)((counter.CustomerMoney - counter.TotalPrice) * 100m);
        foreach (var d in counter.denominations)
            while (due - counter.GivenChange >= d)
            {
                var name = d >= 100 ? "Note" + d : "Coin" + d;
                var key = register.Transform.Find(name)?.GameObject.GetComponent<UiButton>() ?? throw Failed($"the drawer has no {name}");
                int before = counter.GivenChange;
                yield return Tap(key, name);
                if (counter.GivenChange == before) throw Failed($"{name} gave nothing");
            }
        yield return Tap(register.confirmButton!, "drawer confirm");
    }

    IEnumerator TypeAmount(decimal amount)
    {
        var terminal = Hud.PaymentTerminal ?? throw Failed("there is no card terminal");
        yield return WaitUntil(() => terminal.IsOpen, 2f, "the card terminal");
        foreach (char ch in amount.ToString("0.00", CultureInfo.InvariantCulture))
        {
            var name = "Key" + (ch == '.' ? "Point" : ch.ToString());
            var key = terminal.Transform.Find(name)?.GameObject.GetComponent<UiButton>() ?? throw Failed($"the terminal has no {name}");
            yield return Tap(key, name);
        }
        yield return Tap(terminal.confirmButton!, "terminal confirm");
    }
}
