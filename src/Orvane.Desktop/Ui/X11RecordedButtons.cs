/*
 * Opens two X connections: control creates, disables and frees the record context, while data
 * carries the stream of recorded events. Open builds both and the context, and the constructor
 * starts the reader thread. Read enables the context on data and then keeps processing replies,
 * which calls OnRecorded for each one; that finds the instance through its GCHandle and passes
 * left-button changes to Note. Dispose ends the stream through control and joins the reader before
 * it releases anything the reader uses.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Orvane.Desktop;

/// <summary>
/// Left-button presses and releases as the X server handled them, recorded (RECORD extension) with the
/// pointer's screen position carried by each event, so that a release made while the mouse moves on is
/// placed exactly where the button went up. Reads on a thread and connections of its own. Null where
/// there is no X display or no RECORD extension.
/// </summary>
sealed unsafe class X11RecordedButtons : ButtonSource
{
    const string X11 = "libX11.so.6", Xtst = "libXtst.so.6";
    const int ButtonPress = 4, ButtonRelease = 5, FromServer = 0;
    const nuint AllClients = 3;

    [DllImport(X11)] static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] static extern int XCloseDisplay(nint display);
    [DllImport(X11)] static extern int XFlush(nint display);
    [DllImport(X11)] static extern int XSync(nint display, int discard);
    [DllImport(X11)] static extern int XFree(nint data);
    [DllImport(X11)] static extern int XConnectionNumber(nint display);
    [DllImport(X11)] static extern int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(Xtst)] static extern byte* XRecordAllocRange();
    [DllImport(Xtst)] static extern nuint XRecordCreateContext(nint display, int datumFlags, nuint* clients, int clientCount, byte** ranges, int rangeCount);
    [DllImport(Xtst)] static extern int XRecordEnableContextAsync(nint display, nuint context, delegate* unmanaged<nint, byte*, void> callback, nint closure);
    [DllImport(Xtst)] static extern void XRecordProcessReplies(nint display);
    [DllImport(Xtst)] static extern void XRecordFreeData(byte* data);
    [DllImport(Xtst)] static extern int XRecordDisableContext(nint display, nuint context);
    [DllImport(Xtst)] static extern int XRecordFreeContext(nint display, nuint context);
    [DllImport("libc")] static extern int poll(PollFd* fds, nuint count, int timeoutMs);

    [StructLayout(LayoutKind.Sequential)]
    struct PollFd { public int Fd; public short Events; public short Revents; }

    readonly nint control, data;
    readonly nuint context;
    readonly Thread reader;
    /// <summary>
    /// Native code cannot hold a managed reference, so this handle travels as the callback's
    /// closure. The field is not readonly, because Free changes the struct and would otherwise work
    /// on a copy.
    /// </summary>
    GCHandle self;
    volatile bool stopping;

    X11RecordedButtons(nint control, nint data, nuint context)
    {
        this.control = control;
        this.data = data;
        this.context = context;
        // Allocated before the thread starts, since Read passes the handle on at once.
        self = GCHandle.Alloc(this);
        reader = new Thread(Read) { IsBackground = true, Name = "X11 recorded buttons" };
        reader.Start();
    }

    public static X11RecordedButtons? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var control = XOpenDisplay(0);
            if (control == 0) return null;
            var data = XOpenDisplay(0);
            X11WindowGuard.IgnoreErrorsOf(control);
            X11WindowGuard.IgnoreErrorsOf(data);
            if (data == 0 || XQueryExtension(control, "RECORD", out _, out _, out _) == 0)
            {
                if (data != 0) XCloseDisplay(data);
                XCloseDisplay(control);
                return null;
            }
            var range = XRecordAllocRange();
            // XRecordRange: device_events (first, last) at bytes 18 and 19.
            range[18] = ButtonPress;
            // The range is inclusive, so first 4 and last 5 select exactly presses and releases.
            range[19] = ButtonRelease;
            nuint clients = AllClients;
            var context = XRecordCreateContext(control, 0, &clients, 1, &range, 1);
            XFree((nint)range);
            // Requests on two connections have no order between them, so the context must exist at
            // the server before the data connection names it.
            XSync(control, 0);
            if (context == 0) { XCloseDisplay(data); XCloseDisplay(control); return null; }
            return new X11RecordedButtons(control, data, context);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    void Read()
    {
        if (XRecordEnableContextAsync(data, context, &OnRecorded, GCHandle.ToIntPtr(self)) == 0) return;
        // Events = 1 waits for readable data. The 10 ms timeout lets the loop notice stopping even
        // when no event arrives.
        var fd = new PollFd { Fd = XConnectionNumber(data), Events = 1 };
        while (!stopping)
        {
            XRecordProcessReplies(data);
            fd.Revents = 0;
            poll(&fd, 1, 10);
        }
    }

    // XRecordInterceptData: category at 24, data at 32. The recorded event: type, button, and the root
    // position at 20 and 22 (the core pointer event's layout).
    [UnmanagedCallersOnly]
    static void OnRecorded(nint closure, byte* intercept)
    {
        try
        {
            // Other categories, such as the start of the stream, carry no button event to read.
            if (*(int*)(intercept + 24) != FromServer) return;
            var ev = *(byte**)(intercept + 32);
            if (ev == null || ev[1] != 1) return;
            // The top bit marks a sent event: 0x84 & 0x7f gives 4, a press.
            int type = ev[0] & 0x7f;
            if (type is not (ButtonPress or ButtonRelease)) return;
            // Read as signed 16-bit values, so bytes FF FF mean -1, not 65535.
            var at = new Vector2(*(short*)(ev + 20), *(short*)(ev + 22));
            ((X11RecordedButtons)GCHandle.FromIntPtr(closure).Target!).Note(type == ButtonPress, at);
        }
        finally { XRecordFreeData(intercept); }
    }

    public override void Dispose()
    {
        stopping = true;
        // Goes through control because the reader is busy on data; the flush sends it before the
        // wait below.
        XRecordDisableContext(control, context);
        XFlush(control);
        // The reader and its callback use data, context and self, so all three outlive the thread.
        reader.Join();
        XRecordFreeContext(control, context);
        XCloseDisplay(data);
        XCloseDisplay(control);
        if (self.IsAllocated) self.Free();
    }
}
