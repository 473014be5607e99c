/*
 * Builds the figures' movements as keyframe tracks of (time in seconds, value) per joint, on the
 * joint paths of HumanoidRig. The clips are static properties filled once when the class is
 * initialised, so callers share the same instances. Walk and the idle methods make the variants,
 * and Seated lays down the lower body that both eating clips build on. One-shot clips start and
 * end in the rest pose, while looping ones mostly stop their keys early and rely on the loop to
 * lead back to the first key.
 */
using System.Numerics;
using Orvane.Platform;
using R = Tavren.Orvane.HumanoidRig;

namespace Tavren.Orvane;

/// <summary>
/// Procedural clips for the figures of <see cref="HumanoidRig"/>: walks, idles, picking at three heights,
/// inspecting, sitting and eating, paying, and the cashier's take. Made once and shared.
/// </summary>
public static class HumanoidClips
{
    /// <summary>The animation event the pick clips raise when the hand reaches the product.</summary>
    public const string PickEvent = "OnPick";

    /// <summary>
    /// Pitch only, in degrees. Negative values bring a hanging limb forward: -90 holds an arm
    /// level, and -155 takes it well above the shoulder.
    /// </summary>
    static Vector3 X(float deg) => new(deg, 0, 0);
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>Nine walk styles for women and four for men (stride, swing, bounce and lean differ).</summary>
    public static IReadOnlyList<PoseClip> GirlWalks { get; } = Enumerable.Range(0, 9).Select(i => Walk($"Walk girl {i}", i, 9, 0.92f, 18f, 16f)).ToArray();
    /// <summary>
    /// A slower base cycle than the girls' (1.0 s against 0.92 s) with wider leg and arm swings.
    /// The animator takes the style number modulo this list's length, so adding a style changes
    /// which clip the larger numbers pick.
    /// </summary>
    public static IReadOnlyList<PoseClip> BoyWalks { get; } = Enumerable.Range(0, 4).Select(i => Walk($"Walk boy {i}", i, 4, 1.0f, 24f, 22f)).ToArray();

    /// <summary>Idle variants: breathing, looking round, shifting weight, checking a watch.</summary>
    public static IReadOnlyList<PoseClip> Idles { get; } = new[] { IdleBreathe(), IdleLook(), IdleShift(), IdleWatch() };

    /// <summary>
    /// The body stays down from 0.55 to 0.9 s, and the event at 0.65 falls inside that hold, just
    /// after the arm's furthest reach at 0.6. Retiming the bend means moving the event too. The
    /// head tips back 15 degrees against the spine's 55, and the hips drop as the legs fold
    /// forward.
    /// </summary>
    public static PoseClip PickLow { get; } = new PoseClip("Pick low", 1.6f)
        .Rotate(R.Spine, (0f, X(0)), (0.55f, X(55)), (0.9f, X(55)), (1.4f, X(0)))
        .Rotate(R.Head, (0f, X(0)), (0.55f, X(-15)), (1.4f, X(0)))
        .Move(R.Hips, (0f, Vector3.Zero), (0.55f, V(0, -0.22f, -0.05f)), (0.9f, V(0, -0.22f, -0.05f)), (1.4f, Vector3.Zero))
        .Rotate(R.LegL, (0f, X(0)), (0.55f, X(-35)), (0.9f, X(-35)), (1.4f, X(0)))
        .Rotate(R.LegR, (0f, X(0)), (0.55f, X(-35)), (0.9f, X(-35)), (1.4f, X(0)))
        .Rotate(R.ArmR, (0f, X(0)), (0.6f, X(-45)), (0.9f, X(-40)), (1.4f, X(-15)), (1.6f, X(0)))
        .AddEvent(0.65f, PickEvent);

    /// <summary>
    /// The arm is almost level at 0.5 s and barely moves until 0.75, so the event at 0.55 fires
    /// while the hand is still out.
    /// </summary>
    public static PoseClip PickMedium { get; } = new PoseClip("Pick medium", 1.3f)
        .Rotate(R.Spine, (0f, X(0)), (0.5f, X(12)), (1.1f, X(0)))
        .Rotate(R.ArmR, (0f, X(0)), (0.5f, X(-85)), (0.75f, X(-80)), (1.1f, X(-25)), (1.3f, X(0)))
        .Rotate(R.ArmL, (0f, X(0)), (0.5f, X(-10)), (1.1f, X(0)))
        .AddEvent(0.55f, PickEvent);

