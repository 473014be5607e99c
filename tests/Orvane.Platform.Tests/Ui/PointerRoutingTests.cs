/*
 * Drives a pointer over boxes in a UiWorld and checks which element gets the press, what events
 * follow and whether Input counts the pointer as the UI's. The topmost element that takes input
 * gets the press and keeps it until the release, wherever the pointer goes meanwhile. Press, Move,
 * Release and Tap take screen positions, and their effects are read right after them, without a
 * further Step. Two probe behaviours record callbacks in order; real controls are judged by their
 * listeners or through Input.
 */
using System.Numerics;

namespace Orvane.Platform.Tests;

[Collection("Engine")]
public sealed class PointerRoutingTests
{
    /// <summary>
    /// Keeps the order of the callbacks, so a test can compare the whole sequence. It does not
    /// listen for enter, so that event is missing from the expected lists.
    /// </summary>
    sealed class Probe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    }

    public enum Kind { Button, Toggle, Slider, VirtualButton, Joystick }

    /// <summary>A control acts only on a press that began on it: a look drag carried onto it and let go there does nothing.</summary>
    [Theory]
    [InlineData(Kind.Button)]
    [InlineData(Kind.Toggle)]
    [InlineData(Kind.Slider)]
    [InlineData(Kind.VirtualButton)]
    [InlineData(Kind.Joystick)]
    public void APressThatBeganOutsideAControlDoesNotWorkIt(Kind kind)
    {
        using var ui = new UiWorld();
        // The pad fills the screen beneath the control, so the drag begins on another element and
        // not on empty space.
        ui.Box("Pad", null, 0, 0, 1920, 1080).GameObject.AddComponent<LookPad>();
        // Spans x 1000 to 1300 and y 400 to 520: the press at x 300 is outside it, and the drag
        // first reaches it at 1100.
        var go = ui.Box("Control", null, 1000, 400, 300, 120).GameObject;
        int acted = 0;
        switch (kind)
        {
            case Kind.Button: go.AddComponent<UiButton>().OnClick.AddListener(() => acted++); break;
            case Kind.Toggle: go.AddComponent<UiToggle>().OnValueChanged.AddListener(_ => acted++); break;
            case Kind.Slider: go.AddComponent<UiSlider>().OnValueChanged.AddListener(_ => acted++); break;
            case Kind.VirtualButton: go.AddComponent<VirtualButton>(); break;
            case Kind.Joystick: go.AddComponent<Joystick>(); break;
        }
        ui.Step();
        // The virtual button and the joystick have no listener here, so their effect is read from
        // Input. GetButtonUp also catches a press that has just been let go.
        bool Worked() => acted > 0 || Input.GetButton("Interact") || Input.GetButtonUp("Interact") || Input.GetAxis("Horizontal") != 0f;

        ui.Press(new Vector2(300, 460));
        foreach (var x in new[] { 600f, 900f, 1100f, 1250f })
        {
            ui.Move(new Vector2(x, 460));
            Assert.False(Worked());
        }
        ui.Release(new Vector2(1250, 460));
        Assert.False(Worked());
        // One more frame, in case the release takes effect late.
        ui.Step();
        Assert.False(Worked());

        // The same control pressed on itself does work.
        ui.Press(new Vector2(1100, 460));
        // The drag along the control gives the slider a change of value and the joystick a
        // deflection.
        ui.Move(new Vector2(1250, 460));
        // Sampled before and after the release: the stick's axis shows while it is held, but a
        // click comes with the release.
        bool worked = Worked();
        ui.Release(new Vector2(1250, 460));
        Assert.True(worked || Worked(), $"the {kind} did not work when pressed on itself");
    }

    [Fact]
    public void TopmostInputTakingElementGetsThePressAndTheWorldGetsTheRest()
    {
        using var ui = new UiWorld();
        var below = ui.Box("Below", null, 0, 0, 400, 400).GameObject.AddComponent<Probe>();
        // Added after Below, so it lies on top, covering 100 to 200 of Below's 0 to 400 both ways.
        var above = ui.Box("Above", null, 100, 100, 100, 100).GameObject.AddComponent<Probe>();
        // A label on top that does not take input lets the press through to the element beneath it.
        var label = UiRect.Create("Label", ui.Root).Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(100, 100));
        label.GameObject.AddComponent<UiText>().Text = "x";

        ui.Tap(new Vector2(150, 150));
        Assert.Equal(new[] { "down", "up", "click" }, above.Events);
        Assert.Empty(below.Events);
        Assert.True(Input.PointerOverUi);

        ui.Tap(new Vector2(50, 50));
        Assert.Equal(new[] { "down", "up", "click" }, below.Events);

        // Outside both boxes the press is still reported, but not as the UI's, so the game can
        // take it.
        ui.Tap(new Vector2(1000, 800));
        Assert.True(Input.PointerDown);
        Assert.False(Input.PointerOverUi);
        Assert.False(ui.Ui.IsPointerOverUi);
    }

    [Theory]
    [InlineData("raycast off")]
    [InlineData("group passes through")]
    [InlineData("hidden")]
    public void ElementsThatDoNotTakeInputLetThePressThrough(string how)
    {
        using var ui = new UiWorld();
        var below = ui.Box("Below", null, 0, 0, 400, 400).GameObject.AddComponent<Probe>();
        var fader = ui.Box("Fader", null, 0, 0, 1920, 1080);
        // The fader lies on top and has a handler of its own, so it would take the tap if it were
        // hit.
        fader.GameObject.AddComponent<Probe>();
        switch (how)
        {
            case "raycast off": fader.RaycastTarget = false; break;
            case "group passes through": fader.GameObject.AddComponent<UiGroup>().BlocksRaycasts = false; break;
            case "hidden": fader.GameObject.SetActive(false); break;
        }
        ui.Tap(new Vector2(10, 10));
        Assert.Contains("click", below.Events);
    }

    [Fact]
    public void FullScreenImageBlocksEverythingBeneath()
    {
        using var ui = new UiWorld();
        var button = ui.Box("Button", null, 0, 0, 400, 400).GameObject.AddComponent<UiButton>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Box("Fader", null, 0, 0, 1920, 1080).Color = Color.Clear; // invisible but still takes the pointer
        ui.Tap(new Vector2(10, 10));
        // The button is under the pointer but not topmost, so the tap does not reach it.
        Assert.Equal(0, clicks);
        Assert.True(Input.PointerOverUi);
    }

    [Fact]
    public void ReleaseOutsideGivesUpAndExitButNoClick()
    {
        using var ui = new UiWorld();
        var probe = ui.Box("B", null, 0, 0, 100, 100).GameObject.AddComponent<Probe>();
        ui.Press(new Vector2(50, 50));
        ui.Move(new Vector2(500, 500));
        Assert.True(Input.PointerOverUi); // the press began on the UI, so the drag is not the game's
        ui.Release(new Vector2(500, 500));
        // Exit comes while the pointer is still down; the up then goes to the element that was
        // pressed, not to what lies under the pointer.
        Assert.Equal(new[] { "down", "exit", "up" }, probe.Events);
    }

    [Fact]
    public void ButtonClickListenersInteractableAndTint()
    {
        using var ui = new UiWorld();
        var img = ui.Box("B", null, 0, 0, 100, 100);
        var button = img.GameObject.AddComponent<UiButton>();
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("a"));
        // It throws between two listeners that record, so the b below proves that the calls went
        // on past it.
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener fault"));
        button.OnClick.AddListener(() => calls.Add("b"));
        ui.Press(new Vector2(10, 10));
        Assert.Equal(button.PressedTint, img.Tint);
        // Drawn a little smaller about its centre while pressed; the pointer still meets the full rectangle.
        UiLayoutTests.AssertRect(new Rect(2.5f, 2.5f, 95, 95), ui.Ui.DrawList.Single(d => d.Graphic == img).Screen);
        // (1, 1) lies outside the drawn 95 × 95, which starts at (100 - 95) / 2 = 2.5, but inside
        // the full 100 × 100.
        Assert.Same(img.GameObject, ui.Ui.HitTest(new Vector2(1, 1)));
        ui.Release(new Vector2(10, 10));
        Assert.Equal(new[] { "a", "b" }, calls); // a failing listener does not stop the others
        Assert.Equal(Color.White, img.Tint);

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => calls.Add("c"));
        ui.Tap(new Vector2(10, 10));
        // c is added once, and a and b do not come again: the removal took out the earlier
        // listeners.
        Assert.Equal(new[] { "a", "b", "c" }, calls);

        button.Interactable = false;
        ui.Tap(new Vector2(10, 10));
        Assert.Equal(3, calls.Count);
        Assert.Equal(button.DisabledTint, img.Tint);

        button.Interactable = true;
        // The button itself is interactable again; the group on the same object is what turns it
        // off now.
        img.GameObject.AddComponent<UiGroup>().Interactable = false;
        ui.Tap(new Vector2(10, 10));
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void DraggingAScrollListFromAButtonScrollsInsteadOfClicking()
    {
        using var ui = new UiWorld();
        var view = ui.Box("View", null, 0, 0, 500, 300);
        var list = view.GameObject.AddComponent<UiScrollList>();
        var clicks = 0;
        for (int i = 0; i < 6; i++)
        {
            var r = UiRect.Create($"Row{i}", list.Content);
            // The list sets the row's width, so 0 will do; the height is kept. Six rows take at
            // least 600 in a view of 300, which leaves room to scroll.
            r.SizeDelta = new Vector2(0, 100);
            r.GameObject.AddComponent<UiImage>();
            r.GameObject.AddComponent<UiButton>().OnClick.AddListener(() => clicks++);
        }
        // Rows get their places as a frame runs, so a Step must come before the press.
        ui.Step();
        ui.Press(new Vector2(100, 250));
        // Going from y 250 to 150 drags the content up by 100, which becomes the scroll position,
        // and the press no longer counts as a click.
        ui.Move(new Vector2(100, 150));
        ui.Release(new Vector2(100, 150));
        Assert.Equal(0, clicks);
        Assert.Equal(100f, list.ScrollPosition, 3);

        ui.Tap(new Vector2(100, 100));
        // A press that does not travel still clicks, so the earlier drag leaves nothing behind
        // that blocks the rows.
        Assert.Equal(1, clicks);

        // Rows scrolled out of the viewport are clipped: a tap below it reaches nothing.
        Assert.Null(ui.Ui.HitTest(new Vector2(100, 350)));
    }

    /// <summary>
    /// Records enter but not exit, so the list shows that the element was entered once, before the
    /// press.
    /// </summary>
    sealed class HoverProbe : Behaviour, IPointerEnterHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
    }

    /// <summary>
    /// A pointer left at rest still meets what comes and goes beneath it: whether the UI owns it follows the
    /// screen as it is when asked, and a press on an element that appeared under it enters, presses and clicks.
    /// </summary>
    [Fact]
    public void A_resting_pointer_meets_what_appears_and_goes_beneath_it()
    {
        using var ui = new UiWorld();
        var spot = new Vector2(150, 150);
        ui.Move(spot);
        // From here on the pointer stays at this spot, so the changes below come from what appears
        // or goes beneath it.
        ui.Step(3);
        Assert.False(Input.PointerOverUi);

        var box = ui.Box("Box", null, 100, 100, 100, 100);
        var probe = box.GameObject.AddComponent<HoverProbe>();
        ui.Step(3);
        Assert.True(Input.PointerOverUi);
        Assert.True(ui.Ui.IsPointerOverUi);

        ui.Tap(spot);
        Assert.Equal(new[] { "enter", "down", "up", "click" }, probe.Events);

        ui.Step(2);
        box.GameObject.SetActive(false);
        ui.Step();
        Assert.False(Input.PointerOverUi);
        box.GameObject.SetActive(true);
        Assert.False(Input.PointerOverUi); // read once for this frame, before the box came back
        ui.Step();
        Assert.True(Input.PointerOverUi);
    }
}
