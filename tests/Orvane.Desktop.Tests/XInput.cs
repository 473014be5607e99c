using System.Diagnostics;
using System.Numerics;

namespace Orvane.Desktop.Tests;

/// <summary>Real X input events sent to one window with xdotool, about 40 ms between press and release as a hand does.</summary>
sealed class XInput
{
    const int HandMs = 40;
    readonly string window;
    readonly string display;

    XInput(string display, string window) { this.display = display; this.window = window; }

    /// <summary>The window of a process, once it is shown, with the keyboard focus given to it.</summary>
    public static XInput ForProcess(string display, int pid)
    {
        string id = RunOn(display, "search", "--sync", "--onlyvisible", "--pid", pid.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
        var x = new XInput(display, id);
        x.Run("windowfocus", "--sync", id);
        return x;
    }

    string Run(params string[] args) => RunOn(display, args);

    static string RunOn(string display, params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment["DISPLAY"] = display;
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

    /// <summary>
    /// A press, a drag by <paramref name="by"/> pixels in steps, and a release. The window reads the pointer
    /// once a frame, so each step waits longer than a slow frame: a press and a move read in one frame would
    /// lose that move.
    /// </summary>
    public void Drag(Vector2 from, Vector2 by, int steps = 8, int frameMs = 250)
    {
        MoveTo(from);
        Thread.Sleep(frameMs);
        Run("mousedown", "1");
        Thread.Sleep(frameMs);
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(from + by * (i / (float)steps));
            Thread.Sleep(frameMs);
        }
        Run("mouseup", "1");
        Thread.Sleep(frameMs);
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
