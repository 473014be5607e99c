using Orvane.Platform;

namespace Tavren.Orvane;

public static partial class SaveSystem
{
    /// <summary>The points a save passes; a crash can stop it after any of them.</summary>
    internal enum SaveStep
    {
        /// <summary>A good unfinished save became the save, because the save itself was missing or damaged.</summary>
        TempPromoted,
        /// <summary>The temporary file has its IV but not yet its cipher text.</summary>
        TempStarted,
        /// <summary>The temporary file is whole and on the disk.</summary>
        TempWritten,
        /// <summary>The new file is the save, the previous one the backup, and the folder is flushed.</summary>
        Replaced,
    }

    /// <summary>Called after each step of a save (tests throw from it to stop a save there, as a crash would).</summary>
    internal static Action<SaveStep>? StepDone { get; set; }

    /// <summary>
    /// Writes the record through the temporary file, then puts it in place in one step, the previous save
    /// becoming the backup in that step; but a save never replaces a backup that loads with a file that does
    /// not. Never throws; a failure is one "保存失败: " line and leaves the files as they were.
    /// </summary>
    public static void SaveData<T>(T data, string fileName)
    {
        try
        {
            var path = PathOf(fileName);
            var temp = path + TempSuffix;
            var iv = GetIV();
            var cipher = Encrypt(SavePayload.Write(data), iv);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);

            bool saveLoads = Loads<T>(path);
            if (!saveLoads && Loads<T>(temp))
            {
                // The record the game goes on from lives only in the temporary file, which is about to be rewritten.
                AtomicFile.Replace(temp, path, backup: null);
                saveLoads = true;
                StepDone?.Invoke(SaveStep.TempPromoted);
            }

            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(iv);
                StepDone?.Invoke(SaveStep.TempStarted);
                fs.Write(cipher);
                fs.Flush(true);
            }
            StepDone?.Invoke(SaveStep.TempWritten);

            var backup = path + BackupSuffix;
            AtomicFile.Replace(temp, path, saveLoads || !Loads<T>(backup) ? backup : null);
            StepDone?.Invoke(SaveStep.Replaced);
        }
        catch (Exception e)
        {
            Log.Error("保存失败: " + e.Message);
        }
    }
}
