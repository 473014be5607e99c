using System.Text.Json;

namespace Orvane.Platform;

/// <summary>
/// A persistent key-value store kept as one JSON file in the data folder. Each key holds a float, an int
/// or a string; reading a key as another type gives the default. Every change is written at once, through
/// a temporary file and a rename. A damaged file is read as empty after it is moved aside under a name of
/// its own (the newest few are kept), so the defaults written later never replace it; a file that exists
/// and cannot be read at all is left alone and not written over for the rest of the run.
/// </summary>
public sealed class KeyValueStore
{
    enum Kind { Float, Int, String }
    readonly record struct Entry(Kind Kind, float F, int I, string? S);

    readonly Dictionary<string, Entry> entries = new();
    string? loadedFrom;
    string? keptAside;
    bool unreadable;

    /// <summary>How many damaged copies of one store stay in the folder; older ones go.</summary>
    public const int DamagedKept = 5;

    /// <summary>The UTC clock that names a damaged copy (tests fix it).</summary>
    public static Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    public KeyValueStore(string fileName) { FileName = fileName; }

    /// <summary>Player settings: volumes, look speed and the like.</summary>
    public static KeyValueStore PlayerSettings { get; } = new("settings.json");

    /// <summary>Game flags kept outside the save: the review score, a paid cashier.</summary>
    public static KeyValueStore GameFlags { get; } = new("flags.json");

    public string FileName { get; }

    /// <summary>Where the store lives; follows the data folder if that is changed.</summary>
    public string FilePath => Path.Combine(DataFolder.Path, FileName);

    public float GetFloat(string key, float defaultValue = 0f) =>
        Entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.F : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        Entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.I : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.S! : defaultValue;

    /// <summary>Stores a float; a value that is not a finite number is logged and not stored, the old one kept.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Error($"Store {FileName}: {value} for key '{key}' is not a finite number and is not stored");
            return;
        }
        Put(key, new Entry(Kind.Float, value, 0, null));
    }

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, 0, value, null));
    public void SetString(string key, string value) => Put(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public bool HasKey(string key) => Entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Entries.Remove(key)) Write();
    }

    public void DeleteAll()
    {
        Entries.Clear();
        Write();
    }

    Dictionary<string, Entry> Entries
    {
        get
        {
            var path = FilePath;
            if (loadedFrom != path) { loadedFrom = path; Read(path); }
            return entries;
        }
    }

    /// <summary>Forgets what was read, so the next use reads the file again.</summary>
    internal void Forget()
    {
        loadedFrom = null;
        entries.Clear();
        keptAside = null;
        unreadable = false;
    }

    /// <summary>
    /// Once, a line for the player where the file was found damaged and kept aside (reading it first if that
    /// has not happened yet); none otherwise.
    /// </summary>
    public string? TakeKeptAside()
    {
        _ = Entries;
        var line = keptAside == null ? null : $"{FileName} 已损坏，已原样保留为 {keptAside}，改用默认值。";
        keptAside = null;
        return line;
    }

    void Put(string key, Entry e)
    {
        var map = Entries;
        if (map.TryGetValue(key, out var old) && old == e) return;
        map[key] = e;
        Write();
    }

    void Read(string path)
    {
        entries.Clear();
        unreadable = false;
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(Utf8Text.WithoutBom(File.ReadAllBytes(path)));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
            var read = new Dictionary<string, Entry>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var v = p.Value;
                if (v.ValueKind != JsonValueKind.Object || !v.TryGetProperty("type", out var t) || !v.TryGetProperty("value", out var val))
                    throw new FormatException($"key '{p.Name}' has no type and value");
                read[p.Name] = t.GetString() switch
                {
                    "float" => new Entry(Kind.Float, Finite(val.GetSingle(), p.Name), 0, null),
                    "int" => new Entry(Kind.Int, 0, val.GetInt32(), null),
                    "string" => new Entry(Kind.String, 0, 0, val.GetString() ?? ""),
                    var other => throw new FormatException($"key '{p.Name}' has unknown type '{other}'"),
                };
            }
            foreach (var (k, e) in read) entries[k] = e;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            entries.Clear();
            KeepDamaged(path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            entries.Clear();
            unreadable = true;
            Log.Error($"Store {path} cannot be read and is left as it is; nothing is written to it in this run: {e.Message}");
        }
    }

    /// <summary>Moves a damaged file aside as NAME.damaged-YYYYMMDD-HHMMSS.EXT, keeping the newest few such copies.</summary>
    void KeepDamaged(string path, string reason)
    {
        try
        {
            keptAside = AtomicFile.MoveAside(path, Path.GetFileNameWithoutExtension(FileName) + ".damaged-", Path.GetExtension(FileName), UtcNow(), DamagedKept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadable = true;
            Log.Error($"Store {path} is damaged ({reason}) and could not be moved aside ({e.Message}); it is read as empty and not written to in this run");
            return;
        }
        Log.Error($"Store {path} is damaged and is read as empty: {reason}; the damaged file is kept as {keptAside}");
    }

    /// <summary>A number beyond the float's range reads as infinity: the file is as damaged as one that does not parse.</summary>
    static float Finite(float value, string key) =>
        float.IsFinite(value) ? value : throw new FormatException($"key '{key}' holds {value}, not a finite number");

    void Write()
    {
        var path = FilePath;
        // Said once when it was read: the change lives in memory for this run only.
        if (unreadable) return;
        try
        {
            using var ms = new MemoryStream();
            using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            {
                w.WriteStartObject();
                foreach (var (k, e) in entries)
                {
                    w.WriteStartObject(k);
                    switch (e.Kind)
                    {
                        case Kind.Float: w.WriteString("type", "float"); w.WriteNumber("value", e.F); break;
                        case Kind.Int: w.WriteString("type", "int"); w.WriteNumber("value", e.I); break;
                        default: w.WriteString("type", "string"); w.WriteString("value", e.S); break;
                    }
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllBytes(path, ms.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The value stays in memory for this run; the player loses only its persistence.
            Log.Error($"Store {path} not written: {e.Message}");
        }
    }
}
