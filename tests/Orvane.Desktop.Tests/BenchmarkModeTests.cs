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
}
