/*
 * Builds the objects that the GameManager component drives and hands them over through its fields.
 * Build creates the manager first, because the board and truck builders write straight into it,
 * while the rain and the staff template come back as return values. Board, rain and truck stand
 * under the world's root; the manager and each meter reader are created without a parent. The
 * truck and the trophy start hidden, and the meter reader exists only as a template until someone
 * instantiates it.
 */
using System.Numerics;
using Orvane.Platform;
using static Tavren.Orvane.StoreWorldLayout;

namespace Tavren.Orvane;

/// <summary>
/// The world of the game manager's services: the review board and trophy on the left wall, the rain over the
/// street, the delivery truck at its bay beside the delivery point, and the morning's meter reader.
/// </summary>
static class StoreWorldExtras
{
    /// <summary>The truck's bay: a loading lay-by cut into the sidewalk right of the delivery point, clear of the lanes.</summary>
    public static readonly Vector3 TruckBay = new(15.4f, 0, -5.6f);
    /// <summary>
    /// The board hangs 0.05 in front of the left wall's inner face, at x = -5.95; the trophy shelf
    /// is placed relative to this point.
    /// </summary>
    public static readonly Vector3 BoardPlace = new(MainMinX + 0.05f, 2.35f, 5.4f);
    public static readonly Vector3 StaffPlace = new(2.6f, 0, 1.6f);

    static readonly Material RainMaterial = StreaksMaterial();

    static Material StreaksMaterial()
    {
        var m = new Material("Rain", new Color(0.82f, 0.86f, 0.94f, 0.38f)) { Transparent = true };
        m.EnableKeyword(Material.StreaksKeyword);
        return m;
    }
    static readonly Material TruckLampGlow = WorldMaterials.Glowing("TruckLamps", new Color(0.5f, 0.46f, 0.36f));


    public static GameManager Build(StoreWorld world, WorldMaterials mats)
    {
        var go = new GameObject("GameManager");
        var game = go.AddComponent<GameManager>();
        BuildBoard(world.Root.Transform, mats, game);
        game.rainObj = BuildRain(world.Root.Transform);
        BuildTruck(world.Root.Transform, mats, game);
        // StoreWorldNight.Build sets world.HomeCar, so it has to run earlier; otherwise this field
        // is silently left null.
        game.goHomeCar = world.HomeCar?.GameObject;
        game.staffTemplate = StaffTemplate(mats);
        return game;
    }

    static void BuildBoard(Transform parent, WorldMaterials mats, GameManager game)
    {
        const float width = 1.9f, height = 0.5f;
        // The quarter turn points the board's local +z into the room. The text therefore sits at
        // +0.05 and is turned by 180 degrees, since text reads along its node's forward.
        var board = StoreWorldKit.Model(parent, "ScoreBoard", ExtrasModels.ScoreBoard(width, height), mats.Solid, BoardPlace, VectorMath.Euler(0, 90, 0));
        game.scoreText = StoreWorldKit.Text(board.Transform, "ScoreText", "", 0.1f, new Color(1f, 0.86f, 0.45f, 1f),
            new Vector3(0, 0, 0.05f), VectorMath.Euler(0, 180, 0));
        // A little shelf under the board, with the cup that the top score brings.
        var shelf = StoreWorldKit.Model(parent, "TrophyShelf", ShelfMesh, mats.Solid, BoardPlace + new Vector3(0.12f, -0.62f, 0));
        // At head height: a solid keeps the view out of it.
        StoreWorldPhysics.AddBox(shelf, Vector3.Zero, new Vector3(0.24f, 0.05f, 0.5f));
        // The shelf is 0.05 thick around its centre, so its top is at 0.025 and the cup's origin
        // lies just above it.
        game.Trophy = StoreWorldKit.Model(shelf.Transform, "Trophy", ExtrasModels.Trophy(), mats.Solid, new Vector3(0.02f, 0.03f, 0));
        game.Trophy.SetActive(false);
    }

