/*
 * Drives the UI controls with simulated presses, moves and releases and checks their state, events
 * and input axes. Each test opens its own UiWorld, places boxes by left, top, width and height in
 * canvas units, adds a control to a box and then sends pointer positions in screen pixels. The two
 * units agree except in the joystick test, where the canvas is scaled by half. Listeners collect
 * events in lists or counters, which shows how often a control reported a change as well as the
 * final value.
 */
using System.Numerics;

namespace Orvane.Platform.Tests;

[Collection("Engine")]
public sealed class ControlTests
{
    /// <summary>A hold-style button as the game writes one: it stops holding on up, exit and disable, after the base.</summary>
    sealed class Holder : UiButton
    {
        public bool Holding;
        public readonly List<string> Log = new();
        /// <summary>
        /// The log line is written after the base call, so it records whether the base has already
        /// updated IsPressed when the subclass code runs.
        /// </summary>
        public override void OnPointerDown(PointerEventData e) { base.OnPointerDown(e); Holding = true; Log.Add($"down pressed={IsPressed}"); }
        public override void OnPointerUp(PointerEventData e) { base.OnPointerUp(e); Holding = false; Log.Add($"up pressed={IsPressed}"); }
        public override void OnPointerExit(PointerEventData e) { base.OnPointerExit(e); Holding = false; Log.Add("exit"); }
        protected override void OnDisable() { base.OnDisable(); Holding = false; Log.Add($"disable pressed={IsPressed}"); }
    }

    [Theory]
    [InlineData("up")]
    [InlineData("exit")]
    [InlineData("hide")]
    [InlineData("disable")]
    public void HoldStyleButtonEndsItsHoldAfterTheBaseHandling(string end)
    {
        using var ui = new UiWorld();
        var holder = ui.Box("Hold", null, 0, 0, 100, 100).GameObject.AddComponent<Holder>();
        int clicks = 0;
        holder.OnClick.AddListener(() => clicks++);
        ui.Press(new Vector2(50, 50));
        Assert.True(holder.Holding);
        Assert.Equal("down pressed=True", holder.Log[0]);
        // A release inside the box also counts as a click. Hiding the object and disabling the
        // component both arrive through OnDisable, so neither may leave Holding set.
        switch (end)
        {
            case "up": ui.Release(new Vector2(50, 50)); Assert.Equal(1, clicks); Assert.Equal("up pressed=False", holder.Log[^1]); break;
            case "exit": ui.Move(new Vector2(500, 500)); Assert.Equal("exit", holder.Log[^1]); break;
            case "hide": holder.GameObject.SetActive(false); Assert.Equal("disable pressed=False", holder.Log[^1]); break;
            case "disable": holder.Enabled = false; Assert.Equal("disable pressed=False", holder.Log[^1]); break;
        }
        Assert.False(holder.Holding);
    }

    [Fact]
    public void SliderClampsNotifiesForCodeAndToleratesReentrantSets()
    {
        using var ui = new UiWorld();
        var slider = ui.Box("S", null, 100, 0, 1000, 40).GameObject.AddComponent<UiSlider>();
        slider.MinValue = 120; slider.MaxValue = 1300;
        // Raising MinValue pulls the current value up with it, although nothing has set Value yet.
        Assert.Equal(120, slider.Value);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(v =>
        {
            seen.Add(v);
            // Snap to multiples of 20, setting the value again from inside the handler.
            float snapped = MathF.Round(v / 20f) * 20f;
            if (snapped != v) slider.Value = snapped;
        });
        // The value is clamped to 1300 before listeners run. As 1300 is a multiple of 20 the
        // handler leaves it alone, so one event results.
        slider.Value = 5000;
        Assert.Equal(1300, slider.Value);
        // 333 / 20 = 16.65 rounds to 17, so the handler sets 340 from inside the event for 333.
        // The nested event for 340 needs no snapping, which ends the chain.
        slider.Value = 333;
        Assert.Equal(340, slider.Value);
        Assert.Equal(new[] { 1300f, 333f, 340f }, seen);
        slider.Value = 340; // unchanged: no event
        Assert.Equal(3, seen.Count);
        slider.SetValueWithoutNotify(500);
        Assert.Equal(3, seen.Count);

        // Pressing on the track sets the value from the pointer's place.
        ui.Press(new Vector2(100 + 500, 20));
        // The middle of the track is 120 + 0.5 · 1180 = 710. The listener is still attached: 710 /
        // 20 = 35.5, and MathF.Round takes halves to the even number, 36, which gives 720.
        Assert.Equal(720f, slider.Value, 2);
        ui.Move(new Vector2(100 + 1000, 20));
        Assert.Equal(1300f, slider.Value, 2);
        ui.Release(new Vector2(1100, 20));
    }

