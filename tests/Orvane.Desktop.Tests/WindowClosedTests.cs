using System.Diagnostics;

namespace Orvane.Desktop.Tests;

/// <summary>
/// The window closed from outside (the window manager's close, a dead window under the program, or its X
/// connection killed) is a quit: the game saves and the program ends normally, instead of Xlib ending it on the spot.
/// </summary>
public sealed class WindowClosedTests : IDisposable
{
    readonly TestFolder folder = new();

    public void Dispose() => folder.Dispose();

    public enum Closing { AskedByTheWindowManager, WindowDestroyed, ConnectionKilled }

    [Theory]
    [InlineData(Closing.AskedByTheWindowManager)]
    [InlineData(Closing.WindowDestroyed)]
    [InlineData(Closing.ConnectionKilled)]
    public void ClosingTheWindowFromOutsideSavesAndQuits(Closing how)
    {
        DesktopProgram.RequireDisplay();
        var data = folder["data"];
        using var p = Process.Start(DesktopProgram.StartInfo(["--scene", "game", "--quit-after", "600", "--data-dir", data]))!;
        var output = new System.Text.StringBuilder();
        p.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            using var x = new XClient();
            var window = x.WaitForGame(p, data);
            Assert.True(window != 0, $"The program's window did not appear. Output:\n{output}");
            // Let the game scene run a little, so that it is playing when the window goes.
            Thread.Sleep(1000);
            if (how == Closing.ConnectionKilled) x.KillClient(window);
            else if (how == Closing.WindowDestroyed) x.DestroyWindow(window);
            else x.AskToClose(window);
            Assert.True(p.WaitForExit(TimeSpan.FromSeconds(60)), "The program did not end after its window was destroyed.");
            p.WaitForExit();
            lock (output)
            {
                Assert.True(p.ExitCode == 0, $"Exit code {p.ExitCode}. Output:\n{output}");
                Assert.DoesNotContain("X Error", output.ToString());
            }
            Assert.True(File.Exists(Path.Combine(data, "GameData.dat")), $"The game was not saved. Output:\n{output}");
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }
}
