using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The layers the store's objects live on: those of the tuning configuration, and "Wall" by name.</summary>
static class StoreLayers
{
    public static int Interactable => GameConfig.Instance.InteractableLayer.ToSingleLayer();
    public static int Ground => GameConfig.Instance.GroundLayer.ToSingleLayer();
    public static int Player => GameConfig.Instance.PlayerLayer.ToSingleLayer();

    /// <summary>Walls and fixed solids; named here when nobody has named it yet.</summary>
    public static int Wall
    {
        get
        {
            int l = Layers.NameToLayer("Wall");
            if (l >= 0) return l;
            for (int i = 8; i < 32; i++)
                if (Layers.LayerToName(i) == "")
                {
                    Layers.Define(i, "Wall");
                    return i;
                }
            throw new InvalidOperationException("No free layer for 'Wall'.");
        }
    }
}
