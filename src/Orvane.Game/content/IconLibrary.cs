using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Icons by name, painted on first use. Catalogue assets name their icon here.</summary>
public static class IconLibrary
{
    static readonly Dictionary<string, Lazy<Sprite>> ByName = new();

    public static void Register(string name, Func<Sprite> paint) => ByName[name] = new Lazy<Sprite>(paint);

    public static bool Contains(string name) => ByName.ContainsKey(name);

    /// <summary>The icon of that name, or none.</summary>
    public static Sprite? Find(string? name) => name != null && ByName.TryGetValue(name, out var icon) ? icon.Value : null;
}
