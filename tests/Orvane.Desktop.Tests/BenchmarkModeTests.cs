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
    /// A benchmark, the scripted player and the soak each play a new game in a folder of their own: run twice on
    /// one data folder a benchmark builds the same shop both times, the soak plays its day even where a save
    /// lies, and the save already in that folder (and every other file there) is left as it was, even by the
    /// shop benchmark's timed save. Only the log goes there.
    /// </summary>
    [Fact]
    public void RunsOnANewGameAndLeavesTheSaveInItsDataFolderAlone()
    {
        DesktopProgram.RequireDisplay();
        var data = Path.Combine(dir, "data");
        var (code, output) = DesktopProgram.Run(null, "--scene", "game", "--set", "hour=3", "--quit-after-frames", "20", "--data-dir", data);
        Assert.True(code == 0 && File.Exists(Path.Combine(data, "GameData.dat")), $"No game saved to start from. Output:\n{output}");
        var before = Snapshot(data);
        var log = Path.Combine(data, "orvane.log");

        var scenes = new List<string>();
        string[][] runs =
        [
            ["--benchmark", "full-store", "--quit-after", "2.5"],
            ["--benchmark", "full-store", "--quit-after", "2.5"],
            ["--benchmark", "shop", "--quit-after", "2.5"],
            ["--autoplay", "1", "--quit-after", "2.5"],
            ["--soak", "1"],
        ];
        foreach (var run in runs)
        {
            string mode = string.Join(' ', run[..2]);
            long logged = new FileInfo(log).Length;
            (code, output) = DesktopProgram.Run(null, [.. run, "--data-dir", data]);
            // The scripted player stopped before the day's end has no day to judge.
            Assert.True(code == (run[0] == "--autoplay" ? 1 : 0), $"{mode}: exit code {code}. Output:\n{output}");
            // The log's length is in bytes, and its lines are not all ASCII.
            Assert.Contains("New game started", DesktopProgram.ReadShared(log, logged));
            if (run[1] == "full-store")
                scenes.Add(Regex.Match(output, @"Full store: \d+ display units, \d+ customers").Value);
            if (run[0] == "--soak") Assert.Matches(@"(?m)^soak: 1 days, [1-9]\d* customers, 0 stuck, 0 errors", output);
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
