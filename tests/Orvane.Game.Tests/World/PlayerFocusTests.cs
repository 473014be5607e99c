/*
 * Checks how the player picks the usable object in view and what follows from it: focus and
 * defocus calls, taps, holds, the interact button, the hold ring and the prompts. Each test builds
 * its own WorldFixture, puts boxes at offsets from the player's eye, then turns the player with
 * Place and steps the host so that the player's update sees the new view. Results are read from a
 * journal the spies write to, from a use counter on furniture, or from the HUD that AddHud
 * returns. The fixture must exist before any object is added, and frames must run between a change
 * and its assertion.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.World;

[Collection("Engine")]
public sealed class PlayerFocusTests
{
    // The player stands here; usable test objects are placed relative to its eye.
    static readonly Vector3 Stand = new(0, 0, 5f);
    /// <summary>
    /// Must stay below Stand: static fields are initialised in textual order, so above it Eye would
    /// be built from a zero Stand.
    /// </summary>
    static readonly Vector3 Eye = Stand + new Vector3(0, StoreWorldPlayer.EyeHeight, 0);

    /// <summary>A half-metre box on the usable layer, at an offset from the eye, carrying a component.</summary>
    static T AddUsable<T>(string name, Vector3 fromEye) where T : Component, new()
    {
        // The layer comes from the live GameConfig, so this can only be called once a WorldFixture
        // has been created.
        var go = new GameObject(name) { Layer = GameConfig.Instance.InteractableLayer.ToSingleLayer() };
        go.Transform.Position = Eye + fromEye;
        // The box reaches 0.25 towards the player, so an offset of 2 puts its near face 1.75 from
        // the eye.
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Spies given the same journal record into one list, which lets a test assert the order of
    /// events across objects.
    /// </summary>
    static FocusSpy AddSpy(string label, Vector3 fromEye, List<string> journal)
    {
        var spy = AddUsable<FocusSpy>(label, fromEye);
        spy.Label = label;
        spy.Journal = journal;
        return spy;
    }

    [Fact]
    public void Turning_from_one_object_to_another_defocuses_the_first_before_focusing_the_second()
    {
        using var f = new WorldFixture();
        var journal = new List<string>();
        AddSpy("a", new Vector3(0, 0, 2f), journal);
        AddSpy("b", new Vector3(2f, 0, 0), journal);
        var p = f.Player;

        f.Place(Stand, 0);
        f.Host.Step(2);
        f.Place(Stand, 90);
        f.Host.Step(2);
        // Yaw 0 looks along +Z at "a" and yaw 90 along +X at "b". At 45 degrees the view passes
        // both boxes, which adds the closing "b.defocus".
        f.Place(Stand, 45); // between them: nothing in focus
        f.Host.Step(2);

        Assert.Equal(["a.focus", "a.defocus", "b.focus", "b.defocus"], journal);
        Assert.Null(p.LastInteractable);
    }

    [Fact]
    public void A_tap_of_interact_uses_the_object_in_focus_once()
    {
        using var f = new WorldFixture();
        var journal = new List<string>();
        AddSpy("a", new Vector3(0, 0, 2f), journal);
        var p = f.Player;
        f.Place(Stand, 90); // nothing in focus: a tap does nothing
        f.Host.Step();
        f.Input.State.TapKey(InputKey.Interact);
        f.Host.Step();
        f.Place(Stand, 0);
        f.Host.Step();
        f.Input.State.TapKey(InputKey.Interact);
        // Three frames follow the tap, so a tap that lasted beyond its own frame would show up as
        // a second "a.use".
        f.Host.Step(3);
        Assert.Equal(["a.focus", "a.use"], journal);
    }

    /// <summary>
    /// The hold repeats for each full second: 0.9 s gives no use, 1.05 s one and 2.1 s two. The
    /// times sit slightly off the whole seconds so that frame rounding cannot change the count.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0)]
    [InlineData(1.05f, 1)]
    [InlineData(2.1f, 2)]
    public void Furniture_is_used_only_after_interact_is_held_for_a_second(float held, int uses)
    {
        using var f = new WorldFixture();
        var ring = f.AddHud().holdProgressImage!;
        var piece = AddUsable<SpyFurniture>("Shelf", new Vector3(0, 0, 2f));
        f.Place(Stand, 0);
        f.Host.Step(2);
        // A tap does nothing to furniture.
        f.Input.State.TapKey(InputKey.Interact);
        f.Host.Step(2);
        Assert.Equal(0, piece.Uses);

        // Unlike a tap, the virtual button stays down until it is released, so the hold lasts
        // exactly as long as RunSeconds.
        f.Input.PressVirtualButton(InputModule.Interact);
        f.Host.RunSeconds(held);
        f.Input.ReleaseVirtualButton(InputModule.Interact);
        f.Host.Step(2);
        Assert.Equal(uses, piece.Uses);
        Assert.False(ring.GameObject.ActiveSelf); // a release resets the ring
    }

    [Fact]
    public void The_hold_ring_shows_from_a_fifth_of_the_hold_and_fills_with_it()
    {
        using var f = new WorldFixture();
        var ring = f.AddHud().holdProgressImage!;
        AddUsable<SpyFurniture>("Shelf", new Vector3(0, 0, 2f));
        f.Place(Stand, 0);
        f.Host.Step(2);
        f.Input.PressVirtualButton(InputModule.Interact);
        f.Host.RunSeconds(0.15f);
        Assert.False(ring.GameObject.ActiveSelf);
        // The hold is now 0.15 + 0.45 = 0.6 s of the one second needed, hence a fill near 0.6. The
        // earlier check at 0.15 s was still below the 0.2 s at which the ring appears.
        f.Host.RunSeconds(0.45f);
        Assert.True(ring.GameObject.ActiveSelf);
        Assert.InRange(ring.FillAmount, 0.55f, 0.65f);
    }

    [Fact]
    public void The_interact_button_shows_while_something_is_in_focus_until_it_is_used()
    {
        using var f = new WorldFixture();
        var button = f.AddHud().interactButton!.GameObject;
        AddSpy("a", new Vector3(0, 0, 2f), new List<string>());
        f.Place(Stand, 90);
        f.Host.Step(2);
        Assert.False(button.ActiveSelf);
        f.Place(Stand, 0);
        f.Host.Step(2);
        Assert.True(button.ActiveSelf);
        f.Input.State.TapKey(InputKey.Interact);
        f.Host.Step(2);
        Assert.False(button.ActiveSelf); // hidden until the focus changes again
        // Looking away and back makes a new focus change, which is what brings the button back
        // after a use.
        f.Place(Stand, 90);
        f.Host.Step(2);
        f.Place(Stand, 0);
        f.Host.Step(2);
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void A_blocker_in_front_keeps_the_object_behind_it_out_of_focus()
    {
        using var f = new WorldFixture();
        var button = f.AddHud().interactButton!.GameObject;
        var journal = new List<string>();
        AddSpy("behind", new Vector3(0, 0, 2.5f), journal);
        var blocker = new GameObject("Blocker");
        blocker.Transform.Position = Eye + new Vector3(0, 0, 1.2f);
        // The blocker's front face is at 1.15 and the spy's at 2.25, so the view meets the blocker
        // first. It becomes the LastInteractable itself, yet offers no button.
        blocker.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.1f);
        blocker.AddComponent<InteractionBlocker>();
        f.Place(Stand, 0);
        f.Host.Step(3);
        f.Input.State.TapKey(InputKey.Interact);
        f.Host.Step(2);
        Assert.IsType<InteractionBlocker>(f.Player.LastInteractable);
        Assert.Empty(journal);
        Assert.False(button.ActiveSelf); // nothing to use here
    }

    [Fact]
    public void Objects_beyond_reach_or_off_the_usable_layer_are_not_focused()
    {
        using var f = new WorldFixture();
        var journal = new List<string>();
        // Its near face is 3.65 from the eye, which has to be out of reach.
        AddSpy("far", new Vector3(0, 0, 3.9f), journal);
        var plain = AddSpy("plain", new Vector3(-2f, 0, 0), journal);
        // Overrides the usable layer set by AddUsable. At 2 units this object is well within
        // reach, so only its layer can keep it out of focus.
        plain.GameObject.Layer = 0;
        var p = f.Player;
        f.Place(Stand, 0);
        f.Host.Step(2);
        f.Place(Stand, -90);
        f.Host.Step(2);
        Assert.Empty(journal);
    }

    [Fact]
    public void Prompts_stay_hidden_when_the_setting_turns_them_off()
    {
        using var f = new WorldFixture(() => KeyValueStore.PlayerSettings.SetInt("Display Interact Message", 0));
        var panel = f.AddHud().InteractMessage!;
        f.Place(new Vector3(0.5f, 0, 2.2f), 180f);
        f.Host.Step(2);
        // Proves that something is in focus, so the hidden panel is due to the setting and not to
        // an empty view.
        Assert.NotNull(f.Player.LastInteractable);
        Assert.False(panel.IsShown);
    }

    [Theory]
    [InlineData(0.5f, 2.2f, 180f, "DoorRight", "点击 打开 入门")]
    [InlineData(2.72f, 1.2f, 180f, "StoreSign", "点击关闭或打开商店")]
    public void Door_and_sign_show_their_prompt_while_in_focus(float x, float z, float yaw, string name, string prompt)
    {
        using var f = new WorldFixture();
        var panel = f.AddHud().InteractMessage!;
        var p = f.Player;
        f.Place(new Vector3(x, 0, z), yaw);
        f.Host.Step(2);
        Assert.Equal(name, ((Component)p.LastInteractable!).GameObject.Name);
        Assert.True(panel.IsShown);
        Assert.Equal(prompt, panel.MessageText);

        // Same spot, turned to face away from the door or sign: the prompt must go when focus is
        // lost, without the player moving.
        f.Place(new Vector3(x, 0, z), 0);
        f.Host.Step(2);
        Assert.Null(p.LastInteractable);
        Assert.False(panel.IsShown);
    }

    [Theory]
    [InlineData(PlayerController.State.Busy)]
    [InlineData(PlayerController.State.Working)]
    public void Coming_back_from_a_screen_offers_what_is_in_view_again(PlayerController.State screen)
    {
        using var f = new WorldFixture();
        var ui = f.AddHud();
        var journal = new List<string>();
        AddSpy("pc", new Vector3(0, 0, 2f), journal);
        var p = f.Player;
        f.Place(Stand, 0);
        f.Host.Step(2);
        // Using it hides the interact button while the screen is up.
        ui.ToggleInteractButton(false);
        p.CurrentState = screen;
        f.Host.Step(2);
        p.CurrentState = PlayerController.State.Free;
        f.Host.Step(2);
        // The second focus comes without the player turning, and with no defocus in between:
        // returning to Free announces the same object again, which also shows the button hidden
        // above.
        Assert.Equal(["pc.focus", "pc.focus"], journal);
        Assert.True(ui.interactButton!.GameObject.ActiveSelf);
    }
}
