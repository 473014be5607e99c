/*
 * Builds a fixed, crowded shop scene for a benchmark. Populate opens the extra rooms, then hangs
 * stands, products, boxes, figures and cars under one root object, using meshes from StressModels
 * and one shared set of StressMaterials. Place makes the objects that have a mesh, while figures
 * and cars are bare parents that StressWalker and StressCar move on each update. The layout is
 * arithmetic on loop indexes plus a seeded random generator, so the order of the loops is part of
 * the result.
 */
using System.Numerics;
using Orvane.Platform;

namespace Orvane.Desktop;

/// <summary>
/// The heavy case for the store-stress benchmark: the game scene filled, from the engine's own primitives,
/// with what a busy shop will hold — both extra rooms open, 600 products on 20 stands, 40 boxes, 30 walking
/// figures and 10 cars on the road. Deterministic: the same scene and the same motion every run.
/// </summary>
static class StoreStress
{
    /// <summary>
    /// ProductsPerStand must stay within three shelves of ten, since i / 10 indexes ShelfHeights:
    /// 30 products give shelves 0 to 2, and a 31st would run past the array. The scene's stand
    /// count comes from BuildStandPlaces (8 + 6 + 6 = 20), so Stands has to change together with
    /// it.
    /// </summary>
    public const int Stands = 20, ProductsPerStand = 30, Boxes = 40, Figures = 30, Cars = 10;

    // Stand places (floor point, heading in degrees): two rows in the main room, two in the side room, one at the back.
    internal static readonly (Vector3 At, float Yaw)[] StandPlaces = BuildStandPlaces();

    static (Vector3, float)[] BuildStandPlaces()
    {
        var list = new List<(Vector3, float)>();
        // A stand faces +Z at heading 0, so each pair stands back to back: the panels, 0.2 behind
        // the floor points, end up at z 4.5 and 4.6.
        foreach (var x in new[] { -1.3f, 0.4f, 2.1f, 3.8f })
        {
            list.Add((new Vector3(x, 0, 4.3f), 180f));
            list.Add((new Vector3(x, 0, 4.8f), 0f));
        }
        foreach (var z in new[] { 2.5f, 4.2f, 5.9f })
        {
            list.Add((new Vector3(8.3f, 0, z), -90f));
            list.Add((new Vector3(8.8f, 0, z), 90f));
        }
        foreach (var x in new[] { -3.4f, -1.7f, 0f, 1.7f, 3.4f, 5.1f }) list.Add((new Vector3(x, 0, 13.6f), 180f));
        return list.ToArray();
    }

