/*
 * Tests UIManager on a HUD made by HudBuilder, with no game scene loaded. Much of it concerns the
 * context buttons: a Toggle call shows a button and binds an action to it, and whoever loses the
 * button must not be called by it again. The remaining tests cover the hold ring, the delivery
 * countdown, the message line and the chat bubbles. Each test starts from MakeHud and disposes the
 * world it returns.
 */
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Flow;

/// <summary>The HUD hub in the HUD the game scene uses, without the world behind it.</summary>
[Collection("Engine")]
public class UIManagerTests
{
    /// <summary>
    /// The Step matters: the first frame is what hides the context buttons. The caller must dispose
    /// the world.
    /// </summary>
    static (FlowWorld World, UIManager Ui) MakeHud()
    {
        UIManager? ui = null;
        var world = new FlowWorld(_ => ui = HudBuilder.Build());
        world.Step();
        return (world, ui!);
    }

    [Fact]
    public void First_frame_hides_every_context_button_the_prompt_and_the_countdown()
    {
        var (world, ui) = MakeHud();
        using var _ = world;
        UiButton?[] buttons = { ui.interactButton, ui.throwButton, ui.openButton, ui.closeButton, ui.placeButton,
            ui.deleteButton, ui.takeButton, ui.setPriceButton, ui.returnButton, ui.rotateButton };
        Assert.All(buttons, b => Assert.False(b!.GameObject.ActiveSelf));
        // The text's parent is checked because that is the object switched on and off, taking the
        // text with it.
        Assert.False(ui.deliveryTimerText!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(ui.holdProgressImage!.GameObject.ActiveSelf);
        Assert.True(ui.crosshair!.GameObject.ActiveSelf);
        Assert.True(ui.joystick!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Rebinding_replaces_the_action_and_hiding_binds_nothing()
    {
        var (world, ui) = MakeHud();
        using var _ = world;
        var calls = new List<string>();
        ui.ToggleOpenButton(true, () => calls.Add("a"));
        // Bound again without hiding first, so the new action must replace the old one and not be
        // added to it.
        ui.ToggleOpenButton(true, () => calls.Add("b"));
        world.Tap(ui.openButton!);
        Assert.Equal(new[] { "b" }, calls);

        ui.ToggleOpenButton(false, null);
        // A hidden button cannot be tapped, so Invoke is used to show that no action is left on
        // it.
        ui.openButton!.OnClick.Invoke();
        Assert.Equal(new[] { "b" }, calls);
    }

    [Fact]
    public void The_delete_button_goes_beside_place_only_while_held_and_take_hides_it()
    {
        var (world, ui) = MakeHud();
        using var _ = world;
        var calls = new List<string>();
        // Delete is bound before place, so showing place must leave a held delete button visible
        // and working.
        ui.ToggleDeleteButton(true, () => calls.Add("delete"));
        ui.TogglePlaceButton(true, () => calls.Add("place"));
        Assert.True(ui.placeButton!.GameObject.ActiveSelf);
        Assert.True(ui.deleteButton!.GameObject.ActiveSelf);
        world.Tap(ui.deleteButton);
        world.Tap(ui.placeButton);
        Assert.Equal(new[] { "delete", "place" }, calls);

        // Hiding place hides delete and lets it go: the next place shows none, and a plain show finds no holder.
        ui.TogglePlaceButton(false, null);
        ui.TogglePlaceButton(true, () => calls.Add("place again"));
        // This call carries no action. It can only show a delete button that someone still holds,
        // and hiding place has released it.
        ui.ToggleDelButton(true);
        Assert.False(ui.deleteButton.GameObject.ActiveSelf);
        ui.deleteButton.OnClick.Invoke();
        Assert.Equal(new[] { "delete", "place" }, calls);

        ui.ToggleDeleteButton(true, () => calls.Add("delete"));
        // Take both hides delete and releases it, so the plain show that follows has nothing to
        // bring back.
        ui.ToggleTakeButton(true, () => calls.Add("take"));
        Assert.False(ui.deleteButton.GameObject.ActiveSelf);
        ui.ToggleDelButton(true);
        Assert.False(ui.deleteButton.GameObject.ActiveSelf);
    }

    /// <summary>Something in the world that binds a context button to one of its own methods.</summary>
    sealed class Holder : Behaviour
    {
        public int Presses;
        /// <summary>
        /// Passed as a method group, so the delegate's target is the Holder itself and the binding
        /// is tied to an object that can be destroyed. A lambda calling it from a test would have a
        /// closure as its target.
        /// </summary>
        public void Press() => Presses++;
    }

    /// <summary>
    /// Repeats is set just for place and take, which are hold buttons as well as ordinary ones, and
    /// is null for the rest. An unknown name throws, so a misspelt row fails instead of testing
    /// nothing.
    /// </summary>
    static (Action<bool, Action?> Toggle, HoldButton? Repeats, UiButton Button) Control(UIManager ui, string name) => name switch
    {
        "throw" => (ui.ToggleThrowButton, null, ui.throwButton!),
        "open" => (ui.ToggleOpenButton, null, ui.openButton!),
        "close" => (ui.ToggleCloseButton, null, ui.closeButton!),
        "place" => (ui.TogglePlaceButton, ui.placeButton, ui.placeButton!),
        "take" => (ui.ToggleTakeButton, ui.takeButton, ui.takeButton!),
        "delete" => (ui.ToggleDeleteButton, null, ui.deleteButton!),
        "return" => (ui.ToggleReturnButton, null, ui.returnButton!),
        _ => throw new ArgumentException(name),
    };

    // Every button that more than one kind of object binds; each way a holder loses it.
    [Theory]
    [InlineData("throw", "destroyed")]
    [InlineData("open", "destroyed")]
    [InlineData("close", "destroyed")]
    [InlineData("place", "destroyed")]
    [InlineData("take", "destroyed")]
    [InlineData("delete", "destroyed")]
    [InlineData("return", "destroyed")]
    [InlineData("open", "replaced")]
    [InlineData("place", "replaced")]
    [InlineData("return", "replaced")]
    [InlineData("delete", "placed, then place shown by a box")]
    [InlineData("delete", "taken beside, then shown plainly")]
    public void A_holder_that_lost_a_button_is_never_called_by_it(string control, string lost)
    {
        var (world, ui) = MakeHud();
        using var _ = world;
        var (toggle, repeats, button) = Control(ui, control);
        var old = new GameObject("Old").AddComponent<Holder>();
        var next = new GameObject("Next").AddComponent<Holder>();
        toggle(true, old.Press);
        world.Step();

        switch (lost)
        {
            case "destroyed":
                GameObject.Destroy(old.GameObject);
                // Gives the destruction a frame to take effect before the button is tried.
                world.Step();
                break;
            case "replaced":
                toggle(true, next.Press);
                break;
            case "placed, then place shown by a box":
                // Hiding place must release delete as well, or the next holder of place would
                // bring the old delete action back with it.
                ui.TogglePlaceButton(false, null);
                ui.TogglePlaceButton(true, next.Press);
                break;
            case "taken beside, then shown plainly":
                // Take belongs to another holder here, and the plain show afterwards must not
                // revive the old delete action.
                ui.ToggleTakeButton(true, next.Press);
                ui.ToggleDelButton(true);
                break;
        }

        // Real input is tried only on a visible button. A hold of 1.05 seconds is long enough for
        // repeats, so the hold action is covered as well as the click.
        if (button.GameObject.ActiveInHierarchy)
        {
            world.Tap(button);
            if (repeats != null)
            {
                world.Press(repeats);
                world.RunSeconds(1.05f);
                world.Release(repeats);
                world.Step();
            }
        }
        // Run whether or not the button is visible, to catch a listener left behind on a hidden
        // one.
        button.OnClick.Invoke();
        repeats?.onHold.Invoke();
        Assert.Equal(0, old.Presses);
        // After a replacement the button may rightly stay up for its new holder, but with its
        // holder destroyed it has to go.
        if (lost == "destroyed") Assert.False(button.GameObject.ActiveSelf);
    }

    [Fact]
    public void Holding_place_repeats_its_action_but_holding_delete_does_not()
    {
        var (world, ui) = MakeHud();
        using var _ = world;
        int placed = 0, deleted = 0;
        ui.TogglePlaceButton(true, () => placed++);
        ui.ToggleDeleteButton(true, () => deleted++);
        world.Press(ui.placeButton!);
        world.RunSeconds(1.05f);
        world.Release(ui.placeButton!);
        world.Step();
        Assert.Equal(3, placed); // two repeats and the click
        // The same hold on delete gives one call, the click on release, so a long press cannot
        // delete several things.
        world.Press(ui.deleteButton!);
        world.RunSeconds(1.05f);
        world.Release(ui.deleteButton!);
        world.Step();
        Assert.Equal(1, deleted);
    }

    /// <summary>
    /// The limit is exclusive: 0.2 stays hidden and 0.21 shows. Progress above 1 is capped, so 1.7
    /// fills the ring to 1. The fill is not checked while the ring is hidden.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0.2f, false, 0f)]
    [InlineData(0.21f, true, 0.21f)]
    [InlineData(1.7f, true, 1f)]
    public void The_hold_ring_shows_above_a_fifth(float progress, bool shown, float fill)
    {
        var (world, ui) = MakeHud();
        using var _ = world;
        ui.UpdateHoldProgress(progress);
        Assert.Equal(shown, ui.holdProgressImage!.GameObject.ActiveSelf);
        if (shown) Assert.Equal(fill, ui.holdProgressImage.FillAmount, 3);
    }

    /// <summary>
    /// Minutes and seconds wrap at the hour: 65 reads 01:05, and 3600 reads 00:00 yet stays
    /// visible. Only the row with 0 seconds hides the countdown, and its null text means the
    /// wording is not checked.
    /// </summary>
    [Theory]
    [InlineData(65, true, "正在运货:\n01:05")]
    [InlineData(3599, true, "正在运货:\n59:59")]
    [InlineData(3600, true, "正在运货:\n00:00")]
    [InlineData(0, false, null)]
    public void The_delivery_countdown_reads_minutes_and_seconds(int seconds, bool shown, string? text)
    {
        var (world, ui) = MakeHud();
        using var _ = world;
        ui.UpdateDeliveryTimer(seconds);
        Assert.Equal(shown, ui.deliveryTimerText!.Transform.Parent!.GameObject.ActiveSelf);
        if (text != null) Assert.Equal(text, ui.deliveryTimerText.Text);
    }

    [Fact]
    public void Message_log_reaches_the_hud_line()
    {
        var (world, ui) = MakeHud();
        using var _ = world;
        Message.Log("付款成功!");
        // The colour tag in front is opaque white in RGBA and is not closed.
        Assert.Equal("<color=#FFFFFFFF>付款成功!", ui.Message!.Text);
    }

    [Fact]
    public void A_new_chat_bubble_goes_beneath_the_ones_already_shown()
    {
        var (world, ui) = MakeHud();
        using var _ = world;
        var speaker = new GameObject("Customer").Transform;
        var first = ui.ShowChatBubble("好吃！", speaker)!;
        var second = ui.ShowChatBubble("太贵了", speaker)!;
        // The newer bubble takes sibling index 0 and pushes the older one to 1, so it is drawn
        // behind it. Both hang from the canvas, not from the speaker.
        Assert.Equal(0, second.Transform.GetSiblingIndex());
        Assert.Equal(1, first.Transform.GetSiblingIndex());
        Assert.Same(ui.Canvas!.Transform, second.Transform.Parent);
        Assert.Equal("太贵了", second.GetComponentInChildren<UiText>()!.Text);
    }
}
