/*
 * Checks the small records a save is made of: when a stock record counts as empty, and what the
 * constructors of BoxData, ShelfData and FurnitureData take from live objects. The objects are
 * built in a DataWorld, whose templates supply the rack and whose host carries out destruction.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;
using static Orvane.Game.Tests.Data.TestCatalogue;

namespace Orvane.Game.Tests.Data;

[Collection("Engine")]
public sealed class SaveRecordTests : IDisposable
{
    readonly DataWorld world = new();
    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(12, 0, true)]
    [InlineData(0, 5, true)]
    [InlineData(0, 0, true)]
    [InlineData(12, 5, false)]
    public void A_stock_record_is_empty_without_a_product_or_without_units(int productId, int quantity, bool empty)
    {
        Assert.Equal(empty, new BoxData { ProductID = productId, Quantity = quantity }.IsEmpty);
        Assert.Equal(empty, new ShelfData { ProductID = productId, Quantity = quantity }.IsEmpty);
    }

    [Fact]
    public void Snapshots_copy_the_pose_and_stock_of_what_they_record()
    {
        var product = Product(12, 100);
        var box = new GameObject("BoxMedium");
        box.Transform.SetPositionAndRotation(new Vector3(1, 2, 3), VectorMath.Euler(0, 90, 0));

        var b = new BoxData(box, product, 6, isOpen: true);
        Assert.Equal(("BoxMedium", 12, 6, true), (b.Name, b.ProductID, b.Quantity, b.IsOpen));
        Assert.Equal(new Vector3(1, 2, 3), b.Location.ToVector3());
        Assert.Equal(box.Transform.Rotation, b.Orientation.ToQuaternion());
        Assert.Equal(0, new BoxData(box, null, 0, false).ProductID);
        // Without a product the id is 0 but the quantity is kept as given; IsEmpty still holds,
        // because a missing product is enough.
        Assert.Equal((0, 3), (new ShelfData(null, 3).ProductID, new ShelfData(null, 3).Quantity));
    }

    [Fact]
    public void A_furniture_record_takes_its_shelves_from_the_piece_and_stays_empty_for_a_gone_piece()
    {
        var rack = Templates.Get("furniture.rack").Instantiate(new Vector3(2, 0, -1), Quaternion.Identity).GetComponent<ShelvingUnit>()!;
        var unit = new FurnitureData(rack);
        Assert.Equal((6, "串架", false), (unit.FurnitureID, unit.Name, unit.WasMoving));
        Assert.Equal(new Vector3(2, 0, -1), unit.Location.ToVector3());
        // Guards the next check, which would pass with nothing compared if the rack had no
        // shelves.
        Assert.True(rack.Shelves.Count >= 2);
        // There is one entry for each shelf, bare ones included, with product id 0.
        Assert.Equal(rack.Shelves.Select(_ => 0), unit.SavedShelves!.Select(s => s.ProductID));

        var plain = new FurnitureData(new GameObject("Stool").AddComponent<Furniture>());
        // A piece without shelves gets null, not an empty list.
        Assert.Null(plain.SavedShelves);

        GameObject.Destroy(rack.GameObject);
        // The step lets the destruction take effect. The variable rack still refers to the
        // component afterwards, so the constructor has to notice by itself that the piece is gone
        // and leave its fields at their defaults.
        world.Host.Step();
        var gone = new FurnitureData(rack);
        Assert.Equal((0, null, false, default(Location)), (gone.FurnitureID, gone.Name, gone.WasMoving, gone.Location));
        Assert.Null(gone.SavedShelves);
    }
}
