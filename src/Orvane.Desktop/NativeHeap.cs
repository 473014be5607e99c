using System.Runtime.InteropServices;
using Orvane.Platform;

namespace Orvane.Desktop;

/// <summary>
/// Keeps the C heap's freed memory for the next frame. The software renderer allocates and frees its vertex
/// and binning buffers every frame; by default the C library hands a freed top of the heap back to the system
/// and serves large blocks by fresh mappings, so each frame paid again for faulting in and zeroing the same
/// pages (a third of the frame loop's thread in the full shop). The heap then stays at its busiest frame's size.
/// </summary>
static class NativeHeap
{
    // The C library's tuning parameters (malloc.h).
    const int TrimThreshold = -1, TopPad = -2, MmapThreshold = -3;

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int MallOpt(int parameter, int value);

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // 32 MB is the largest block the library lets its heap serve instead of a mapping of its own.
            bool ok = MallOpt(MmapThreshold, 32 << 20) == 1 & MallOpt(TrimThreshold, 1 << 30) == 1 & MallOpt(TopPad, 16 << 20) == 1;
            if (!ok) Log.Info("The C heap's tuning was not taken; the frames may be slower.");
        }
        // A C library without it (not glibc) keeps its own ways.
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { }
    }
}
