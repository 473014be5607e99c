/*
 * Follows a carried box from the pick-up through the throw to the floor or the bin, and checks
 * what is saved of a box. Most tests get a box in hand through Carried or PickUp, wait 0.6
 * seconds, aim, and click the HUD's throw button. That wait matters, since a throw right after the
 * pick-up is refused. A box the bin has taken is recognised by Enabled turning false, some time
 * before its object is destroyed.
 */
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

    static readonly Vector3 Bin = StoreWorldLayout.TrashCanPlace;
    static readonly Vector3 Lid = Bin + new Vector3(0, 0.85f, 0);

    /// <summary>
    /// Spawns a box of 4 units at the point and picks it up. PickUp moves the player to 1.4 in
    /// front of the box and runs only one frame after the key press, so the box has only just been
    /// taken when this returns.
    /// </summary>
    Box Carried(Vector3 at)
    {
        var box = game.Box(game.Product(Daikon), at, 4);
        game.PickUp(box);
        return box;
    }

    // Frames on which the impact sound started: the last effect is reset to another one after each frame.
    int CountImpacts(float seconds)
    {
        // This counts frames, not sounds: two impacts starting within one frame add one. Playing
        // the beep first makes an impact left over from an earlier frame impossible to count
        // again.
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
        // Thrown through the box itself, with no frames run since the pick-up. The refusal must
        // leave everything as it was: player holding, box on the hold point, not disposable.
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
        // The floor is at height 0, so the underside of the collider has to end up within a few
        // hundredths of it.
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
        // Removed so that it cannot turn up in the save, which is expected to hold no boxes
        // further down.
        GameObject.Destroy(dropped.GameObject);

        // PickUp stands the player 1.4 nearer the bin than the box, at 3.0 - 1.4 = 1.6, the same
        // spot the next line aims from.
        var box = Carried(Bin + new Vector3(0, 0, 3.0f));
        game.Aim(Bin + new Vector3(0, 0, 1.6f), Bin + new Vector3(0, 1.3f, 0));
        game.RunSeconds(0.3f);
        var models = box.ProductModels.ToList();
        game.Click(game.Hud.throwButton);
        Assert.True(game.RunUntil(() => !box.Enabled, 2f), "the bin takes the box");

        // Taken out of the save at once, before it is gone.
        game.Data.SaveGameData();
        // The box's object may still exist here; being disabled is already enough to keep it out
        // of the save.
        Assert.Empty(game.Data.Data.SavedBoxes);
        game.RunSeconds(0.6f);
        Assert.False(box.GameObject.Exists);
        Assert.All(models, m => Assert.False(m.Exists));
    }

    // Standing spots around the can, facing it: straight out from its two open sides, and across its corner
    // (nearer the corner than 1.1 m the box in the hands is already inside the can, and the throw is refused).
    public static TheoryData<int, float, float> SpotsBeforeTheCan()
    {
        // Bearings 0 and 90 give 5 distances each and bearing 45 gives 4, so there are 14 spots
        // per product and 28 cases in all.
        var data = new TheoryData<int, float, float>();
        foreach (int product in new[] { GeneralGoods, Daikon })
            foreach (float bearing in new[] { 0f, 45f, 90f })
                foreach (float d in new[] { 0.8f, 1.1f, 1.4f, 1.7f, 2.0f })
                    if (bearing != 45f || d >= 1.1f) data.Add(product, bearing, d);
        return data;
    }

    const int GeneralGoods = 501;

    [Theory]
    [MemberData(nameof(SpotsBeforeTheCan))]
    public void An_empty_box_thrown_with_the_crosshair_on_the_lid_goes_into_the_can(int product, float bearing, float distance)
    {
        // The quantity 0 makes an empty box; leaving it out would make a full one.
        var box = game.Box(game.Product(product), new Vector3(-1f, 0, 7f), 0);
        game.PickUp(box);
        float rad = bearing * MathF.PI / 180f;
        // Bearing 0 stands the player along +Z from the can and 90 along -X. At 45 and distance
        // 1.4 the offset is about (-0.99, 0, 0.99).
        game.Aim(Bin + new Vector3(-MathF.Sin(rad), 0, MathF.Cos(rad)) * distance, Lid);
        game.RunSeconds(0.6f);
        Assert.Same(box, game.Player.LastInteractable);

        game.Click(game.Hud.throwButton);
        Assert.Equal(PlayerController.State.Free, game.Player.CurrentState);
        Assert.True(game.RunUntil(() => !box.Enabled, 2f), $"the box came down at {box.Transform.Position}, {Vector3.Distance(box.Transform.Position with { Y = 0 }, Bin):F2} m from the can");
    }

    [Fact]
    public void A_second_box_arriving_while_the_lid_hops_leaves_the_lid_at_rest_afterwards()
    {
        var lidAt = GameObject.FindObjectOfType<TrashCanLid>()!.Transform;
        var rest = lidAt.Position;
        // The second box: thrown earlier, lying on the floor, disposable.
        var late = Carried(new Vector3(-1f, 0, 7f));
        game.RunSeconds(0.6f);
        game.Click(game.Hud.throwButton);
        game.RunSeconds(1.5f);

        var first = Carried(new Vector3(1f, 0, 7f));
        game.Aim(Bin + new Vector3(0, 0, 1.4f), Lid);
        game.RunSeconds(0.6f);
        game.Click(game.Hud.throwButton);
        Assert.True(game.RunUntil(() => !first.Enabled, 2f));
        game.RunSeconds(0.25f);
        Assert.True(lidAt.Position.Y > rest.Y + 0.3f, "the lid is up, mid-hop");

        // Put straight onto the raised lid, so the second box is taken in the middle of the first
        // hop. If that hop took the raised height for its resting place, the lid would end up too
        // high.
        late.Transform.Position = lidAt.Position;
        game.Step();
        Assert.False(late.Enabled);
        game.RunSeconds(1f);
        Assert.True(Vector3.Distance(rest, lidAt.Position) < 1e-4f, $"the lid stays at {lidAt.Position}, its rest is {rest}");
    }

    [Fact]
    public void A_box_thrown_looking_down_leaves_the_thrower_ahead_without_touching_the_thrower()
    {
        var box = Carried(new Vector3(-1f, 0, 7f));
        var stand = new Vector3(-1f, 0, 4f);
        game.Aim(stand, stand + new Vector3(0, 0, 0.3f)); // as far down as the view goes
        game.RunSeconds(0.6f);
        // Added only now, so that contacts from the pick-up are not logged.
        var log = box.GameObject.AddComponent<CollisionLog>();

        game.Click(game.Hud.throwButton);
        game.RunSeconds(1.5f);

        Assert.DoesNotContain(log.Hits, name => name == "Player");
        Assert.True(box.Transform.Position.Z > stand.Z + 0.3f, $"the box came down at {box.Transform.Position}, the thrower stands at z = {stand.Z}");
        // Once clear of the thrower it is solid to the thrower again.
        var physics = game.Engine.GetModule<PhysicsWorld>();
        Assert.False(physics.IsIgnoring(box.GetComponent<BoxCollider>()!, game.Player.GetComponent<CharacterController>()!));
    }

    /// <summary>
    /// Notes the name of each object its own object begins to collide with, so it has to sit on the
    /// box itself.
    /// </summary>
    sealed class CollisionLog : Behaviour
    {
        public readonly List<string> Hits = new();
        protected override void OnCollisionEnter(Collision collision) => Hits.Add(collision.GameObject.Name);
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
        // Single fails on a missing or a duplicate name, so the saved name must lead back to
        // exactly one template, the very one the product uses.
        Assert.Same(product.Box, Resources.LoadAllTemplates("Boxes").Single(t => t.Name == record.Name));
        Assert.True(Vector3.Distance(box.Transform.Position, record.Location.ToVector3()) < 1e-4f);
    }
}
