using System.Numerics;
using Orvane.Platform;
using Orvane.TestKit;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Traffic;

[Collection("Engine")]
public sealed class TrafficTests : IDisposable
{
    readonly TestGame host = TestGame.Scene(seed: 3);

    public void Dispose() => host.Dispose();

    static Template CarTemplate(string name = "TestCar") => new(name, () =>
    {
        var go = new GameObject(name);
        var wheel = new GameObject("Wheel");
        wheel.Transform.SetParent(go.Transform, false);
        wheel.AddComponent<MeshRenderer>().Mesh = CarModels.Wheel;
        go.AddComponent<Car>().wheels = [wheel.Transform];
        return go;
    });

    CarSpawner Lane(int templates = 1, Action<CarSpawner>? configure = null, Vector3? at = null)
    {
        var go = new GameObject("Lane");
        go.SetActive(false);
        go.Transform.Position = at ?? Vector3.Zero;
        var spawner = go.AddComponent<CarSpawner>();
        for (int i = 0; i < templates; i++) spawner.carTemplates.Add(CarTemplate("TestCar" + i));
        configure?.Invoke(spawner);
        go.SetActive(true);
        return spawner;
    }

    static List<Car> CarsOf(CarSpawner s) => s.GetComponentsInChildren<Car>(true);