    /// <summary>
    /// Leaning back, looking up and lifting the hips by 0.04 add to the reach; the event follows
    /// the arm's peak at 0.6 s by 0.05 s.
    /// </summary>
    public static PoseClip PickHigh { get; } = new PoseClip("Pick high", 1.5f)
        .Rotate(R.Spine, (0f, X(0)), (0.55f, X(-6)), (1.2f, X(0)))
        .Rotate(R.Head, (0f, X(0)), (0.5f, X(-22)), (1.2f, X(0)))
        .Rotate(R.ArmR, (0f, X(0)), (0.6f, X(-155)), (0.85f, X(-150)), (1.3f, X(-30)), (1.5f, X(0)))
        .Move(R.Hips, (0f, Vector3.Zero), (0.6f, V(0, 0.04f, 0)), (1.2f, Vector3.Zero))
        .AddEvent(0.65f, PickEvent);

    /// <summary>Holds a product up, turns it, and puts it back.</summary>
    public static PoseClip Inspect { get; } = new PoseClip("Inspect", 2.2f)
        .Rotate(R.ArmR, (0f, X(0)), (0.5f, X(-75)), (1.7f, V(-75, 0, 10)), (2.2f, X(0)))
        .Rotate(R.ArmL, (0f, X(0)), (0.6f, V(-35, 0, 15)), (1.6f, V(-35, 0, 15)), (2.2f, X(0)))
        .Rotate(R.Head, (0f, X(0)), (0.5f, X(18)), (0.9f, V(18, -12, 0)), (1.4f, V(18, 12, 0)), (1.8f, X(10)), (2.2f, X(0)))
        .Rotate(R.Spine, (0f, X(0)), (0.5f, X(6)), (1.8f, X(6)), (2.2f, X(0)));

    /// <summary>Seated at a table, eating with one hand.</summary>
    public static PoseClip Eat1 { get; } = Seated(new PoseClip("Sit eat 1", 2.4f, loop: true))
        .Rotate(R.ArmR, (0f, X(-55)), (0.6f, V(-115, 0, -15)), (0.9f, V(-115, 0, -15)), (1.5f, X(-55)))
        .Rotate(R.ArmL, (0f, X(-60)))
        .Rotate(R.Head, (0f, X(10)), (0.7f, X(-4)), (1.5f, X(10)));

    /// <summary>Seated, bowl raised in one hand, eating with the other.</summary>
    public static PoseClip Eat2 { get; } = Seated(new PoseClip("Sit eat 2", 2.0f, loop: true))
        .Rotate(R.ArmL, (0f, V(-70, 0, 10)), (0.7f, V(-95, 0, 20)), (1.2f, V(-70, 0, 10)))
        .Rotate(R.ArmR, (0f, X(-60)), (0.5f, V(-120, 0, -18)), (1.0f, X(-60)))
        .Rotate(R.Head, (0f, X(12)), (0.5f, X(0)), (1.0f, X(12)));

    /// <summary>Holding out cash or a card at the counter.</summary>
    public static PoseClip Pay { get; } = new PoseClip("Pay", 1.6f, loop: true)
        .Rotate(R.ArmR, (0f, X(-70)), (0.8f, X(-74)))
        .Rotate(R.Spine, (0f, X(5)), (0.8f, X(7)))
        .Rotate(R.Head, (0f, X(8)));

    /// <summary>The cashier reaching for an item or the money and bringing it in.</summary>
    public static PoseClip Take { get; } = new PoseClip("Take", 0.8f)
        .Rotate(R.ArmR, (0f, X(0)), (0.3f, V(-80, 0, -10)), (0.5f, V(-70, 0, -10)), (0.8f, X(0)))
        .Rotate(R.Spine, (0f, X(0)), (0.3f, V(14, -10, 0)), (0.8f, X(0)))
        .Rotate(R.Head, (0f, X(0)), (0.3f, X(12)), (0.8f, X(0)));

    /// <summary>
    /// Makes style i of count, with i from 0 to count - 1. Stride and lean grow steadily with i,
    /// while the other factors use a multiple of i modulo count, so that neighbouring styles differ
    /// in more than one way. No randomness is involved: the same arguments give the same clip.
    /// </summary>
    static PoseClip Walk(string name, int i, int count, float cycle, float legSwing, float armSwing)
    {
        // Each style is a mix of the base walk by a few fixed factors.
        float u = count > 1 ? i / (float)(count - 1) : 0f;
        // Scales the cycle by 0.92 to 1.08. For girl style 4, 20 % 9 = 2 gives 0.92 + 0.16 * 2 / 8
        // = 0.96, so the clip lasts about 0.883 s. The float factor comes first, which keeps the
        // division from being done in integers.
        float length = cycle * (0.92f + 0.16f * ((i * 5) % count) / Math.Max(1, count - 1));
        float leg = legSwing * (0.85f + 0.3f * u);
        // Runs from 1.15 down to 0.75. With nine styles, i * 3 % 9 takes only the values 0, 3 and
        // 6, so the girls share three arm swings: 18.4, 16 and 13.6 degrees.
        float arm = armSwing * (1.15f - 0.4f * (((i * 3) % count) / (float)Math.Max(1, count - 1)));
        float bounce = 0.02f + 0.02f * (((i * 7) % count) / (float)Math.Max(1, count - 1));
        float lean = 2f + 4f * u;
        // Half a cycle is one step, and a quarter is the moment the legs pass each other.
        float h = length / 2, q = length / 4;
        // Each arm swings against the leg on its own side. The hips rise twice per cycle, at q and
        // h + q, once for each step. The head turns against the spine and tips back by half the
        // lean, which keeps the face towards the way ahead.
        return new PoseClip(name, length, loop: true)
            .Rotate(R.LegL, (0f, X(-leg)), (h, X(leg)))
            .Rotate(R.LegR, (0f, X(leg)), (h, X(-leg)))
            .Rotate(R.ArmL, (0f, V(arm, 0, -4)), (h, V(-arm, 0, -4)))
            .Rotate(R.ArmR, (0f, V(-arm, 0, 4)), (h, V(arm, 0, 4)))
            .Rotate(R.Spine, (0f, V(lean, 4, 0)), (h, V(lean, -4, 0)))
            .Rotate(R.Head, (0f, V(-lean * 0.5f, -3, 0)), (h, V(-lean * 0.5f, 3, 0)))
            .Move(R.Hips, (0f, Vector3.Zero), (q, V(0, bounce, 0)), (h, Vector3.Zero), (h + q, V(0, bounce, 0)));
    }

