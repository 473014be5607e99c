using System.Runtime.InteropServices;

namespace Orvane.Desktop.Tests;

/// <summary>A second client of the X screen: finds the program's window by its process id, destroys it, or drives the mouse.</summary>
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
    [DllImport(X11)] static extern int XSendEvent(nint display, nint window, bool propagate, nint mask, byte[] ev);
    [DllImport(X11)] static extern bool XTranslateCoordinates(nint display, nint from, nint to, int x, int y, out int toX, out int toY, out nint child);
    [DllImport("libXtst.so.6")] static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
    [DllImport("libXtst.so.6")] static extern int XTestFakeButtonEvent(nint display, uint button, bool press, nuint delay);

    delegate int ErrorHandler(nint display, nint errorEvent);
    [DllImport(X11)] static extern nint XSetErrorHandler(ErrorHandler handler);

    // Other tests' windows come and go on the shared screen: one gone between listing and reading it is a
    // BadWindow error, which by default ends the whole test process. Such a window is simply skipped.
    static readonly ErrorHandler IgnoreErrors = (_, _) => 0;

    readonly nint display = XOpenDisplay(0);

    public XClient()
    {
        XSetErrorHandler(IgnoreErrors);
        Assert.True(display != 0, "Could not open the X display.");
    }

    /// <summary>
    /// The window of a starting program, once the game in it has logged its first frame (it is drawing then); a real
    /// process on a real screen needs this wall-clock wait. Zero when it did not come within 90 s.
    /// </summary>
    public nint WaitForGame(System.Diagnostics.Process p, string dataDir)
    {
        var deadline = DateTime.UtcNow.AddSeconds(90);
        nint window = 0;
        while (DateTime.UtcNow < deadline && !p.HasExited && (window = WindowOf(p.Id)) == 0) Thread.Sleep(100);
        var log = System.IO.Path.Combine(dataDir, "orvane.log");
        while (window != 0 && DateTime.UtcNow < deadline && !p.HasExited && !(File.Exists(log) && DesktopProgram.ReadShared(log).Contains("First frame shown")))
            Thread.Sleep(100);
        return window;
    }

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

    /// <summary>What a window manager's close button sends: a WM_DELETE_WINDOW message.</summary>
    public void AskToClose(nint window)
    {
        var ev = new byte[192]; // XClientMessageEvent in an XEvent
        BitConverter.TryWriteBytes(ev.AsSpan(0), 33);       // ClientMessage
        BitConverter.TryWriteBytes(ev.AsSpan(32), (long)window);
        BitConverter.TryWriteBytes(ev.AsSpan(40), (long)XInternAtom(display, "WM_PROTOCOLS", false));
        BitConverter.TryWriteBytes(ev.AsSpan(48), 32);      // format
        BitConverter.TryWriteBytes(ev.AsSpan(56), (long)XInternAtom(display, "WM_DELETE_WINDOW", false));
        XSendEvent(display, window, false, 0, ev);
        XSync(display, false);
    }

    public void DestroyWindow(nint window) { XDestroyWindow(display, window); XSync(display, false); }
    public void KillClient(nint window) { XKillClient(display, window); XSync(display, false); }

    /// <summary>Where the window's top-left corner is on the screen.</summary>
    public (int X, int Y) Origin(nint window)
    {
        XTranslateCoordinates(display, window, XDefaultRootWindow(display), 0, 0, out int x, out int y, out _);
        return (x, y);
    }

    /// <summary>Moves the pointer to a screen position, as a mouse would.</summary>
    public void MoveTo(int x, int y) { XTestFakeMotionEvent(display, -1, x, y, 0); XSync(display, false); }

    /// <summary>Presses or releases the left button.</summary>
    public void Button(bool press) { XTestFakeButtonEvent(display, 1, press, 0); XSync(display, false); }

    public void Dispose() => XCloseDisplay(display);
}
