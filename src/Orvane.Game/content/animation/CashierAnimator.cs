using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The cashier's controller: standing idle, and the trigger "Take" for each item scanned or payment taken.</summary>
public static class CashierAnimator
{
    static readonly Lazy<AnimatorController> shared = new(Build);

    public static AnimatorController Shared => shared.Value;

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Cashier").AddParameter("Take", AnimatorParameterType.Trigger);
        var layer = c.AddLayer("Base Layer");
        var idle = layer.AddState("Idle", HumanoidClips.Idles[0]);
        var take = layer.AddState("Take", HumanoidClips.Take);
        idle.AddTransition(take).When("Take").Over(0.1f);
        take.AddTransition(idle).AtExitTime(0.95f).Over(0.15f);
        // A take fired during a take starts it again, so quick scans each get a reach.
        take.AddTransition(take).When("Take").Over(0.1f);
        return c;
    }
}
