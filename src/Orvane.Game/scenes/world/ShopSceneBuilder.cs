using System.Numerics;
using Orvane.Platform;
using P = Tavren.Orvane.WorldPalette;

namespace Tavren.Orvane;

/// <summary>
/// The shop's business in the world: the desk's ordering computer with its screen text and the view of its
/// screen, the two expansions' prices and gates, and the cleaner who stands in the shop while at work.
/// </summary>
public static class ShopSceneBuilder
{
    /// <summary>Size of the screen text: lines of 0.3 units drawn at a tenth, so the loading bar spans the screen.</summary>
    const float ScreenTextScale = 0.1f;
    static readonly Vector3 CleanerPlace = new(3.6f, 0, 5.2f);

    /// <summary>Each expansion in purchase order: name, price, level and extra customers.</summary>
    static readonly (string Name, int Price, int Level, int Customers)[] ExpansionValues =
    [
        ("侧边包间", 2500, 3, 4),
        ("后方包间", 6000, 5, 6),
    ];

    public static void Build(StoreWorld world, StoreManager store)
    {
        var material = world.ComputerDesk.GetComponent<MeshRenderer>()?.Material ?? new Material("World", Color.White);
        BuildComputer(world);
        for (int i = 0; i < world.Expansions.Count && i < ExpansionValues.Length; i++)
        {
            var (name, price, level, customers) = ExpansionValues[i];
            var expansion = world.Expansions[i].AddComponent<Expansion>();
            expansion.name = name;
            expansion.unlockPrice = price;
            expansion.requiredLevel = level;
            expansion.additionalCustomers = customers;
            store.expansions.Add(expansion);
        }
        store.cleanerFigure = BuildCleaner(world.Root.Transform, material);
        if (GameLaunchOptions.ShopView is { } view) new GameObject("ShopView").AddComponent<ShopViewOverride>().view = view;
    }

    static void BuildComputer(StoreWorld world)
    {
        var computer = world.ComputerDesk.Transform.Find("Computer")!.GameObject;
        StoreWorldPhysics.AddBox(computer, new Vector3(0, 0.32f, 0.02f), new Vector3(0.66f, 0.64f, 0.46f));
        // The screen faces the monitor's −Z side; the text stands a hair in front of it.
        var text = StoreWorldKit.Text(computer.Transform, "MonitorText", "", 0.3f, new Color(0.62f, 0.95f, 0.78f, 1f),
            new Vector3(0, 0.42f, 0.068f), Quaternion.Identity);
        text.Transform.LocalScale = new Vector3(ScreenTextScale, ScreenTextScale, 1f);
        var view = StoreWorldKit.Node(computer.Transform, "MonitorCamera", new Vector3(0, 0.42f, -0.64f));
        var camera = view.AddComponent<VirtualCamera>();
        camera.Priority = 20;
        camera.FieldOfView = 40f;
        view.SetActive(false);

        var pc = computer.AddComponent<PC>();
        pc.monitorText = text;
        pc.monitorCamera = view;
    }

    /// <summary>The cleaner with a broom, hidden until one is hired.</summary>
    static GameObject BuildCleaner(Transform root, Material material)
    {
        var b = new MeshBuilder();
        var skin = new Color(0.96f, 0.80f, 0.66f, 1f);
        var apron = new Color(0.25f, 0.52f, 0.86f, 1f);
        b.AddCapsule(new Vector3(0.1f, 0.42f, 0), 0.08f, 0.84f, P.Shutter);
        b.AddCapsule(new Vector3(-0.1f, 0.42f, 0), 0.08f, 0.84f, P.Shutter);
        b.AddCapsule(new Vector3(0, 1.12f, 0), 0.22f, 0.7f, new Color(0.93f, 0.93f, 0.95f, 1f));
        b.AddBox(new Vector3(0, 1.0f, 0.2f), new Vector3(0.34f, 0.52f, 0.03f), apron);
        b.AddCapsule(new Vector3(0.27f, 1.12f, 0.05f), 0.06f, 0.56f, new Color(0.93f, 0.93f, 0.95f, 1f), 10, VectorMath.Euler(-20, 0, 10));
        b.AddCapsule(new Vector3(-0.27f, 1.12f, 0.05f), 0.06f, 0.56f, new Color(0.93f, 0.93f, 0.95f, 1f), 10, VectorMath.Euler(-20, 0, -10));
        b.AddSphere(new Vector3(0, 1.64f, 0), 0.16f, skin, 14, 10);
        b.AddCylinder(new Vector3(0, 1.76f, 0), 0.165f, 0.08f, apron, 14);
        // The broom, held across the body.
        b.AddCylinder(new Vector3(0.34f, 0.8f, 0.22f), 0.018f, 1.3f, Palette.WoodDark, 8, VectorMath.Euler(0, 0, -8));
        b.AddBox(new Vector3(0.42f, 0.12f, 0.22f), new Vector3(0.3f, 0.12f, 0.08f), new Color(0.95f, 0.78f, 0.30f, 1f));
        var cleaner = StoreWorldKit.Model(root, "Cleaner", b.Build("Cleaner"), material, CleanerPlace, VectorMath.Euler(0, 200, 0));
        cleaner.SetActive(false);
        return cleaner;
    }
}