    /// <summary>Fills the loaded game scene. Call once, right after the scene is loaded.</summary>
    public static void Populate(Engine engine)
    {
        OpenExpansions(engine);
        var root = new GameObject("StoreStress");
        var mats = new StressMaterials();
        // The fixed seed makes the small turns repeat. Products draw first and boxes after them,
        // so one more draw anywhere shifts the angles that follow.
        var rng = new Random(11);
        var stand = StressModels.Stand();
        var products = StressModels.Products();
        int p = 0;
        foreach (var (at, yaw) in StandPlaces)
        {
            var s = Place(root.Transform, "Stand", stand, mats.Solid, at, VectorMath.Euler(0, yaw, 0));
            for (int i = 0; i < ProductsPerStand; i++, p++)
            {
                // Item 23 goes to shelf 2, slot 3. Slots are 0.147 apart, which leaves room for
                // the widest product (the bag, 0.12) even when it is turned by 8 degrees.
                int shelf = i / 10, slot = i % 10;
                var local = new Vector3(-0.66f + slot * 0.147f, StressModels.ShelfHeights[shelf] + 0.02f, 0.02f);
                // Five neighbours share a mesh. p runs on across stands, so the first stand's
                // shelves start at meshes 0, 3 and 6, the second stand's at 6, 9 and 0.
                var mesh = products[(p / 5 + shelf) % products.Length];
                Place(s.Transform, "Product", mesh, mats.Solid, local, VectorMath.Euler(0, rng.Next(-8, 9), 0));
            }
        }

        var boxSizes = new[] { new Vector3(0.5f, 0.35f, 0.4f), new Vector3(0.4f, 0.3f, 0.3f), new Vector3(0.6f, 0.4f, 0.45f) };
        var boxMeshes = boxSizes.Select(StressModels.Carton).ToArray();
        for (int i = 0; i < Boxes; i++)
        {
            // Stacks of four in the back room, the side room and at the delivery point outside.
            int stack = i / 4, level = i % 4;
            // Forty boxes make stacks 0 to 9: five, three and two at the three places.
            var basePoint = stack < 5 ? new Vector3(-4.8f + stack * 1.1f, 0, 15.2f)
                : stack < 8 ? new Vector3(11.2f, 0, 1.2f + (stack - 5) * 1.2f)
                : new Vector3(8.4f + (stack - 8) * 1.0f, 0, -2.6f);
            // Sizes rotate by stack and level, and y sums the boxes below by the same rule, so the
            // two formulas must change together. In stack 1, level 2 rests on sizes 1 and 2: y =
            // 0.3 + 0.4 = 0.7.
            int kind = (stack + level) % boxSizes.Length;
            float y = 0f;
            for (int k = 0; k < level; k++) y += boxSizes[(stack + k) % boxSizes.Length].Y;
            Place(root.Transform, "Box", boxMeshes[kind], mats.Solid, basePoint + new Vector3(0, y, 0), VectorMath.Euler(0, rng.Next(-10, 11), 0));
        }

        var parts = StressModels.FigureParts();
        for (int i = 0; i < Figures; i++)
        {
            var (from, to) = WalkLine(i);
            var figure = new GameObject("Figure");
            figure.Transform.SetParent(root.Transform, false);
            var walker = figure.AddComponent<StressWalker>();
            // Phase counts in line lengths and the walker wraps it at two (there and back), so
            // steps of 0.37 spread the figures out. The figure gets no position here:
            // StressWalker.Update sets it from From and To.
            walker.From = from; walker.To = to; walker.Speed = 0.9f + (i % 5) * 0.12f; walker.Phase = i * 0.37f;
            var shirt = mats.Shirts[i % mats.Shirts.Length];
            foreach (var part in parts)
            {
                var material = part.Kind switch { FigurePart.Skin => mats.Skin, FigurePart.Shirt => shirt, FigurePart.Hair => mats.Hair, _ => mats.Trousers };
                var go = Place(figure.Transform, part.Name, part.Mesh, material, part.At, null);
                // Parts with a swing of 0 are passed too; AddLimb leaves them out, so hips, torso,
                // head and hair are not turned.
                walker.AddLimb(go.Transform, part.Swing);
            }
        }

        var body = StressModels.CarBody();
        var wheel = StressModels.Wheel();
        for (int i = 0; i < Cars; i++)
        {
            bool near = i % 2 == 0;
            var car = new GameObject("Car");
            car.Transform.SetParent(root.Transform, false);
            Place(car.Transform, "Body", body, mats.CarPaints[i % mats.CarPaints.Length], Vector3.Zero, null);
            var drive = car.AddComponent<StressCar>();
            // Wheel centres sit at 0.34, the wheel's radius, so the tyres touch the car's own
            // ground level. StressCar overwrites the local rotation while driving, which is why
            // the axle's direction is built into the mesh and no rotation is given here.
            foreach (var (wx, wz) in new[] { (-1.3f, -0.8f), (-1.3f, 0.8f), (1.3f, -0.8f), (1.3f, 0.8f) })
                drive.AddWheel(Place(car.Transform, "Wheel", wheel, mats.Tyre, new Vector3(wx, 0.34f, wz), null).Transform);
            // Near lane drives towards +X, far lane towards -X, spread along the street.
            drive.Lane = near ? -8.75f : -12.25f;
            drive.Direction = near ? 1f : -1f;
            drive.Speed = 7f + (i % 3) * 2f;
            // Ten cars 9.2 apart fill the 92 units of StressCar's loop (-40 to 52) once. Lanes
            // alternate, so cars in one lane start 18.4 apart.
            drive.Offset = i * 9.2f;
        }
    }

