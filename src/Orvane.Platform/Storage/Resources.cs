using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Orvane.Platform;

/// <summary>
/// Resource folders: JSON assets copied next to the program under "Resources", one file per asset, named by
/// their path without ".json" ("Products/daikon"). An asset is loaded once and then shared, so two assets that
/// name a third get the same object. A missing asset gives none and is looked for again on the next use; a
/// malformed one is logged with its file and field and gives none as well.
/// </summary>
public static class Resources
{
    static string? root;
    static readonly Dictionary<(string File, Type Type), object> Cache = new();
    static readonly HashSet<string> Loading = new();

    /// <summary>Reading options every asset shares: comments, trailing commas, enums by name, template names, no unknown fields.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>The folder the assets are read from (default: "Resources" beside the program).</summary>
    public static string Root
    {
        get => root ??= Path.Combine(AppContext.BaseDirectory, "Resources");
        set { root = value; ClearCache(); }
    }

    /// <summary>Reads from the default folder again.</summary>
    internal static void ResetRoot() { root = null; ClearCache(); }

    /// <summary>Forgets every loaded asset, so the next load reads the files again.</summary>
    public static void ClearCache() { Cache.Clear(); }

    /// <summary>
    /// The asset at <paramref name="path"/> ("Products/daikon"). A bare name with no such file is also looked
    /// for as the file of that name inside the folder of that name ("GameConfig" is "GameConfig/GameConfig").
    /// </summary>
    public static T? Load<T>(string path) where T : class
    {
        var file = FileFor(path);
        return file == null ? null : LoadFile<T>(file);
    }

    /// <summary>Every asset of a folder in file-name order; malformed ones are logged and left out.</summary>
    public static List<T> LoadAll<T>(string folder) where T : class
    {
        var list = new List<T>();
        foreach (var file in FilesOf(folder))
            if (LoadFile<T>(file) is { } asset) list.Add(asset);
        return list;
    }

    /// <summary>Every asset of a folder with its file's name, in file-name order; malformed ones are logged and left out.</summary>
    public static List<(string File, T Asset)> LoadAllNamed<T>(string folder) where T : class
    {
        var list = new List<(string, T)>();
        foreach (var file in FilesOf(folder))
            if (LoadFile<T>(file) is { } asset) list.Add((Path.GetFileName(file), asset));
        return list;
    }

    /// <summary>The code template that the asset at <paramref name="path"/> names in its "template" field.</summary>
    public static Template? LoadTemplate(string path) => Load<TemplateAsset>(path)?.Template;

    /// <summary>The templates named by every asset of a folder, in file-name order.</summary>
    public static List<Template> LoadAllTemplates(string folder) =>
        LoadAll<TemplateAsset>(folder).Select(a => a.Template).ToList();

    /// <summary>The asset files of a folder in file-name order (ordinal), for loaders and checks.</summary>
    public static IReadOnlyList<string> FilesOf(string folder)
    {
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir)) return [];
        var files = Directory.GetFiles(dir, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    static string? FileFor(string path)
    {
        var file = Path.Combine(Root, path + ".json");
        if (File.Exists(file)) return file;
        if (!path.Contains('/'))
        {
            var inFolder = Path.Combine(Root, path, path + ".json");
            if (File.Exists(inFolder)) return inFolder;
        }
        return null;
    }

    static T? LoadFile<T>(string file) where T : class
    {
        var full = Path.GetFullPath(file);
        if (Cache.TryGetValue((full, typeof(T)), out var cached)) return (T)cached;
        // Only the outermost load reports; a nested one (an asset named by another) fails its referrer.
        bool outermost = Loading.Count == 0;
        if (!Loading.Add(full))
            throw new JsonException($"asset {Relative(full)} refers back to itself");
        try
        {
            var asset = JsonSerializer.Deserialize<T>(Utf8Text.WithoutBom(File.ReadAllBytes(full)).Span, Options)
                ?? throw new JsonException("the file holds no asset");
            Cache[(full, typeof(T))] = asset;
            return asset;
        }
        catch (JsonException e) when (outermost)
        {
            Log.Error($"Malformed asset {Relative(full)}, field {FieldOf(e)}: {FirstLine(e.Message)}");
            return null;
        }
        catch (Exception e) when (outermost && e is IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"Asset {Relative(full)} not readable: {e.Message}");
            return null;
        }
        finally { Loading.Remove(full); }
    }

    static string FieldOf(JsonException e) => string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "(whole asset)" : e.Path.StartsWith("$.") ? e.Path[2..] : e.Path;

    static string FirstLine(string message)
    {
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    static string Relative(string full) => Path.GetRelativePath(Root, full);

    static JsonSerializerOptions CreateOptions()
    {
        var o = new JsonSerializerOptions
        {
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { OnlyWritableMembers } },
        };
        o.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        o.Converters.Add(new TemplateJsonConverter());
        return o;
    }

    /// <summary>Computed properties are not fields of an asset: a JSON key that names one is an authoring mistake.</summary>
    static void OnlyWritableMembers(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].Set == null) info.Properties.RemoveAt(i);
    }

    sealed class TemplateAsset
    {
        [JsonPropertyName("template"), JsonRequired]
        public Template Template { get; set; } = null!;
    }
}
