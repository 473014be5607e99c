/*
 * Exercises a product box through a StockGame: its info panel, its lids, its trip into the
 * player's hands and the passing of goods between it and a shelf. The longer scenarios aim the
 * player, press a key or a HUD button, advance the game by steps or seconds, then compare box,
 * shelf and HUD. Counts change at once while lids and models take time to move, so waits stand
 * between the two kinds of check. The refusal cases call Place or Take directly, as they concern
 * the returned false, the message and the untouched stock.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;
using static Orvane.Game.Tests.Data.TestCatalogue;

namespace Orvane.Game.Tests.Stock;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because the tests read
/// static state such as Message.Instance and GameConfig.Instance.
/// </summary>
[Collection("Engine")]
public sealed class BoxTests : IDisposable
{
    const int Mustard = 503, Udon = 502, Daikon = 101, Konjac = 102;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no stock or HUD state carries
    /// over, and Dispose ends the game that belongs to that case.
    /// </summary>
    readonly StockGame game = new();
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Single throws unless exactly one starting unit has the General section, so a change to the
    /// starting furniture shows up here first.
    /// </summary>
    ShelvingUnit StartingShelf => game.Starting.OfType<ShelvingUnit>().Single(u => u.Section == Section.General);

    /// <summary>
    /// Each dimension is cut down to a tenth of a metre and printed as x, z, y: 0.47, 0.29, 0.75
    /// becomes 0.4, 0.2, 0.7 and reads 40x70x20. A null name or a zero count turns its line red.
    /// </summary>
    [Theory]
    [InlineData("萝卜", 6, 24, 0.47f, 0.29f, 0.75f, ": <color=green>萝卜</color>\n: <color=green>6/24</color>\n: <color=green>40x70x20</color>")]
    [InlineData(null, 0, 24, 0.47f, 0.29f, 0.75f, ": <color=red>空</color>\n: <color=red>0/24</color>\n: <color=green>40x70x20</color>")]
    [InlineData(null, 0, 0, 0.5f, 0.3f, 0.3f, ": <color=red>空</color>\n: <color=red>0/0</color>\n: <color=green>50x30x30</color>")]
    public void The_box_panel_shows_product_count_and_floored_size_in_centimetres(string? name, int quantity, int capacity, float x, float y, float z, string lines)
    {
        // The collider must be there before Box is added, because the size read straight
        // afterwards has to match the collider's, floored.
        var box = new GameObject("TestBox");
        box.AddComponent<BoxCollider>().Size = new Vector3(x, y, z);
        var size = box.AddComponent<Box>().Size;
        Assert.Equal(new Vector3(x, y, z).FloorToTenth(), size);
        Assert.Equal(lines, BoxInfo.Lines(name, quantity, capacity, size));
    }

    [Fact]
    public void Focusing_a_box_fills_the_panel_and_picking_it_up_carries_it_on_the_held_layer()
    {
        var product = game.Product(Daikon);
        var box = game.Box(product, new Vector3(-1f, 0, 7f), 6);
        game.Aim(new Vector3(-1f, 0, 5.6f), box.Transform.Position + new Vector3(0, 0.15f, 0));
        var panel = game.Hud.boxInfo!;
        Assert.True(panel.ActiveSelf);
        var info = panel.GetComponent<BoxInfo>()!;
        Assert.Equal(BoxInfo.Lines("萝卜", 6, box.Capacity, box.Size), info.infoText!.Text);
        Assert.Same(product.Icon, info.iconImage!.Sprite);
        Assert.Equal(Box.PickPrompt, game.Hud.InteractMessage!.MessageText);

        game.Input.State.TapKey(InputKey.Interact);
        game.Step();
        Assert.Equal(PlayerController.State.Holding, game.Player.CurrentState);
        Assert.False(panel.ActiveSelf);
        Assert.True(StockGame.Shown(game.Hud.throwButton) && StockGame.Shown(game.Hud.openButton));
        Assert.False(StockGame.Shown(game.Hud.closeButton));
        // Only the children change to the held layer; the root keeps the interactable layer, so
        // code that looks at the root's layer sees no difference while the box is carried.
        int held = GameConfig.Instance.HeldObjectLayer.ToSingleLayer();
        Assert.All(box.Transform.Children, c => Assert.Equal(held, c.GameObject.Layer));
        Assert.Equal(GameConfig.Instance.InteractableLayer.ToSingleLayer(), box.GameObject.Layer);

        var body = box.GetComponent<Rigidbody>()!;
        var col = box.GetComponent<BoxCollider>()!;
        // The waits add up: at 0.1 s the collider is still on, by 0.25 s it is off and the body
        // kinematic, and by 0.55 s the box sits at the hold point's origin.
        game.RunSeconds(0.1f);
        Assert.True(col.Enabled);
        game.RunSeconds(0.15f);
        Assert.True(body.IsKinematic);
        Assert.False(col.Enabled);
        game.RunSeconds(0.3f);
        Assert.Same(game.Player.HoldPoint, box.Transform.Parent);
        Assert.True(box.Transform.LocalPosition.Length() < 1e-4f);
    }

    [Fact]
    public void Lids_open_and_close_in_two_phases_and_a_running_animation_blocks_both_ways()
    {
        var box = game.Box(game.Product(Daikon), new Vector3(-1f, 0, 7f));
        var closed = box.Transform.Children.Select(c => c.LocalRotation).ToList();
        // Goods in a shut box are not drawn.
        bool Drawn() => box.ProductModels.All(m => m.GetComponent<MeshRenderer>()!.Enabled);
        // Not the negation of Drawn: both ask about every model, so a half-drawn box fails both,
        // and a box without models would pass both.
        bool Hidden() => box.ProductModels.All(m => !m.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(Hidden());
        box.Open();
        Assert.True(box.IsOpen && Drawn());
        // At 0.3 s the lids are still turning, so Close is ignored and IsOpen stays true; by 0.65
        // s in all they have stopped.
        game.RunSeconds(0.3f);
        box.Close();
        Assert.True(box.IsOpen);
        game.RunSeconds(0.35f);
        Assert.False(box.LidsMoving);

        // The turned lids end on the pose a box saved open is given at once.
        var opened = new[] { box.lidFront!, box.lidBack!, box.lidLeft!, box.lidRight! }.Select(l => l.LocalRotation).ToList();
        var posed = game.Box(game.Product(Daikon), new Vector3(0f, 0, 7f));
        posed.SetLidsOpen();
        var wanted = new[] { posed.lidFront!, posed.lidBack!, posed.lidLeft!, posed.lidRight! }.Select(l => l.LocalRotation).ToList();
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // above 0.9999 allows about 1.6 degrees of difference.
        for (int i = 0; i < 4; i++) Assert.True(MathF.Abs(Quaternion.Dot(opened[i], wanted[i])) > 0.9999f, $"lid {i}");

        // Closing clears IsOpen at once, but the goods stay drawn while the lids are on their way
        // and are hidden by 0.7 s.
        box.Close();
        Assert.False(box.IsOpen);
        game.RunSeconds(0.3f);
        Assert.True(Drawn());
        game.RunSeconds(0.4f);
        Assert.True(Hidden());
        var after = box.Transform.Children.Select(c => c.LocalRotation).ToList();
        for (int i = 0; i < closed.Count; i++) Assert.True(MathF.Abs(Quaternion.Dot(closed[i], after[i])) > 0.9999f, $"child {i}");
    }

    [Fact]
    public void An_open_box_fills_an_empty_shelf_model_by_model_and_takes_one_back()
    {
        var mustard = game.Product(Mustard);
        var box = game.Box(mustard, new Vector3(1f, 0, 7f), 6);
        game.PickUp(box);
        var shelf = StartingShelf.Shelves[1];
        var target = shelf.Transform.Position + new Vector3(0, 0.15f, 0);
        var stand = new Vector3(3.0f, 0, 8.3f);

        game.Aim(stand, target);
        Assert.False(StockGame.Shown(game.Hud.placeButton));   // a closed box offers nothing
        game.Click(game.Hud.openButton);
        // Place is offered only once the lids have settled, and 0.7 s covers the opening.
        game.RunSeconds(0.7f);
        Assert.True(StockGame.Shown(game.Hud.placeButton));
        Assert.False(StockGame.Shown(game.Hud.takeButton) || StockGame.Shown(game.Hud.deleteButton));

        // The first model gives the empty shelf its product. The counts and the layer change with
        // the click, while the model needs up to 0.6 s to reach its slot.
        game.Click(game.Hud.placeButton);
        Assert.Same(mustard, shelf.Product);
        Assert.Equal((1, 5), (shelf.Quantity, box.Quantity));
        Assert.True(StockGame.Shown(game.Hud.takeButton));
        var first = shelf.ProductModels[0];
        Assert.Equal(0, first.Layer);
        game.RunSeconds(0.6f);
        Assert.Same(shelf.Transform, first.Transform.Parent);
        Assert.True(Vector3.Distance(shelf.ProductPositions[0], first.Transform.LocalPosition) < 1e-4f);
        Assert.Equal(Shelf.Label(1, shelf.Capacity, game.Data.GetCustomProductPrice(mustard)), shelf.infoText!.Text);

        // Five more clicks empty the box, 6 - 1 - 5 = 0, with no wait for the models in between. A
        // box that runs out forgets its product, and the place button goes with it.
        for (int i = 0; i < 5; i++) game.Click(game.Hud.placeButton);
        Assert.Equal((6, 0), (shelf.Quantity, box.Quantity));
        Assert.Null(box.Product);
        Assert.False(StockGame.Shown(game.Hud.placeButton));

        // Having no product of its own, the box adopts the shelf's, and the model that comes back
        // joins the held layer like the box's other children.
        game.Click(game.Hud.takeButton);
        Assert.Same(mustard, box.Product);
        Assert.Equal((5, 1), (shelf.Quantity, box.Quantity));
        Assert.Equal(GameConfig.Instance.HeldObjectLayer.ToSingleLayer(), box.ProductModels[0].Layer);
        Assert.True(StockGame.Shown(game.Hud.placeButton));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The first three are met when placing on the shelf, the last three when taking from it.
    /// </summary>
    public enum Refusal { WrongSection, OtherProductOnShelf, ShelfFull, BoxFull, OtherProductInBox, SizeMismatch }

    [Theory]
    [InlineData(Refusal.WrongSection, Box.WrongSectionMessage)]
    [InlineData(Refusal.OtherProductOnShelf, Box.OtherProductOnShelfMessage)]
    [InlineData(Refusal.ShelfFull, Shelf.FullMessage)]
    [InlineData(Refusal.BoxFull, Box.BoxFullMessage)]
    [InlineData(Refusal.OtherProductInBox, Box.OtherProductInBoxMessage)]
    [InlineData(Refusal.SizeMismatch, Box.SizeMismatchMessage)]
    public void Each_refusal_says_why_and_changes_nothing(Refusal refusal, string message)
    {
        var shelf = StartingShelf.Shelves[0];
        // The flag beside each box picks the call under test: true for Place, false for Take. The
        // last arm serves SizeMismatch: the box is empty, so no other product can be the cause.
        var (box, place) = refusal switch
        {
            Refusal.WrongSection => (game.Box(game.Product(Daikon), Vector3.Zero, 3), true),
            Refusal.OtherProductOnShelf => Stock(Udon, 2, Mustard, 3, true),
            Refusal.ShelfFull => Stock(Mustard, -1, Mustard, 3, true),
            Refusal.BoxFull => Stock(Mustard, 2, Mustard, -1, false),
            Refusal.OtherProductInBox => Stock(Udon, 2, Mustard, 1, false),
            _ => Stock(Mustard, 2, Udon, 0, false),
        };
        (Box, bool) Stock(int onShelf, int shelfCount, int inBox, int boxCount, bool p)
        {
            // A negative count means full. For the shelf 999 asks for more than it can hold, for
            // the box GetBoxQuantity gives the exact fill.
            var sp = game.Product(onShelf);
            shelf.RestoreProducts(sp, shelfCount < 0 ? 999 : shelfCount);
            var bp = game.Product(inBox);
            var b = game.Box(bp, Vector3.Zero, boxCount < 0 ? bp.GetBoxQuantity() : boxCount);
            return (b, p);
        }
        // One frame passes before the snapshot, so that what the first frame settles is not
        // mistaken for a change made by the refused call.
        game.Step();
        object Snapshot() => (box.Product, box.Quantity, box.Capacity, shelf.Product, shelf.Quantity, shelf.Capacity, shelf.infoText!.Text);
        var before = Snapshot();

        Assert.False(place ? box.Place(shelf) : box.Take(shelf));
        Assert.Equal(before, Snapshot());
        Assert.Equal(Message.Format(message, null), Message.Instance!.Text);
    }

    [Fact]
    public void An_empty_shelf_without_room_for_the_product_does_not_keep_it()
    {
        // The section is set to General to match the shelf, which leaves the 0.35 m high model as
        // the reason for the refusal.
        var tall = Product(9100, 100, model: Block("test.tall", new Vector3(0.3f, 0.35f, 0.39f)), box: Templates.Get("BoxLarge"));
        tall.section = Section.General;
        var box = game.Box(tall, Vector3.Zero, 1);
        var shelf = StartingShelf.Shelves[0];
        Assert.False(box.Place(shelf));
        // The shelf must not be left claiming a product it holds none of, and GetShelf must still
        // find no stocked shelf on the unit.
        Assert.Null(shelf.Product);
        Assert.Null(StartingShelf.GetShelf());
        Assert.Equal(1, box.Quantity);
    }
}
