/*
 * Checks that trigger callbacks come once per entry and exit, in the right order, for moving
 * bodies, kinematic triggers and character controllers. Tests attach a PhysicsEventLog to the
 * objects of interest, move something through or into a trigger while stepping the host, and
 * compare the full list of events. An extra, missing or misplaced callback therefore fails the
 * comparison.
 */
using System.Numerics;

namespace Orvane.Platform.Tests.Physics;

[Collection("Engine")]
public class TriggerTests
{
    [Fact]
    public void A_body_passing_through_a_trigger_enters_once_and_exits_once_on_both_sides()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<PhysicsEventLog>();
        var ball = new GameObject("Ball").AddComponent<SphereCollider>();
        ball.Radius = 0.25f;
        ball.Transform.Position = new Vector3(-3, 1, 0);
        var rb = s.Body(ball);
        // Without gravity the ball keeps to y = 1. It touches the zone at x = -1.25, leaves it at
        // 1.25 and ends near x = 6, so 3 seconds cover the whole crossing.
        rb.UseGravity = false;
        var ballLog = ball.GameObject.AddComponent<PhysicsEventLog>();
        rb.Velocity = new Vector3(3, 0, 0);

        s.Host.RunSeconds(3f);

        Assert.Equal(new[] { "enter Ball", "exit Ball" }, zoneLog.Events);
        Assert.Equal(new[] { "enter Zone", "exit Zone" }, ballLog.Events);
    }

    [Fact]
    public void A_kinematic_trigger_moved_by_hand_meets_static_walls_and_hears_them_leave()
    {
        using var s = new PhysicsScene();
        s.Floor(layer: 3);
        s.Box("Wall", new Vector3(3, 1, 0), new Vector3(0.2f, 2, 4));
        s.Box("Shelf", new Vector3(3.5f, 0.5f, 0), new Vector3(0.5f, 1, 1));
        var piece = s.Box("Piece", new Vector3(0, 0.49f, 0), new Vector3(1, 1, 1), trigger: true);
        s.Body(piece, kinematic: true);
        var log = piece.GameObject.AddComponent<PhysicsEventLog>();
        s.Host.Step(3);
        Assert.Equal(new[] { "enter Floor" }, log.Events); // sunk 1 cm into the floor: that counts

        // At x = 3 the piece spans 2.5 to 3.5, overlapping the wall (2.9 to 3.1) and the shelf
        // (from 3.25). It stays 1 cm deep in the floor throughout, so the floor gives neither an
        // exit nor a second enter.
        piece.Transform.Position = new Vector3(3, 0.49f, 0); // into the wall and the shelf
        s.Host.Step(3);
        piece.Transform.Position = new Vector3(0, 0.49f, 0);
        s.Host.Step(3);

        Assert.Equal(new[] { "enter Floor", "enter Wall", "enter Shelf", "exit Wall", "exit Shelf" }, log.Events);
    }

    [Fact]
    public void A_character_controller_sets_off_triggers_and_a_switched_off_collider_counts_as_leaving()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var zone = s.Box("Car", new Vector3(0, 1, 3), new Vector3(2, 2, 2), trigger: true);
        var log = zone.GameObject.AddComponent<PhysicsEventLog>();
        var player = new GameObject("Player");
        player.Transform.Position = new Vector3(0, 1, 0);
        var cc = player.AddComponent<CharacterController>();
        cc.Radius = 0.3f; cc.Height = 1.8f;

        // Sixty moves of 0.05 bring the player to z = 3, the middle of the zone, where it stays in
        // contact over many steps. Only one enter may be logged. The downward part keeps it
        // pressed to the floor.
        for (int i = 0; i < 60; i++) { cc.Move(new Vector3(0, -0.05f, 0.05f)); s.Host.Step(); }
        Assert.Equal(new[] { "enter Player" }, log.Events);

        cc.Enabled = false;
        s.Host.Step();
        Assert.Equal(new[] { "enter Player", "exit Player" }, log.Events);
    }

    /// <summary>Picks up whatever trigger it walks into by hiding it.</summary>
    sealed class Picker : Behaviour
    {
        /// <summary>
        /// Deactivates the other object from inside the callback, so the contact ends while its
        /// enter is still being handed out.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => other.GameObject.SetActive(false);
    }

    [Fact]
    public void A_trigger_hidden_by_the_one_entering_it_hears_the_enter_before_the_exit()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var coin = s.Box("Coin", new Vector3(0, 1, 1), new Vector3(1, 2, 1), trigger: true);
        var coinLog = coin.GameObject.AddComponent<PhysicsEventLog>();
        var player = new GameObject("Player");
        player.Transform.Position = new Vector3(0, 0, -1);
        var cc = player.AddComponent<CharacterController>();
        cc.Radius = 0.3f; cc.Height = 1.8f; cc.Center = new Vector3(0, 0.9f, 0);
        player.AddComponent<Picker>();
        var playerLog = player.AddComponent<PhysicsEventLog>();

        // The walk goes from z = -1 to 2. The coin covers z = 0.5 to 1.5, so the capsule of radius
        // 0.3 first touches it near z = 0.2 and is clear of it at the end. That is why showing the
        // coin again brings no new enter.
        for (int i = 0; i < 60; i++) { cc.Move(new Vector3(0, 0, 0.05f)); s.Host.Step(); }

        Assert.Equal(new[] { "enter Player", "exit Player" }, coinLog.Events);
        Assert.Equal(new[] { "enter Coin", "exit Coin" }, playerLog.Events);
        coin.GameObject.SetActive(true);
        s.Host.Step(3);
        Assert.Equal(new[] { "enter Player", "exit Player" }, coinLog.Events); // the player has walked on
    }
}
