using Orvane.Platform;

namespace Tavren.Orvane;

public static partial class SaveSystem
{
    /// <summary>
    /// The stored record: the newest whole one of the save, the new save a crash left unfinished and the
    /// previous save, by the save counter (the save itself where counts are equal). A file other than the save
    /// is named in one warning. The save or the backup tried in vain gives one "加载失败: " line; an
    /// unfinished save that does not open is what a crash while writing leaves, and gets a warning. No file
    /// at all is silent.
    /// </summary>
    public static T? LoadData<T>(string fileName)
    {
        var path = PathOf(fileName);
        T? best = default;
        string? bestPath = null;
        long bestCount = long.MinValue;
        foreach (var candidate in Candidates(path))
        {
            if (!File.Exists(candidate)) continue;
            if (TryRead(candidate, out T? record, out var error))
            {
                long count = CounterOf(record);
                if (bestPath == null || count > bestCount) (best, bestPath, bestCount) = (record, candidate, count);
                continue;
            }
            if (candidate.EndsWith(TempSuffix, StringComparison.Ordinal))
                Log.Warning($"The unfinished save {Path.GetFileName(candidate)} does not open and is not used: {error}");
            else
                Log.Error($"加载失败: {error} ({Path.GetFileName(candidate)})");
        }
        if (bestPath != null && bestPath != path)
            Log.Warning($"Save {Path.GetFileName(path)} is missing, damaged or older; the game goes on from {Path.GetFileName(bestPath)}");
        return best;
    }

    /// <summary>The save, the unfinished save and the backup, in the order that breaks a tie of counts.</summary>
    static string[] Candidates(string path) => [path, path + TempSuffix, path + BackupSuffix];

    /// <summary>The save counter of a record; records without one count as 0.</summary>
    static long CounterOf<T>(T? record) => record is GameData g ? g.SaveCounter : 0;

    /// <summary>Reads one file whole; gives the reason it cannot be used instead of throwing.</summary>
    static bool TryRead<T>(string path, out T? record, out string? error)
    {
        try
        {
            record = SavePayload.Read<T>(Decrypt(File.ReadAllBytes(path)));
            error = null;
            return true;
        }
        catch (Exception e)
        {
            record = default;
            error = e.Message;
            return false;
        }
    }
}
