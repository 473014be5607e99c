using System.Numerics;
using Orvane.Platform;
using static Tavren.Orvane.StoreWorldLayout;

namespace Tavren.Orvane;

/// <summary>
/// Street traffic: one spawner per lane, beyond the street's ends so cars come and go out of sight, driving
/// opposite ways. Cars keep to the right.
/// </summary>
static class TrafficBuilder
{
    /// <summary>How far beyond the street's paved ends a lane starts and stops.</summary>
    const float Beyond = 6f;

    public static void Build(StoreWorld world, WorldMaterials mats)
    {
        var templates = CarModels.Kinds.Select(k => CarTemplate(k, mats)).ToList();
        var traffic = StoreWorldKit.Node(world.Root.Transform, "Traffic", Vector3.Zero);
        float start = StreetMinX - Beyond, end = StreetMaxX + Beyond;
        // Eastbound on the far lane, westbound on the near lane.
        AddLane(traffic.Transform, "CarSpawner_East", new Vector3(start, RoadY, StreetBuilder.LaneZ[1]), 90f, end - start, templates);
        AddLane(traffic.Transform, "CarSpawner_West", new Vector3(end, RoadY, StreetBuilder.LaneZ[0]), -90f, end - start, templates);
        world.Spawners.AddRange(traffic.GetComponentsInChildren<CarSpawner>(true));
    }

    static void AddLane(Transform parent, string name, Vector3 position, float yaw, float length, List<Template> templates)
    {
        // The spawner is built inactive so its creation step sees its lane and templates.
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = VectorMath.Euler(0, yaw, 0);
        var spawner = go.AddComponent<CarSpawner>();
        spawner.carTemplates.AddRange(templates);
        spawner.travelDistance = length;
        go.SetActive(true);
    }

    static Template CarTemplate(CarModels.Kind kind, WorldMaterials mats)
    {
        var body = CarModels.Body(kind);
        var head = CarModels.HeadLamps(kind);
        var tail = CarModels.TailLamps(kind);
        return new Template(kind.Name, () =>
        {
            var go = new GameObject(kind.Name);
            StoreWorldKit.Model(go.Transform, "Body", body, mats.Solid, Vector3.Zero);
            StoreWorldKit.Model(go.Transform, "HeadLamps", head, mats.CarLamp, Vector3.Zero);
            StoreWorldKit.Model(go.Transform, "TailLamps", tail, mats.TailGlow, Vector3.Zero);
            var wheels = new List<Transform>();
            foreach (float z in CarModels.WheelZ(kind))
                foreach (float x in new[] { -CarModels.WheelX(kind), CarModels.WheelX(kind) })
                    wheels.Add(StoreWorldKit.Model(go.Transform, "Wheel", CarModels.Wheel, mats.Solid, new Vector3(x, CarModels.WheelRadius, z)).Transform);
            go.AddComponent<Car>().wheels = wheels.ToArray();
            return go;
        });
    }
}
