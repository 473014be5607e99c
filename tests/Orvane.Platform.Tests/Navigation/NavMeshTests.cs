/*
 * Exercises path planning on the navigation mesh and the agents that walk it, using real box
 * colliders as floor and obstacles. A test lays out a scene, calls Rebuild so the mesh takes in
 * the colliders, then either asks for a path directly or gives an agent a destination and steps
 * the host. Colliders added or removed later count only after another Rebuild. Many expected
 * numbers come from the geometry: obstacle edges are pushed out by an agent radius of 0.3, and
 * assertions leave a small slack around the result.
 */
using System.Numerics;
using Orvane.Platform.Tests.Physics;

namespace Orvane.Platform.Tests.Navigation;

[Collection("Engine")]
public class NavMeshTests
{
    const int Ground = 3;

    static PhysicsScene Store()
    {
        var s = new PhysicsScene();
        s.Floor(layer: Ground);
        // The mask is a bit set, so layer 3 becomes the value 8; it has to match the layer given
        // to the floor, or the mesh would find no ground.
        s.Engine.GetModule<NavMesh>().Settings.GroundLayerMask = 1 << Ground;
        return s;
    }

    static NavMeshAgent Customer(Vector3 at)
    {
        var go = new GameObject("Customer");
        go.Transform.Position = at;
        var a = go.AddComponent<NavMeshAgent>();
        // With this acceleration full speed takes 0.015 seconds, and turning is just as quick, so
        // timing and distance checks depend almost only on the speed. The stopping distance is
        // what the arrival checks measure against.
        a.Speed = 1.5f; a.AngularSpeed = 3600f; a.Acceleration = 100f; a.StoppingDistance = 0.1f;
        return a;
    }

    static float Length(IReadOnlyList<Vector3> path)
    {
        float d = 0f;
        for (int i = 1; i < path.Count; i++) d += Vector3.Distance(path[i - 1], path[i]);
        return d;
    }

    /// <summary>Whether any point along the path comes within <paramref name="clearance"/> of the box footprint.</summary>
    static bool Touches(IReadOnlyList<Vector3> path, BoxCollider box, float clearance)
    {
        var b = box.Bounds;
        for (int i = 1; i < path.Count; i++)
            for (float t = 0; t <= 1f; t += 0.01f)
            {
                var p = Vector3.Lerp(path[i - 1], path[i], t);
                if (p.X > b.Min.X - clearance && p.X < b.Max.X + clearance && p.Z > b.Min.Z - clearance && p.Z < b.Max.Z + clearance) return true;
            }
        return false;
    }

    /// <summary>Where the path crosses the line z = 0.</summary>
    static float CrossingX(IReadOnlyList<Vector3> path)
    {
        for (int i = 1; i < path.Count; i++)
        {
            var a = path[i - 1]; var b = path[i];
            // Interpolates X at the first segment whose ends lie on different sides. From (1, -2)
            // to (3, 2) in X and Z the fraction is 2 / 4, giving X = 2. The differing signs also
            // keep the divisor from being zero.
            if ((a.Z < 0) != (b.Z < 0)) return a.X + (b.X - a.X) * (-a.Z / (b.Z - a.Z));
        }
        // NaN orders below every number, so a path that never crosses fails the range checks made
        // on this result.
        return float.NaN;
    }

