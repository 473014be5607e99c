using System.Diagnostics;
using System.Text.Json;

namespace Orvane.Desktop.Tests.Ui;

/// <summary>
/// In the real window: the music slider dragged to its left end and let go while the mouse goes on to the
/// right stays at 0 (the release lands where the button went up, not where the mouse is by the next frame).
/// </summary>
[Collection("Screen alone")]
public sealed class SliderReleaseWindowTests : IDisposable
{
    readonly TestFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_music_slider_released_on_the_move_keeps_the_value_where_it_was_let_go()
    {
        DesktopProgram.RequireDisplay();
        var data = folder["data"];
        using var p = Process.Start(DesktopProgram.StartInfo(["--scene", "game", "--quit-after", "600", "--data-dir", data]))!;
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            using var x = new XClient();
            var window = x.WaitForGame(p, data);
            Assert.True(window != 0, "The program's window did not appear.");
            Thread.Sleep(1500);
            var (ox, oy) = x.Origin(window);

            // The settings button (top right), then the music slider's row of the 1280×720 layout.
            x.MoveTo(ox + 1234, oy + 46);
            Thread.Sleep(200);
            x.Button(true); Thread.Sleep(60); x.Button(false);
            Thread.Sleep(800);
            int y = oy + 242;
            x.MoveTo(ox + 735, y);
            Thread.Sleep(200);
            x.Button(true);
            Thread.Sleep(150);
            for (int px = 735; px >= 560; px -= 15) { x.MoveTo(ox + px, y); Thread.Sleep(20); }
            Thread.Sleep(150);
            x.Button(false);
            x.MoveTo(ox + 870, y); // on at once, before the next frame
            Thread.Sleep(1000);
        }
        finally
        {
            Process.Start("kill", ["-TERM", p.Id.ToString()])!.WaitForExit();
            if (!p.WaitForExit(TimeSpan.FromSeconds(60))) p.Kill(entireProcessTree: true);
        }
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        Assert.True(settings.RootElement.TryGetProperty("BGM Volume", out var bgm), "The slider was never moved.");
        Assert.Equal(0f, bgm.GetProperty("value").GetSingle(), 3);
    }
}
