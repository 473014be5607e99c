namespace Orvane.Platform;

/// <summary>
/// Surface look shared by the renderers that use it: base colour and tint (multiplied with vertex colours),
/// transparency, and emission switched by the keyword "_EMISSION".
/// </summary>
public sealed class Material
{
    readonly HashSet<string> keywords = new();

    public Material(string name, Color color) { Name = name; Color = color; }

    public string Name { get; }
    public Color Color { get; set; }
    /// <summary>Multiplied with the base colour; lets a shared look be shaded without losing it.</summary>
    public Color Tint { get; set; } = Color.White;
    public Color EmissionColor { get; set; } = Color.Black;
    /// <summary>Drawn after opaque objects, blended by alpha.</summary>
    public bool Transparent { get; set; }
    /// <summary>Base colour times tint: what the surface is drawn with.</summary>
    public Color FinalColor => Color * Tint;
    /// <summary>Blended rather than opaque: marked transparent, or given an alpha below 1.</summary>
    public bool IsTranslucent => Transparent || FinalColor.A < 0.999f;
    public bool EmissionEnabled => keywords.Contains("_EMISSION");

    /// <summary>
    /// The keyword of streaks (rain): each quad's corners lie on its middle line, the x of their normals saying
    /// how far each stands out to the side, and it is drawn turned about that line to face the eye.
    /// </summary>
    public const string StreaksKeyword = "_STREAKS";
    public bool DrawnAsStreaks => keywords.Contains(StreaksKeyword);

    public void EnableKeyword(string keyword) => keywords.Add(keyword);
    public void DisableKeyword(string keyword) => keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <summary>Sets a colour property by its shader name ("_Color", "_EmissionColor").</summary>
    public void SetColor(string property, Color value)
    {
        switch (property)
        {
            case "_Color": case "_BaseColor": Color = value; break;
            case "_EmissionColor": EmissionColor = value; break;
            case "_TintColor": Tint = value; break;
            default: Log.Warning($"Material '{Name}' has no colour '{property}'."); break;
        }
    }

    public Color GetColor(string property) => property switch
    {
        "_Color" or "_BaseColor" => Color,
        "_EmissionColor" => EmissionColor,
        "_TintColor" => Tint,
        _ => Color.Black,
    };

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name, Color) { Tint = Tint, EmissionColor = EmissionColor, Transparent = Transparent };
        foreach (var k in keywords) m.keywords.Add(k);
        return m;
    }
}