    [Fact]
    public void SliderHandlerThatNeverSettlesStops()
    {
        using var ui = new UiWorld();
        var slider = ui.Box("S", null, 0, 0, 100, 20).GameObject.AddComponent<UiSlider>();
        slider.MaxValue = 100;
        int calls = 0;
        // The handler answers 10 with 20 and 20 with 10, so the value never settles. The slider
        // has to cut the recursion off itself, or the stack would overflow.
        slider.OnValueChanged.AddListener(v => { calls++; slider.Value = v == 10 ? 20 : 10; });
        slider.Value = 10;
        Assert.InRange(calls, 2, 20);
    }

    [Fact]
    public void ToggleFlipsOnClickAndReportsCodeChanges()
    {
        using var ui = new UiWorld();
        var img = ui.Box("T", null, 0, 0, 100, 50);
        var check = ui.Box("Check", img.Rect, 0, 0, 50, 50);
        var toggle = img.GameObject.AddComponent<UiToggle>();
        toggle.Checkmark = check;
        // The checkmark is assigned after the component was added, so Refresh is called to bring
        // the image in line with the off state.
        toggle.Refresh();
        Assert.False(check.Enabled);
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        // The point lies inside the 100 by 50 toggle but to the right of the 50-wide checkmark, so
        // the toggle's own area takes the tap.
        ui.Tap(new Vector2(80, 20));
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        toggle.IsOn = false;
        toggle.IsOn = false;
        // The list below has two entries: the tap and the first set to false. Repeating false
        // changes nothing, and this call stays silent yet still shows the checkmark.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, seen);
        Assert.True(check.Enabled);
    }

    [Fact]
    public void JoystickAndLookPadFeedTheAxes()
    {
        using var ui = new UiWorld(960, 540); // canvas scale 0.5
        var stickImg = ui.Box("Stick", null, 100, 600, 300, 300);
        var knob = UiRect.Create("Knob", stickImg.Rect);
        var stick = stickImg.GameObject.AddComponent<Joystick>();
        stick.Handle = knob;
        var pad = ui.Box("Pad", null, 960, 0, 960, 1080);
        // The pad is fully transparent and must still receive the pointer.
        pad.GetComponent<UiImage>()!.Color = Color.Clear;
        var look = pad.GameObject.AddComponent<LookPad>();

        // Centre of the stick on screen: (250, 750) × 0.5. Right by 75 units, up by the full radius and beyond.
        ui.Press(new Vector2(125 + 37.5f, 375));
        // The stick is 300 wide, so its radius is 150 units and 75 units give 0.5. On screen those
        // 75 units are 37.5 pixels.
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"), 3);
        Assert.Equal(new Vector2(75, 0), knob.AnchoredPosition);
        // Screen y grows downwards, so subtracting moves up and Vertical is positive. 200 pixels
        // are 400 units, far past the radius of 150, and the axis stops at 1.
        ui.Move(new Vector2(125, 375 - 200));
        Assert.Equal(0f, Input.GetAxis("Horizontal"), 3);
        Assert.Equal(1f, Input.GetAxis("Vertical"), 3);
        ui.Release(new Vector2(125, 175));
        Assert.Equal(0f, Input.GetAxis("Vertical"));
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);

        // The look pad gives this frame's movement only, and a press on it is the world's.
        ui.Press(new Vector2(700, 300));
        Assert.True(Input.PointerDown);
        Assert.False(Input.PointerOverUi);
        ui.Move(new Vector2(710, 290));
        // Ten pixels at canvas scale 0.5 are 20 units. The pointer moved right and up, and both
        // count as positive.
        Assert.Equal(20f * look.Sensitivity, Input.GetAxis("Look X"), 3);
        Assert.Equal(20f * look.Sensitivity, Input.GetAxis("Look Y"), 3);
        // The pointer is still down but does not move in this frame, so the axis falls back to 0.
        ui.Step();
        Assert.Equal(0f, Input.GetAxis("Look X"));
        ui.Release(new Vector2(710, 290));
    }
}
