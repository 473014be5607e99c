using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Stock;

[Collection("Engine")]
public sealed class ThrowTests : IDisposable
{
    const int Daikon = 101;
    readonly StockGame game = new();
    public void Dispose() => game.Dispose();

    static readonly Vector3 Bin = new(5.3f, 0, 0.8f);

    Box Carried(Vector3 at)
    {
        var box = game.Box(game.Product(Daikon), at, 4);
        game.PickUp(box);
        return box;
    }

    // Frames on which the impact sound started: the last effect is reset to another one after each frame.
    int CountImpacts(float seconds)
    {
        var audio = AudioManager.Instance!;
        int frames = 0;
        for (float t = 0; t < seconds; t += StockGame.Dt)
        {
            audio.PlaySFX(AudioID.Beep);
            game.Step();
            if (audio.LastEffect?.Name == nameof(AudioID.Impact)) frames++;
        }
        return frames;
    }

    [Fact]
    public void A_throw_straight_after_the_pick_up_is_refused_while_the_box_still_collides()
    {
        var box = Carried(new Vector3(-1f, 0, 7f));
        box.Throw();
        Assert.Equal(Message.Format(Box.NoRoomMessage, Color.Red), Message.Instance!.Text);
        Assert.Equal(PlayerController.State.Holding, game.Player.CurrentState);
        Assert.False(box.IsDisposable);
        Assert.Same(game.Player.HoldPoint, box.Transform.Parent);
    }

    [Fact]
    public void A_thrown_box_flies_ahead_lands_with_one_impact_and_rests_on_the_floor()
    {
        var box = Carried(new Vector3(-1f, 0, 7f));
        game.RunSeconds(0.6f);
        var start = box.Transform.Position;
        game.Click(game.Hud.throwButton);
        Assert.Equal(PlayerController.State.Free, game.Player.CurrentState);
        Assert.True(box.IsDisposable && box.IsCheckingCollision);
        Assert.Null(box.Transform.Parent);
        Assert.False(StockGame.Shown(game.Hud.throwButton) || StockGame.Shown(game.Hud.openButton));
        Assert.All(box.Transform.Children, c => Assert.Equal(0, c.GameObject.Layer));

        Assert.Equal(1, CountImpacts(2.5f));
        Assert.True(box.Transform.Position.Z > start.Z + 0.5f, "thrown ahead");
        Assert.InRange(box.GetComponent<BoxCollider>()!.Bounds.Min.Y, -0.02f, 0.03f);
        Assert.True(box.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f);
        game.RunSeconds(0.6f);
        Assert.False(box.IsCheckingCollision);
        Assert.Equal(0, CountImpacts(0.5f));
    }

    [Fact]
    public void The_bin_swallows_a_thrown_box_and_leaves_a_box_only_put_on_it()
    {
        // A box that merely falls onto the bin is not taken.
        var dropped = game.Box(game.Product(Daikon), Bin + new Vector3(0, 1.2f, 0), 4);
        game.RunSeconds(1.5f);
        Assert.True(dropped.Exists);
        Assert.True(dropped.Enabled);
        GameObject.Destroy(dropped.GameObject);

        var box = Carried(Bin + new Vector3(0, 0, 3.0f));
        game.Aim(Bin + new Vector3(0, 0, 1.6f), Bin + new Vector3(0, 1.3f, 0));
        game.RunSeconds(0.3f);
        var models = box.ProductModels.ToList();
        game.Click(game.Hud.throwButton);
        Assert.True(game.RunUntil(() => !box.Enabled, 2f), "the bin takes the box");

        // Taken out of the save at once, before it is gone.
        game.Data.SaveGameData();
        Assert.Empty(game.Data.Data.SavedBoxes);
        game.RunSeconds(0.6f);
        Assert.False(box.GameObject.Exists);
        Assert.All(models, m => Assert.False(m.Exists));
    }

    [Fact]
    public void Boxes_save_under_their_template_name_with_stock_pose_and_lids()
    {
        var product = game.Product(Daikon);
        var box = game.Box(product, new Vector3(-1f, 0, 7f), 5);
        box.SetLidsOpen();
        game.Data.SaveGameData();
        var record = Assert.Single(game.Data.Data.SavedBoxes);
        Assert.Equal((product.Box!.Name, Daikon, 5, true), (record.Name, record.ProductID, record.Quantity, record.IsOpen));
        Assert.Same(product.Box, Resources.LoadAllTemplates("Boxes").Single(t => t.Name == record.Name));
        Assert.True(Vector3.Distance(box.Transform.Position, record.Location.ToVector3()) < 1e-4f);
    }
}
