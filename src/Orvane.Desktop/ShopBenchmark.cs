using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Desktop;

/// <summary>
/// The shop benchmark: the game scene as a full store of the game's own objects (every licence, both extra rooms,
/// 24 display units with every shelf filled, 40 full boxes), a timed save and a timed restore of it, then the
/// ordering computer's product grid open and scrolling up and down while the frames are measured.
/// </summary>
sealed class ShopBenchmark : Behaviour
{
    public const int Units = 24, Boxes = 40;
    /// <summary>Canvas units scrolled per second, back and forth over the whole grid.</summary>
    const float ScrollSpeed = 600f;

    UiScrollList? grid;
    float direction = 1f;

    /// <summary>Fills the loaded game scene before its first frame, so the shop screens list every product.</summary>
    public static void Populate(Engine engine)
    {
        var data = DataManager.Instance!;
        foreach (var product in data.ProductDB) data.Data.LicensedProducts.Add(product.ProductID);
        data.PlayerMoney = 1_000_000m;
        var store = StoreManager.Instance!;
        while (store.PurchaseExpansion()) { }
        var stocked = data.ProductDB.Where(p => p.GetBoxQuantity() > 0 && p.Model != null).ToList();

        var units = data.FurnitureDB.Where(f => f is ShelvingUnit).ToList();
        for (int i = 0; i < Units; i++)
        {
            var kind = units[i % units.Count];
            var at = new Vector3(-4.5f + (i % 6) * 1.8f, 0, i < 12 ? 3.5f + (i / 6) * 2.2f : 11.5f + ((i - 12) / 6) * 2.2f);
            var piece = data.GetFurnitureTemplateById(kind.FurnitureID)!.Spawn(at, Quaternion.Identity).GetComponent<ShelvingUnit>()!;
            var fits = stocked.Where(p => p.Section == piece.Section).ToList();
            if (fits.Count == 0) continue;
            for (int s = 0; s < piece.Shelves.Count; s++)
            {
                var product = fits[(i + s) % fits.Count];
                var shelf = piece.Shelves[s];
                shelf.Initialize(product);
                shelf.RestoreProducts(product, shelf.Capacity);
            }
        }
        for (int i = 0; i < Boxes; i++)
        {
            var product = stocked[i % stocked.Count];
            var at = new Vector3(7f + (i % 8) * 0.6f, 0, 1.5f + (i / 8) * 0.6f);
            product.Box!.Spawn(at, Quaternion.Identity).GetComponent<Box>()!.RestoreProducts(product, product.GetBoxQuantity());
        }
        new GameObject("ShopBenchmark").AddComponent<ShopBenchmark>();
    }

    protected override IEnumerator StartRoutine()
    {
        // Every piece and box joins the save on its first frame.
        yield return null;
        var data = DataManager.Instance!;
        var watch = Stopwatch.StartNew();
        data.SaveGameData();
        double save = watch.Elapsed.TotalMilliseconds;
        int pieces = data.Data.SavedFurnitures.Count, boxes = data.Data.SavedBoxes.Count;
        int units = data.Data.SavedFurnitures.Sum(f => f.SavedShelves?.Sum(s => s.Quantity) ?? 0) + data.Data.SavedBoxes.Sum(b => b.Quantity);

        // The restore rebuilds the furniture in place of the scene's; the boxes go first so none is doubled.
        foreach (var box in GameObject.FindObjectsOfType<Box>()) { box.GameObject.SetActive(false); GameObject.Destroy(box.GameObject); }
        watch.Restart();
        data.LoadGameData();
        double restore = watch.Elapsed.TotalMilliseconds;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "shop save {0:F1} ms, restore {1:F1} ms: {2} pieces, {3} boxes, {4} products", save, restore, pieces, boxes, units));

        var pc = PC.Instance!;
        pc.loadingDuration = 0f;
        UIManager.Instance!.ToggleInteractButton(false);
        pc.Interact(PlayerController.Instance!);
        yield return new WaitForSeconds(0.3f);
        var monitor = UIManager.Instance!.PCMonitor!;
        monitor.ToggleActiveScreen(0);
        grid = monitor.productListingParent!.Parent!.GameObject.GetComponent<UiScrollList>();
    }

    protected override void Update()
    {
        if (grid == null) return;
        float next = grid.ScrollPosition + direction * ScrollSpeed * Time.DeltaTime;
        if (next >= grid.MaxScroll || next <= 0f) direction = -direction;
        grid.ScrollPosition = Math.Clamp(next, 0f, grid.MaxScroll);
    }
}
