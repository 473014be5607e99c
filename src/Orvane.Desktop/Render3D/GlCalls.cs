using System.Runtime.InteropServices;
using Raylib_cs;

namespace Orvane.Desktop.Render3D;

/// <summary>
/// The few OpenGL calls raylib does not wrap, taken from the function pointers raylib's own loader filled in,
/// so they reach the same context. Read once the window is open.
/// </summary>
static unsafe class GlCalls
{
    static delegate* unmanaged<void> flush;
    static bool looked;

    /// <summary>
    /// Hands what was drawn so far to the rasterizer without waiting for it: a software rasterizer then
    /// shades those pixels on its threads while this thread goes on preparing the next draws.
    /// </summary>
    public static void Flush()
    {
        if (!looked) Look();
        if (flush != null) flush();
    }

    static void Look()
    {
        looked = true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return;
        if (NativeLibrary.TryGetExport(lib, "glad_glFlush", out var slot)) flush = (delegate* unmanaged<void>)Marshal.ReadIntPtr(slot);
    }
}
