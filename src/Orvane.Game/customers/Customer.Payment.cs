using System.Collections;
using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class Customer
{
    bool handedOver;

    /// <summary>The player took the cash or card held out (a tap on it).</summary>
    public void HandOver() => handedOver = true;

    /// <summary>Holds out cash or a card until the cashier takes it or the player taps it.</summary>
    public IEnumerator HandsPayment(bool isUsingCash, Cashier? cashier)
    {
        if (!Exists || animator == null) yield break;
        handedOver = false;
        animator.SetBool("IsPaying", true);
        // The tap ray looks for the prop in the hand.
        ReadHand(true);
        try
        {
            handAttachments?.ActivatePaymentObject(isUsingCash);
            var cam = Camera.Main;
            int paymentLayer = GameConfig.Instance.PaymentLayer;
            bool paying = true;
            // A customer gone from the scene can hold nothing out; the counter must not wait for it.
            while (paying && Exists)
            {
                if (cashier != null)
                {
                    yield return HandOutWait;
                    cashier.TakePayment();
                    yield return TakenWait;
                    paying = false;
                    yield return null;
                }
                else
                {
                    if (Input.PointerDown && cam != null
                        && Physics.Raycast(cam.ScreenPointToRay(Input.PointerPosition), out _, 10f, paymentLayer))
                        HandOver();
                    if (handedOver) paying = false;
                    yield return null;
                }
            }
            if (Exists && animator != null) animator.SetBool("IsPaying", false);
            handAttachments?.DeactivatePaymentObjects();
        }
        finally { ReadHand(false); }
    }
}
