/*
 * Checks a button that repeats while held and still clicks once on release. The rig puts one
 * button in the middle of the screen, records the engine time of its repeats and counts its
 * clicks. Hold makes a complete press and release; tests that leave, enter or hide the button
 * midway drive the pointer themselves.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Flow;

[Collection("Engine")]
public class HoldButtonTests
{
    sealed class Rig : IDisposable
    {
        public readonly FlowWorld World;
        public HoldButton Button = null!;
        public readonly List<float> Repeats = new();
        public int Clicks;

        public Rig()
        {
            World = new FlowWorld(_ =>
            {
                var canvas = HudStyle.Canvas("HUD");
                Button = HudStyle.Button<HoldButton>("Place", canvas.Rect, HudStyle.Centre, Vector2.Zero, new Vector2(100, 100), "放置", HudStyle.Accent);
            });
            World.Step();
            Button.onHold.AddListener(() => Repeats.Add(World.Engine.Clock.TotalTime));
            Button.OnClick.AddListener(() => Clicks++);
        }

        /// <summary>Holds the button for some seconds, then lets go; repeat times are measured from the press.</summary>
        public float[] Hold(float seconds)
        {
            World.Press(Button);
            World.Step();
            // Taken after the step that delivers the press, so the times count from when the
            // button saw it, not from the call to Press.
            float pressed = World.Engine.Clock.TotalTime;
            World.RunSeconds(seconds);
            World.Release(Button);
            // The release reaches the button during this step; without it the click would not be
            // counted yet.
            World.Step();
            return Repeats.Select(t => t - pressed).ToArray();
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_short_hold_only_clicks()
    {
        using var rig = new Rig();
        Assert.Empty(rig.Hold(0.45f));
        Assert.Equal(1, rig.Clicks);
    }

    [Fact]
    public void Repeats_come_sooner_and_sooner_down_to_a_tenth_of_a_second()
    {
        using var rig = new Rig();
        var times = rig.Hold(4f);
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToArray();
        Assert.InRange(times[0], 0.48f, 0.52f);
        // After the first repeat at 0.5 s the gaps shrink by 0.05 s down to 0.10 s. The eleventh
        // repeat falls at 2.9 s, so a 4 s hold covers all ten gaps. The 0.02 s tolerance is
        // slightly more than one frame.
        float[] expected = { 0.45f, 0.40f, 0.35f, 0.30f, 0.25f, 0.20f, 0.15f, 0.10f, 0.10f, 0.10f };
        for (int i = 0; i < expected.Length; i++) Assert.InRange(gaps[i], expected[i] - 0.02f, expected[i] + 0.02f);
        Assert.Equal(1, rig.Clicks);
    }

    [Fact]
    public void A_one_second_hold_repeats_twice()
    {
        using var rig = new Rig();
        var times = rig.Hold(1f);
        // Repeats fall at 0.5 s and 0.5 + 0.45 = 0.95 s; the third would come at 1.35 s.
        Assert.Equal(2, times.Length);
        Assert.InRange(times[1], 0.93f, 0.97f);
    }

    [Fact]
    public void Sliding_off_stops_the_repeats_and_a_new_press_starts_over()
    {
        using var rig = new Rig();
        rig.World.Press(rig.Button);
        rig.World.RunSeconds(0.7f);
        Assert.Single(rig.Repeats);
        rig.World.MovePointer(new Vector2(5, 5));
        rig.World.RunSeconds(2f);
        Assert.Single(rig.Repeats);
        // Released at the outside point through the input state, because the rig's Release acts on
        // the button. The new hold must then wait the full 0.5 s; carrying on with the shortened
        // 0.45 s gap would fail.
        rig.World.Engine.GetModule<InputModule>().State.PointerRelease(new Vector2(5, 5));
        rig.World.Step();
        rig.Repeats.Clear();
        Assert.InRange(rig.Hold(0.6f).Single(), 0.48f, 0.52f);
    }

    [Fact]
    public void A_press_begun_outside_and_carried_onto_the_button_neither_repeats_nor_clicks()
    {
        using var rig = new Rig();
        var state = rig.World.Engine.GetModule<InputModule>().State;
        state.PointerPress(new Vector2(5, 5));
        rig.World.Step();
        rig.World.MovePointer(TestGame.Centre(rig.Button));
        rig.World.RunSeconds(1.5f);
        rig.World.Release(rig.Button);
        rig.World.Step();
        Assert.Empty(rig.Repeats);
        Assert.Equal(0, rig.Clicks);
    }

    [Fact]
    public void Hiding_the_button_ends_the_hold()
    {
        using var rig = new Rig();
        rig.World.Press(rig.Button);
        // Hidden before the first repeat is due at 0.5 s. The pointer stays down throughout, so
        // showing the button again must not resume the old hold.
        rig.World.RunSeconds(0.3f);
        rig.Button.GameObject.SetActive(false);
        rig.World.RunSeconds(1f);
        rig.Button.GameObject.SetActive(true);
        rig.World.RunSeconds(1f);
        Assert.Empty(rig.Repeats);
    }
}
