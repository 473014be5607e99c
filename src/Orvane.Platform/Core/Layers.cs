namespace Orvane.Platform;

/// <summary>Names of the 32 object layers. "Default" is layer 0; the game names the rest.</summary>
public static class Layers
{
    static readonly string?[] Names = new string?[32];

    static Layers() => Reset();

    /// <summary>Forgets every name but "Default".</summary>
    internal static void Reset()
    {
        Array.Clear(Names);
        Names[0] = "Default";
    }

    public static void Define(int layer, string name)
    {
        if (layer is < 0 or >= 32) throw new ArgumentOutOfRangeException(nameof(layer));
        Names[layer] = name;
    }

    /// <summary>The layer with that name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>A mask of the named layers (unknown names are left out).</summary>
    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names) { int l = NameToLayer(n); if (l >= 0) mask |= 1 << l; }
        return mask;
    }

    public const int Everything = ~0;
}
