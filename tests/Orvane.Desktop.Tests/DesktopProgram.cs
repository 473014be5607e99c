using System.Diagnostics;

namespace Orvane.Desktop.Tests;

/// <summary>Runs the built desktop program as a real process; the test command provides a virtual X screen.</summary>
static class DesktopProgram
{
    public static string Path
    {
        get
        {
            var path = System.IO.Path.Combine(AppContext.BaseDirectory, "Orvane.Desktop.dll");
            Assert.True(File.Exists(path), $"The desktop program was not built next to the tests: {path}");
            return path;
        }
    }

    public static void RequireDisplay() =>
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "DISPLAY is not set: the window tests need an X screen. Run the tests with bash scripts/test.sh (it uses xvfb-run).");

    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    /// <summary>Runs the program to its end (at most 120 s) and returns its exit code and everything it printed.</summary>
    public static (int Code, string Output) Run(Action<ProcessStartInfo>? configure, params string[] args)
    {
        var psi = StartInfo(args);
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

    /// <summary>A file the running program is still writing (its log), from a byte offset on (a length taken earlier).</summary>
    public static string ReadShared(string path, long fromByte = 0)
    {
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        f.Position = fromByte;
        return new StreamReader(f).ReadToEnd();
    }
}
