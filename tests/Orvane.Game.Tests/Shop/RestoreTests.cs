/*
 * Runs the save and load path end to end: one scene writes a save into a temporary folder, is
 * disposed, and a second scene on the same folder is checked against it. The first test builds its
 * state through the game's own objects and calls; the second writes records by hand, some with ids
 * or names the catalogues lack. The scenes must not overlap, because both are reached through
 * static Instance properties, so the first sits in a using block that closes before the second is
 * made. The expected values are gathered inside that block, while its objects still exist.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.TestKit;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Shop;

/// <summary>Saving a stocked store and loading it again in a new game scene.</summary>
[Collection("Engine")]
public class RestoreTests
{
    /// <summary>
    /// Product id used in both tests; its medium box holds 24 units, the limit the second test runs
    /// into.
    /// </summary>
    const int Daikon = 101;

    static List<Furniture> Pieces(ShopScene shop) => shop.Engine.FindObjectsOfType<Furniture>();
    static List<Box> Boxes(ShopScene shop) => shop.Engine.FindObjectsOfType<Box>();

    /// <summary>
    /// Compares X and Z only, so a piece or box that comes back at another height still counts as
    /// being in its place.
    /// </summary>
    static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void A_stocked_store_comes_back_as_it_was_saved_with_undelivered_orders_refunded()
    {
        // Declared before both scenes, so it is disposed last and the folder outlives the scene
        // that reads it.
        using var dir = new TestFolder();
        decimal moneyAtSave;
        List<(int Id, Vector3 At)> savedPieces;
        Vector3 boxAt;
        using (var first = new ShopScene(1000m, dir.Path))
        {
            var daikon = first.Product(Daikon);
            var unit = Pieces(first).OfType<ShelvingUnit>().First(u => u.FurnitureID == 1);
            unit.Shelves[0].RestoreProducts(daikon, 5);
            var box = daikon.Box!.Spawn(new Vector3(1f, 0f, 6f), Quaternion.Identity).GetComponent<Box>()!;
            box.RestoreProducts(daikon, 6);
            box.SetLidsOpen();
            first.Pc.AddToCart(daikon, 2);
            first.Pc.Checkout();
            first.RunSeconds(2f); // both still on their way
            // A piece taken in hand has no settled place to return to, so its position in
            // savedPieces is not expected back; only its id is.
            var moving = Pieces(first).First(f => f.FurnitureID == 2);
            moving.SetMovingState(true);
            first.Step();
            // Read after the step and just before the save, so these are the positions the save
            // sees. ToList fixes the values now, as the query would otherwise run after the scene
            // is gone.
            savedPieces = Pieces(first).Select(f => (f.FurnitureID, f.Transform.Position)).ToList();
            boxAt = box.Transform.Position;
            moneyAtSave = first.Data.PlayerMoney;
            first.Data.SaveGameData();
            // Two boxes of daikon at 19.20 each. Checkout has already taken this sum, so
            // moneyAtSave is the balance without it.
            Assert.Equal(38.40m, first.Game.PendingOrdersValue);
        }

        // No money argument is given, since the constructor would then overwrite the loaded
        // balance and the refund check would prove nothing.
        using var second = new ShopScene(dataDir: dir.Path);
        second.Step();
        var pieces = Pieces(second);
        Assert.Equal(savedPieces.Select(p => p.Id).Order(), pieces.Select(f => f.FurnitureID).Order());
        var unitBack = pieces.OfType<ShelvingUnit>().First(u => u.FurnitureID == 1);
        Assert.Equal(5, unitBack.Shelves[0].Quantity);
        // The piece saved mid-move is back at the delivery point.
        var delivery = second.Store.DeliveryPoint!.Position;
        Assert.Single(pieces, f => FlatDistance(f.Transform.Position, delivery) < 0.1f);
        // Leaves out the piece at the delivery point; each other piece must match a saved one by
        // both id and place, as several pieces could share an id.
        Assert.All(pieces.Where(f => FlatDistance(f.Transform.Position, delivery) >= 0.1f),
            f => Assert.Contains(savedPieces, p => p.Id == f.FurnitureID && FlatDistance(p.At, f.Transform.Position) < 0.01f));

        var boxBack = Assert.Single(Boxes(second));
        Assert.Equal("BoxMedium", boxBack.GameObject.Name);
        Assert.Equal(6, boxBack.Quantity);
        Assert.True(boxBack.IsOpen);
        Assert.True(FlatDistance(boxAt, boxBack.Transform.Position) < 0.01f);

        // The order was neither delivered nor kept: its 38.40 goes back to the player, and the
        // pending value drops to zero.
        Assert.Equal(moneyAtSave + 38.40m, second.Data.PlayerMoney);
        Assert.Equal(0m, second.Game.PendingOrdersValue);
        Assert.Empty(second.Errors);
    }

    [Fact]
    public void Records_naming_what_the_game_no_longer_has_are_skipped_and_the_rest_loads()
    {
        using var dir = new TestFolder();
        decimal start, revenues;
        using (var writer = new ShopScene(dataDir: dir.Path))
        {
            var data = writer.Game;
            // Taken before the edits, as the base for the refund sums at the end.
            start = data.PlayerMoney;
            revenues = data.CurrentSummary.TotalRevenues;
            // The scene's own pieces are dropped, so one unknown record and one good one are the
            // whole list and the counts below are exact.
            data.SavedFurnitures.Clear();
            data.SavedFurnitures.AddRange(
            [
                new FurnitureData { FurnitureID = 999, Location = new Location(1, 0, 5), Orientation = new Orientation(Quaternion.Identity) },
                new FurnitureData
                {
                    FurnitureID = 1, WasMoving = true, Location = new Location(3, 0, 3), Orientation = new Orientation(Quaternion.Identity),
                    SavedShelves = [new ShelfData { ProductID = Daikon, Quantity = 5 }, new ShelfData { ProductID = 77777, Quantity = 3 }],
                },
            ]);
            data.SavedBoxes.Clear();
            data.SavedBoxes.AddRange(
            [
                new BoxData { Name = "NoSuchBox", ProductID = Daikon, Quantity = 2, Location = new Location(0, 0, 6), Orientation = new Orientation(Quaternion.Identity) },
                new BoxData { Name = "BoxMedium", ProductID = 55555, Quantity = 4, Location = new Location(1, 0, 6), Orientation = new Orientation(Quaternion.Identity) },
                new BoxData { Name = "BoxMedium", ProductID = Daikon, Quantity = 500, IsOpen = true, Location = new Location(2, 0, 6), Orientation = new Orientation(Quaternion.Identity) },
            ]);
            data.PendingOrdersValue = 30m;
            data.UnpaidProductsValue = 4.5m;
            // Stores the edited data directly, so the handmade records reach the file without a
            // pass over the scene's objects.
            SaveSystem.SaveData(data, DataManager.SaveName);
        }

        using var shop = new ShopScene(dataDir: dir.Path);
        Assert.True(shop.Data.IsLoaded);
        var piece = Assert.Single(Pieces(shop));
        Assert.Equal(1, piece.FurnitureID);
        Assert.Equal(5, ((ShelvingUnit)piece).Shelves[0].Quantity);
        // The unknown product leaves its shelf empty, while the shelf before it keeps its 5 units.
        Assert.Equal(0, ((ShelvingUnit)piece).Shelves[1].Quantity);

        var boxes = Boxes(shop);
        Assert.Equal(2, boxes.Count);
        Assert.All(boxes, b => Assert.Equal("BoxMedium", b.GameObject.Name));
        // A box with a known name but an unknown product is kept, only without contents. The
        // checks expect the boxes in the order of their records.
        Assert.Equal(0, boxes[0].Quantity);
        Assert.Equal(24, boxes[1].Quantity); // as many as the box holds
        Assert.True(boxes[1].IsOpen);

        // Both sums come back: 30 for pending orders and 4.5 for unpaid products, and the same
        // 34.5 is counted as revenue.
        Assert.Equal(start + 34.5m, shop.Data.PlayerMoney);
        Assert.Equal(revenues + 34.5m, shop.Game.CurrentSummary.TotalRevenues);
        Assert.Equal(0m, shop.Game.PendingOrdersValue);
        Assert.Equal(0m, shop.Game.UnpaidProductsValue);
        Assert.True(shop.Game.CustomPrices.Exists(p => p.ProductId == Daikon));
        // A skipped record leaves a line naming its id or box name, and that line must not count
        // as an error.
        Assert.Contains(shop.Lines, l => l.Message.Contains("999"));
        Assert.Contains(shop.Lines, l => l.Message.Contains("NoSuchBox"));
        Assert.Empty(shop.Errors);
    }
}