    [Fact]
    public void A_lane_precreates_two_cars_sends_the_first_within_its_window_and_drives_it_the_lane_at_speed()
    {
        var lane = Lane();
        Assert.Equal(2, CarsOf(lane).Count);
        Assert.All(CarsOf(lane), c => Assert.False(c.GameObject.ActiveSelf));

        Assert.True(host.RunUntil(() => lane.ActiveCarCount > 0, 12f));
        float left = host.Engine.Clock.TotalTime;
        Assert.InRange(left, 3f, 11.05f);

        var car = lane.ActiveCars[0];
        host.RunSeconds(1.25f);
        Assert.InRange(car.Transform.LocalPosition.Z, 12.0f, 13.0f);
        host.RunSeconds(1.35f);
        // 25 units at 10 a second: back in the pool, hidden, after 2.5 s.
        Assert.True(car.IsReleased);
        Assert.False(car.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(2)]
    public void No_more_than_the_lane_limit_drive_at_once(int limit)
    {
        var lane = Lane(configure: s => { s.minSpawnTime = 0.1f; s.maxSpawnTime = 0.1f; s.travelDistance = 1000f; s.maxActiveCars = limit; });
        int most = 0;
        for (int i = 0; i < 60 * 20; i++)
        {
            host.Step();
            most = Math.Max(most, lane.ActiveCarCount);
        }
        // Asked directly, a full lane sends nothing either.
        for (int i = 0; i < 3; i++) lane.TrySpawnCar();
        host.Step();
        Assert.Equal(limit, Math.Max(most, lane.ActiveCarCount));
        Assert.Equal(limit, CarsOf(lane).Count(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_car_taken_off_another_lane_leaves_that_lane_room_for_a_new_one()
    {
        CarSpawner Full() => Lane(configure: s =>
        {
            s.maxCarInstances = 1;
            s.maxActiveCars = 2;
            s.travelDistance = 1000f;
            s.minSpawnTime = s.maxSpawnTime = 1000f;
        });
        var first = Full();
        var second = Full();
        first.TrySpawnCar();
        second.TrySpawnCar();
        var taken = first.ActiveCars.Single();
        // Both lanes are at their one car object and neither has a hidden one: the second takes the first's.
        host.Draws.Int(0);
        second.TrySpawnCar();
        Assert.Equal(0, host.Draws.Pending);
        Assert.Equal(2, second.ActiveCarCount);
        Assert.Contains(taken, second.ActiveCars);
        Assert.True(taken.GameObject.ActiveSelf);
        Assert.Equal(0, first.ActiveCarCount);
        Assert.Empty(first.ActiveCars);
    }

    [Fact]
    public void The_cars_made_are_counted_as_they_are_made_and_destroyed()
    {
        // Free cars beyond one a pool are destroyed, so cars are made and destroyed all the time.
        var lanes = new[] { 0f, 4f }.Select(z => Lane(templates: 2, configure: s =>
        {
            s.maxPoolSize = 1;
            s.maxCarInstances = 4;
            s.travelDistance = 6f;
            s.minSpawnTime = 0.2f;
            s.maxSpawnTime = 0.6f;
        }, at: new Vector3(0, 0, z))).ToArray();
        int destroyed = 0;
        for (int i = 0; i < 60 * 40; i++)
        {
            int before = lanes.Sum(l => CarsOf(l).Count);
            host.Step();
            destroyed += Math.Max(0, before - lanes.Sum(l => CarsOf(l).Count));
            Assert.Equal(lanes.Sum(l => CarsOf(l).Count), CarSpawner.TotalCreatedCars);
            Assert.All(lanes, l => Assert.InRange(l.InstanceCreatedCars, 0, 4));
        }
        Assert.True(destroyed > 0, "no car was ever destroyed");
        Assert.Equal(40, CarSpawner.MaxTotalCarInstances);
        Lane(configure: s => s.maxCarInstances = 25);
        Assert.Equal(50, CarSpawner.MaxTotalCarInstances);
    }

    [Fact]
    public void At_the_caps_a_car_taken_off_the_road_is_reused_and_not_left_free_in_its_pool()
    {
        // One car object in all: every further spawn must reuse it.
        var lane = Lane(configure: s =>
        {
            s.maxCarInstances = 1;
            s.maxActiveCars = 3;
            s.travelDistance = 1000f;
            s.minSpawnTime = s.maxSpawnTime = 0.5f;
        });
        // The one car is either on the road or free in the pool, never both.
        for (int i = 0; i < 60 * 20; i++)
        {
            host.Step();
            Assert.True(lane.FreeCarCount + lane.ActiveCarCount <= 1, $"car both free and driving at frame {i}");
        }
        var cars = CarsOf(lane);
        Assert.Single(cars);
        // Taken off the road and sent again, it is on the road exactly once and free nowhere.
        Assert.Equal(1, lane.ActiveCarCount);
        Assert.True(cars[0].GameObject.ActiveSelf);
        Assert.Equal(0, lane.FreeCarCount);
        // Ending its run must leave the lane empty, not hand the same car out twice later.
        cars[0].DestroyCar();
        Assert.Equal(0, lane.ActiveCarCount);
        host.RunSeconds(3f);
        Assert.Equal(1, lane.ActiveCarCount);
        Assert.Single(CarsOf(lane));
    }

    [Fact]
    public void The_watchdog_releases_a_stuck_car_and_refills_an_empty_lane()
    {
        var lane = Lane(configure: s => { s.minSpawnTime = s.maxSpawnTime = 1000f; s.travelDistance = 10000f; });
        lane.TrySpawnCar();
        var car = lane.ActiveCars[0];
        // Its drive is stopped by something else: shown, not released, no tween.
        Tween.Kill(car.Transform);
        Assert.True(car.IsStuck());
        host.RunSeconds(16.5f);
        // Released at the check; the empty lane gets a car at once.
        Assert.Equal(1, lane.ActiveCarCount);
        Assert.False(lane.ActiveCars[0].IsStuck());
    }

    [Fact]
    public void A_lane_without_templates_never_sends_a_car_and_never_fails()
    {
        var lane = Lane(templates: 0);
        host.RunSeconds(40f);
        lane.TrySpawnCar();
        Assert.Equal(0, lane.ActiveCarCount);
        Assert.DoesNotContain(host.Lines, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Wheels_turn_so_the_rim_keeps_up_with_the_road()
    {
        var lane = Lane(configure: s => s.travelDistance = 1000f);
        lane.TrySpawnCar();
        var car = lane.ActiveCars[0];
        var wheel = car.wheels[0];
        // One full turn covers 2πr of road: at 10 u/s a quarter of that takes 2πr/40 s.
        float r = wheel.GameObject.GetComponent<MeshRenderer>()!.Bounds.Extents.Z;
        host.Host.FrameTime = 2f * MathF.PI * r / 40f;
        host.Step();
        var up = Vector3.Transform(Vector3.UnitY, wheel.LocalRotation);
        float angle = MathF.Acos(Math.Clamp(up.Y, -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(angle, 87f, 93f);
    }

    [Fact]
    public void The_shared_car_counts_start_afresh_with_a_new_game()
    {
        Lane(templates: 2);
        Assert.Equal(4, CarSpawner.TotalCreatedCars);
        host.Dispose();
        using var next = TestGame.Scene(seed: 4);
        var go = new GameObject("Lane");
        go.AddComponent<CarSpawner>();
        Assert.Equal(0, CarSpawner.TotalCreatedCars);
    }
}

[Collection("Engine")]
public sealed class StreetLaneTests
{
    [Fact]
    public void Both_lanes_drive_opposite_ways_on_the_road_clear_of_the_parked_home_car()
    {
        using var fixture = new World.WorldFixture();
        var lanes = fixture.World.Spawners;
        Assert.Equal(2, lanes.Count);
        Assert.True(Vector3.Dot(lanes[0].Transform.Forward, lanes[1].Transform.Forward) < -0.99f);
        float halfWidth = CarModels.Kinds.Max(k => k.Width) / 2;
        // The home car parks across the middle of the road at this spot, about 1.9 wide.
        const float homeCarZ = -10.943f, homeCarHalfWidth = 0.95f;
        foreach (var lane in lanes)
        {
            float z = lane.Transform.Position.Z;
            Assert.InRange(z - halfWidth, StoreWorldLayout.RoadMinZ, StoreWorldLayout.RoadMaxZ);
            Assert.InRange(z + halfWidth, StoreWorldLayout.RoadMinZ, StoreWorldLayout.RoadMaxZ);
            Assert.True(MathF.Abs(z - homeCarZ) > halfWidth + homeCarHalfWidth, $"lane at z {z} drives through the home car");
            // Cars start and end beyond the paved street, out of sight.
            var end = lane.Transform.Position + lane.Transform.Forward * lane.travelDistance;
            Assert.True(MathF.Min(lane.Transform.Position.X, end.X) < StoreWorldLayout.StreetMinX);
            Assert.True(MathF.Max(lane.Transform.Position.X, end.X) > StoreWorldLayout.StreetMaxX);
        }
    }
}
