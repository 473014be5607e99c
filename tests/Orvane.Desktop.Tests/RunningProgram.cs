using System.Diagnostics;

namespace Orvane.Desktop.Tests;

/// <summary>The desktop program started in the background, its printed lines collected as they come.</summary>
sealed class RunningProgram : IDisposable
{
    readonly Process process;
    readonly List<string> lines = new();

    public RunningProgram(string? display, params string[] args)
    {
        process = new Process { StartInfo = DesktopProgram.StartInfo(args) };
        if (display != null) process.StartInfo.Environment["DISPLAY"] = display;
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.ErrorDataReceived += (_, e) => Add(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;
    public string Output { get { lock (lines) return string.Join("\n", lines); } }

    void Add(string? line)
    {
        if (line == null) return;
        lock (lines) { lines.Add(line); Monitor.PulseAll(lines); }
    }

    /// <summary>The first line containing <paramref name="text"/> printed since line <paramref name="from"/>, waited for up to a time.</summary>
    public string? WaitFor(string text, double seconds = 30, int from = 0)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        lock (lines)
        {
            while (true)
            {
                for (int i = from; i < lines.Count; i++) if (lines[i].Contains(text)) return lines[i];
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || process.HasExited) return null;
                Monitor.Wait(lines, left < TimeSpan.FromMilliseconds(200) ? left : TimeSpan.FromMilliseconds(200));
            }
        }
    }

    public int LineCount { get { lock (lines) return lines.Count; } }

    public string Require(string text, double seconds = 30, int from = 0) =>
        WaitFor(text, seconds, from) ?? throw new Xunit.Sdk.XunitException($"The program never printed \"{text}\". Output:\n{Output}");

    /// <summary>Asks the program to end as a window manager would (it saves and writes its screenshot) and waits.</summary>
    public int Stop(double seconds = 30)
    {
        if (!process.HasExited) Process.Start("kill", ["-TERM", process.Id.ToString()])!.WaitForExit();
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds))) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
