/*
 * Covers the timed doors of the fridge and the sliding lids of the freezer. A unit is started by
 * HUD button or by a direct Open or Close call, the game runs 0.35 s for the motion to end, and
 * then IsOpen, the door transforms and the buttons are read. Each unit stands at the same spot,
 * turned by 180 degrees so that its front faces the player.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Stock;

[Collection("Engine")]
public sealed class DoorTests : IDisposable
{
    readonly StockGame game = new();
    public void Dispose() => game.Dispose();

    static readonly Vector3 At = new(-1f, 0, 8.6f);

    [Fact]
    public void Fridge_doors_swing_by_the_buttons_and_the_unit_is_open_only_once_they_have()
    {
        var fridge = game.Piece<Fridge>("furniture.fridge", At, 180f);
        Assert.False(fridge.IsOpen);
        game.Aim(At + new Vector3(0, 0, -1.6f), At + new Vector3(0, 1.0f, 0));
        Assert.Same(fridge, game.Player.LastInteractable);
        Assert.True(StockGame.Shown(game.Hud.openButton));
        Assert.False(StockGame.Shown(game.Hud.closeButton));

        game.Click(game.Hud.openButton);
        Assert.False(StockGame.Shown(game.Hud.openButton));
        // The click hides the open button at once, but IsOpen waits for the doors to arrive.
        Assert.False(fridge.IsOpen);
        game.RunSeconds(0.35f);
        Assert.True(fridge.IsOpen);
        // The doors turn opposite ways: the right one goes to -90 degrees, which Euler angles
        // report as 270.
        Assert.Equal(90f, fridge.doorLeft!.LocalEulerAngles.Y, 2);
        Assert.Equal(270f, fridge.doorRight!.LocalEulerAngles.Y, 2);
        Assert.True(StockGame.Shown(game.Hud.closeButton));

        game.Click(game.Hud.closeButton);
        game.RunSeconds(0.35f);
        Assert.False(fridge.IsOpen);
        Assert.True(Quaternion.Dot(Quaternion.Identity, fridge.doorLeft.LocalRotation) > 0.9999f);
        Assert.True(StockGame.Shown(game.Hud.openButton));
    }

    [Fact]
    public void A_forced_open_shows_no_button_afterwards()
    {
        var fridge = game.Piece<Fridge>("furniture.fridge", At, 180f);
        // The second argument says whether the player asked. With false the doors move all the
        // same, but neither button appears when they settle.
        fridge.Open(true, false);
        game.RunSeconds(0.35f);
        Assert.True(fridge.IsOpen);
        Assert.False(StockGame.Shown(game.Hud.closeButton) || StockGame.Shown(game.Hud.openButton));
        fridge.Close(true, false);
        game.RunSeconds(0.35f);
        Assert.False(fridge.IsOpen);
        Assert.False(StockGame.Shown(game.Hud.closeButton) || StockGame.Shown(game.Hud.openButton));
    }

    [Theory]
    [InlineData(false, 0f, "right")]
    [InlineData(true, 0.4f, "left")]
    [InlineData(true, -0.4f, "right")]
    public void A_freezer_slides_the_lid_on_the_side_the_player_looks_at_and_the_right_one_for_a_customer(bool player, float lookX, string lid)
    {
        var freezer = game.Piece<Freezer>("furniture.freezer", At, 180f);
        // Facing −Z, the freezer's local +X lies toward world −X.
        game.Aim(At + new Vector3(0, 0, -1.5f), At + new Vector3(-lookX, FurnitureModels.FreezerHeight - 0.1f, 0));
        // A look point of +0.4 on the local x axis picks the left lid, which slides to -0.85; -0.4
        // picks the right one, which slides to +0.85. Without a player the right lid is used.
        freezer.Open(true, player);
        game.RunSeconds(0.35f);
        Assert.True(freezer.IsOpen);
        var (moved, still) = lid == "left" ? (freezer.doorLeft!, freezer.doorRight!) : (freezer.doorRight!, freezer.doorLeft!);
        Assert.Equal(lid == "left" ? -0.85f : 0.85f, moved.LocalPosition.X, 3);
        Assert.Equal(0f, still.LocalPosition.X, 3);
        // The lid that was opened is the one that returns to 0, even though this call is not made
        // for the player.
        freezer.Close(true, false);
        game.RunSeconds(0.35f);
        Assert.False(freezer.IsOpen);
        Assert.Equal(0f, moved.LocalPosition.X, 3);
    }
}
