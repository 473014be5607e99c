/*
 * Runs the real program through whole lives, from start to exit, and judges it by what it leaves
 * behind: exit code, output, screenshot, log and save files. Most of the checks go through
 * DesktopProgram.Run, which waits for the program to end by its own frame limit. The signal test
 * starts the process itself, because it has to act while the game is still running. The tests
 * write below a folder that belongs to the test instance and goes with it.
 */
using System.Diagnostics;

namespace Orvane.Desktop.Tests;

/// <summary>Starts the built desktop program for real; the test command runs under a virtual X screen.</summary>
public sealed class DesktopProgramTests : IDisposable
{
    readonly TestFolder folder = new();
    string dir => folder.Path;

    public void Dispose() => folder.Dispose();

    static (int Code, string Output) Run(Action<ProcessStartInfo>? configure, params string[] args) => DesktopProgram.Run(configure, args);

    [Fact]
    public void DrawsAndWritesAScreenshotThatIsNotBlank()
    {
        DesktopProgram.RequireDisplay();
        var shot = Path.Combine(dir, "shot.png");
        var (code, output) = Run(null, "--scene", "title", "--quit-after-frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"));
        Assert.True(code == 0, $"Exit code {code}. Output:\n{output}");
        Assert.True(File.Exists(shot), $"No screenshot was written. Output:\n{output}");

        var png = PngImage.Read(shot);
        // No --size is passed, so this also pins the default window size.
        Assert.Equal((1280, 720), (png.Width, png.Height));
        var counts = new Dictionary<uint, int>();
        int total = png.Width * png.Height;
        // Counts how many pixels have each packed colour; a colour not met before starts from 0.
        for (int i = 0; i < total; i++) counts[png.PixelAt(i)] = counts.GetValueOrDefault(png.PixelAt(i)) + 1;
        int dominant = counts.Values.Max();
        // Of 921,600 pixels, roughly 9,200 must differ from the commonest colour, so a few stray
        // pixels on an empty frame do not pass.
        Assert.True(counts.Count > 1 && dominant < total * 0.99,
            $"The screenshot is blank or nearly so: {counts.Count} colours, the commonest covers {100.0 * dominant / total:F1}%.");
        Assert.True(File.Exists(Path.Combine(dir, "data", "orvane.log")), "The log was not written in the data folder.");
    }

    [Fact]
    public void WithoutADisplayExitsWithAClearMessage()
    {
        var shot = Path.Combine(dir, "none.png");
        var (code, output) = Run(psi =>
        {
            // Both variables go, since a child that inherited either one might still find a
            // display.
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }, "--quit-after-frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"));
        // Any failing code will do; the message checks below tell a clean refusal from a crash.
        Assert.NotEqual(0, code);
        Assert.Contains("No display found", output);
        Assert.DoesNotContain("Unhandled exception", output);
        Assert.False(File.Exists(shot));
    }

    [Fact]
    public void QuittingTheGameWritesTheSaveThatTheNextStartReads()
    {
        var data = Path.Combine(dir, "data");
        var (code, output) = Run(null, "--scene", "game", "--quit-after-frames", "20", "--data-dir", data);
        Assert.True(code == 0, $"Exit code {code}. Output:\n{output}");
        var save = Path.Combine(data, "GameData.dat");
        Assert.True(File.Exists(save), $"No save after quitting. Output:\n{output}");
        // Taken before the second run, which writes to the same path.
        var written = File.GetLastWriteTimeUtc(save);

        (code, output) = Run(null, "--scene", "game", "--quit-after-frames", "20", "--data-dir", data);
        Assert.True(code == 0, $"Exit code {code}. Output:\n{output}");
        Assert.DoesNotContain("加载失败", output);
        // The backup appears only if the second run saved as well, so this proves that both runs
        // wrote.
        Assert.True(File.Exists(save + ".bak"), "The second save did not keep the first one as the backup.");
        // Equal times are accepted because file clocks can be coarse.
        Assert.True(File.GetLastWriteTimeUtc(save) >= written);
    }

    [Fact]
    public void ATerminationSignalSavesBeforeTheProgramEnds()
    {
        var data = Path.Combine(dir, "data");
        // DesktopProgram.Run would block until the exit, so the process is started directly. The
        // 600 second limit ends it should the test die first.
        using var p = Process.Start(DesktopProgram.StartInfo(["--scene", "game", "--quit-after", "600", "--data-dir", data]))!;
        // Both streams are redirected and must be drained, or the child would block once a pipe
        // filled up. The lines are dropped; progress is read from the log instead.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var log = Path.Combine(data, "orvane.log");
        // The game is running once its first frames have been logged; a wall-clock wait is unavoidable for a real process.
        var deadline = DateTime.UtcNow.AddSeconds(90);
        while (DateTime.UtcNow < deadline && !(File.Exists(log) && DesktopProgram.ReadShared(log).Contains("First frame shown"))) Thread.Sleep(100);
        Thread.Sleep(500);
        // Process.Kill sends SIGKILL on Unix, which a program cannot handle, so the kill command
        // delivers SIGTERM.
        Process.Start("kill", ["-TERM", p.Id.ToString()])!.WaitForExit();
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(60)), "The program did not end after SIGTERM.");
        // A process that SIGTERM ends unhandled reports 143 (128 + 15), so 0 shows that the
        // program shut down by itself.
        Assert.Equal(0, p.ExitCode);
        Assert.True(File.Exists(Path.Combine(data, "GameData.dat")), "SIGTERM ended the program without saving.");
    }
}
