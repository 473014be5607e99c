using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The store's stock on the floor at the start of a game: two dining tables and a shelf in the main room, clear
/// of the counter, the desk, the door and the aisles, and the trash can's lid that swallows thrown boxes.
/// </summary>
static class StoreWorldStock
{
    /// <summary>Starting pieces: furniture template, floor position, yaw (a unit's front faces +Z at yaw 0).</summary>
    public static readonly (string Template, Vector3 At, float Yaw)[] StartingFurniture =
    [
        ("furniture.shelf", new Vector3(3.0f, 0, 9.5f), 180f),
        ("furniture.table", new Vector3(2.2f, 0, 4.2f), 0f),
        ("furniture.table", new Vector3(4.5f, 0, 4.2f), 0f),
    ];

    /// <summary>Radius of the trash can's swallowing sphere around its lid.</summary>
    public const float TrashLidRadius = 0.45f;

    public static void Build(StoreWorld world)
    {
        AddTrashLid(world.TrashCan);
        var root = StoreWorldKit.Node(world.Root.Transform, "Furniture", Vector3.Zero);
        foreach (var (template, at, yaw) in StartingFurniture)
        {
            var piece = Templates.Get(template).Spawn(at, VectorMath.Euler(0, yaw, 0), root.Transform);
            world.Furniture.Add(piece.GetComponent<Furniture>()!);
        }
        if (GameLaunchOptions.Stock != null || GameLaunchOptions.StartPitch != null)
            new GameObject("StockShowcase").AddComponent<StockShowcase>();
    }

    static void AddTrashLid(GameObject bin)
    {
        var lid = bin.Transform.Find("Lid")!.GameObject;
        var sphere = lid.AddComponent<SphereCollider>();
        sphere.Center = new Vector3(0, 0.05f, 0);
        sphere.Radius = TrashLidRadius;
        sphere.IsTrigger = true;
        lid.AddComponent<TrashCanLid>();
    }
}
