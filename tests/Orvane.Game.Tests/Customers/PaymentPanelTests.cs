using Tavren.Orvane;

namespace Orvane.Game.Tests.Customers;

/// <summary>The cash drawer and card terminal of the HUD: sliding in, keys, and what reaches their listeners.</summary>
[Collection("Engine")]
public sealed class PaymentPanelTests
{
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
        Assert.Equal(MoneyModels.Denominations, drawn);
        shop.Tap(drawer.clearButton!);
        shop.Tap(drawer.confirmButton!);
        Assert.Equal((1, 1), (cleared, confirmed));
        drawer.Close();
        shop.PressDrawer(100);
        Assert.Equal(10, drawn.Count);
    }
}
