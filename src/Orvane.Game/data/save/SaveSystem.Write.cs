using Orvane.Platform;

namespace Tavren.Orvane;

public static partial class SaveSystem
{
    /// <summary>The points a save passes; a crash can stop it after any of them.</summary>
    internal enum SaveStep
    {
        /// <summary>A whole unfinished save newer than the save became the save, the save the backup.</summary>
        TempPromoted,
        /// <summary>The temporary file has its IV but not yet its cipher text.</summary>
        TempStarted,
        /// <summary>The temporary file is whole and on the disk.</summary>
        TempWritten,
        /// <summary>The new file is the save, the previous one the backup, and the folder is flushed.</summary>
        Replaced,
    }

    /// <summary>How many files kept aside because they could not be read stay in the folder; older ones go.</summary>
    public const int UnreadableKept = 5;

    /// <summary>Called after each step of a save (tests throw from it to stop a save there, as a crash would).</summary>
    internal static Action<SaveStep>? StepDone { get; set; }

    /// <summary>Opens the temporary file for writing (tests hand in a disk that fills up).</summary>
    internal static Func<string, Stream> OpenTemp { get; set; } = DefaultOpenTemp;

    internal static Stream DefaultOpenTemp(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>
    /// What the last saves have to tell the player (a file kept aside, a save that did not fit on the disk);
    /// taken once by <see cref="TakeNotice"/>.
    /// </summary>
    static string? notice;

    /// <summary>The line for the player about the last saves, once; none when there is nothing to say.</summary>
    public static string? TakeNotice()
    {
        var n = notice;
        notice = null;
        return n;
    }

    internal static void ForgetNotice() => notice = null;

    const string KeptNotice = "存档无法读取，已原样保留为 ";
    static int keptAside;
    static string? firstKept;

    readonly record struct FileState(bool Exists, bool Whole, long Count);

    /// <summary>
    /// Writes the record through the temporary file, then puts it in place in one step, the previous save
    /// becoming the backup in that step. Before that, a save or backup that cannot be read is moved aside under
    /// a name of its own (never written over), and the newest whole record is kept as the backup: a whole
    /// unfinished save newer than the save is put in the save's place first (it is about to be rewritten),
    /// and a backup newer than both stays where it is. A game record gets the next save counter. Never throws; a failure
    /// is one "保存失败: " line, leaves the save as it was and removes a temporary file it could not finish.
    /// </summary>
    public static void SaveData<T>(T data, string fileName)
    {
        try
        {
            var path = PathOf(fileName);
            var temp = path + TempSuffix;
            var backup = path + BackupSuffix;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);

            var main = Survey<T>(path);
            var unfinished = Survey<T>(temp);
            var previous = Survey<T>(backup);
            if (main.Exists && !main.Whole) { KeepAside(path, fileName); main = default; }
            if (previous.Exists && !previous.Whole) { KeepAside(backup, fileName); previous = default; }

            if (data is GameData g)
                g.SaveCounter = Math.Max(g.SaveCounter, Math.Max(main.Count, Math.Max(unfinished.Count, previous.Count))) + 1;
            var iv = GetIV();
            var cipher = Encrypt(SavePayload.Write(data), iv);

            // The newest whole record must stay beside the new save: as the backup it becomes, or where it is.
            bool backupNewest = previous.Whole && (!main.Whole || previous.Count > main.Count)
                && (!unfinished.Whole || previous.Count > unfinished.Count);
            if (!backupNewest && unfinished.Whole && (!main.Whole || unfinished.Count > main.Count))
            {
                // The newest record lives only in the temporary file, which is about to be rewritten.
                AtomicFile.Replace(temp, path, main.Whole ? backup : null);
                StepDone?.Invoke(SaveStep.TempPromoted);
            }

            WriteTemp(temp, iv, cipher);
            StepDone?.Invoke(SaveStep.TempWritten);

            AtomicFile.Replace(temp, path, !backupNewest && File.Exists(path) ? backup : null);
            StepDone?.Invoke(SaveStep.Replaced);
        }
        catch (Exception e)
        {
            notice ??= "保存失败，之前的存档还在。";
            Log.Error("保存失败: " + e.Message);
        }
    }

