using System.Diagnostics;

namespace Orvane.Desktop.Tests;

/// <summary>
/// A virtual X screen of the test's own, so that real input events reach only the program under test and not
/// the windows other tests open at the same time on the shared screen.
/// </summary>
sealed class PrivateScreen : IDisposable
{
    readonly Process server;

    public PrivateScreen(int width = 1280, int height = 720)
    {
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // It ends by itself once its last client (the program) is gone, even if this test process dies first.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-terminate" }) psi.ArgumentList.Add(a);
        server = Process.Start(psi)!;
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            throw new Xunit.Sdk.XunitException("Xvfb did not start a screen");
        }
        Display = ":" + number.Result.Trim();
    }

    /// <summary>The DISPLAY value of the screen.</summary>
    public string Display { get; }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
