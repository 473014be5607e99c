using System.Diagnostics;

namespace Orvane.Platform;

/// <summary>
/// The device's unique identifier: the machine id of the system where it can be read, else a random id
/// created once and kept in the data folder (so it survives restarts but not a new data folder).
/// </summary>
public static class DeviceId
{
    /// <summary>Name of the file that keeps the fallback id in the data folder.</summary>
    public const string FallbackFileName = "device-id";

    static readonly string[] LinuxMachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];
    static string? overrideId;
    static string? cached;

    /// <summary>The identifier, read once per process.</summary>
    public static string Value => overrideId ?? (cached ??= Read());

    /// <summary>Replaces the identifier (tests use it to play another device); none restores the real one.</summary>
    public static void Override(string? id) { overrideId = id; cached = null; }

    static string Read()
    {
        string? id = null;
        try
        {
            if (OperatingSystem.IsLinux()) id = FirstReadable(LinuxMachineIdFiles);
            else if (OperatingSystem.IsWindows()) id = WindowsMachineGuid();
            else if (OperatingSystem.IsMacOS()) id = MacPlatformUuid();
        }
        catch (Exception e) { Log.Warning($"Machine id not readable: {e.Message}"); }
        return string.IsNullOrWhiteSpace(id) ? KeptRandomId(DataFolder.Path) : id;
    }

    /// <summary>The trimmed contents of the first of the files that exists and is not blank.</summary>
    internal static string? FirstReadable(IEnumerable<string> files)
    {
        foreach (var f in files)
        {
            try
            {
                if (!File.Exists(f)) continue;
                var text = File.ReadAllText(f).Trim();
                if (text.Length > 0) return text;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return null;
    }

    /// <summary>The id kept in <paramref name="folder"/>, created there on first use.</summary>
    internal static string KeptRandomId(string folder)
    {
        var path = Path.Combine(folder, FallbackFileName);
        var existing = FirstReadable([path]);
        if (existing != null) return existing;
        var id = Guid.NewGuid().ToString("N");
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.WriteAllText(path, id);
        }
        catch (Exception e) { Log.Error($"Device id not kept in {path}: {e.Message}"); }
        return id;
    }

    [System.Runtime.Versioning.SupportedOSPlatform("windows")]
    static string? WindowsMachineGuid()
    {
        using var key = Microsoft.Win32.Registry.LocalMachine.OpenSubKey(@"SOFTWARE\Microsoft\Cryptography");
        return key?.GetValue("MachineGuid") as string;
    }

    static string? MacPlatformUuid()
    {
        var psi = new ProcessStartInfo("/usr/sbin/ioreg", ["-rd1", "-c", "IOPlatformExpertDevice"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var p = Process.Start(psi);
        if (p == null) return null;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        foreach (var line in output.Split('\n'))
        {
            if (!line.Contains("\"IOPlatformUUID\"")) continue;
            var parts = line.Split('"');
            if (parts.Length >= 4) return parts[3];
        }
        return null;
    }
}
