/*
 * Feeds keys, pointer taps and typed text into a UiWorld's State and checks what the static Input
 * reports after the next Step. A down or up edge lasts one frame, so several tests step again to
 * see it gone. Input is shared by the whole process, so the class belongs to the Engine
 * collection, whose tests do not run in parallel with one another.
 */
using System.Numerics;

namespace Orvane.Platform.Tests;

[Collection("Engine")]
public sealed class InputTests
{
    [Fact]
    public void PointerTapShorterThanAFrameGivesDownUpAndClick()
    {
        using var ui = new UiWorld();
        int clicks = 0;
        ui.Box("B", null, 0, 0, 100, 100).GameObject.AddComponent<UiButton>().OnClick.AddListener(() => clicks++);
        ui.State.PointerTap(new Vector2(10, 10));
        ui.Step();
        Assert.True(Input.PointerDown);
        Assert.True(Input.PointerUp);
        // Held tells where the pointer stands once the tap is over, so it is false though both
        // edges show.
        Assert.False(Input.PointerHeld);
        Assert.Equal(1, clicks);
        ui.Step();
        Assert.False(Input.PointerDown);
        Assert.False(Input.PointerUp);
    }

    [Fact]
    public void KeyTapShorterThanAFrameIsPressedAndHeldForThatFrame()
    {
        using var ui = new UiWorld();
        ui.State.TapKey(InputKey.Interact);
        ui.Step();
        Assert.True(Input.GetButtonDown("Interact"));
        // Unlike the pointer, a tapped key also reads as held in its one frame.
        Assert.True(Input.GetButton("Interact"));
        Assert.True(Input.GetButtonUp("Interact"));
        ui.Step();
        Assert.False(Input.GetButton("Interact"));
        Assert.False(Input.GetButtonDown("Interact"));
    }

    [Fact]
    public void WhileATextFieldHasTheKeyboardItsKeysTypeAndNeitherMoveNorInteract()
    {
        using var ui = new UiWorld();
        ui.State.SetKey(InputKey.Interact, true); // held from before: letting go still counts
        ui.Step();
        Input.TextEntry = true;
        ui.State.SetKey(InputKey.Interact, false);
        // Text entry hides this key from the axis, but its state is kept; the end of the test
        // relies on that.
        ui.State.SetKey(InputKey.Up, true);
        ui.State.TypeText("w");
        ui.Step();
        Assert.Equal("w", Input.TypedText);
        Assert.Equal(0f, Input.GetAxis("Vertical"));
        Assert.False(Input.GetButton("Interact"));
        Assert.True(Input.GetButtonUp("Interact"));

        ui.State.TapKey(InputKey.Interact);
        ui.State.TypeText(" \b\n");
        ui.Step();
        // Backspace and newline come through as typed characters, in order.
        Assert.Equal(" \b\n", Input.TypedText);
        Assert.False(Input.GetButtonDown("Interact"));
        ui.Step();
        Assert.Equal("", Input.TypedText);

        Input.TextEntry = false;
        ui.Step();
        // Up was not let go in the meantime, so the axis returns without a new press.
        Assert.Equal(1f, Input.GetAxis("Vertical"));
        ui.State.TapKey(InputKey.Interact);
        ui.Step();
        Assert.True(Input.GetButtonDown("Interact"));
    }

    [Fact]
    public void KeyboardAndOnScreenButtonShareInteract()
    {
        using var ui = new UiWorld();
        var img = ui.Box("Interact", null, 0, 0, 100, 100);
        img.GameObject.AddComponent<UiButton>();
        img.GameObject.AddComponent<VirtualButton>();
        ui.State.SetKey(InputKey.Interact, true);
        ui.Step();
        Assert.True(Input.GetButtonDown("Interact"));
        ui.Press(new Vector2(50, 50)); // already held by the key: no second press
        Assert.False(Input.GetButtonDown("Interact"));
        // Key and screen button both hold Interact, so it goes up when the second of them lets go,
        // not the first.
        ui.State.SetKey(InputKey.Interact, false);
        ui.Step();
        Assert.True(Input.GetButton("Interact")); // still held on screen
        ui.Release(new Vector2(50, 50));
        Assert.True(Input.GetButtonUp("Interact"));
        Assert.False(Input.GetButton("Interact"));

        ui.Press(new Vector2(50, 50));
        Assert.True(Input.GetButtonDown("Interact"));
        img.GameObject.SetActive(false); // hiding the button lets go
        // The up edge shows at once, without a Step.
        Assert.True(Input.GetButtonUp("Interact"));
        ui.Step();
        Assert.False(Input.GetButton("Interact"));
        ui.Release(new Vector2(50, 50));
    }

    /// <summary>
    /// Opposite keys cancel: Left and Right give -1 + 1 = 0, while Down still gives -1 on the other
    /// axis.
    /// </summary>
    [Theory]
    [InlineData(new[] { InputKey.Right }, 1f, 0f)]
    [InlineData(new[] { InputKey.Left, InputKey.Up }, -1f, 1f)]
    [InlineData(new[] { InputKey.Left, InputKey.Right, InputKey.Down }, 0f, -1f)]
    public void KeysFeedTheStickAxes(InputKey[] keys, float h, float v)
    {
        using var ui = new UiWorld();
        foreach (var k in keys) ui.State.SetKey(k, true);
        ui.Step();
        Assert.Equal(h, Input.GetAxis("Horizontal"));
        Assert.Equal(v, Input.GetAxis("Vertical"));
    }
}
