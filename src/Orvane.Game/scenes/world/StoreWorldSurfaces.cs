using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The building's parts are separate models that meet (walls, front, roof, the rooms' dividing walls, the
/// street): where their faces lie on one another, the later part is lifted a hair so that nothing shimmers.
/// </summary>
static class StoreWorldSurfaces
{
    static readonly string[] Parts =
        ["Walls", "ShopFront", "Roof", "Expansion1/Wall", "Expansion1/Shutter", "Expansion2/Wall", "Street", "Street/HouseLights"];

    public static void Separate(StoreWorld world)
    {
        var renderers = new List<MeshRenderer>();
        foreach (var path in Parts)
            if (world.Root.Transform.Find(path)?.GameObject.GetComponent<MeshRenderer>() is { } r) renderers.Add(r);
        CoincidentFaces.Separate(renderers);
    }
}
