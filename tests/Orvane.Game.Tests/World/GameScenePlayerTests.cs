using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.World;

/// <summary>The player in the real game scene, with its HUD, clock and data.</summary>
[Collection("Engine")]
public sealed class GameScenePlayerTests
{
    [Fact]
    public void In_the_game_scene_the_player_walks_to_the_window_and_focuses_the_sign_through_it()
    {
        using var game = TestGame.Begin(GameBoot.GameScene, frames: 2, seed: 3);
        var host = game.Host;
        {
            var player = PlayerController.Instance!;
            var ui = UIManager.Instance!;
            var input = host.Engine.GetModule<InputModule>();

            // Walk straight at the right-hand shop window: the wall stops the body.
            player.Transform.Position = new Vector3(2.72f, 0, 4f);
            player.Transform.Rotation = VectorMath.Euler(0, 180, 0);
            input.SetVirtualAxis(InputModule.Vertical, 1f);
            host.RunSeconds(1.5f);
            input.SetVirtualAxis(InputModule.Vertical, 0f);
            host.Step(2);
            Assert.Equal(0.3f, player.Transform.Position.Z, 1);

            // The open/closed sign hangs outside that window, within reach.
            Assert.IsType<StoreSign>(player.LastInteractable);
            Assert.True(ui.interactButton!.GameObject.ActiveSelf);
            Assert.True(ui.InteractMessage!.IsShown);
            Assert.Equal("点击关闭或打开商店", ui.InteractMessage.MessageText);

            player.Transform.Rotation = VectorMath.Euler(0, 0, 0);
            host.Step(2);
            Assert.Null(player.LastInteractable);
            Assert.False(ui.interactButton.GameObject.ActiveSelf);
            Assert.False(ui.InteractMessage.IsShown);
        }
    }
}
