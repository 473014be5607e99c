using System.Runtime.InteropServices;

namespace Orvane.Desktop;

/// <summary>
/// Points the process's standard output and error at /dev/null for a while, so that native libraries (the
/// sound system probing its devices) cannot print their own lines; the game reports what matters itself.
/// Does nothing off Linux or where the descriptors cannot be swapped.
/// </summary>
internal sealed class NativeOutputSilencer : IDisposable
{
    [DllImport("libc", SetLastError = true)] static extern int dup(int fd);
    [DllImport("libc", SetLastError = true)] static extern int dup2(int fd, int fd2);
    [DllImport("libc", SetLastError = true)] static extern int close(int fd);
    [DllImport("libc", SetLastError = true)] static extern int open(string path, int flags);
    [DllImport("libc")] static extern int fflush(nint stream);

    const int WriteOnly = 1;
    readonly int savedOut = -1, savedErr = -1;

    NativeOutputSilencer()
    {
        int sink = open("/dev/null", WriteOnly);
        if (sink < 0) return;
        Console.Out.Flush();
        Console.Error.Flush();
        fflush(0);
        savedOut = dup(1);
        savedErr = dup(2);
        if (savedOut < 0 || savedErr < 0) { Restore(); close(sink); return; }
        dup2(sink, 1);
        dup2(sink, 2);
        close(sink);
    }

    public static IDisposable? Begin()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try { return new NativeOutputSilencer(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    void Restore()
    {
        // Lines the libraries left in the C library's buffers go to the sink, not to the terminal.
        fflush(0);
        if (savedOut >= 0) { dup2(savedOut, 1); close(savedOut); }
        if (savedErr >= 0) { dup2(savedErr, 2); close(savedErr); }
    }

    public void Dispose() => Restore();
}