    /// <summary>
    /// Moves the save and the backup aside where they exist and cannot be read, as the next save would; the
    /// game does it as it starts, so the player hears of it then. Never throws.
    /// </summary>
    public static void KeepUnreadableAside<T>(string fileName)
    {
        try
        {
            var path = PathOf(fileName);
            foreach (var file in (ReadOnlySpan<string>)[path, path + BackupSuffix])
                if (Survey<T>(file) is { Exists: true, Whole: false }) KeepAside(file, fileName);
        }
        catch (Exception e)
        {
            Log.Error($"A save that cannot be read was not moved aside: {e.Message}");
        }
    }

    /// <summary>
    /// Runs the serialiser and the cipher once on the record without writing anything, so that the first save
    /// in play does not pay for their start-up (tens of milliseconds on a slow machine) inside a frame.
    /// </summary>
    public static void Prepare<T>(T data)
    {
        try { _ = Encrypt(SavePayload.Write(data), new byte[IvLength]); }
        catch (Exception e) { Log.Warning($"The save could not be prepared: {e.Message}"); }
    }

    static FileState Survey<T>(string path)
    {
        if (!File.Exists(path)) return default;
        return TryRead(path, out T? record, out _) ? new FileState(true, true, CounterOf(record)) : new FileState(true, false, 0);
    }

    /// <summary>Writes the temporary file; one it could not finish (a full disk) is removed, so only whole files are left.</summary>
    static void WriteTemp(string temp, byte[] iv, byte[] cipher)
    {
        Stream? fs = null;
        try
        {
            fs = OpenTemp(temp);
            fs.Write(iv);
        }
        catch (IOException e) { Abandon(fs, temp, e); throw; }
        using (fs)
        {
            StepDone?.Invoke(SaveStep.TempStarted);
            try
            {
                fs.Write(cipher);
                fs.Flush();
                if (fs is FileStream file) file.Flush(true);
            }
            catch (IOException e) { Abandon(fs, temp, e); throw; }
        }
    }

    /// <summary>Closes and removes a temporary file that could not be written whole, and tells the player.</summary>
    static void Abandon(Stream? fs, string temp, IOException e)
    {
        // Closing flushes what is buffered, which fails again on a full disk; the file goes either way.
        try { fs?.Dispose(); } catch (IOException) { }
        try { if (File.Exists(temp)) File.Delete(temp); }
        catch (Exception d) when (d is IOException or UnauthorizedAccessException) { Log.Warning($"The unfinished save {temp} was not removed: {d.Message}"); }
        notice = IsDiskFull(e) ? "磁盘空间不足，游戏未能保存；之前的存档还在。" : "保存失败，之前的存档还在。";
    }

    /// <summary>No space left on the device or over the user's quota, as Linux, macOS or Windows report it.</summary>
    static bool IsDiskFull(IOException e) => e.HResult is 28 or 122 or 69 || (e.HResult & 0xFFFF) is 0x70 or 0x27;

    /// <summary>
    /// Moves a file that cannot be read out of the way under a name of its own, so that no save writes over
    /// it (it may open again on the device or build that made it), and keeps the newest few of those.
    /// </summary>
    static void KeepAside(string path, string fileName)
    {
        var kept = AtomicFile.MoveAside(path, fileName + ".unreadable-", ".dat", new DateTime(UtcTicks(), DateTimeKind.Utc), UnreadableKept);
        Log.Warning($"Save {Path.GetFileName(path)} cannot be read and is kept as {kept}; a new save does not replace it.");
        // One line for all kept at once: the first file's name and how many there are.
        keptAside = notice != null && notice.StartsWith(KeptNotice, StringComparison.Ordinal) ? keptAside + 1 : 1;
        notice = keptAside == 1 ? KeptNotice + kept : $"{KeptNotice}{firstKept} 等 {keptAside} 个文件";
        if (keptAside == 1) firstKept = kept;
    }
}
