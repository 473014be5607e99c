using System.Numerics;
using System.Runtime.InteropServices;

namespace Orvane.Desktop;

/// <summary>
/// Counts presses and releases of the left mouse button straight from the X server (XInput2 raw events on
/// a connection and a thread of its own), so that a click that raylib's once-a-frame poll folds away can be
/// put back, and notes where the pointer was the moment each happened (raylib only knows where it is at the
/// poll, which after a release on the move is somewhere else). Null where there is no X display or no
/// XInput2; raw events carry the physical button.
/// </summary>
sealed unsafe class X11ButtonWatcher : ButtonSource
{
    const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    const int GenericEvent = 35, RawButtonPress = 15, RawButtonRelease = 16, AllMasterDevices = 1;

    [DllImport(X11)] static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] static extern int XCloseDisplay(nint display);
    [DllImport(X11)] static extern nint XDefaultRootWindow(nint display);
    [DllImport(X11)] static extern int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] static extern int XPending(nint display);
    [DllImport(X11)] static extern int XNextEvent(nint display, byte* xevent);
    [DllImport(X11)] static extern int XGetEventData(nint display, byte* cookie);
    [DllImport(X11)] static extern void XFreeEventData(nint display, byte* cookie);
    [DllImport(X11)] static extern int XFlush(nint display);
    [DllImport(Xi)] static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(nint display, nint window, EventMask* masks, int count);
    [DllImport(X11)] static extern int XConnectionNumber(nint display);
    [DllImport(X11)] static extern int XQueryPointer(nint display, nint window, out nint root, out nint child,
        out int rootX, out int rootY, out int winX, out int winY, out uint mask);
    [DllImport("libc")] static extern int poll(PollFd* fds, nuint count, int timeoutMs);

    [StructLayout(LayoutKind.Sequential)]
    struct PollFd { public int Fd; public short Events; public short Revents; }

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask { public int DeviceId; public int MaskLength; public byte* Mask; }

    nint display;
    readonly nint root;
    readonly int opcode;
    readonly Thread reader;
    volatile bool stopping;

    X11ButtonWatcher(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        root = XDefaultRootWindow(display);
        // From here on only the reader thread touches this connection.
        reader = new Thread(Read) { IsBackground = true, Name = "X11 buttons" };
        reader.Start();
    }

    public static X11ButtonWatcher? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var d = XOpenDisplay(0);
            if (d == 0) return null;
            X11WindowGuard.IgnoreErrorsOf(d);
            int major = 2, minor = 2;
            if (XQueryExtension(d, "XInputExtension", out int op, out _, out _) == 0 || XIQueryVersion(d, ref major, ref minor) != 0)
            {
                XCloseDisplay(d);
                return null;
            }
            byte* bits = stackalloc byte[4];
            bits[RawButtonPress / 8] |= (byte)(1 << (RawButtonPress % 8));
            bits[RawButtonRelease / 8] |= (byte)(1 << (RawButtonRelease % 8));
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(d, XDefaultRootWindow(d), &mask, 1);
            XFlush(d);
            return new X11ButtonWatcher(d, op);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    void Read()
    {
        byte* ev = stackalloc byte[192]; // sizeof(XEvent)
        var fd = new PollFd { Fd = XConnectionNumber(display), Events = 1 };
        while (!stopping)
        {
            if (XPending(display) == 0) { fd.Revents = 0; poll(&fd, 1, 10); continue; }
            XNextEvent(display, ev);
            // XGenericEventCookie: type at 0, extension at 32, evtype at 36, data at 48; XIRawEvent.detail at 56.
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != opcode || XGetEventData(display, ev) == 0) continue;
            int kind = *(int*)(ev + 36);
            int button = *(int*)(*(byte**)(ev + 48) + 56);
            XFreeEventData(display, ev);
            if (button != 1 || kind is not (RawButtonPress or RawButtonRelease)) continue;
            // Asked at once, the pointer is still where the button changed.
            Vector2? at = XQueryPointer(display, root, out _, out _, out int x, out int y, out _, out _, out _) != 0 ? new Vector2(x, y) : null;
            Note(kind == RawButtonPress, at);
        }
    }

    public override void Dispose()
    {
        stopping = true;
        reader.Join();
        if (display != 0) XCloseDisplay(display);
        display = 0;
    }
}
