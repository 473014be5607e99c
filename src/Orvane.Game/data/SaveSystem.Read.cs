using Orvane.Platform;

namespace Tavren.Orvane;

public static partial class SaveSystem
{
    /// <summary>
    /// The stored record: the save itself, else the new save a crash left unfinished, else the previous save.
    /// The first file that decrypts, passes its digest and holds a usable record wins; a file other than the
    /// save is named in one warning. Each file tried in vain gives one "加载失败: " line; none at all is silent.
    /// </summary>
    public static T? LoadData<T>(string fileName)
    {
        var path = PathOf(fileName);
        foreach (var candidate in (ReadOnlySpan<string>)[path, path + TempSuffix, path + BackupSuffix])
        {
            if (!File.Exists(candidate)) continue;
            if (TryRead(candidate, out T? record, out var error))
            {
                if (candidate != path)
                    Log.Warning($"Save {Path.GetFileName(path)} is missing or damaged; the game goes on from {Path.GetFileName(candidate)}");
                return record;
            }
            Log.Error($"加载失败: {error} ({Path.GetFileName(candidate)})");
        }
        return default;
    }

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

    static bool Loads<T>(string path) => File.Exists(path) && TryRead<T>(path, out _, out _);
}
