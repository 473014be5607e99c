using System.Collections;
using System.Globalization;
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Autoplay;

/// <summary>Cockroaches on the shop floor: walk up to one, look down at it and tap it through the camera.</summary>
public sealed partial class PlayerDriver
{
    /// <summary>How near a person goes before tapping: inside the game's reach, with room for the cockroach's next steps.</summary>
    const float SwatReach = 1.4f;

    /// <summary>Cockroaches tapped dead; the kill lines read after a tap, and the money they announced.</summary>
    public int CockroachesTapped { get; private set; }
    public int KillLinesRead { get; private set; }
    public decimal CockroachRewards { get; private set; }

    /// <summary>The nearest cockroach out on the shop floor, none when there is none.</summary>
    public Cockroach? NearestCockroach()
    {
        var manager = Engine.FindObjectOfType<CockroachManager>();
        if (manager == null || manager.ActiveCockroaches.Count == 0 || PlayerController.Instance is not { } player) return null;
        var store = StoreManager.Instance;
        var at = Flat(player.Transform.Position);
        Cockroach? best = null;
        float nearest = float.MaxValue;
        foreach (var go in manager.ActiveCockroaches)
        {
            if (!go.Exists || !go.ActiveSelf || go.GetComponent<Cockroach>() is not { } roach) continue;
            var p = go.Transform.Position;
            // Its body sits a hair under the floor's top, the store's bounds start on it.
            if (store != null && !store.IsWithinStore(p with { Y = 0.5f })) continue;
            float d = Vector3.Distance(at, Flat(p));
            if (d < nearest && Reachable(p)) { nearest = d; best = roach; }
        }
        return best;
    }

    readonly List<Vector3> roachPath = new();

    /// <summary>Whether the player can walk to within reach of a floor point (not behind a wall, in a room not bought).</summary>
    bool Reachable(Vector3 point)
    {
        var goal = Flat(point);
        var nav = Engine.GetModule<NavMesh>();
        return nav.CalculatePath(Player.Transform.Position, goal, roachPath) && roachPath.Count > 0
            && Vector3.Distance(Flat(roachPath[^1]), goal) < 1.2f;
    }

    /// <summary>
    /// Walks after a cockroach, the view on it, until it is within reach and in sight; gives up when
    /// <paramref name="giveUp"/> says so, when it is gone, or after a while, and says whether it got there.
    /// </summary>
    public IEnumerator ChaseCockroach(Cockroach roach, Func<bool> giveUp, Action<bool> reached)
    {
        float elapsed = 0f, stuckFor = 0f;
        int sidesteps = 0, replan = 0, corner = 0;
        var last = Player.Transform.Position;
        while (true)
        {
            if (!roach.GameObject.ActiveSelf || giveUp() || elapsed > 12f) { Stick(0, 0); reached(false); yield break; }
            var pos = Flat(Player.Transform.Position);
            var at = roach.Transform.Position;
            float dist = Vector3.Distance(pos, Flat(at));
            // From afar round the tables along the floor plan; near, straight at it with the eyes on it.
            var aim = at;
            if (dist > 2.5f)
            {
                if (replan-- <= 0)
                {
                    replan = 10;
                    var nav = Engine.GetModule<NavMesh>();
                    if (!nav.CalculatePath(pos, Flat(at), roachPath) || roachPath.Count < 2) { roachPath.Clear(); roachPath.Add(Flat(at)); }
                    corner = roachPath.Count > 1 ? 1 : 0;
                }
                while (corner < roachPath.Count - 1 && Vector3.Distance(pos, Flat(roachPath[corner])) < 0.35f) corner++;
                aim = Flat(roachPath[Math.Min(corner, roachPath.Count - 1)]);
            }
            else replan = 0;
            float error = MathF.Abs(Wrap(Yaw(Flat(aim) - pos) - Yaw(Player.Transform.Forward)));
            if (dist > 2.5f) TurnToward(new Vector3(aim.X, Eye.Position.Y, aim.Z), false);
            else TurnToward(at, true);
            if (dist <= SwatReach && error < 20f && InSight(roach, out _)) { Stick(0, 0); reached(true); yield break; }
            // Too close and it is under the view's lower edge: a step back.
            float speed = dist < 0.7f ? -0.4f : error > 45f ? 0f : Math.Clamp((dist - 0.9f) / 1.5f, 0.25f, 1f);
            Stick(speed, 0);
            yield return null;
            float dt = Time.DeltaTime;
            elapsed += dt;
            stuckFor = Vector3.Distance(Player.Transform.Position, last) < 0.002f && speed != 0 ? stuckFor + dt : 0f;
            last = Player.Transform.Position;
            if (stuckFor > 0.5f && sidesteps < 6)
            {
                // Against a table or a customer: a step back and aside.
                float side = sidesteps++ % 2 == 0 ? 1f : -1f;
                for (int i = 0; i < 10; i++) { Stick(-0.4f, side); yield return null; }
                stuckFor = 0f;
            }
        }
    }

    /// <summary>Where a tap lands on the cockroach a few frames from now (the tap's ray is cast on its release), when nothing stands in front.</summary>
    static bool InSight(Cockroach roach, out Vector2 at)
    {
        at = default;
        var camera = Camera.Main;
        if (camera == null || roach.CockroachCollider is not { } body) return false;
        var ahead = roach.Transform.Position + roach.currentDirection * roach.currentSpeed * Time.DeltaTime * 3f + new Vector3(0, 0.1f, 0);
        var p = camera.WorldToScreenPoint(ahead);
        var screen = camera.ScreenSize;
        if (p.Z <= 0.1f || p.X < 20 || p.Y < 20 || p.X > screen.X - 20 || p.Y > screen.Y - 20) return false;
        at = new Vector2(p.X, p.Y);
        if (Engine.Require().GetModule<UiModule>().HitTest(at) != null) return false;
        var ray = camera.ScreenPointToRay(at);
        return Physics.Raycast(ray, out var hit, camera.FarClipPlane, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide)
            && hit.Collider == body;
    }

    /// <summary>Taps a cockroach in reach through the camera; counts it when it dies, and the reward its kill line announces.</summary>
    public IEnumerator TapCockroach(Cockroach roach)
    {
        Stick(0, 0);
        if (!InSight(roach, out var at)) yield break;
        yield return TapScreen(at);
        if (roach.GameObject.ActiveSelf) yield break;
        CockroachesTapped++;
        // The kill line says what it paid; another line may have taken its place in these frames.
        var line = Hud.Message?.Text ?? "";
        const string Paid = "获得 ";
        int from = line.IndexOf(Paid, StringComparison.Ordinal);
        if (from < 0) yield break;
        from += Paid.Length;
        int to = line.IndexOf(' ', from);
        if (to > from && decimal.TryParse(line.AsSpan(from, to - from), NumberStyles.Number, CultureInfo.InvariantCulture, out var reward))
        {
            KillLinesRead++;
            CockroachRewards += reward;
        }
    }
}
