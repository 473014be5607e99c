/*
 * Follows shop furniture through its life: spawned, picked up, turned, tinted, placed or deleted,
 * saved and restored. Interact starts a move, which takes the piece off the store's list and makes
 * it follow the point in front of the player; Place puts it back on the list, and delete removes
 * it from the saved data too. Tests position the player first, because the player's pose decides
 * where a moving piece is and so whether it may be placed. Steps and waits follow each action,
 * since tint, turning and destruction do not finish within the call.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Stock;

[Collection("Engine")]
public sealed class FurnitureTests : IDisposable
{
    const int FriedTofu = 401;
    readonly StockGame game = new();
    public void Dispose() => game.Dispose();

    /// <summary>
    /// East, South and West hold strictly inside their quarters, and the dividing lines at 45, 135,
    /// 225 and 315 fall to North. So 45 is North and 45.1 East. A negative yaw wraps round: -90
    /// counts as 270, West.
    /// </summary>
    [Theory]
    [InlineData(0f, Furniture.Direction.North)]
    [InlineData(44.9f, Furniture.Direction.North)]
    [InlineData(45f, Furniture.Direction.North)]
    [InlineData(45.1f, Furniture.Direction.East)]
    [InlineData(90f, Furniture.Direction.East)]
    [InlineData(135f, Furniture.Direction.North)]
    [InlineData(180f, Furniture.Direction.South)]
    [InlineData(225f, Furniture.Direction.North)]
    [InlineData(226f, Furniture.Direction.West)]
    [InlineData(270f, Furniture.Direction.West)]
    [InlineData(315f, Furniture.Direction.North)]
    [InlineData(359f, Furniture.Direction.North)]
    [InlineData(-90f, Furniture.Direction.West)]
    public void The_facing_follows_the_yaw_with_the_quarter_lines_counted_as_north(float yaw, Furniture.Direction facing) =>
        Assert.Equal(facing, Furniture.FacingOf(yaw));

    /// <summary>
    /// Reads the material a piece wears while it moves, so it says whether the present spot is
    /// clear or blocked.
    /// </summary>
    Color Tint(Furniture piece) => piece.movingMaterial!.Color;

    [Fact]
    public void A_unit_moves_before_the_player_turns_four_times_back_is_red_over_a_wall_and_places_with_a_rebuild()
    {
        var unit = game.Piece<ShelvingUnit>("furniture.rack", new Vector3(-1f, 0, 8.3f));
        Assert.Contains(unit, game.Store.ShelvingUnits);
        // From here, facing +Z, the point in front of the player is open floor, so the piece
        // starts with the clear tint.
        game.Player.Transform.Position = new Vector3(-2.5f, 0, 3.0f);
        game.Player.Transform.Rotation = Quaternion.Identity;
        game.Step();

        unit.Interact(game.Player);
        game.Step();
        Assert.True(unit.IsMoving);
        Assert.Equal(PlayerController.State.Moving, game.Player.CurrentState);
        Assert.DoesNotContain(unit, game.Store.ShelvingUnits);
        Assert.True(StockGame.Shown(game.Hud.placeButton) && StockGame.Shown(game.Hud.rotateButton) && StockGame.Shown(game.Hud.deleteButton));
        // In motion the shelves cannot be hit and the unit's own collider is a trigger on a
        // kinematic body, so it can overlap a wall without pushing or being pushed. Placing has to
        // undo each of these.
        Assert.All(unit.Shelves, s => Assert.False(s.GetComponent<BoxCollider>()!.Enabled));
        Assert.True(unit.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(unit.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Same(unit.movingMaterial, unit.mainRenderer!.Material);
        Assert.Equal(game.Player.GetFrontPosition(), unit.Transform.Position);
        Assert.Equal(Furniture.ClearTint, Tint(unit));

        // Four turns, each to the next quarter, come back to where the counting started.
        float[] yaws = [90, 180, 270, 0];
        // Each quarter turn is given 0.55 s to finish before the next click. Either sign of the
        // dot is accepted, since a full circle can come back as the negated quaternion of the same
        // rotation.
        foreach (var yaw in yaws)
        {
            game.Click(game.Hud.rotateButton);
            game.RunSeconds(0.55f);
            Assert.True(Quaternion.Dot(VectorMath.Euler(0, yaw, 0), unit.Transform.Rotation) is > 0.9999f or < -0.9999f, $"turned to {yaw}");
        }
        Assert.Equal(Furniture.Direction.North, unit.CurrentDirection);

        // Into the back wall: red, and a place is refused without registering the unit in motion.
        game.Player.Transform.Position = new Vector3(-1f, 0, 7.2f);
        game.Step(3);
        Assert.Equal(Furniture.BlockedTint, Tint(unit));
        game.Click(game.Hud.placeButton);
        Assert.Equal(Message.Format("这里不能放设备！", Color.Red), Message.Instance!.Text);
        Assert.True(unit.IsMoving);
        Assert.DoesNotContain(unit, game.Store.ShelvingUnits);

        // Out in the open again it is green and places; the navigation mesh now leaves its spot out.
        var spot = new Vector3(-2.5f, 0, 6.0f);
        // Taken before placing: the mesh covers the open floor here, with a walkable point within
        // 0.2 m, so a gap found after placing comes from the unit.
        Assert.True(NavMesh.SamplePosition(spot, out var before) && Vector3.Distance(before.Flatten(), spot) < 0.2f);
        game.Player.Transform.Position = new Vector3(-2.5f, 0, 3.0f);
        game.Step(3);
        Assert.Equal(Furniture.ClearTint, Tint(unit));
        game.Click(game.Hud.placeButton);
        Assert.False(unit.IsMoving);
        Assert.Equal(PlayerController.State.Free, game.Player.CurrentState);
        Assert.Contains(unit, game.Store.ShelvingUnits);
        Assert.False(StockGame.Shown(game.Hud.placeButton) || StockGame.Shown(game.Hud.rotateButton) || StockGame.Shown(game.Hud.deleteButton));
        // The Rigidbody is gone only after the next step, so the physical state is checked one
        // frame later than the list and the buttons.
        game.Step();
        Assert.Null(unit.GetComponent<Rigidbody>());
        Assert.False(unit.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.All(unit.Shelves, s => Assert.True(s.GetComponent<BoxCollider>()!.Enabled));
        Assert.NotSame(unit.movingMaterial, unit.mainRenderer!.Material);
        // The nearest walkable point now lies over 0.25 m from the unit's centre, which shows that
        // the mesh was rebuilt around it.
        Assert.True(NavMesh.SamplePosition(unit.Transform.Position, out var after) && Vector3.Distance(after.Flatten(), unit.Transform.Position) > 0.25f);
    }

    [Fact]
    public void Out_on_the_street_a_piece_over_a_planter_is_red_and_green_again_past_it()
    {
        var table = game.Piece<ShelvingUnit>("furniture.table", new Vector3(4.5f, 0, 4.2f));
        table.Interact(game.Player);
        game.Step();
        // On the pavement before the shop, facing the planter right of the door: only the planter is in the way.
        game.Player.Transform.Position = new Vector3(4.3f, 0, -3.5f);
        game.Player.Transform.Rotation = Quaternion.Identity;
        game.Player.SetPitch(20f);
        game.Step(3);
        Assert.Equal(Furniture.BlockedTint, Tint(table));
        game.Click(game.Hud.placeButton);
        Assert.True(table.IsMoving);

        // The player stays where he is; the change of pitch from 20 to 35 alone shifts the piece
        // off the planter and clears the tint.
        game.Player.SetPitch(35f);
        game.Step(3);
        Assert.Equal(Furniture.ClearTint, Tint(table));
    }

    [Fact]
    public void Starting_a_move_turns_a_north_facing_piece_square_and_leaves_other_facings_alone()
    {
        // A yaw of 30 counts as North and is squared to 0, while 100 counts as East and is kept as
        // it is.
        var north = game.Piece<ShelvingUnit>("furniture.rack", new Vector3(-1f, 0, 8.3f), 30f);
        var east = game.Piece<ShelvingUnit>("furniture.rack", new Vector3(-1f, 0, 6.3f), 100f);
        north.Interact(game.Player);
        game.RunSeconds(0.6f);
        Assert.True(Quaternion.Dot(Quaternion.Identity, north.Transform.Rotation) > 0.9999f);
        // The first piece is put down before the second is picked up, as the player moves one at a
        // time.
        north.Place();
        east.Interact(game.Player);
        game.RunSeconds(0.6f);
        Assert.Equal(100f, east.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Customer_spots_are_strict_release_the_newest_and_block_a_move_until_cleared()
    {
        var unit = game.Piece<ShelvingUnit>("furniture.rack", new Vector3(-1f, 0, 8.3f));
        var p = new Vector3(-1f, 0, 7.3f);
        // The distance test is strict: with a radius of 1 a point exactly 1 m away is free, one at
        // 0.999 m is occupied.
        unit.OccupyPosition(p);
        Assert.False(unit.IsPositionOccupied(p + new Vector3(1f, 0, 0), 1f));
        Assert.True(unit.IsPositionOccupied(p + new Vector3(0.999f, 0, 0), 1f));

        var near = p + new Vector3(0.3f, 0, 0);
        unit.OccupyPosition(near);
        // The release point is 0.1 m from the first spot and 0.2 m from the second, both within
        // 0.5. The later spot goes although the earlier is nearer, so the order of arrival
        // decides.
        unit.ReleasePosition(p + new Vector3(0.1f, 0, 0), 0.5f);
        Assert.Equal([p], unit.GetOccupiedPositions());
        // Nothing lies within 0.5 m of this point, so the call leaves the list as it was.
        unit.ReleasePosition(p + new Vector3(3f, 0, 0), 0.5f);
        Assert.Single(unit.GetOccupiedPositions());

        // The one remaining customer spot is enough to refuse the move, and the player is told
        // why.
        unit.Interact(game.Player);
        game.Step();
        Assert.False(unit.IsMoving);
        Assert.Equal(Message.Format("白天装修影响顾客心情！", Color.Red), Message.Instance!.Text);

        unit.ClearOccupiedPositions();
        unit.Interact(game.Player);
        game.Step();
        Assert.True(unit.IsMoving);
    }

    [Fact]
    public void Deleting_a_stocked_unit_destroys_its_goods_refunds_nothing_and_leaves_every_later_save()
    {
        var unit = game.Piece<ShelvingUnit>("furniture.rack", new Vector3(-1f, 0, 8.3f));
        var tofu = game.Product(FriedTofu);
        unit.Shelves[0].RestoreProducts(tofu, 4);
        unit.Shelves[2].RestoreProducts(tofu, 2);
        // ToList keeps hold of the models themselves, so they can still be checked after the
        // delete has emptied or destroyed the shelves.
        var models = unit.Shelves.SelectMany(s => s.ProductModels).ToList();
        // Saved first so that the unit has a record, whose removal can then be seen in the count.
        game.Data.SaveGameData();
        int saved = game.Data.Data.SavedFurnitures.Count;
        var money = game.Data.PlayerMoney;

        unit.Interact(game.Player);
        game.Step();
        game.Click(game.Hud.deleteButton);
        Assert.Equal(PlayerController.State.Free, game.Player.CurrentState);
        // The record disappears with the delete click itself, before another save is made.
        Assert.Equal(saved - 1, game.Data.Data.SavedFurnitures.Count);
        Assert.DoesNotContain(unit, game.Store.ShelvingUnits);
        Assert.False(StockGame.Shown(game.Hud.deleteButton) || StockGame.Shown(game.Hud.placeButton));
        // The goods go within a step, while the unit lasts a little longer and is gone after a
        // further 0.35 s.
        game.Step();
        Assert.All(models, m => Assert.False(m.Exists));
        Assert.True(unit.Exists);
        game.RunSeconds(0.35f);
        Assert.False(unit.Exists);
        Assert.Equal(money, game.Data.PlayerMoney);

        // A new save must not bring the unit back, nor write a blank record with ID 0 in its
        // place.
        game.Data.SaveGameData();
        Assert.Equal(saved - 1, game.Data.Data.SavedFurnitures.Count);
        Assert.DoesNotContain(game.Data.Data.SavedFurnitures, f => f.FurnitureID == 0);
    }

    [Fact]
    public void A_unit_outside_the_store_is_never_registered()
    {
        var inside = game.Piece<ShelvingUnit>("furniture.rack", new Vector3(-1f, 0, 8.3f));
        var outside = game.Piece<ShelvingUnit>("furniture.rack", new Vector3(-1f, 0, -3f));
        Assert.Contains(inside, game.Store.ShelvingUnits);
        Assert.DoesNotContain(outside, game.Store.ShelvingUnits);
        // Destroying a piece also takes it off the store's list, without a move or a delete click.
        GameObject.Destroy(inside.GameObject);
        game.Step();
        Assert.DoesNotContain(inside, game.Store.ShelvingUnits);
    }

    [Fact]
    public void A_save_records_each_shelf_in_order_and_a_piece_in_motion_as_moving()
    {
        var unit = game.Piece<ShelvingUnit>("furniture.rack", new Vector3(-1f, 0, 8.3f));
        unit.Shelves[1].RestoreProducts(game.Product(FriedTofu), 3);
        unit.Interact(game.Player);
        game.Step();
        game.Data.SaveGameData();
        // Found by exact position, which works because no step runs between the save and the
        // lookup to shift the moving piece.
        var record = game.Data.Data.SavedFurnitures.Single(f => f.Location.ToVector3() == unit.Transform.Position);
        Assert.True(record.WasMoving);
        // Empty shelves are written as (0, 0) rather than left out, so a record's index still
        // matches its shelf.
        Assert.Equal([(0, 0), (FriedTofu, 3), (0, 0)], record.SavedShelves!.Select(s => (s.ProductID, s.Quantity)));
    }

    [Fact]
    public void Restoring_shelves_skips_what_no_longer_fits_the_unit_or_the_catalogue()
    {
        var unit = game.Piece<ShelvingUnit>("furniture.rack", new Vector3(-1f, 0, 8.3f));
        // Four records meet three shelves. The first is restored, the blank one leaves its shelf
        // empty without a warning, the unknown ID is skipped with one, and the fourth has no shelf
        // and gives the second.
        unit.RestoreProductsOnShelves(
        [
            new ShelfData { ProductID = FriedTofu, Quantity = 3 },
            new ShelfData(),
            new ShelfData { ProductID = 999999, Quantity = 2 },
            new ShelfData { ProductID = FriedTofu, Quantity = 1 },
        ]);
        Assert.Equal([3, 0, 0], unit.Shelves.Select(s => s.Quantity));
        Assert.Equal(2, game.Logs.Warnings.Count(w => w.Contains("skipped") || w.Contains("not in the catalogue")));
        // GetShelf returns a stocked shelf, here the only one.
        Assert.Same(unit.Shelves[0], unit.GetShelf());
    }

    [Fact]
    public void On_its_first_frame_a_piece_in_the_air_falls_and_one_below_the_floor_falls_at_the_delivery_point()
    {
        var high = game.Piece<ShelvingUnit>("furniture.rack", new Vector3(-1f, 1.2f, 8.3f));
        var low = game.Piece<ShelvingUnit>("furniture.rack", DataManager.MovingPiecePlace);
        var floor = game.Piece<ShelvingUnit>("furniture.rack", new Vector3(-1f, 0.05f, 6.3f));
        // A Rigidbody marks a piece that is to fall. The one at 1.2 m and the one below the floor
        // have it; at 0.05 m a piece counts as standing.
        Assert.NotNull(high.GetComponent<Rigidbody>());
        Assert.NotNull(low.GetComponent<Rigidbody>());
        Assert.Null(floor.GetComponent<Rigidbody>());
        game.RunSeconds(2f);
        Assert.InRange(high.Transform.Position.Y, -0.02f, 0.05f);
        var delivery = game.Store.DeliveryPoint!.Position;
        // Compared on x and z alone, because the height has its own range on the next check.
        Assert.True(Vector2.Distance(new(low.Transform.Position.X, low.Transform.Position.Z), new(delivery.X, delivery.Z)) < 0.05f);
        Assert.InRange(low.Transform.Position.Y, -0.02f, 0.05f);
    }

    [Fact]
    public void Every_catalogue_piece_is_made_from_its_own_template_under_the_template_name()
    {
        // Each piece is destroyed before the next is spawned at the same spot.
        foreach (var face in game.Data.FurnitureDB)
        {
            var template = game.Data.GetFurnitureTemplateById(face.FurnitureID)!;
            var piece = template.Spawn(new Vector3(-1f, 0, 8.3f), Quaternion.Identity);
            Assert.Equal(template.Name, piece.Name);
            var made = piece.GetComponent<ShelvingUnit>()!;
            Assert.Equal((face.FurnitureID, face.Section, face.Price), (made.FurnitureID, made.Section, made.Price));
            Assert.NotEmpty(made.Shelves);
            Assert.All(made.Shelves, s => Assert.Equal(ShelfSizes.For(made.Section), s.Size));
            Assert.All(made.Shelves, s => Assert.Same(made, s.ShelvingUnit));
            GameObject.Destroy(piece);
        }
        // ID 0 belongs to no piece, so the lookup gives null instead of throwing.
        Assert.Null(game.Data.GetFurnitureTemplateById(0));
    }
}