    [Fact]
    public void A_path_bends_around_an_obstacle_with_few_corners_and_little_detour()
    {
        using var s = Store();
        var wall = s.Box("Shelf", new Vector3(0, 1, 0), new Vector3(1, 2, 6));
        NavMesh.Rebuild();
        var path = new List<Vector3>();

        Assert.True(s.Engine.GetModule<NavMesh>().CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), path));

        // The clearance is a little under the 0.3 radius, which leaves room for the mesh's cell
        // rounding.
        Assert.False(Touches(path, wall, 0.25f));
        Assert.True(Vector3.Distance(new Vector3(5, 0, 0), path[^1]) < 1e-4f);
        Assert.InRange(path.Count, 3, 4);               // straight runs joined at the shelf's corners
        // The shelf's half sizes 0.5 and 3 grow to 0.8 and 3.3. Each slanted leg therefore covers
        // 5 - 0.8 = 4.2 in X and 3.3 in Z, and the run along the end is 1.6, about 12.28 in all.
        float shortest = 2f * MathF.Sqrt(4.2f * 4.2f + 3.3f * 3.3f) + 1.6f; // around the corners grown by the radius
        Assert.True(Length(path) < shortest * 1.02f, $"path of {Length(path)} for a best of {shortest}");
    }

    [Theory]
    [InlineData(-30f, 31f)]   // far along a thin wall to a door at its end, and back
    [InlineData(25f, -28f)]   // the other way round, the door near the start
    public void A_long_plan_on_a_big_street_finds_the_door_in_a_thin_wall_with_little_detour(float x, float doorX)
    {
        // 80 x 80 m at 0.2 m cells: plans this long go through the coarse clusters first. The wall is thinner
        // than a cluster, so clusters on both sides of it must not count as joined.
        using var s = new PhysicsScene();
        s.Floor(layer: Ground, size: 80f);
        s.Engine.GetModule<NavMesh>().Settings.GroundLayerMask = 1 << Ground;
        // The two walls leave a 2 m door centred on doorX. For doorX = 31 the west wall runs from
        // -40 to 30 (centre -5, width 70) and the east wall from 32 to 40 (centre 36, width 8).
        s.Box("Wall west", new Vector3((-40f + doorX - 1f) / 2f, 1.5f, 0), new Vector3(doorX - 1f + 40f, 3, 0.2f));
        s.Box("Wall east", new Vector3((40f + doorX + 1f) / 2f, 1.5f, 0), new Vector3(40f - doorX - 1f, 3, 0.2f));
        NavMesh.Rebuild();
        var from = new Vector3(x, 0, -20f); var to = new Vector3(x, 0, 20f);
        var path = new List<Vector3>();

        Assert.True(s.Engine.GetModule<NavMesh>().CalculatePath(from, to, path));

        Assert.True(Vector3.Distance(to, path[^1]) < 1e-4f);
        // Half the door is 1 m, and the radius takes 0.3 of it, leaving 0.7 on either side of the
        // centre.
        Assert.InRange(CrossingX(path), doorX - 0.7f, doorX + 0.7f);
        // The ideal route is two equal slanted legs to the near edge of the usable gap, each 20 m
        // deep in Z (hence 400). For x = -30 and doorX = 31 the sideways part is 61 - 0.7 = 60.3,
        // so the best is about 127.1 m.
        float best = 2f * MathF.Sqrt(MathF.Pow(MathF.Abs(doorX - x) - 0.7f, 2) + 400f);
        Assert.True(Length(path) < best * 1.03f, $"path of {Length(path)} for a best of {best}");
    }

    [Fact]
    public void A_rebuild_replans_walking_agents_a_few_a_frame()
    {
        using var s = Store();
        NavMesh.Rebuild();
        var mesh = s.Engine.GetModule<NavMesh>();
        var walkers = Enumerable.Range(0, 10).Select(i => Customer(new Vector3(-4.5f + i, 0, -6))).ToList();
        foreach (var w in walkers) w.SetDestination(w.Transform.Position + new Vector3(0, 0, 12));
        s.Host.Step();

        // Spanning X from -6 to 6, the shelf cuts all ten lanes, which lie between -4.5 and 4.5.
        s.Box("New shelf", new Vector3(0, 1, 0), new Vector3(12, 2, 1));
        NavMesh.Rebuild();
        Assert.Equal(10, mesh.PendingReplans);
        // A walker sent somewhere new meanwhile is not planned a second time.
        walkers[9].SetDestination(new Vector3(4.5f, 0, -8));
        s.Host.Step();
        // The count falls from 10 to 6 across the new order and one step, and two more steps empty
        // it, so the planning after a rebuild is spread over frames.
        Assert.Equal(6, mesh.PendingReplans);
        s.Host.Step(2);
        Assert.Equal(0, mesh.PendingReplans);
        // A third corner means the path bends around the shelf. The last walker is left out
        // because its new goal lies on its own side.
        Assert.All(walkers.Take(9), w => Assert.True(w.PathCorners.Count >= 3));
    }

    [Fact]
    public void Door_leaves_with_the_exclude_modifier_leave_the_doorway_open()
    {
        using var s = Store();
        // The walls end at X = -0.6 and 0.6, and the two leaves fill that 1.2 m doorway exactly.
        // With the radius taken off both sides, a path can cross only between -0.3 and 0.3.
        s.Box("Wall left", new Vector3(-5.6f, 1.5f, 0), new Vector3(10, 3, 0.2f));
        s.Box("Wall right", new Vector3(5.6f, 1.5f, 0), new Vector3(10, 3, 0.2f));
        var leafL = s.Box("Leaf left", new Vector3(-0.3f, 1, 0), new Vector3(0.6f, 2, 0.05f));
        var leafR = s.Box("Leaf right", new Vector3(0.3f, 1, 0), new Vector3(0.6f, 2, 0.05f));
        leafL.GameObject.AddComponent<NavMeshExclude>();
        leafR.GameObject.AddComponent<NavMeshExclude>();
        NavMesh.Rebuild();
        var mesh = s.Engine.GetModule<NavMesh>();
        var path = new List<Vector3>();

        Assert.True(mesh.CalculatePath(new Vector3(3, 0, -5), new Vector3(-3, 0, 5), path));
        Assert.True(Vector3.Distance(new Vector3(-3, 0, 5), path[^1]) < 1e-4f);
        Assert.InRange(CrossingX(path), -0.3f, 0.3f); // through the gap

        // Without the modifier the leaves close the doorway and the goal is out of reach.
        GameObject.Destroy(leafL.GetComponent<NavMeshExclude>());
        // A destroy takes effect at the end of the frame, so a step has to pass before the rebuild
        // can see the leaf without its modifier.
        s.Host.Step();
        NavMesh.Rebuild();
        // The call still returns true for a goal out of reach, so only the path's last point tells
        // whether the goal was met.
        Assert.True(mesh.CalculatePath(new Vector3(3, 0, -5), new Vector3(-3, 0, 5), path));
        Assert.True(path[^1].Z < -0.3f, $"ended at {path[^1]}");
    }

    [Fact]
    public void An_unreachable_goal_leads_to_the_nearest_reachable_point_and_the_agent_arrives_there()
    {
        using var s = Store();
        s.Box("Pillar", new Vector3(5, 1, 0), new Vector3(2, 2, 2));
        // A closed room: its inside is floor that cannot be reached.
        s.Box("Room N", new Vector3(-6, 1, 4), new Vector3(4, 2, 0.2f));
        s.Box("Room S", new Vector3(-6, 1, 0), new Vector3(4, 2, 0.2f));
        s.Box("Room W", new Vector3(-8, 1, 2), new Vector3(0.2f, 2, 4));
        s.Box("Room E", new Vector3(-4, 1, 2), new Vector3(0.2f, 2, 4));
        NavMesh.Rebuild();
        var agent = Customer(Vector3.Zero);

        agent.SetDestination(new Vector3(4.5f, 0, 0)); // inside the pillar, nearest to its west face
        var end = agent.PathCorners[^1];
        // The pillar's west face is at X = 4, and less the radius the nearest free point is near
        // 3.7.
        Assert.InRange(end.X, 3.5f, 3.8f);
        Assert.InRange(MathF.Abs(end.Z), 0f, 0.1f);
        Assert.True(s.Host.RunUntil(() => !agent.HasPath, 10f));
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(Vector3.Distance(agent.Transform.Position, end) <= agent.StoppingDistance + 1e-3f);

        agent.SetDestination(new Vector3(-6, 0, 2)); // inside the closed room
        end = agent.PathCorners[^1];
        // These bounds are the room's inner faces moved in by the radius: the west wall's inner
        // face at -7.9 becomes -7.6, for example.
        Assert.False(end.X > -7.6f && end.X < -4.4f && end.Z > 0.4f && end.Z < 3.6f, $"path enters the room at {end}");
        Assert.True(Vector3.Distance(end, new Vector3(-6, 0, 2)) < 2.7f, $"ended far away at {end}"); // the wall face is 2.4 off
    }

    [Fact]
    public void A_destination_is_planned_in_the_frame_it_is_set_and_arrival_stops_dead()
    {
        using var s = Store();
        NavMesh.Rebuild();
        var agent = Customer(new Vector3(-2, 0, 0));
        var driver = agent.GameObject.AddComponent<SameFrameCheck>();
        driver.Target = new Vector3(2, 0, 0);
        s.Host.Step();

        Assert.False(driver.PendingSeen);
        Assert.True(driver.HadPath);
        // The distance is still the full 4 m because it was read in Update, before the agent had
        // moved.
        Assert.Equal(4f, driver.Remaining, 2);

        var moving = new List<Vector3>();
        // The condition doubles as a probe, recording the velocity each time it is evaluated, so
        // the peak speed can be checked afterwards.
        bool arrived = s.Host.RunUntil(() => { moving.Add(agent.Velocity); return !agent.HasPath; }, 10f);
        Assert.True(arrived);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.InRange(moving.Max(v => v.Length()), 1.4f, 1.5f);
        Assert.True(agent.RemainingDistance <= agent.StoppingDistance);
        // Walking turned the body towards +X; standing leaves the rotation to others.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.99f);
        agent.Transform.Rotation = VectorMath.Euler(0, 180, 0);
        s.Host.Step(5);
        Assert.Equal(VectorMath.Euler(0, 180, 0), agent.Transform.Rotation);

        // Its own position is reached at once, in the same frame.
        driver.Target = agent.Transform.Position;
        s.Host.Step();
        Assert.Equal(0f, driver.Remaining);
        Assert.True(driver.ArrivedAtOnce);
    }

    [Fact]
    public void A_rebuild_replans_walking_agents_around_what_was_placed()
    {
        using var s = Store();
        NavMesh.Rebuild();
        var agent = Customer(new Vector3(0, 0, -6));
        agent.SetDestination(new Vector3(0, 0, 6));
        s.Host.RunSeconds(1f);
        // Two corners, start and goal, mean a straight line, which the shelf placed next will cut.
        Assert.Equal(2, agent.PathCorners.Count);

        var shelf = s.Box("New shelf", new Vector3(0, 1, 0), new Vector3(4, 2, 1));
        NavMesh.Rebuild();
        s.Host.Step();

        Assert.True(agent.PathCorners.Count >= 3);
        // The positions actually walked are collected, so the check below covers the agent's
        // movement and not just its planned corners.
        var walked = new List<Vector3> { agent.Transform.Position };
        Assert.True(s.Host.RunUntil(() => { walked.Add(agent.Transform.Position); return !agent.HasPath; }, 20f));
        Assert.False(Touches(walked, shelf, 0.2f));
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(0, 0, 6)) <= 0.11f);
    }

    [Fact]
    public void Agents_made_off_the_mesh_or_warped_land_on_its_nearest_point()
    {
        using var s = Store();
        s.Box("Crate", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1));
        NavMesh.Rebuild();

        var outside = Customer(new Vector3(0, 3, 15)); // floor ends at z = 10
        // No step has run yet, so the agent was moved onto the mesh as part of being added. Both
        // the height of 3 and the overshoot in Z are corrected.
        var p = outside.Transform.Position;
        Assert.InRange(p.Z, 9.8f, 10f);
        Assert.Equal(0f, p.Y, 3);

        Assert.True(outside.Warp(new Vector3(0, 0, 0.2f))); // inside the crate's blocked area
        p = outside.Transform.Position;
        // The crate reaches Z = 0.5 and the radius adds 0.3, so the nearest free point from Z =
        // 0.2 is close to 0.8.
        Assert.InRange(p.Z, 0.75f, 0.95f);
    }

    [Fact]
    public void A_new_scene_gets_its_own_mesh_instead_of_the_last_scenes()
    {
        using var s = Store();
        NavMesh.Rebuild();
        s.Engine.Scenes.Register(1, "street", _ =>
        {
            var street = new GameObject("Street") { Layer = Ground };
            // Half the collider's height is 0.25, so its top lies at Y = 0; the street covers X
            // from 90 to 110 and Z from -2 to 2.
            street.Transform.Position = new Vector3(100, -0.25f, 0);
            street.AddComponent<BoxCollider>().Size = new Vector3(20, 0.5f, 4);
        });
        s.Engine.Scenes.LoadNow(1);

        Assert.False(s.Engine.GetModule<NavMesh>().IsBuilt);
        var agent = Customer(new Vector3(95, 0, 0));
        // Nothing here calls Rebuild after the load, so the mesh has to be built on demand by the
        // time this path is planned. The goal at Z = 5 is off the street, and the path ends near
        // its edge.
        Assert.True(agent.SetDestination(new Vector3(105, 0, 5)));
        Assert.True(Vector3.Distance(agent.PathCorners[^1], new Vector3(105, 0, 1.9f)) < 0.2f, $"ended at {agent.PathCorners[^1]}");
    }

    /// <summary>Sets a destination in its update and reads the path fields in the same update.</summary>
    sealed class SameFrameCheck : Behaviour
    {
        public Vector3? Target;
        public bool PendingSeen, HadPath, ArrivedAtOnce;
        public float Remaining;

        protected internal override void Update()
        {
            if (Target is not { } t) return;
            // Cleared before use, so each assignment gives one order and later updates leave the
            // recorded values alone.
            Target = null;
            var a = GetComponent<NavMeshAgent>()!;
            a.SetDestination(t);
            PendingSeen = a.PathPending;
            HadPath = a.HasPath;
            Remaining = a.RemainingDistance;
            ArrivedAtOnce = !a.PathPending && a.RemainingDistance <= a.StoppingDistance && (!a.HasPath || a.Velocity == Vector3.Zero);
        }
    }
}
