using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// Delivery boxes: an open-top carton (pivot at the bottom centre, on a child) with four lid flaps as child objects,
/// a collision box, a physics body and the box behaviour. The flaps
/// rest closed so that the lid animation's 250-degree turns end exactly on the open pose. Left and right are as
/// seen facing the box's front (+Z), so the left flap hinges on +X.
/// </summary>
public static class BoxTemplates
{
    public const string LidFront = "lidFront", LidBack = "lidBack", LidLeft = "lidLeft", LidRight = "lidRight";
    const float Wall = 0.008f;
    const float Flap = 0.006f;

    /// <summary>Template name and outer size; the usable size is this floored to tenths.</summary>
    public static readonly (string Name, Vector3 Size)[] All =
    [
        ("BoxSmall", new Vector3(0.42f, 0.32f, 0.32f)),
        ("BoxMedium", new Vector3(0.52f, 0.33f, 0.42f)),
        ("BoxLarge", new Vector3(0.63f, 0.43f, 0.44f)),
        ("BoxBottle", new Vector3(0.53f, 0.34f, 0.33f)),
        ("BoxFreezer", new Vector3(0.52f, 0.22f, 0.33f)),
    ];

    /// <summary>Closed rest rotations (Euler degrees) of the four flaps.</summary>
    public static readonly IReadOnlyDictionary<string, Vector3> ClosedPose = new Dictionary<string, Vector3>
    {
        [LidFront] = new(-90, 0, 0),
        [LidBack] = new(90, 0, 0),
        [LidLeft] = new(0, 0, 90),
        [LidRight] = new(0, 0, -90),
    };

    public static void RegisterAll()
    {
        foreach (var (name, size) in All)
        {
            var body = BodyMesh(name, size);
            var frontBack = FlapMesh(name + ".flapFB", new Vector3(size.X - Wall, size.Z / 2f, Flap));
            var sides = FlapMesh(name + ".flapLR", new Vector3(Flap, size.X / 2f, size.Z - Wall));
            var material = new Material(name, Color.White);
            Templates.Register(name, () => Build(name, size, body, frontBack, sides, material));
        }
    }

    static GameObject Build(string name, Vector3 size, Mesh body, Mesh frontBack, Mesh sides, Material material)
    {
        var go = new GameObject(name);
        // The carton is a child: a held box is drawn by its children on the held layer, while the box's own
        // object stays on the usable layer.
        var carton = new GameObject("Carton");
        carton.Transform.SetParent(go.Transform, false);
        var renderer = carton.AddComponent<MeshRenderer>();
        renderer.Mesh = body;
        renderer.Material = material;
        // Front and back flaps sit a hair above the side flaps, so closed flaps do not fight for the same plane.
        var front = AddLid(go, LidFront, new Vector3(0, size.Y + Flap, size.Z / 2f), frontBack, material);
        var back = AddLid(go, LidBack, new Vector3(0, size.Y + Flap, -size.Z / 2f), frontBack, material);
        var left = AddLid(go, LidLeft, new Vector3(size.X / 2f, size.Y, 0), sides, material);
        var right = AddLid(go, LidRight, new Vector3(-size.X / 2f, size.Y, 0), sides, material);
        AddCollisionBox(go, size);
        go.AddComponent<Rigidbody>();
        var box = go.AddComponent<Box>();
        (box.lidFront, box.lidBack, box.lidLeft, box.lidRight) = (front, back, left, right);
        return go;
    }

    /// <summary>The collision box fills the carton; its floored size is what the box offers its goods.</summary>
    static void AddCollisionBox(GameObject box, Vector3 size)
    {
        var col = box.AddComponent<BoxCollider>();
        col.Center = new Vector3(0, size.Y / 2f, 0);
        col.Size = size;
    }

    static Transform AddLid(GameObject box, string name, Vector3 hinge, Mesh mesh, Material material)
    {
        var lid = new GameObject(name);
        lid.Transform.SetParent(box.Transform, false);
        lid.Transform.LocalPosition = hinge;
        lid.Transform.LocalRotation = VectorMath.Euler(ClosedPose[name]);
        var r = lid.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return lid.Transform;
    }

    static Mesh BodyMesh(string name, Vector3 s)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, Wall / 2f, 0), new Vector3(s.X, Wall, s.Z), Palette.CardboardDark);
        b.AddBox(new Vector3(0, s.Y / 2f, s.Z / 2f - Wall / 2f), new Vector3(s.X, s.Y, Wall), Palette.Cardboard);
        b.AddBox(new Vector3(0, s.Y / 2f, -s.Z / 2f + Wall / 2f), new Vector3(s.X, s.Y, Wall), Palette.Cardboard);
        b.AddBox(new Vector3(s.X / 2f - Wall / 2f, s.Y / 2f, 0), new Vector3(Wall, s.Y, s.Z - 2 * Wall), Palette.Cardboard);
        b.AddBox(new Vector3(-s.X / 2f + Wall / 2f, s.Y / 2f, 0), new Vector3(Wall, s.Y, s.Z - 2 * Wall), Palette.Cardboard);
        return b.Build(name + ".body");
    }

    /// <summary>A flap hinged at its own origin and reaching along its local +Y.</summary>
    static Mesh FlapMesh(string name, Vector3 size)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, size.Y / 2f, 0), size, Palette.Cardboard);
        // A strip of tape along the free edge, a little proud of the flap on both faces.
        var tape = size.X < size.Z
            ? new Vector3(size.X * 1.4f, size.Y * 0.16f, size.Z * 0.96f)
            : new Vector3(size.X * 0.96f, size.Y * 0.16f, size.Z * 1.4f);
        b.AddBox(new Vector3(0, size.Y * 0.92f, 0), tape, Palette.Tape);
        return b.Build(name);
    }
}
