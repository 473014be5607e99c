/*
 * Checks the fixtures of the game scene that react to the player, to customers or to the hour: the
 * two-leaved entrance door, the street lamps and the television. The door tests reach it by a tap,
 * by walking up to it, by the call for customers and by a navigation path. The lamp tests use both
 * the lamps of the scene and ones built by the Lamp helper, which need a frame to run before they
 * take up the hour. Doors looks the leaves up by their paths in the scene, so those names have to
 * stay as they are.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Game.Tests.Stock;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Store;

/// <summary>The entrance door, the street-lamp glows and the television of the real game scene.</summary>
[Collection("Engine")]
public class StoreFixtureTests
{
    /// <summary>
    /// The null-forgiving marks check nothing at run time: if a leaf is renamed or moved in the
    /// scene, the tests stop here with a null reference.
    /// </summary>
    static (EntranceDoor Left, EntranceDoor Right) Doors(DayGame game)
    {
        var world = GameObject.Find("StoreWorld/EntranceDoor")!;
        return (world.Transform.Find("DoorLeft")!.GameObject.GetComponent<EntranceDoor>()!,
                world.Transform.Find("DoorRight")!.GameObject.GetComponent<EntranceDoor>()!);
    }

    [Fact]
    public void A_tap_swings_both_leaves_which_let_bodies_through_only_while_moving()
    {
        using var game = new DayGame(hour: 10);
        var (left, right) = Doors(game);
        var collider = left.GetComponent<BoxCollider>()!;
        left.Interact(game.Player);
        // Five frames fall within the swing, when the collider is off and IsOpen still has its old
        // value.
        game.Step(5);
        Assert.False(collider.Enabled);
        Assert.False(left.IsOpen); // the state changes when the swing ends
        Assert.Same(SoundBank.Shared.Effects[AudioID.EntranceOpen], AudioManager.Instance!.LastEffect);
        game.RunSeconds(0.5f);

        Assert.True(left.IsOpen && right.IsOpen);
        Assert.True(collider.Enabled);
        // openAngle holds Euler angles, so it is turned into a rotation before it is compared with
        // the leaf's own.
        Assert.True(VectorMath.Angle(VectorMath.Euler(left.openAngle), left.Transform.LocalRotation) < 0.5f);
        left.OnFocused();
        // The prompt names what the next tap will do, so an open door offers to close (关闭).
        Assert.Equal("点击 关闭 入门", game.Hud.InteractMessage!.GetComponentInChildren<UiText>()!.Text);

        // This time the right leaf is tapped, which shows that either leaf moves the pair.
        right.Interact(game.Player);
        game.RunSeconds(0.6f);
        Assert.False(left.IsOpen || right.IsOpen);
        Assert.Same(SoundBank.Shared.Effects[AudioID.EntranceClose], AudioManager.Instance.LastEffect);
    }

    [Theory]
    [InlineData(PlayerController.State.Free)]
    [InlineData(PlayerController.State.Holding)]
    [InlineData(PlayerController.State.Moving)]
    public void The_closed_door_opens_for_the_player_walking_up_to_it_whatever_the_player_carries(PlayerController.State state)
    {
        using var game = new StockGame();
        var world = GameObject.Find("StoreWorld/EntranceDoor")!;
        var left = world.Transform.Find("DoorLeft")!.GameObject.GetComponent<EntranceDoor>()!;
        var right = world.Transform.Find("DoorRight")!.GameObject.GetComponent<EntranceDoor>()!;
        // Holding and Moving are reached through the game's own actions, picking up a box and
        // interacting with a shelving unit, so the player really carries something. The check of
        // CurrentState below confirms the setup before the walk.
        if (state == PlayerController.State.Holding)
        {
            game.PickUp(game.Box(game.Product(101), new Vector3(-1f, 0, 7f), 0));
            game.RunSeconds(0.6f);
        }
        if (state == PlayerController.State.Moving)
        {
            GameObject.FindObjectsOfType<ShelvingUnit>().First(u => u.Name == "普通餐桌").Interact(game.Player);
            game.Step();
        }
        Assert.Equal(state, game.Player.CurrentState);
        // From the street, straight at the closed door and on into the shop.
        game.Player.Transform.Position = new Vector3(0f, 0f, -2.5f);
        game.Player.Transform.Rotation = Quaternion.Identity;
        game.Step();
        // Standing at this distance must not open the door; the approach does.
        Assert.False(left.IsOpen || right.IsOpen);

        game.Input.State.SetKey(InputKey.Up, true);
        game.RunSeconds(1f);
        game.Input.State.SetKey(InputKey.Up, false);

        Assert.True(game.Player.Transform.Position.Z > 1.5f, $"the player stopped at {game.Player.Transform.Position}");
        Assert.True(left.IsOpen && right.IsOpen);
        Assert.Equal(state, game.Player.CurrentState);
        Assert.Same(SoundBank.Shared.Effects[AudioID.EntranceOpen], AudioManager.Instance!.LastEffect);

        // Standing by the open door, a tap still closes it; it opens again on the next approach only.
        game.Player.Transform.Position = new Vector3(0f, 0f, 0.25f);
        game.Step();
        left.Interact(game.Player);
        game.RunSeconds(1f);
        Assert.False(left.IsOpen || right.IsOpen);
        game.Player.Transform.Position = new Vector3(0f, 0f, 2f);
        // Turned by 180 degrees at z = 2, the player now comes from inside, so the door has to
        // open for an approach from this side too.
        game.Player.Transform.Rotation = VectorMath.Euler(0, 180, 0);
        game.Step();
        game.Input.State.SetKey(InputKey.Up, true);
        game.RunSeconds(0.4f);
        game.Input.State.SetKey(InputKey.Up, false);
        // The walk ends after 0.4 s, and this wait lets the swing finish, since IsOpen changes at
        // its end.
        game.RunSeconds(0.6f);
        Assert.True(left.IsOpen && right.IsOpen);
    }

    [Fact]
    public void A_customer_at_a_closed_door_opens_both_leaves_silently()
    {
        using var game = new DayGame(hour: 10);
        var (left, right) = Doors(game);
        // Remembered so that silence can be proved: if the opening played a sound, LastEffect
        // would no longer be the same object.
        var before = AudioManager.Instance!.LastEffect;
        right.OpenIfClosed();
        game.RunSeconds(0.6f);
        Assert.True(left.IsOpen && right.IsOpen);
        Assert.Same(before, AudioManager.Instance.LastEffect);
    }

    [Fact]
    public void A_path_from_a_spawn_point_leads_through_the_closed_door_into_the_shop()
    {
        using var game = new DayGame(hour: 10);
        var (left, _) = Doors(game);
        Assert.False(left.IsOpen);
        // The mesh is rebuilt while the door is closed, so the closed leaves are part of the
        // situation the path has to cope with.
        game.Store.UpdateNavigationMesh();
        var inside = new Vector3(0f, 0f, 5f);
        var corners = new List<Vector3>();
        Assert.True(game.Engine.GetModule<NavMesh>().CalculatePath(game.Store.spawnPoints[0].Position, inside, corners));
        var end = corners[^1];
        // The end of the path is checked as well as the result of the call, so a path that stopped
        // short of the shop would fail. Height is left out by setting Y to 0.
        Assert.True(Vector3.Distance(end with { Y = 0 }, inside) < 0.5f, $"the path ends at {end}, outside the shop");
    }

    [Theory]
    [InlineData(21, true)]
    [InlineData(12, false)]
    public void Street_lamps_glow_only_at_night_from_their_first_frame(int hour, bool lit)
    {
        using var game = new DayGame(hour: hour);
        var emitter = GameObject.Find("StoreWorld/StreetLampGlows")!.GetComponent<LightEmitter>()!;
        // Assert.All passes on an empty list, so without this line the checks below could succeed
        // with no lamp glow at all.
        Assert.NotEmpty(emitter.lightObjects);
        Assert.All(emitter.lightObjects, o => Assert.Equal(lit, o.ActiveSelf));
        // Called directly with the opposite value, to show that the glows follow the event in both
        // directions.
        emitter.HandleNightTimeChanged(!lit);
        Assert.All(emitter.lightObjects, o => Assert.Equal(!lit, o.ActiveSelf));
    }

    /// <summary>
    /// Builds a lamp with one glow whose starting state the caller picks. The glow is added before
    /// a frame has run, so the lamp finds it when it first takes up the hour.
    /// </summary>
    static LightEmitter Lamp(bool authoredLit)
    {
        var glow = new GameObject("Glow");
        glow.SetActive(authoredLit);
        var lamp = new GameObject("Lamp").AddComponent<LightEmitter>();
        lamp.lightObjects.Add(glow);
        return lamp;
    }

    /// <summary>
    /// In both rows the glow starts in the state opposite to the one expected, so a lamp that did
    /// nothing on its first frame would fail.
    /// </summary>
    [Theory]
    [InlineData(21, false, true)]
    [InlineData(12, true, false)]
    public void A_lamp_made_while_the_clock_stands_still_takes_the_hour_on_its_first_frame(int hour, bool authoredLit, bool lit)
    {
        using var game = new DayGame(hour: hour);
        // The clock reports night changes only as it runs: a lamp must not wait for the next one.
        game.Clock.AllowTimeUpdate = false;
        var lamp = Lamp(authoredLit);
        game.Step();
        Assert.Equal(lit, lamp.lightObjects[0].ActiveSelf);
    }

    [Fact]
    public void A_disabled_lamp_stops_following_the_night_even_once_enabled_again()
    {
        using var game = new DayGame(hour: 12);
        // This lamp is the control: it proves that the night change was really reported, so the
        // dark glow of the other one comes from having been disabled.
        var following = Lamp(false);
        var disabled = Lamp(false);
        game.Step();
        disabled.Enabled = false;
        game.Step();
        disabled.Enabled = true;
        // Written straight to the field: 19 * 60 + 30 = 1170 minutes is 19:30, by which time it is
        // night. The following frames let the clock report the change.
        game.Clock.totalMinutes = 19 * 60 + 30;
        game.Step(2);
        Assert.True(following.lightObjects[0].ActiveSelf);
        Assert.False(disabled.lightObjects[0].ActiveSelf);
    }

    [Fact]
    public void The_television_starts_on_and_each_tap_switches_its_picture()
    {
        using var game = new DayGame(hour: 10);
        var tv = GameObject.FindObjectOfType<MyTV>()!;
        Assert.True(tv.isOpen);
        Assert.Equal(GameConfig.Instance.InteractableLayer.ToSingleLayer(), tv.GameObject.Layer);
        tv.Interact(game.Player);
        Assert.False(tv.isOpen);
        // Both the flag and the picture object are checked, since a tap has to change them
        // together.
        Assert.False(tv.tvobj!.ActiveSelf);
        tv.Interact(game.Player);
        Assert.True(tv.tvobj.ActiveSelf);
    }
}
