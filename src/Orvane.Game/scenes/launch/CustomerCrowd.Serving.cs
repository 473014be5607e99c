/*
 * Plays the cashier's part automatically, so a chosen kind of payment can be seen on screen. Add
 * creates the crowd, and its Run coroutine starts Serve when serve is set, in place of a hired
 * cashier. Serve then loops over customers: scan, take the payment, enter the change or the
 * amount, and confirm, until the wanted kind comes up.
 */
using System.Collections;
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class CustomerCrowd
{
    /// <summary>"cash" or "card": the player serves, and the first payment of that kind is left open to look at, then the game ends.</summary>
    public string? serve;

    /// <summary>
    /// Setting the fields after AddComponent is in time, since Run reads them only after its first
    /// waits.
    /// </summary>
    public static CustomerCrowd Add(int count, string? serve)
    {
        var crowd = new GameObject("CustomerCrowd").AddComponent<CustomerCrowd>();
        crowd.count = count;
        crowd.serve = serve;
        return crowd;
    }

    IEnumerator Serve(StoreManager store)
    {
        var counter = store.checkoutCounter;
        if (counter == null || PlayerController.Instance is not { } player) yield break;
        // Offset in the counter's own space, so the spot follows the counter if it is moved or
        // turned.
        player.Transform.Position = counter.Transform.TransformPoint(new Vector3(-1.1f, 0, 0));
        player.Transform.Rotation = VectorMath.LookRotation(Vector3.UnitX);
        counter.Interact(player);
        bool wantCash = serve == "cash";
        while (true)
        {
            yield return new WaitUntil(() => counter.CurrentState == CheckoutCounter.State.Scanning && counter.CheckoutItems.Count > 0);
            while (counter.CheckoutItems.Count > 0)
            {
                yield return new WaitForSeconds(0.4f);
                // Checked again because the list may have emptied during the wait.
                if (counter.CheckoutItems.Count > 0) counter.CheckoutItems[0].Scan();
            }
            // Relies on the enum's order: the payment states must come at or after CashPay.
            yield return new WaitUntil(() => counter.CurrentState >= CheckoutCounter.State.CashPay);
            yield return new WaitForSeconds(0.8f);
            counter.CurrentCustomer?.HandOver();
            yield return new WaitForSeconds(0.7f);
            bool cash = counter.CurrentState == CheckoutCounter.State.CashPay;
            decimal due = counter.CustomerMoney - counter.TotalPrice;
            if (cash)
            {
                // The change, note by note and coin by coin.
                foreach (var d in counter.denominations)
                    while ((due * 100m) - counter.GivenChange >= d)
                    {
                        // Denominations are in hundredths, like GivenChange. If 6.60 is due, that
                        // is 660: a list of 500, 100, 50, 10 gives one of each. Largest first
                        // keeps the pieces few.
                        UIManager.Instance?.CashRegister?.Draw(d);
                        yield return new WaitForSeconds(0.15f);
                    }
            }
            else
            {
                // Two decimals and an invariant point, so 13.4 is typed as 1, 3, ., 4, 0 under any
                // system language.
                foreach (char ch in counter.TotalPrice.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture))
                {
                    UIManager.Instance?.PaymentTerminal?.Append(ch.ToString());
                    yield return new WaitForSeconds(0.15f);
                }
            }
            if (cash == wantCash)
            {
                // Held open a moment for a look, then the game ends, so a screenshot catches this payment.
                yield return new WaitForSeconds(1f);
                Application.Quit();
                yield break;
            }
            // Not the wanted kind: confirm it and go on to the next customer.
            yield return new WaitForSeconds(0.5f);
            if (cash) UIManager.Instance?.CashRegister?.confirmButton?.OnClick.Invoke();
            else UIManager.Instance?.PaymentTerminal?.ConfirmAmount();
        }
    }
}