    /// <summary>Both extra rooms as bought: their dividing wall and shutter gone, their lamps on.</summary>
    static void OpenExpansions(Engine engine)
    {
        foreach (var name in new[] { "StoreWorld/Expansion1", "StoreWorld/Expansion2" })
        {
            var room = engine.Find(name);
            // A missing room is logged and skipped, so the rest of the scene is still filled; a
            // missing child is passed over without a message.
            if (room == null) { Log.Warning($"Store stress: no {name} in the scene."); continue; }
            room.Transform.Find("Wall")?.GameObject.SetActive(false);
            room.Transform.Find("Shutter")?.GameObject.SetActive(false);
            room.Transform.Find("Lamps")?.GameObject.SetActive(true);
        }
    }

    /// <summary>Half the figures walk the shop's aisles, the other half the sidewalk.</summary>
    static (Vector3 From, Vector3 To) WalkLine(int i)
    {
        if (i < Figures / 2)
        {
            var lines = new (Vector3, Vector3)[]
            {
                (new(-2.5f, 0, 3.4f), new(5f, 0, 3.4f)), (new(-2.5f, 0, 5.8f), new(5f, 0, 5.8f)),
                (new(7.4f, 0, 1.2f), new(7.4f, 0, 8.5f)), (new(10.2f, 0, 1.2f), new(10.2f, 0, 8.5f)),
                (new(-4f, 0, 12.2f), new(10f, 0, 12.2f)),
            };
            var (a, b) = lines[i % lines.Length];
            float shift = (i / lines.Length) * 0.35f;
            return (a + new Vector3(0, 0, shift), b + new Vector3(0, 0, shift));
        }
        // Four rows from z -1.6 to -5.5 and seven starts from x -30 to -12: figure 15 walks from x
        // -27 to 18 at z -5.5.
        float z = -1.6f - (i % 4) * 1.3f;
        float x0 = -30f + (i % 7) * 3f;
        return (new Vector3(x0, 0, z), new Vector3(x0 + 45f, 0, z));
    }

    /// <summary>
    /// Position and rotation are relative to the parent; a null rotation leaves the new object's
    /// own untouched.
    /// </summary>
    static GameObject Place(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Quaternion? rotation)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        if (rotation is { } r) go.Transform.LocalRotation = r;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return go;
    }

    /// <summary>
    /// Solid is white because stands, products and cartons carry their colours in the mesh. Limbs
    /// and wheels are the other way round: white meshes coloured by their material.
    /// </summary>
    sealed class StressMaterials
    {
        public readonly Material Solid = new("StressSolid", Color.White);
        public readonly Material Skin = new("StressSkin", Color.FromBytes(236, 196, 160));
        public readonly Material Hair = new("StressHair", Color.FromBytes(50, 38, 30));
        public readonly Material Trousers = new("StressTrousers", Color.FromBytes(60, 66, 90));
        public readonly Material Tyre = new("StressTyre", Color.FromBytes(30, 30, 32));
        public readonly Material[] Shirts =
            [new("StressShirtRed", Color.FromBytes(200, 80, 70)), new("StressShirtGreen", Color.FromBytes(90, 160, 100)), new("StressShirtBlue", Color.FromBytes(80, 120, 200))];
        public readonly Material[] CarPaints =
            [new("StressCarWhite", Color.FromBytes(232, 232, 228)), new("StressCarRed", Color.FromBytes(190, 40, 40)), new("StressCarBlue", Color.FromBytes(40, 80, 170))];
    }
}
