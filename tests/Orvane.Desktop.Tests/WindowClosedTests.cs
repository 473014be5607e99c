using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orvane.Desktop.Tests;

/// <summary>
/// The window destroyed from outside (a dead window under the program, or its X connection killed) is a quit:
/// the game saves and the program ends normally, instead of Xlib ending it on the spot.
/// </summary>
public sealed class WindowClosedTests : IDisposable
{
    readonly TestFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DestroyingTheWindowFromOutsideSavesAndQuits(bool killConnection)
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
            // A real process on a real screen: waiting for its window is unavoidable.
            var deadline = DateTime.UtcNow.AddSeconds(90);
            nint window = 0;
            while (DateTime.UtcNow < deadline && !p.HasExited && (window = x.WindowOf(p.Id)) == 0) Thread.Sleep(100);
            Assert.True(window != 0, $"The program's window did not appear. Output:\n{output}");
            // Let the game scene run a little, so that it is playing when the window goes.
            while (DateTime.UtcNow < deadline && !File.Exists(Path.Combine(data, "orvane.log"))) Thread.Sleep(100);
            Thread.Sleep(1500);
            if (killConnection) x.KillClient(window);
            else x.DestroyWindow(window);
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

    /// <summary>A second client of the X screen that finds the program's window by its process id and destroys it.</summary>
    sealed class XClient : IDisposable
    {
        const string X11 = "libX11.so.6";
        [DllImport(X11)] static extern nint XOpenDisplay(nint name);
        [DllImport(X11)] static extern int XCloseDisplay(nint display);
        [DllImport(X11)] static extern nint XDefaultRootWindow(nint display);
        [DllImport(X11)] static extern nint XInternAtom(nint display, string name, bool onlyIfExists);
        [DllImport(X11)] static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);
        [DllImport(X11)] static extern int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, bool delete,
            nint type, out nint actualType, out int actualFormat, out nint items, out nint bytesAfter, out nint data);
        [DllImport(X11)] static extern int XFree(nint data);
        [DllImport(X11)] static extern int XDestroyWindow(nint display, nint window);
        [DllImport(X11)] static extern int XKillClient(nint display, nint resource);
        [DllImport(X11)] static extern int XSync(nint display, bool discard);

        readonly nint display = XOpenDisplay(0);

        public XClient() => Assert.True(display != 0, "Could not open the X display.");

        public nint WindowOf(int pid)
        {
            var atom = XInternAtom(display, "_NET_WM_PID", false);
            XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count);
            try
            {
                for (int i = 0; i < count; i++)
                {
                    var w = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                    if (XGetWindowProperty(display, w, atom, 0, 1, false, 0, out _, out int format, out var items, out _, out var data) != 0 || data == 0) continue;
                    int owner = format == 32 && items == 1 ? Marshal.ReadInt32(data) : 0;
                    XFree(data);
                    if (owner == pid) return w;
                }
                return 0;
            }
            finally { if (children != 0) XFree(children); }
        }

        public void DestroyWindow(nint window) { XDestroyWindow(display, window); XSync(display, false); }
        public void KillClient(nint window) { XKillClient(display, window); XSync(display, false); }

        public void Dispose() => XCloseDisplay(display);
    }
}
