/*
 * Builds one state machine with "Idle" as its hub: the other states are entered from it and lead
 * back to it, so a walking customer must stop before eating, paying or picking. Game code drives
 * it through the parameters, and the ChooseClip callbacks read them from the animator passed in,
 * which lets one shared controller show different clips per customer.
 */
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The customers' animation controller: walking (a style per "IsMovingInt" or "IsMovingIntBoy" value, 50
/// meaning standing), idling (a variant per "ranIdle"), eating ("eating" 1 or 2), paying ("IsPaying"), and the
/// triggers "PickLow", "PickMedium", "PickHigh" and "Inspect", which play once and return to "Idle".
/// </summary>
public static class CustomerAnimator
{
    /// <summary>
    /// Must stay above the walk style numbers in use, since any lower value means walking.
    /// </summary>
    public const int Standing = 50;

    /// <summary>
    /// Build runs on the first read of Shared, and its result is kept.
    /// </summary>
    static readonly Lazy<AnimatorController> shared = new(Build);

    /// <summary>One controller serves every customer.</summary>
    public static AnimatorController Shared => shared.Value;

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Customer")
            .AddParameter("IsMovingInt", AnimatorParameterType.Int, Standing)
            .AddParameter("IsMovingIntBoy", AnimatorParameterType.Int, Standing)
            .AddParameter("ranIdle", AnimatorParameterType.Float)
            .AddParameter("eating", AnimatorParameterType.Int)
            .AddParameter("IsPaying", AnimatorParameterType.Bool)
            .AddParameter("PickLow", AnimatorParameterType.Trigger)
            .AddParameter("PickMedium", AnimatorParameterType.Trigger)
            .AddParameter("PickHigh", AnimatorParameterType.Trigger)
            .AddParameter("Inspect", AnimatorParameterType.Trigger);
        var layer = c.AddLayer("Base Layer");

        var idle = layer.AddState("Idle", HumanoidClips.Idles[0]);
        // Clamping and rounding give 0 to 11, and the remainder picks one of the four idles. For
        // 0.5, 5.5 rounds to the even 6, and 6 % 4 = 2 picks "Idle shift".
        idle.ChooseClip = a => HumanoidClips.Idles[(int)Math.Round(Math.Clamp(a.GetFloat("ranIdle"), 0f, 1f) * 11) % HumanoidClips.Idles.Count];

        var walk = layer.AddState("Walk", HumanoidClips.BoyWalks[0]);
        walk.ChooseClip = a =>
        {
            int girl = a.GetInteger("IsMovingInt"), boy = a.GetInteger("IsMovingIntBoy");
            // A girl style wins if both are set; 12 picks 12 % 9 = 3.
            if (girl >= 0 && girl < Standing) return HumanoidClips.GirlWalks[girl % HumanoidClips.GirlWalks.Count];
            // Max keeps a negative value from giving a negative index.
            return HumanoidClips.BoyWalks[Math.Max(0, boy) % HumanoidClips.BoyWalks.Count];
        };
        // Two separate transitions, so either parameter alone starts the walk.
        idle.AddTransition(walk).When("IsMovingInt", AnimatorConditionMode.Less, Standing).Over(0.2f);
        idle.AddTransition(walk).When("IsMovingIntBoy", AnimatorConditionMode.Less, Standing).Over(0.2f);
        // Both conditions sit on one transition, so walking ends only when both parameters are 50
        // or more.
        walk.AddTransition(idle).When("IsMovingInt", AnimatorConditionMode.Greater, Standing - 1)
            .When("IsMovingIntBoy", AnimatorConditionMode.Greater, Standing - 1).Over(0.25f);

        var eat = layer.AddState("Eat", HumanoidClips.Eat1);
        eat.ChooseClip = a => a.GetInteger("eating") == 2 ? HumanoidClips.Eat2 : HumanoidClips.Eat1;
        // Any positive value sits the customer down, but only exactly 0 ends the meal.
        idle.AddTransition(eat).When("eating", AnimatorConditionMode.Greater, 0).Over(0.4f);
        eat.AddTransition(idle).When("eating", AnimatorConditionMode.Equals, 0).Over(0.4f);

        var pay = layer.AddState("Pay", HumanoidClips.Pay);
        idle.AddTransition(pay).When("IsPaying").Over(0.25f);
        pay.AddTransition(idle).When("IsPaying", AnimatorConditionMode.IfNot).Over(0.25f);

        foreach (var (trigger, clip) in new[] { ("PickLow", HumanoidClips.PickLow), ("PickMedium", HumanoidClips.PickMedium), ("PickHigh", HumanoidClips.PickHigh), ("Inspect", HumanoidClips.Inspect) })
        {
            var s = layer.AddState(trigger, clip);
            idle.AddTransition(s).When(trigger).Over(0.15f);
            // The pick events, at 0.55 to 0.65 s, come before this exit.
            s.AddTransition(idle).AtExitTime(0.9f).Over(0.2f);
        }
        layer.DefaultState = idle;
        return c;
    }
}
