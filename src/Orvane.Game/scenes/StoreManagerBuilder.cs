using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The store manager's object: the manager with the store's navigation-mesh surface, wired to the world.</summary>
public static class StoreManagerBuilder
{
    public static StoreManager Build(StoreWorld world)
    {
        var go = new GameObject("StoreManager");
        go.AddComponent<NavMeshSurface>();
        var store = go.AddComponent<StoreManager>();
        store.storeBounds = world.StoreBounds;
        store.deliveryPoint = world.DeliveryPoint;
        store.spawnPoints.AddRange(world.SpawnPoints);
        StoreDayWiring.Wire(store, world);
        return store;
    }
}
