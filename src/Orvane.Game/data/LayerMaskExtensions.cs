using Orvane.Platform;

namespace Tavren.Orvane;

public static class LayerMaskExtensions
{
    /// <summary>Whether bit (layer mod 32) is set.</summary>
    public static bool Contains(this LayerMask mask, int layer) => (mask.Value & (1 << (layer & 31))) != 0;

    public static bool Contains(this LayerMask mask, GameObject gameObject) => mask.Contains(gameObject.Layer);

    /// <summary>Tests the layer of the object a component (a collider, say) belongs to.</summary>
    public static bool Contains(this LayerMask mask, Component component) => mask.Contains(component.GameObject.Layer);

    public static bool Contains(this LayerMask mask, Transform transform) => mask.Contains(transform.GameObject.Layer);

    /// <summary>
    /// The layer to give an object that must sit on the mask's layer: 0 for an empty mask, else the first set
    /// bit from 1 up; -1 when only layer 0 is set.
    /// </summary>
    public static int ToSingleLayer(this LayerMask mask)
    {
        if (mask.Value == 0) return 0;
        for (int i = 1; i < 32; i++)
            if ((mask.Value & (1 << i)) != 0) return i;
        return -1;
    }
}
