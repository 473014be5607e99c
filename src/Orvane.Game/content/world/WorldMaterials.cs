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
    /// <summary>The red lanterns and the store-name board.</summary>
    public Material SignGlow { get; } = Emissive("SignGlow", Color.White);
    /// <summary>Heads of the street lamps.</summary>
    public Material StreetGlow { get; } = Emissive("StreetGlow", WorldPalette.StreetLampGlow);

    /// <summary>The materials whose emission follows day and night, in switching order.</summary>
    public IEnumerable<Material> Emissive() => [LampShade, SignGlow, StreetGlow];

    static Material Emissive(string name, Color baseColor)
    {
        var m = new Material(name, baseColor);
        m.EnableKeyword("_EMISSION");
        m.EmissionColor = new Color(0.66f, 0.66f, 0.66f, 0.66f);
        return m;
    }
}
