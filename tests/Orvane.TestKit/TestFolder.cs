using Orvane.Platform;

namespace Orvane.TestKit;

/// <summary>
/// A fresh folder in the system's temp directory, deleted with everything in it when disposed. Use one where
/// a folder must outlive a game (a restart that reads what the first game wrote); otherwise the game's own
/// <see cref="TestGame.Folder"/> is enough.
/// </summary>
public sealed class TestFolder : IDisposable
{
    /// <summary>What every folder of the kit is named after, so a leftover is easy to spot.</summary>
    public const string Prefix = "orvane-test-";

    public TestFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), Prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>The full path of a file or folder inside.</summary>
    public string this[string relative] => System.IO.Path.Combine(Path, relative);

    /// <summary>Writes a text file inside (its folders made as needed) and gives its full path.</summary>
    public string Write(string relative, string text) => WriteIn(Path, relative, text);

    /// <summary>Writes a text file at a path relative to a folder, making its folders, and gives its full path.</summary>
    public static string WriteIn(string folder, string relative, string text)
    {
        var path = System.IO.Path.Combine(folder, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose()
    {
        for (int attempt = 0; attempt < 3 && Directory.Exists(Path); attempt++)
        {
            try { Directory.Delete(Path, true); }
            catch (IOException e) when (attempt == 2) { Log.Warning($"Test folder {Path} not deleted: {e.Message}"); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { ClearReadOnly(); }
        }
    }

    void ClearReadOnly()
    {
        foreach (var f in Directory.EnumerateFileSystemEntries(Path, "*", SearchOption.AllDirectories))
            File.SetAttributes(f, FileAttributes.Normal);
    }
}
