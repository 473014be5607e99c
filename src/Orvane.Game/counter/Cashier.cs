using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The hired cashier behind the counter: reaches for each item and for the money.</summary>
public sealed class Cashier : Behaviour
{
    Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    public void TakePayment()
    {
        animator?.SetTrigger("Take");
        AudioManager.Instance?.PlaySFX(AudioID.Kaching);
    }

    public void ScanProduct()
    {
        animator?.SetTrigger("Take");
        AudioManager.Instance?.PlaySFX(AudioID.Scanner);
    }
}
