using System.Text.RegularExpressions;

namespace Orvane.Desktop.Tests;

/// <summary>The benchmark modes build their scene, run it and print one line of figures.</summary>
public sealed class BenchmarkModeTests : IDisposable
{
    readonly TestFolder folder = new();
    string dir => folder.Path;

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("game")]
    [InlineData("store-stress")]
    [InlineData("shop")]
    public void PrintsItsFiguresAfterTheWarmUp(string mode)
    {
        DesktopProgram.RequireDisplay();
        var (code, output) = DesktopProgram.Run(null, "--benchmark", mode, "--quit-after", "3", "--data-dir", Path.Combine(dir, "data"));
        Assert.True(code == 0, $"Exit code {code}. Output:\n{output}");
        var line = Regex.Match(output, $@"^{Regex.Escape(mode)} scene at 1280x720: (\d+) frames, [\d.]+ fps; frame time p50 .* main thread [\d.]+ ms, processor time [\d.]+ ms \(all threads\)$", RegexOptions.Multiline);
        Assert.True(line.Success, $"No figures line for {mode}. Output:\n{output}");
        Assert.True(int.Parse(line.Groups[1].Value) > 0, line.Value);
        Assert.DoesNotContain("[error]", output);
    }

    /// <summary>
    /// A benchmark plays a new game in a folder of its own: run twice on one data folder it builds the same
    /// shop both times, and the save already in that folder (and every other file there) is left as it was,
    /// even by the shop benchmark's timed save.
    /// </summary>
    [Fact]
    public void RunsOnANewGameAndLeavesTheSaveInItsDataFolderAlone()
    {
        DesktopProgram.RequireDisplay();
        var data = Path.Combine(dir, "data");
        var (code, output) = DesktopProgram.Run(null, "--scene", "game", "--set", "hour=3", "--quit-after-frames", "20", "--data-dir", data);
        Assert.True(code == 0 && File.Exists(Path.Combine(data, "GameData.dat")), $"No game saved to start from. Output:\n{output}");
        var before = Snapshot(data);

        var scenes = new List<string>();
        foreach (var mode in new[] { "full-store", "full-store", "shop" })
        {
            (code, output) = DesktopProgram.Run(null, "--benchmark", mode, "--quit-after", "2.5", "--data-dir", data);
            Assert.True(code == 0, $"{mode}: exit code {code}. Output:\n{output}");
            Assert.Contains("New game started", output);
            if (mode == "full-store")
                scenes.Add(Regex.Match(output, @"Full store: \d+ display units, \d+ customers").Value);
            var after = Snapshot(data);
            Assert.Equal(before.Keys.Order(), after.Keys.Order());
            foreach (var (file, bytes) in before) Assert.True(bytes.AsSpan().SequenceEqual(after[file]), $"{mode} changed {file}");
        }
        Assert.NotEqual("", scenes[0]);
        Assert.Equal(scenes[0], scenes[1]);
    }

    /// <summary>Every file in the folder but the log, by name.</summary>
    static Dictionary<string, byte[]> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != "orvane.log")
            .ToDictionary(f => Path.GetRelativePath(folder, f), File.ReadAllBytes);
}
