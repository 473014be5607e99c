using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The layers the store's objects live on, looked up by name (and named if nobody has yet).</summary>
static class StoreLayers
{
    public static int Wall => Get("Wall");
    public static int Ground => Get("Ground");
    public static int Interactable => Get("Interactable");
    public static int Player => Get("Player");

    static int Get(string name)
    {
        int l = Layers.NameToLayer(name);
        if (l >= 0) return l;
        for (int i = 8; i < 32; i++)
            if (Layers.LayerToName(i) == "")
            {
                Layers.Define(i, name);
                return i;
            }
        throw new InvalidOperationException($"No free layer for '{name}'.");
    }
}
