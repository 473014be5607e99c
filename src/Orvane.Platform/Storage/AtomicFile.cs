using System.Runtime.InteropServices;

namespace Orvane.Platform;

/// <summary>
/// Writes files so that a crash or a power cut leaves the old file or the new one whole: the bytes go to a
/// temporary file that is flushed to disk, one rename puts it in place, and the folder is flushed after the
/// rename so that the rename itself survives a power cut.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(true);
        }
        Replace(temp, path, backup: null);
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Puts <paramref name="source"/> in the place of <paramref name="destination"/> in one step. With a
    /// backup and an existing destination, the destination becomes the backup in that same step (any
    /// earlier backup is dropped); otherwise the destination, if any, is simply overwritten. Then the folder
    /// is flushed.
    /// </summary>
    public static void Replace(string source, string destination, string? backup)
    {
        if (backup != null && File.Exists(destination)) File.Replace(source, destination, backup, ignoreMetadataErrors: true);
        else File.Move(source, destination, overwrite: true);
        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(destination))!);
    }

    /// <summary>
    /// Moves a file out of the way, beside it, as <paramref name="prefix"/> + a UTC stamp (+ "-N" where that name is
    /// taken) + <paramref name="extension"/>, flushes the folder, then removes all but the newest
    /// <paramref name="keep"/> files of that prefix. Gives the kept file's name; a failed move throws, a copy
    /// that cannot be removed is logged.
    /// </summary>
    public static string MoveAside(string path, string prefix, string extension, DateTime utc, int keep)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var stamp = utc.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var kept = Path.Combine(folder, prefix + stamp + extension);
        for (int n = 2; File.Exists(kept); n++) kept = Path.Combine(folder, $"{prefix}{stamp}-{n}{extension}");
        File.Move(path, kept);
        FlushFolder(folder);

        var all = Directory.GetFiles(folder, prefix + "*" + extension);
        Array.Sort(all, StringComparer.Ordinal);
        for (int i = 0; i < all.Length - keep; i++)
        {
            try { File.Delete(all[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"{all[i]} not removed: {e.Message}"); }
        }
        return Path.GetFileName(kept);
    }

    /// <summary>
    /// Makes the folder's entries (renames, new and deleted files) durable. Windows journals them with the
    /// rename; elsewhere the folder itself is synced.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = Posix.open(folder, Posix.O_RDONLY);
        if (fd < 0) throw new IOException($"Cannot open folder {folder} to flush it (errno {Marshal.GetLastPInvokeError()}).");
        try
        {
            if (Posix.fsync(fd) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                // Some file systems cannot sync a folder (EINVAL); their renames are as durable as they get.
                if (errno != Posix.EINVAL) throw new IOException($"Cannot flush folder {folder} (errno {errno}).");
            }
        }
        finally { Posix.close(fd); }
    }

    static class Posix
    {
        public const int O_RDONLY = 0;
        public const int EINVAL = 22;
        [DllImport("libc", SetLastError = true)] public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
        [DllImport("libc", SetLastError = true)] public static extern int fsync(int fd);
        [DllImport("libc")] public static extern int close(int fd);
    }
}
