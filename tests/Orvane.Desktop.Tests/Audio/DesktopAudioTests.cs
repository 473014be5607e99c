using System.Diagnostics;

namespace Orvane.Desktop.Tests.Audio;

/// <summary>
/// The desktop program with and without a sound device. The sound library's configuration is swapped for one
/// whose default output is a null device (sound is accepted and dropped) or for one with no output at all.
/// </summary>
public sealed class DesktopAudioTests : IDisposable
{
    readonly TestFolder folder = new();
    string dir => folder.Path;

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("pcm.!default { type null }\nctl.!default { type hw card 0 }\n", "Audio: 44100 Hz stereo")]
    [InlineData("pcm.nothing { type hw card 9 }\n", "No audio device could be opened; the game runs silent.")]
    public void StartsAndRuns_WithANullDevice_OrSilentlyWithout(string alsaConfig, string expected)
    {
        DesktopProgram.RequireDisplay();
        var config = Path.Combine(dir, "asound.conf");
        File.WriteAllText(config, alsaConfig);
        var (code, output) = DesktopProgram.Run(psi =>
        {
            psi.Environment["ALSA_CONFIG_PATH"] = config;
            psi.Environment.Remove("PULSE_SERVER");
        }, "--quit-after-frames", "90", "--data-dir", Path.Combine(dir, "data"));
        Assert.True(code == 0, $"Exit code {code}. Output:\n{output}");
        Assert.Contains(expected, output);
        Assert.DoesNotContain("[error]", output);
        Assert.DoesNotContain("Unhandled exception", output);
        // The silent case says so once, not every frame, and the sound library's own lines stay off the terminal.
        Assert.True(output.Split("runs silent").Length <= 2, output);
        Assert.DoesNotContain("ALSA lib", output);
        Assert.DoesNotContain("AUDIO:", output);
    }
}
