/*
 * Tests the HUD's cash drawer and card terminal by tapping their buttons and recording what their
 * events hand on, and also the speech bubbles above a speaker. Both panels drop input while they
 * slide in, so tests open one, run 0.6 seconds and only then rely on its keys.
 */
using Tavren.Orvane;

namespace Orvane.Game.Tests.Customers;

/// <summary>The cash drawer and card terminal of the HUD: sliding in, keys, and what reaches their listeners.</summary>
[Collection("Engine")]
public sealed class PaymentPanelTests
{
    /// <summary>
    /// Each row gives the keys, the text then shown after the dollar sign, and the amount
    /// confirmed, or null if it is refused. In "1.5." the second point is dropped, leaving 1.5; in
    /// "7b" the back key takes the 7 off again.
    /// </summary>
    [Theory]
    [InlineData("1.5.", "1.5", "1.5")]
    [InlineData("12.30", "12.30", "12.30")]
    [InlineData("0", "0", null)]
    [InlineData("0.00", "0.00", null)]
    [InlineData(".", ".", null)]
    [InlineData("", "", null)]
    [InlineData("7b", "", null)]   // b: the back key
    public void The_terminal_keeps_one_point_and_confirms_only_an_amount_above_zero(string keys, string shown, string? confirmed)
    {
        using var shop = new ShopFixture();
        var terminal = shop.Hud.PaymentTerminal!;
        decimal? got = null;
        terminal.OnConfirm += a => got = a;
        terminal.Open();
        shop.PressKey("1"); // still sliding in: ignored
        Assert.Equal("$", terminal.displayText!.Text);
        shop.RunSeconds(0.6f);
        foreach (char k in keys) shop.PressKey(k == 'b' ? "back" : k.ToString());
        // An untouched display reads "$" with no space, while one emptied by the back key reads "$
        // ", so the row without keys is left out.
        if (keys.Length > 0) Assert.Equal("$ " + shown, terminal.displayText.Text);
        shop.Tap(terminal.confirmButton!);
        Assert.Equal(confirmed == null ? null : decimal.Parse(confirmed, System.Globalization.CultureInfo.InvariantCulture), got);
        if (confirmed == null) Assert.Contains("金额无效，请输入有效金额。", shop.Message.Text);
        Assert.True(terminal.IsOpen); // a refusal leaves it open with the text
        terminal.Close();
        Assert.False(terminal.IsOpen);
    }

    [Fact]
    public void The_drawer_hands_its_notes_and_coins_on_only_once_it_is_in()
    {
        using var shop = new ShopFixture();
        var drawer = shop.Hud.CashRegister!;
        var drawn = new List<int>();
        int cleared = 0, confirmed = 0;
        drawer.OnDraw += drawn.Add;
        drawer.OnClear += () => cleared++;
        drawer.OnConfirm += () => confirmed++;
        drawer.Open();
        shop.PressDrawer(5000);
        Assert.Empty(drawn);
        shop.RunSeconds(0.6f);
        foreach (var d in MoneyModels.Denominations) shop.PressDrawer(d);
        // Equal lists also show that the early press of 5000 was dropped, not kept for later.
        Assert.Equal(MoneyModels.Denominations, drawn);
        shop.Tap(drawer.clearButton!);
        shop.Tap(drawer.confirmButton!);
        Assert.Equal((1, 1), (cleared, confirmed));
        drawer.Close();
        shop.PressDrawer(100);
        Assert.Equal(10, drawn.Count);
    }

    [Fact]
    public void Coins_below_one_dollar_clink_and_notes_rustle()
    {
        using var shop = new ShopFixture();
        var drawer = shop.Hud.CashRegister!;
        drawer.Open();
        shop.RunSeconds(0.6f);
        foreach (var d in MoneyModels.Denominations)
        {
            shop.PressDrawer(d);
            // A value of 99 cents or less expects Coin, and 100 already expects Draw.
            var sound = d < 100 ? AudioID.Coin : AudioID.Draw;
            Assert.True(SoundBank.Shared.Effects[sound] == AudioManager.Instance!.LastEffect, $"{d} cents should sound {sound}");
        }
    }

    [Fact]
    public void A_bubble_follows_its_speaker_hides_behind_the_camera_and_goes_after_five_seconds()
    {
        using var shop = new ShopFixture(frameTime: 1f / 10f);
        var cam = Orvane.Platform.Camera.Main!;
        var ahead = new Orvane.Platform.GameObject("Speaker").Transform;
        ahead.Position = cam.View.Position + cam.Transform.Forward * 4f - new System.Numerics.Vector3(0, 2f, 0);
        var behind = new Orvane.Platform.GameObject("Behind").Transform;
        // A point behind the camera can still project onto the screen, so position alone would not
        // hide this bubble.
        behind.Position = cam.View.Position - cam.Transform.Forward * 4f - new System.Numerics.Vector3(0, 2f, 0);
        var front = shop.Hud.ShowChatBubble("好吃！", ahead)!;
        var back = shop.Hud.ShowChatBubble("太贵了", behind)!;
        shop.Step();
        Assert.True(front.IsShown);
        Assert.False(back.IsShown);
        // Two above the speaker's feet lands at the middle of the screen, where the speaker's head level is in view.
        var centre = front.GetComponent<Orvane.Platform.UiRect>()!.ScreenRect;
        // The screen is 1280 wide, so its middle is 640, with 40 allowed to either side.
        Assert.InRange(centre.Min.X + centre.Size.X / 2, 600f, 680f);
        // With the step above this makes about 4.8 seconds, short of five; the next half second
        // brings it to 5.3.
        shop.RunSeconds(4.7f);
        Assert.True(front.Exists && back.Exists);
        shop.RunSeconds(0.5f);
        Assert.False(front.Exists);
        Assert.False(back.Exists); // hidden time counts too
    }
}
