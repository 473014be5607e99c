using System.Diagnostics;
using System.Numerics;

namespace Orvane.Desktop.Tests;

/// <summary>Real X input events sent to one window with xdotool, about 40 ms between press and release as a hand does.</summary>
sealed class XInput
{
    const int HandMs = 40;
    readonly string window;

    XInput(string window) { this.window = window; }

    /// <summary>The window of a process, once it is shown, with the keyboard focus given to it.</summary>
    public static XInput ForProcess(int pid)
    {
        string id = Run("search", "--sync", "--onlyvisible", "--pid", pid.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
        var x = new XInput(id);
        Run("windowfocus", "--sync", id);
        return x;
    }

    public static string Run(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        string error = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(20000)) { p.Kill(); throw new Xunit.Sdk.XunitException($"xdotool {string.Join(' ', args)} hung"); }
        if (p.ExitCode != 0) throw new Xunit.Sdk.XunitException($"xdotool {string.Join(' ', args)} failed: {error}");
        return output;
    }

    static void Hand() => Thread.Sleep(HandMs);

    public void MoveTo(Vector2 at) => Run("mousemove", "--window", window, ((int)at.X).ToString(), ((int)at.Y).ToString());

    public void Click(Vector2 at)
    {
        MoveTo(at);
        Hand();
        Run("mousedown", "1");
        Hand();
        Run("mouseup", "1");
        Hand();
    }

    /// <summary>A press, a drag by <paramref name="by"/> pixels in steps a frame can take, and a release.</summary>
    public void Drag(Vector2 from, Vector2 by, int steps = 8)
    {
        MoveTo(from);
        Hand();
        Run("mousedown", "1");
        Hand();
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(from + by * (i / (float)steps));
            Hand();
        }
        Hand();
        Run("mouseup", "1");
        Hand();
    }

    public void Key(string key)
    {
        Run("keydown", key);
        Hand();
        Run("keyup", key);
        Hand();
    }

    public void HoldKey(string key, int ms)
    {
        Run("keydown", key);
        Thread.Sleep(ms);
        Run("keyup", key);
        Hand();
    }
}