    /// <summary>
    /// Single keys hold the pose for the whole clip. Lowering the hips by 0.42 puts them at 0.48
    /// above the feet, with the legs almost level. The eating clips then add only arm and head
    /// tracks.
    /// </summary>
    static PoseClip Seated(PoseClip clip) => clip
        .Move(R.Hips, (0f, V(0, -0.42f, -0.05f)))
        .Rotate(R.LegL, (0f, X(-88)))
        .Rotate(R.LegR, (0f, X(-88)))
        .Rotate(R.Spine, (0f, X(8)));

    /// <summary>
    /// First in Idles, and so the clip that both the customer's and the cashier's "Idle" states are
    /// given.
    /// </summary>
    static PoseClip IdleBreathe() => new PoseClip("Idle breathe", 3.2f, loop: true)
        .Rotate(R.Spine, (0f, X(0)), (1.6f, X(2.5f)))
        .Rotate(R.Head, (0f, X(0)), (1.6f, X(-2f)))
        .Rotate(R.ArmL, (0f, V(0, 0, -4)), (1.6f, V(0, 0, -6)))
        .Rotate(R.ArmR, (0f, V(0, 0, 4)), (1.6f, V(0, 0, 6)));

    /// <summary>
    /// The head holds each side for about a second, and the spine follows by only 8 degrees. The
    /// last 0.8 s bring the head back to the front.
    /// </summary>
    static PoseClip IdleLook() => new PoseClip("Idle look", 4.8f, loop: true)
        .Rotate(R.Head, (0f, X(0)), (1.2f, V(0, -35, 0)), (2.2f, V(0, -35, 0)), (3.2f, V(0, 30, 0)), (4.0f, V(0, 30, 0)))
        .Rotate(R.Spine, (0f, X(0)), (1.2f, V(0, -8, 0)), (3.2f, V(0, 8, 0)))
        .Rotate(R.ArmL, (0f, V(0, 0, -4)))
        .Rotate(R.ArmR, (0f, V(0, 0, 4)));

    /// <summary>
    /// The legs hang from the hips, so their roll of -3 cancels the hips' 3 and keeps them upright
    /// while the pelvis tilts.
    /// </summary>
    static PoseClip IdleShift() => new PoseClip("Idle shift", 4.0f, loop: true)
        .Move(R.Hips, (0f, V(-0.03f, 0, 0)), (2.0f, V(0.03f, 0, 0)))
        .Rotate(R.Hips, (0f, V(0, 0, 3)), (2.0f, V(0, 0, -3)))
        .Rotate(R.Spine, (0f, V(0, 0, -4)), (2.0f, V(0, 0, 4)))
        .Rotate(R.LegL, (0f, V(0, 0, -3)), (2.0f, V(0, 0, 3)))
        .Rotate(R.LegR, (0f, V(0, 0, -3)), (2.0f, V(0, 0, 3)));

    /// <summary>
    /// The wrist stays up from 0.8 to 2.4 s; the pose is back at its start by 3.2 s, leaving a
    /// short rest before the next look.
    /// </summary>
    static PoseClip IdleWatch() => new PoseClip("Idle watch", 4.0f, loop: true)
        .Rotate(R.ArmL, (0f, V(0, 0, -4)), (0.8f, V(-80, 30, -10)), (2.4f, V(-80, 30, -10)), (3.2f, V(0, 0, -4)))
        .Rotate(R.Head, (0f, X(0)), (0.8f, V(25, -15, 0)), (2.4f, V(25, -15, 0)), (3.2f, X(0)))
        .Rotate(R.ArmR, (0f, V(0, 0, 4)));
}
