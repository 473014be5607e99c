using System.Runtime.InteropServices;

namespace Orvane.Desktop;

/// <summary>Whether a window can be opened here at all: the window library ends the process without one.</summary>
public static class Display
{
    [DllImport("libX11.so.6")] static extern nint XOpenDisplay(nint name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(nint display);

    // The connection of the check, held until the window has its own: a server that ends with its last client
    // (a test's private screen) would otherwise be gone before the window comes.
    static nint held;

    /// <summary>Why no window can be opened here, in one line; none where one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (held != 0) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "No display found (DISPLAY is not set). Run the game on a desktop, or under a virtual screen: xvfb-run -a dotnet run --project src/Orvane.Desktop"
                : null;
        // A display that is named but cannot be reached (no server there, or one refusing this user) is found
        // out here with a connection of our own, instead of by the window library failing inside.
        nint display;
        try { display = XOpenDisplay(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
        if (display == 0)
            return $"The display {x} cannot be opened (no X server there, or it refused the connection). Check DISPLAY and XAUTHORITY, or run under a virtual screen: xvfb-run -a";
        held = display;
        return null;
    }

    /// <summary>Lets go of the check's connection, once the window holds one of its own.</summary>
    public static void Release()
    {
        if (held == 0) return;
        XCloseDisplay(held);
        held = 0;
    }
}
