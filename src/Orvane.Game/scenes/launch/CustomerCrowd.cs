using System.Collections;
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// A busy day on demand (--set customers=N): a few more display units, every unit stocked, a cashier at the
/// counter, the store open, and customers kept coming until <see cref="count"/> are in the shop.
/// </summary>
public sealed partial class CustomerCrowd : Behaviour
{
    /// <summary>The limit of a fully built store: the base, every expansion's extra customers and the full furnishing bonus.</summary>
    public const int FullStoreLimit = 28;

    public int count = FullStoreLimit;

    static readonly (string Template, Vector3 At, float Yaw)[] ExtraUnits =
    [
        ("furniture.shelf", new Vector3(-0.4f, 0, 9.5f), 180f),
        ("furniture.fridge", new Vector3(-4.95f, 0, 5.4f), 90f),
        ("furniture.freezer", new Vector3(0.0f, 0, 4.4f), 0f),
        ("furniture.rack", new Vector3(5.35f, 0, 9.3f), 180f),
    ];

    static readonly WaitForSeconds SpawnWait = new(0.4f);

    protected override void Start() => StartCoroutine(Run());

    IEnumerator Run()
    {
        yield return new WaitUntil(() => DataManager.Instance is { IsLoaded: true } && StoreManager.Instance != null);
        var store = StoreManager.Instance!;
        foreach (var (template, at, yaw) in ExtraUnits)
            if (Templates.Find(template) is { } t) t.Spawn(at, VectorMath.Euler(0, yaw, 0));
        yield return null;
        yield return null;
        Stock(store);
        store.UpdateNavigationMesh();
        if (serve != null) StartCoroutine(Serve(store));
        else if (store.checkoutCounter != null) store.checkoutCounter.HasCashier = true;
        if (!store.isOpen) store.ToggleOpenState(true);
        Log.Info($"Customer crowd: {count} customers, {store.ShelvingUnits.Count} display units");
        while (true)
        {
            if (store.isOpen && store.customers.Count < count && store.SpawnCustomerAtRandomPoint() != null && DataManager.Instance is { } data)
                data.Data.CurrentSummary.TotalCustomers += 1;
            yield return SpawnWait;
        }
    }

    static void Stock(StoreManager store)
    {
        var products = DataManager.Instance!.ProductDB;
        int k = 0;
        foreach (var unit in store.ShelvingUnits)
            foreach (var shelf in unit.Shelves)
            {
                var fits = products.Where(p => p.Section == unit.Section && p.Model != null).ToList();
                if (fits.Count == 0) continue;
                var product = fits[k++ % fits.Count];
                shelf.Initialize(product);
                shelf.RestoreProducts(product, shelf.Capacity);
            }
    }
}
