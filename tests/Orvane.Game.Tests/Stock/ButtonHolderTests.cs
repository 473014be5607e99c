/*
 * Checks that the HUD's shared context buttons act for whoever holds them now and not for an
 * earlier holder. Each test lets furniture bind the buttons, hands control to a box, and then
 * clicks to see which of the two reacts. The order matters: the furniture has to be involved
 * first, so that a binding it left behind would show.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Stock;

/// <summary>The context buttons that boxes, furniture and the player all bind, in the real game scene.</summary>
[Collection("Engine")]
public sealed class ButtonHolderTests : IDisposable
{
    const int Mustard = 503;
    readonly StockGame game = new();
    public void Dispose() => game.Dispose();

    static Vector3 Middle(Shelf s) => s.Transform.Position + new Vector3(0, 0.15f, 0);

    [Fact]
    public void A_placed_piece_no_longer_holds_the_delete_button_when_a_box_brings_back_place()
    {
        var piece = game.Piece<ShelvingUnit>("furniture.rack", new Vector3(-1f, 0, 8.3f));
        game.Player.Transform.Position = new Vector3(-2.5f, 0, 3.0f);
        game.Player.Transform.Rotation = Quaternion.Identity;
        game.Step();
        piece.Interact(game.Player);
        game.Step();
        Assert.True(StockGame.Shown(game.Hud.deleteButton));
        game.Click(game.Hud.placeButton);
        Assert.False(piece.IsMoving);

        // An empty box takes its first model from a stocked shelf: the place button comes back, the delete button not.
        var shelf = game.Starting.OfType<ShelvingUnit>().Single(u => u.Section == Section.General).Shelves[1];
        shelf.RestoreProducts(game.Product(Mustard), 4);
        // The box starts empty so that the take gives it its first product, which is the moment
        // the place button returns.
        var box = game.Box(game.Product(Mustard), new Vector3(1f, 0, 7f), 0);
        game.PickUp(box);
        game.Click(game.Hud.openButton);
        game.RunSeconds(0.7f);
        game.Aim(new Vector3(3.0f, 0, 7.7f), Middle(shelf));
        Assert.True(StockGame.Shown(game.Hud.takeButton));
        game.Hud.takeButton!.OnClick.Invoke();
        Assert.Equal(1, box.Quantity);
        Assert.True(StockGame.Shown(game.Hud.placeButton));
        Assert.False(StockGame.Shown(game.Hud.deleteButton));

        // The button is hidden, so its click is raised directly. A listener left over from the
        // move would delete the piece, and 0.5 s is long enough for a deletion to finish.
        game.Hud.deleteButton!.OnClick.Invoke();
        game.RunSeconds(0.5f);
        Assert.True(piece.Exists);
        Assert.Contains(piece, game.Store.ShelvingUnits);
    }

    [Fact]
    public void Fridge_doors_that_settle_after_the_player_picked_up_a_box_leave_the_box_its_buttons()
    {
        var at = new Vector3(-1f, 0, 8.6f);
        var fridge = game.Piece<Fridge>("furniture.fridge", at, 180f);
        var box = game.Box(game.Product(Mustard), new Vector3(1f, 0, 7f), 3);
        game.Aim(at + new Vector3(0, 0, -1.6f), at + new Vector3(0, 1.0f, 0));
        Assert.Same(fridge, game.Player.LastInteractable);
        game.Click(game.Hud.openButton);

        // The box is in the hands before the doors are open.
        game.PickUp(box);
        Assert.False(fridge.IsOpen);
        game.RunSeconds(0.35f);
        Assert.True(fridge.IsOpen);
        // The doors finish opening while the player holds a box. Were the fridge to show its close
        // button now, it would take over buttons that belong to the box.
        Assert.False(StockGame.Shown(game.Hud.closeButton));
        game.Click(game.Hud.openButton);
        Assert.True(box.IsOpen);
        game.RunSeconds(0.7f);
        game.Click(game.Hud.closeButton);
        Assert.False(box.IsOpen);
        // The same close click has shut the box, and the wait shows that the fridge did not react
        // to it as well.
        game.RunSeconds(0.35f);
        Assert.True(fridge.IsOpen);
    }
}
