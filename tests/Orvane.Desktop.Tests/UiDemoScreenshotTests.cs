using System.Diagnostics;

namespace Orvane.Desktop.Tests;

/// <summary>The HUD demo drawn for real under the virtual screen: panels, buttons and text reach the screenshot.</summary>
public sealed class UiDemoScreenshotTests : IDisposable
{
    readonly TestFolder folder = new();
    string dir => folder.Path;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void HudIsDrawnOverTheRoom()
    {
        DesktopProgram.RequireDisplay();
        var shot = Path.Combine(dir, "hud.png");
        var (code, output) = DesktopProgram.Run(null, "--scene", "uidemo", "--quit-after-frames", "10",
            "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"));
        Assert.True(code == 0, $"Exit code {code}. Output:\n{output}");
        Assert.DoesNotContain("[error]", output);

        var png = PngImage.Read(shot);
        (int R, int G, int B) At(int x, int y)
        {
            int i = (y * png.Width + x) * png.Channels;
            return (png.Pixels[i], png.Pixels[i + 1], png.Pixels[i + 2]);
        }
        // The settings panel is cream, the open-shop button orange, the money bar dark with light text.
        var panel = At(640, 460);
        Assert.True(panel.R > 235 && panel.G > 230 && panel.B > 215, $"settings panel pixel {panel}");
        var button = At(960, 630);
        Assert.True(button.R > 200 && button.G is > 90 and < 170 && button.B < 90, $"open-shop button pixel {button}");
        int light = 0;
        for (int x = 84; x < 290; x++)
            for (int y = 34; y < 58; y++)
                if (At(x, y) is { R: > 180, G: > 160 }) light++;
        Assert.True(light > 150, $"the money text left only {light} light pixels");
    }
}
