using System.Numerics;
using Orvane.Platform;
using P = Tavren.Orvane.WorldPalette;

namespace Tavren.Orvane;

/// <summary>
/// The checkout counter on the counter model: the counter itself, its monitor, the cashier figure, the view
/// the player works in, the queue's line through the room's aisles and the money models.
/// </summary>
public static class CheckoutCounterBuilder
{
    /// <summary>The queue runs from the counter along the left aisle to the back, across the room and down its right side.</summary>
    static readonly Vector3[] QueueBendsWorld =
    {
        new(-2.95f, 0, 6.9f), new(5.45f, 0, 6.9f), new(5.45f, 0, 1.6f), new(1.4f, 0, 1.6f),
    };

    /// <summary>Gives the store its counter and the customers' templates.</summary>
    public static void AddTo(StoreManager store, StoreWorld world)
    {
        store.checkoutCounter = Build(world);
        store.customerTemplates.AddRange(CustomerTemplates.All);
    }

    public static CheckoutCounter Build(StoreWorld world)
    {
        var model = world.CounterPlace.Find("CounterModel")!.GameObject;
        var counter = model.AddComponent<CheckoutCounter>();
        var t = model.Transform;
        counter.checkoutPoint = new Vector3(0.85f, 0f, -0.05f);
        counter.liningDirection = Vector3.UnitZ;
        counter.queueBends.AddRange(QueueBendsWorld.Select(t.InverseTransformPoint));
        counter.packingPoint = new Vector3(-0.25f, 1.0f, 0.35f);
        counter.moneyPoint = new Vector3(0.26f, 0.99f, 0.36f);
        counter.placementBounds = new Bounds(new Vector3(0f, 1.04f, -0.04f), new Vector3(0.6f, 0.1f, 0.72f));
        counter.moneySprites.AddRange(MoneyModels.Templates);

        // The checkout monitor on a pole above the register, its screen to the clerk's side.
        var monitor = new GameObject("CheckoutMonitor");
        monitor.Transform.SetParent(t, false);
        monitor.Transform.LocalPosition = new Vector3(-0.12f, 0.98f, 0.62f);
        var r = monitor.AddComponent<MeshRenderer>();
        r.Mesh = MonitorMesh;
        r.Material = CustomerFigures.Material;
        var text = new GameObject("MonitorText");
        text.Transform.SetParent(monitor.Transform, false);
        text.Transform.LocalPosition = new Vector3(-0.036f, 0.47f, 0f);
        text.Transform.LocalRotation = VectorMath.LookRotation(Vector3.UnitX);
        counter.monitorText = text.AddComponent<WorldText>();
        counter.monitorText.FontSize = 0.045f;
        counter.monitorText.MaxWidth = 0.4f;
        counter.monitorText.Color = new Color(0.92f, 0.97f, 1f, 1f);

        counter.cashier = CustomerTemplates.BuildCashier(t, new Vector3(-0.78f, 0f, 0.05f), VectorMath.LookRotation(Vector3.UnitX));

        // The clerk's view: over the counter from behind, the goods, the monitor and the customer in front.
        var view = new GameObject("CashierCamera");
        view.Transform.SetParent(t, false);
        var eye = new Vector3(-1.45f, 1.9f, -0.15f);
        view.Transform.LocalPosition = eye;
        view.Transform.LocalRotation = VectorMath.LookRotation(Vector3.Normalize(new Vector3(0.45f, 1.0f, 0.15f) - eye));
        var cam = view.AddComponent<VirtualCamera>();
        cam.Priority = 20;
        cam.FieldOfView = 62f;
        view.SetActive(false);
        counter.cashierCamera = cam;
        return counter;
    }

    static Mesh? monitorMesh;

    /// <summary>A flat screen on a short pole, screen towards local −X; origin at the foot on the counter top.</summary>
    static Mesh MonitorMesh => monitorMesh ??= new MeshBuilder()
        .AddBox(new Vector3(0, 0.12f, 0), new Vector3(0.05f, 0.22f, 0.05f), P.Monitor)
        .AddBox(new Vector3(0, 0.47f, 0), new Vector3(0.05f, 0.34f, 0.46f), P.Monitor)
        .AddBox(new Vector3(-0.028f, 0.47f, 0), new Vector3(0.01f, 0.3f, 0.42f), new Color(0.05f, 0.09f, 0.16f, 1f))
        .Build("Checkout monitor");
}
