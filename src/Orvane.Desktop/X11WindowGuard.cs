using System.Runtime.InteropServices;

namespace Orvane.Desktop;

/// <summary>
/// Keeps a window destroyed from outside (an X error on the dead window) or a lost X connection from ending
/// the program on the spot, as Xlib's default handlers do: the first is reported through <see cref="Lost"/>
/// for the frame loop to quit as usual; the second cannot return to the loop, so it runs the quit handler
/// (which saves) and ends the process itself. Linux only; elsewhere it does nothing.
/// </summary>
static unsafe class X11WindowGuard
{
    const string X11 = "libX11.so.6";
    [DllImport(X11)] static extern nint XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);
    [DllImport(X11)] static extern nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);

    static volatile bool lost;
    static Action? onConnectionLost;
    static readonly System.Collections.Concurrent.ConcurrentDictionary<nint, bool> ownConnections = new();

    /// <summary>A connection of the game's own helpers (input readers): its errors are not the window's.</summary>
    public static void IgnoreErrorsOf(nint display) => ownConnections[display] = true;

    /// <summary>An X request failed: the window is gone or broken, and the game should quit.</summary>
    public static bool Lost => lost;

    /// <summary>Installs the handlers; <paramref name="quitNow"/> saves and ends the process when the connection dies.</summary>
    public static void Install(Action quitNow)
    {
        if (!OperatingSystem.IsLinux()) return;
        onConnectionLost = quitNow;
        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [UnmanagedCallersOnly]
    static int OnError(nint display, nint errorEvent)
    {
        if (!ownConnections.ContainsKey(display)) lost = true;
        return 0;
    }

    // Xlib ends the process if this returns, so it never does.
    [UnmanagedCallersOnly]
    static int OnConnectionLost(nint display)
    {
        lost = true;
        try { onConnectionLost?.Invoke(); }
        finally { Environment.Exit(0); }
        return 0;
    }
}
