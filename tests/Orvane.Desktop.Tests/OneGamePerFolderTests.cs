using System.Diagnostics;

namespace Orvane.Desktop.Tests;

/// <summary>Two games on one data folder would write the same save files at once: the second start is refused.</summary>
public sealed class OneGamePerFolderTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("orvane-lock-test-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void A_second_game_on_a_folder_in_use_names_it_and_exits_1_until_the_first_is_gone()
    {
        DesktopProgram.RequireDisplay();
        var data = Path.Combine(dir, "data");
        using var first = new RunningProgram(null, "--scene", "game", "--data-dir", data);
        first.Require("New game started", 90);
        var log = File.ReadAllBytes(Path.Combine(data, "orvane.log"));

        var (code, text) = DesktopProgram.Run(null, "--scene", "game", "--quit-after-frames", "5", "--data-dir", data);
        Assert.True(code == 1, $"exit {code}. Output:\n{text}");
        Assert.Contains($"The data folder {data} is in use by another running game", text);
        Assert.DoesNotContain("New game started", text);
        // Nothing of the first game's was touched by the second.
        Assert.True(File.ReadAllBytes(Path.Combine(data, "orvane.log")).AsSpan().StartsWith(log));

        // Killed outright, the first game holds nothing any more.
        using (var p = Process.GetProcessById(first.Id))
        {
            p.Kill();
            p.WaitForExit();
        }
        (code, text) = DesktopProgram.Run(null, "--scene", "game", "--quit-after-frames", "5", "--data-dir", data);
        Assert.True(code == 0, $"exit {code}. Output:\n{text}");
    }
}
