using System.Diagnostics;

namespace Orvane.Desktop.Tests;

/// <summary>Starts the built desktop program for real; the test command runs under a virtual X screen.</summary>
public sealed class DesktopProgramTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("orvane-desktop-test-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    static string ProgramPath
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "Orvane.Desktop.dll");
            Assert.True(File.Exists(path), $"The desktop program was not built next to the tests: {path}");
            return path;
        }
    }

    static (int Code, string Output) Run(Action<ProcessStartInfo>? configure, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(ProgramPath);
        foreach (var a in args) psi.ArgumentList.Add(a);
        configure?.Invoke(psi);
        var output = new System.Text.StringBuilder();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"The desktop program did not exit within 120 s. Output:\n{output}");
        }
        p.WaitForExit(); // drains the output readers
        lock (output) return (p.ExitCode, output.ToString());
    }

    [Fact]
    public void DrawsAndWritesAScreenshotThatIsNotBlank()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "DISPLAY is not set: the window tests need an X screen. Run the tests with bash scripts/test.sh (it uses xvfb-run).");
        var shot = Path.Combine(dir, "shot.png");
        var (code, output) = Run(null, "--scene", "demo", "--quit-after-frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"));
        Assert.True(code == 0, $"Exit code {code}. Output:\n{output}");
        Assert.True(File.Exists(shot), $"No screenshot was written. Output:\n{output}");

        var png = PngImage.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        var counts = new Dictionary<uint, int>();
        int total = png.Width * png.Height;
        for (int i = 0; i < total; i++) counts[png.PixelAt(i)] = counts.GetValueOrDefault(png.PixelAt(i)) + 1;
        int dominant = counts.Values.Max();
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
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }, "--quit-after-frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"));
        Assert.NotEqual(0, code);
        Assert.Contains("No display found", output);
        Assert.DoesNotContain("Unhandled exception", output);
        Assert.False(File.Exists(shot));
    }
}
