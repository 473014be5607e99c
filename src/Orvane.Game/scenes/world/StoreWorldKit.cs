using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Small helpers the world builders share: placing nodes, models and solid boxes.</summary>
static class StoreWorldKit
{
    public static GameObject Node(Transform parent, string name, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        if (localRotation is { } r) go.Transform.LocalRotation = r;
        go.Layer = parent.GameObject.Layer;
        return go;
    }

    public static MeshRenderer Draw(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    public static GameObject Model(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition,
        Quaternion? localRotation = null, Vector3? localScale = null)
    {
        var go = Node(parent, name, localPosition, localRotation);
        if (localScale is { } s) go.Transform.LocalScale = s;
        Draw(go, mesh, material);
        return go;
    }

    /// <summary>An invisible solid box given in the parent's space, on the given layer.</summary>
    public static GameObject Solid(Transform parent, string name, Vector3 min, Vector3 max, int layer)
    {
        var go = Node(parent, name, (min + max) * 0.5f);
        go.Layer = layer;
        StoreWorldPhysics.AddBox(go, Vector3.Zero, max - min);
        return go;
    }

    /// <summary>Text standing in the world, read by someone looking along the node's forward.</summary>
    public static WorldText Text(Transform parent, string name, string text, float size, Color color, Vector3 localPosition, Quaternion localRotation)
    {
        var t = Node(parent, name, localPosition, localRotation).AddComponent<WorldText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        return t;
    }
}
