using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The materials of one built world. Opaque models share <see cref="Solid"/> (vertex colours carry the look)
/// so the renderer can batch them; the glowing ones are separate because the clock switches their emission.
/// </summary>
sealed class WorldMaterials
{
    public Material Solid { get; } = new("World", Color.White);
    public Material Glass { get; } = new("Glass", Color.White) { Transparent = true };
    /// <summary>Paper shades of the ceiling lamps.</summary>
    public Material LampShade { get; } = Emissive("LampShade", WorldPalette.PaperShade);
    /// <summary>The red lanterns: a steady glow of their own, day and night.</summary>
    public Material LanternGlow { get; } = Glowing("LanternGlow", new Color(0.32f, 0.08f, 0.03f));
    /// <summary>The drinks machine's display: lit from inside, day and night.</summary>
    public Material DisplayGlow { get; } = Glowing("DisplayGlow", new Color(0.22f, 0.24f, 0.26f));
    /// <summary>Windows of the houses around with a light on inside.</summary>
    public Material WindowGlow { get; } = Glowing("WindowGlow", new Color(0.5f, 0.36f, 0.16f));
    /// <summary>Heads of the street lamps.</summary>
    public Material StreetGlow { get; } = Emissive("StreetGlow", WorldPalette.StreetLampGlow);

    /// <summary>Head lamps of the street cars: lit at night like the street lamps.</summary>
    public Material CarLamp { get; } = Emissive("CarLamp", new Color(1f, 0.97f, 0.88f));
    /// <summary>Tail lamps of the street cars: a steady red glow.</summary>
    public Material TailGlow { get; } = Glowing("TailGlow", new Color(0.45f, 0.04f, 0.03f));

    /// <summary>The materials whose emission follows day and night, in switching order.</summary>
    public IEnumerable<Material> Emissive() => [LampShade, StreetGlow, CarLamp];

    /// <summary>A material with a steady glow of its own, day and night.</summary>
    public static Material Glowing(string name, Color glow)
    {
        var m = new Material(name, Color.White);
        m.EnableKeyword("_EMISSION");
        m.EmissionColor = glow;
        return m;
    }

    static Material Emissive(string name, Color baseColor)
    {
        var m = new Material(name, baseColor);
        m.EnableKeyword("_EMISSION");
        m.EmissionColor = new Color(0.66f, 0.66f, 0.66f, 0.66f);
        return m;
    }
}
