using System.Diagnostics;

namespace Orvane.Desktop.Tests.Audio;

/// <summary>
/// The desktop program with and without a sound device. The sound library's configuration is swapped for one
/// whose default output is a null device (sound is accepted and dropped) or for one with no output at all.
/// </summary>
public sealed class DesktopAudioTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("orvane-audio-test-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("pcm.!default { type null }\nctl.!default { type hw card 0 }\n", "Audio: 44100 Hz stereo")]
    [InlineData("pcm.nothing { type hw card 9 }\n", "No audio device could be opened; the game runs silent.")]
    public async Task StartsAndRuns_WithANullDevice_OrSilentlyWithout(string alsaConfig, string expected)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "DISPLAY is not set: the window tests need an X screen. Run the tests with bash scripts/test.sh (it uses xvfb-run).");
        var config = Path.Combine(dir, "asound.conf");
        File.WriteAllText(config, alsaConfig);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Orvane.Desktop.dll"), "--quit-after-frames", "90", "--data-dir", Path.Combine(dir, "data") })
            psi.ArgumentList.Add(a);
        psi.Environment["ALSA_CONFIG_PATH"] = config;
        psi.Environment.Remove("PULSE_SERVER");
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120))) { p.Kill(true); Assert.Fail("The desktop program did not exit within 120 s."); }
        p.WaitForExit();
        var output = await stdout + await stderr;
        Assert.True(p.ExitCode == 0, $"Exit code {p.ExitCode}. Output:\n{output}");
        Assert.Contains(expected, output);
        Assert.DoesNotContain("[error]", output);
        Assert.DoesNotContain("Unhandled exception", output);
        // The silent case says so once, not every frame.
        Assert.True(output.Split("runs silent").Length <= 2, output);
    }
}
