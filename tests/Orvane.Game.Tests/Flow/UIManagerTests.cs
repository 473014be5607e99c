using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Flow;

/// <summary>The HUD hub in the HUD the game scene uses, without the world behind it.</summary>
[Collection("Engine")]
public class UIManagerTests
{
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
        ui.ToggleOpenButton(true, () => calls.Add("b"));
        world.Tap(ui.openButton!);
        Assert.Equal(new[] { "b" }, calls);

        ui.ToggleOpenButton(false, null);
        ui.openButton!.OnClick.Invoke();
        Assert.Equal(new[] { "b" }, calls);
    }

    [Fact]
    public void Place_brings_the_delete_button_with_its_own_binding_and_take_hides_it()
    {
        var (world, ui) = MakeHud();
        using var _ = world;
        var calls = new List<string>();
        ui.ToggleDeleteButton(false, () => calls.Add("delete"));
        ui.TogglePlaceButton(true, () => calls.Add("place"));
        Assert.True(ui.placeButton!.GameObject.ActiveSelf);
        Assert.True(ui.deleteButton!.GameObject.ActiveSelf);
        world.Tap(ui.deleteButton);
        world.Tap(ui.placeButton);
        Assert.Equal(new[] { "delete", "place" }, calls);

        ui.ToggleTakeButton(true, () => calls.Add("take"));
        Assert.False(ui.deleteButton.GameObject.ActiveSelf);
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
        world.Press(ui.deleteButton!);
        world.RunSeconds(1.05f);
        world.Release(ui.deleteButton!);
        world.Step();
        Assert.Equal(1, deleted);
    }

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
        Assert.Equal(0, second.Transform.GetSiblingIndex());
        Assert.Equal(1, first.Transform.GetSiblingIndex());
        Assert.Same(ui.Canvas!.Transform, second.Transform.Parent);
        Assert.Equal("太贵了", second.GetComponentInChildren<UiText>()!.Text);
    }
}
