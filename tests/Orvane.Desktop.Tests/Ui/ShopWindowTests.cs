namespace Orvane.Desktop.Tests.Ui;

/// <summary>The ordering computer's shop window in the real window, at two screen shapes.</summary>
public sealed class ShopWindowTests : IDisposable
{
    readonly TestFolder folder = new();

    public void Dispose() => folder.Dispose();

    (byte R, byte G, byte B) At(PngImage png, float x, float y)
    {
        int i = ((int)(y * png.Height) * png.Width + (int)(x * png.Width)) * png.Channels;
        return (png.Pixels[i], png.Pixels[i + 1], png.Pixels[i + 2]);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_product_screen_draws_its_window_cards_and_add_buttons(int width, int height)
    {
        DesktopProgram.RequireDisplay();
        var shot = folder["shop.png"];
        var (code, output) = DesktopProgram.Run(null, "--scene", "game", "--set", "hour=10", "--set", "shop=0", "--size", $"{width}x{height}",
            "--quit-after-frames", "40", "--screenshot", shot, "--data-dir", folder["data"]);
        Assert.True(code == 0, $"Exit code {code}. Output:\n{output}");
        Assert.DoesNotContain("[error]", output);
        var png = PngImage.Read(shot);

        // The window's body below the first row of cards: its dark blue.
        var body = At(png, 0.6f, 0.93f);
        Assert.True(body.B > body.R && body.R < 50 && body.B < 70, $"window body {body}");
        // Some pixel of the cards' add buttons is orange.
        bool orange = false;
        for (float y = 0.55f; y < 0.85f && !orange; y += 0.004f)
            for (float x = 0.15f; x < 0.95f && !orange; x += 0.01f)
            {
                var (r, g, b) = At(png, x, y);
                orange = r > 200 && g is > 110 and < 180 && b < 90;
            }
        Assert.True(orange, "no add button drawn");
    }
}
