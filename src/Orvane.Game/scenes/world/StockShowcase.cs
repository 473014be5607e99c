using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// Lays out stock at start for screenshots and the benchmark, as the launch options ask: "full" fills every unit
/// and leaves 30 boxes lying about; "showcase" adds one unit of each other section; "hold" puts an open box in
/// the player's hands before the shelf; "move" starts moving a table. "pitch" tilts the view. The full and
/// showcase layouts then time one place of a table with its navigation rebuild and write it to the log.
/// </summary>
sealed class StockShowcase : Behaviour
{
    /// <summary>The other sections' units of the showcase, along the back wall and in the middle of the room.</summary>
    static readonly (string Template, Vector3 At, float Yaw)[] Extra =
    [
        ("furniture.fridge", new Vector3(-2.3f, 0, 9.4f), 180f),
        ("furniture.freezer", new Vector3(-0.35f, 0, 9.3f), 180f),
        ("furniture.rack", new Vector3(1.45f, 0, 9.33f), 180f),
        ("furniture.table.deluxe", new Vector3(0.2f, 0, 6.4f), 0f),
    ];

    protected override IEnumerator? StartRoutine() => Run();

    IEnumerator Run()
    {
        var mode = GameLaunchOptions.Stock ?? "";
        var data = DataManager.Instance;
        if (data == null) yield break;
        if (mode is "showcase" or "hold" or "move")
            foreach (var (template, at, yaw) in Extra)
                Templates.Get(template).Spawn(at, VectorMath.Euler(0, yaw, 0));
        // The units standing now: the starting ones, or those a resumed game brought back, and the extra ones.
        var units = GameObject.FindObjectsOfType<ShelvingUnit>();
        if (mode.Length > 0)
        {
            foreach (var unit in units) Fill(unit, data);
            LayBoxes(data, 30);
        }
        ApplyPitch();
        yield return null;

        var shelf = units.FirstOrDefault(u => u.Section == Section.General);
        var table = units.LastOrDefault(u => u.Section == Section.普通餐桌);
        if (mode == "hold" && shelf != null) Hold(shelf, data);
        if (mode == "move" && table != null && PlayerController.Instance is { } player) table.Interact(player);
        if (mode is "full" or "showcase" && table != null)
        {
            yield return new WaitForSeconds(3f);
            TimePlace(table);
        }
    }

    /// <summary>Each shelf full of a product of the unit's section, a different one on each shelf.</summary>
    static void Fill(ShelvingUnit unit, DataManager data)
    {
        var products = data.ProductDB.Where(p => p.Section == unit.Section).ToList();
        for (int i = 0; i < unit.Shelves.Count && products.Count > 0; i++)
        {
            var shelf = unit.Shelves[i];
            var product = products[i % products.Count];
            shelf.Initialize(product);
            shelf.RestoreProducts(product, shelf.Capacity);
            shelf.UpdateInfoText();
        }
    }

    static void LayBoxes(DataManager data, int count)
    {
        var products = data.ProductDB.Where(p => p.Box != null).ToList();
        for (int i = 0; i < count; i++)
        {
            var p = products[i % products.Count];
            // Three rows along the room's side, a little apart so they rest without touching.
            var at = new Vector3(-1.9f + (i % 10) * 0.72f, 0.02f, 1.5f + (i / 10) * 0.62f);
            var box = p.Box!.Spawn(at, VectorMath.Euler(0, (i * 37) % 20 - 10, 0)).GetComponent<Box>()!;
            box.RestoreProducts(p, p.GetBoxQuantity());
        }
    }

    static void ApplyPitch()
    {
        if (GameLaunchOptions.StartPitch is { } pitch) PlayerController.Instance?.SetPitch(pitch);
    }

    // An open box of the shelf's first product, some of it already on the shelf.
    static void Hold(ShelvingUnit unit, DataManager data)
    {
        var player = PlayerController.Instance;
        if (player == null) return;
        var product = data.ProductDB.First(p => p.Section == Section.General && p.Box != null);
        var shelf = unit.Shelves[1];
        shelf.RestoreProducts(product, 6);
        shelf.UpdateInfoText();
        var box = product.Box!.Spawn(player.Transform.Position + player.Transform.Forward, Quaternion.Identity).GetComponent<Box>()!;
        box.RestoreProducts(product, product.GetBoxQuantity() - 4);
        box.SetLidsOpen();
        player.HoldForShowcase(box);
    }

    static void TimePlace(ShelvingUnit unit)
    {
        if (unit.IsMoving) return;
        unit.SetMovingState(true);
        var watch = Stopwatch.StartNew();
        unit.Place();
        watch.Stop();
        Log.Info($"One place of a unit with its navigation rebuild: {watch.Elapsed.TotalMilliseconds:F1} ms");
    }
}