    /// <summary>
    /// Its size must match the collision box added in BuildBoard. The shelf is not rotated, so 0.24
    /// is its reach into the room and 0.5 its length along the wall.
    /// </summary>
    static readonly Mesh ShelfMesh = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.24f, 0.05f, 0.5f), WorldPalette.WoodTrim).Build("TrophyShelf");

    static GameObject BuildRain(Transform parent)
    {
        var rain = StoreWorldKit.Node(parent, "Rain", Vector3.Zero);
        // The building's outer footprint widened by 0.3 on each side: x from -6.5 to 12.5 and z
        // from -0.5 to 16.5.
        var indoors = (new Vector2(OuterMinX - 0.3f, OuterMinZ - 0.3f), new Vector2(OuterMaxX + 0.3f, OuterMaxZ + 0.3f));
        const float height = 8f;
        var effect = rain.AddComponent<RainEffect>();
        effect.layerHeight = height;
        var layers = new List<Transform>();
        for (int i = 0; i < 2; i++)
        {
            var mesh = ExtrasModels.RainLayer(new Vector2(-30f, -24f), new Vector2(46f, 20f), height, 2400, indoors, 500 + i);
            // The two layers sit at y = -4 and y = 4, exactly one layerHeight apart, so the
            // spacing and the value given to the effect have to change together.
            layers.Add(StoreWorldKit.Model(rain.Transform, "RainLayer", mesh, RainMaterial, new Vector3(0, i * height - height * 0.5f, 0)).Transform);
        }
        effect.layers = layers.ToArray();
        var hiss = rain.AddComponent<AudioSource>();
        hiss.Clip = SoundBank.Shared.Rain;
        hiss.Loop = true;
        hiss.Volume = 0.6f;
        return rain;
    }

    static void BuildTruck(Transform parent, WorldMaterials mats, GameManager game)
    {
        // The half turn makes local +x point to world -x and local +z to world -z, towards the
        // road. Both drive clips are written in this frame.
        var root = StoreWorldKit.Node(parent, "DeliveryTruck", TruckBay, VectorMath.Euler(0, 180, 0));
        root.AddComponent<NavMeshExclude>();
        var body = StoreWorldKit.Model(root.Transform, "Body", ExtrasModels.TruckBody(), mats.Solid, Vector3.Zero);
        StoreWorldKit.Model(body.Transform, "Lamps", ExtrasModels.TruckLamps(), TruckLampGlow, Vector3.Zero);
        var wheels = new List<ClipPlayer>();
        var wheelMesh = ExtrasModels.TruckWheel();
        foreach (float x in new[] { -1.9f, 1.9f })
            foreach (float z in new[] { -0.95f, 0.95f })
            {
                // The pivot carries the player and stays unturned while the clip rotates its
                // "Tyre" child, so that name must match the clip's path. As children of the body,
                // the wheels travel with the truck.
                var pivot = StoreWorldKit.Node(body.Transform, "Wheel", new Vector3(x, ExtrasModels.TruckWheelRadius, z));
                StoreWorldKit.Model(pivot.Transform, "Tyre", wheelMesh, mats.Solid, Vector3.Zero);
                var spin = pivot.AddComponent<ClipPlayer>();
                // One turn takes 0.6 seconds, keyed in steps of 120 degrees. Each step is under
                // half a turn, which keeps the direction clear; a single key pair of 0 and -360
                // would describe the same pose twice. Negative z rolls the wheel towards local +x,
                // the way the truck drives.
                spin.AddClip(new PoseClip(GameManager.WheelSpin, 0.6f, loop: true)
                    .Rotate("Tyre", (0f, Vector3.Zero), (0.2f, new Vector3(0, 0, -120)), (0.4f, new Vector3(0, 0, -240)), (0.6f, new Vector3(0, 0, -360))));
                wheels.Add(spin);
            }
        var clips = root.AddComponent<ClipPlayer>();
        // In the bay's own frame the truck faces +x; it comes down the near lane from the east, backs into the bay, and leaves west.
        clips.AddClip(new PoseClip(GameManager.TruckArrive, 5f)
            .Move("Body", (0f, new Vector3(-40f, -0.15f, 2.9f)), (3.2f, new Vector3(-6f, -0.15f, 2.9f)), (4.3f, new Vector3(-1.2f, -0.15f, 1.2f)), (5f, Vector3.Zero))
            .Rotate("Body", (0f, Vector3.Zero), (3.2f, Vector3.Zero), (4.3f, new Vector3(0, 18f, 0)), (5f, Vector3.Zero)));
        // Starts from the zero pose in which the arrival ends, so the truck doesn't jump between
        // the clips. It finishes at world x = -24.6.
        clips.AddClip(new PoseClip(GameManager.TruckLeave, 4f)
            .Move("Body", (0f, Vector3.Zero), (1f, new Vector3(1.6f, -0.15f, 1.6f)), (4f, new Vector3(40f, -0.15f, 2.9f)))
            .Rotate("Body", (0f, Vector3.Zero), (0.6f, new Vector3(0, 16f, 0)), (1.6f, Vector3.Zero)));
        game.truckObject = root;
        game.truckguluAnimation = wheels.ToArray();
        root.SetActive(false);
    }

    static Template StaffTemplate(WorldMaterials mats)
    {
        // The meshes are built once, outside the factory, and shared by every instance made from
        // the template.
        var uniform = new MeshBuilder()
            .AddCapsule(new Vector3(0, 0.3f, 0), 0.2f, 0.75f, new Color(0.24f, 0.36f, 0.58f, 1f))
            .Build("StaffTorso");
        var head = new MeshBuilder()
            .AddSphere(new Vector3(0, 0.13f, 0), 0.14f, new Color(0.93f, 0.78f, 0.64f, 1f))
            .AddBox(new Vector3(0, 0.26f, 0.02f), new Vector3(0.3f, 0.06f, 0.32f), new Color(0.2f, 0.3f, 0.5f, 1f))
            .Build("StaffHead");
        // The arm and leg are centred below their origin, so they hang from the joint and swing
        // about their upper end.
        var arm = new MeshBuilder().AddCapsule(new Vector3(0, -0.28f, 0), 0.06f, 0.56f, new Color(0.24f, 0.36f, 0.58f, 1f)).Build("StaffArm");
        var leg = new MeshBuilder().AddCapsule(new Vector3(0, -0.44f, 0), 0.08f, 0.88f, new Color(0.18f, 0.2f, 0.26f, 1f)).Build("StaffLeg");
        var board = new MeshBuilder().AddBox(new Vector3(0, -0.5f, 0.14f), new Vector3(0.22f, 0.3f, 0.02f), new Color(0.85f, 0.8f, 0.7f, 1f)).Build("StaffClipboard");
        return new Template("MeterReader", () =>
        {
            var go = new GameObject("MeterReader");
            go.Transform.Position = StaffPlace;
            go.Transform.Rotation = VectorMath.Euler(0, 200, 0);
            // The skeleton has to come before the parts, because Part looks up each bone by path
            // and relies on finding it.
            HumanoidRig.BuildSkeleton(go);
            void Part(string path, Mesh mesh) => StoreWorldKit.Model(go.Transform.Find(path)!, "Mesh", mesh, mats.Solid, Vector3.Zero);
            Part(HumanoidRig.Spine, uniform);
            Part(HumanoidRig.Head, head);
            Part(HumanoidRig.ArmL, arm);
            Part(HumanoidRig.ArmR, arm);
            // The clipboard hangs from the right arm's bone next to the arm mesh, so raising the
            // arm lifts it too. That bone then has two children named "Mesh".
            Part(HumanoidRig.ArmR, board);
            Part(HumanoidRig.LegL, leg);
            Part(HumanoidRig.LegR, leg);
            var trigger = go.AddComponent<SphereCollider>();
            trigger.Radius = 1.3f;
            // Centred 1 above the feet, the sphere of radius 1.3 reaches only about 0.83 out at
            // floor level, and its full 1.3 at chest height.
            trigger.Center = new Vector3(0, 1f, 0);
            trigger.IsTrigger = true;
            var clips = go.AddComponent<ClipPlayer>();
            // Holds the clipboard up, notes the meter, lowers it.
            clips.AddClip(new PoseClip(StaffItem.ActionClip, 2f)
                .Rotate(HumanoidRig.ArmR, (0f, Vector3.Zero), (0.4f, new Vector3(-70, 0, 0)), (1.6f, new Vector3(-70, 0, 0)), (2f, Vector3.Zero))
                .Rotate(HumanoidRig.Head, (0f, Vector3.Zero), (0.5f, new Vector3(20, 0, 0)), (1.5f, new Vector3(20, 0, 0)), (2f, Vector3.Zero)));
            // Added last, when the skeleton, the trigger and the clip player holding its
            // ActionClip are already in place.
            go.AddComponent<StaffItem>();
            return go;
        });
    }
}
