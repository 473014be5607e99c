/*
 * Checks what the player's focus and hands do to shelves: the price button for a stocked shelf,
 * and placing from a held box into a closed fridge. Aim sets where the player stands and looks,
 * which decides the focused shelf and so the buttons offered. The player's state then gates them,
 * as the price button belongs to the free state and is hidden while busy or holding.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Stock;

[Collection("Engine")]
public sealed class PlayerStockTests : IDisposable
{
    const int Mustard = 503, Water = 201;
    readonly StockGame game = new();
    public void Dispose() => game.Dispose();

    ShelvingUnit StartingShelf => game.Starting.OfType<ShelvingUnit>().Single(u => u.Section == Section.General);
    static readonly Vector3 Stand = new(3.0f, 0, 7.7f);
    static Vector3 Middle(Shelf s) => s.Transform.Position + new Vector3(0, 0.15f, 0);

    [Fact]
    public void A_stocked_shelf_in_focus_offers_the_price_button_which_goes_with_an_empty_shelf_and_with_the_free_state()
    {
        var shelves = StartingShelf.Shelves;
        shelves[1].RestoreProducts(game.Product(Mustard), 4);
        game.Aim(Stand, Middle(shelves[1]));
        Assert.True(StockGame.Shown(game.Hud.setPriceButton));
        game.Aim(Stand, Middle(shelves[0]));
        Assert.False(StockGame.Shown(game.Hud.setPriceButton));
        game.Aim(Stand, Middle(shelves[1]));
        Assert.True(StockGame.Shown(game.Hud.setPriceButton));
        // Looks from eye height towards -Z, away from the unit, so that no shelf is in focus.
        game.Aim(Stand, Stand + new Vector3(0, 1.6f, -3f));
        Assert.False(StockGame.Shown(game.Hud.setPriceButton));

        // The action opens the price panel for the shelf's product; its return brings the player back.
        game.Aim(Stand, Middle(shelves[1]));
        // Opening the panel makes the player Busy, which hides the button; the return button
        // closes the panel and restores Free.
        game.Click(game.Hud.setPriceButton);
        Assert.Equal(PlayerController.State.Busy, game.Player.CurrentState);
        Assert.Same(game.Product(Mustard), game.Hud.PriceCustomizer!.Product);
        Assert.False(StockGame.Shown(game.Hud.setPriceButton));
        game.Click(game.Hud.returnButton);
        Assert.Equal(PlayerController.State.Free, game.Player.CurrentState);
        Assert.False(game.Hud.PriceCustomizer.IsOpen);

        // Picking up a box leaves the free state: the button goes and the shelf is forgotten.
        var box = game.Box(game.Product(Mustard), new Vector3(1f, 0, 7f), 3);
        game.Aim(Stand, Middle(shelves[1]));
        Assert.True(StockGame.Shown(game.Hud.setPriceButton));
        // Called directly with no step afterwards, so the button and LastShelf have to be cleared
        // within the change of state and not by a later focus update.
        box.Interact(game.Player);
        Assert.False(StockGame.Shown(game.Hud.setPriceButton));
        Assert.Null(game.Player.LastShelf);
    }

    [Fact]
    public void A_place_from_the_hands_opens_a_closed_fridge()
    {
        var at = new Vector3(-1f, 0, 8.6f);
        var fridge = game.Piece<Fridge>("furniture.fridge", at, 180f);
        var box = game.Box(game.Product(Water), new Vector3(-1f, 0, 6.5f), 4);
        game.PickUp(box);
        // The lids must have settled before the place button is offered, hence the 0.7 s.
        box.Open();
        game.RunSeconds(0.7f);
        game.Aim(at + new Vector3(0, 0, -1.5f), Middle(fridge.Shelves[1]));
        game.Click(game.Hud.placeButton);
        // The item counts at once, though the doors have only begun to move and IsOpen turns true
        // when they finish.
        Assert.Equal(1, fridge.Shelves[1].Quantity);
        game.RunSeconds(0.35f);
        Assert.True(fridge.IsOpen);
    }
}
