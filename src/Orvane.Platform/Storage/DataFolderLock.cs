namespace Orvane.Platform;

/// <summary>
/// Holds the data folder for one running game: an exclusive lock on a file in it, which the system drops
/// when the process ends however it ends. A second game on the same folder would write the same save
/// files at the same time and lose one game's save.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>Name of the file that carries the lock in the data folder.</summary>
    public const string FileName = "game.lock";

    /// <summary>The lock is taken: a sharing violation on Windows, "would block" (EAGAIN) on Linux and macOS.</summary>
    static bool HeldElsewhere(IOException e) => (e.HResult & 0xFFFF) == 0x20 || e.HResult is 11 or 35;

    readonly FileStream stream;

    DataFolderLock(FileStream stream) { this.stream = stream; }

    /// <summary>The lock on <paramref name="folder"/>, or none where another process holds it.</summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        Directory.CreateDirectory(folder);
        try
        {
            // An exclusive share is an exclusive lock of the open file (flock on Unix), released with the process.
            var fs = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(fs);
        }
        catch (IOException e) when (HeldElsewhere(e)) { return null; }
    }

    public void Dispose() => stream.Dispose();
}
