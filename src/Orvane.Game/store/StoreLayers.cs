using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The layers the store's objects live on: those of the tuning configuration, each named, and "Wall" on the
/// first layer from 8 up that the configuration leaves free. All are named once, when the game boots.
/// </summary>
static class StoreLayers
{
    public const string WallName = "Wall";

    public static int Interactable { get; private set; }
    public static int Ground { get; private set; }
    public static int Player { get; private set; }
    public static int Shelf { get; private set; }
    public static int HeldObject { get; private set; }
    public static int Wall { get; private set; }

    /// <summary>Names every layer of the game; part of the boot's reset of static state.</summary>
    internal static void Define()
    {
        var c = GameConfig.Instance;
        if (c != null)
        {
            Interactable = Name(c.InteractableLayer, "Interactable");
            Name(c.CheckoutItemLayer, "CheckoutItem");
            Name(c.PaymentLayer, "Payment");
            Ground = Name(c.GroundLayer, "Ground");
            Shelf = Name(c.ShelfLayer, "Shelf");
            HeldObject = Name(c.HeldObjectLayer, "HeldObject");
            Player = Name(c.PlayerLayer, "Player");
        }
        Wall = FirstFree();
        Layers.Define(Wall, WallName);
    }

    static int Name(LayerMask mask, string name)
    {
        int layer = mask.ToSingleLayer();
        if (layer > 0) Layers.Define(layer, name);
        return Math.Max(layer, 0);
    }

    static int FirstFree()
    {
        for (int i = 8; i < 32; i++)
            if (Layers.LayerToName(i) == "") return i;
        throw new InvalidOperationException($"No free layer for '{WallName}'.");
    }
}
