using System.Collections;
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class PC
{
    /// <summary>Seconds from the loop taking up a unit to its delivery.</summary>
    public const int DeliverySeconds = 7;

    bool isProcessing;

    /// <summary>Seconds the truck stays after a checkout.</summary>
    public const float TruckStay = 10f;

    /// <summary>Brings the delivery truck for a paid order and sends it away later; the deliveries never wait for it.</summary>
    static void CallTruck()
    {
        if (GameManager.Instance is not { } world) return;
        world.CreateTruck(true);
        world.StartDelayedAction(TruckStay, () => GameManager.Instance?.CreateTruck(false));
    }

    /// <summary>One run per checkout; only the first run that finds the loop idle delivers, the rest only call the truck.</summary>
    IEnumerator ProcessOrder()
    {
        Log.Info("订购货物成功");
        CallTruck();
        if (isProcessing) yield break;
        isProcessing = true;
        while (purchaseOrders.Count > 0)
        {
            var order = purchaseOrders[0];
            int t = DeliverySeconds;
            while (t > 0)
            {
                t--;
                UIManager.Instance?.UpdateDeliveryTimer(t);
                yield return new WaitForSeconds(1f);
            }
            DeliverOrder(order);
            purchaseOrders.Remove(order);
        }
        isProcessing = false;
    }

    /// <summary>Creates one unit at the delivery point: a full box named as its template, or a piece that falls into place.</summary>
    public void DeliverOrder(IPurchasable order)
    {
        Log.Info("创建货物");
        PlaySfx(AudioID.buytimer);
        var point = StoreManager.Instance?.DeliveryPoint;
        var rotation = point?.Rotation ?? Quaternion.Identity;
        var position = FreeSpot(point?.Position ?? Vector3.Zero, rotation);
        switch (order)
        {
            case Product product:
                DeliverBox(product, position, rotation);
                break;
            case Furniture furniture:
                DeliverFurniture(furniture, position, rotation);
                break;
        }
    }

    static void DeliverBox(Product product, Vector3 position, Quaternion rotation)
    {
        int quantity = product.GetBoxQuantity();
        if (product.Box == null || quantity < 1)
        {
            Log.Error($"Product {product} has no box to deliver it in.");
            return;
        }
        // Named exactly as the template: the save records the name and the loader finds the template by it.
        var box = product.Box.Spawn(position, rotation).GetComponent<Box>();
        if (box != null) box.RestoreProducts(product, quantity);
        else Log.Error($"Box template '{product.Box.Name}' of {product} makes no box.");
    }

    static void DeliverFurniture(Furniture furniture, Vector3 position, Quaternion rotation)
    {
        var template = DataManager.Instance?.GetFurnitureTemplateById(furniture.FurnitureID);
        if (template == null)
        {
            Log.Error($"Furniture {furniture.FurnitureID} has no template to deliver.");
            return;
        }
        template.Spawn(position, rotation).GetComponent<Furniture>()?.ActivatePhysics();
    }

    /// <summary>Spots tried around the delivery point, nearest first, in the point's own frame (metres).</summary>
    static readonly Vector2[] SpotOffsets =
    {
        new(0, 0), new(0.8f, 0), new(-0.8f, 0), new(0, 0.8f), new(0.8f, 0.8f), new(-0.8f, 0.8f),
        new(0, -0.8f), new(0.8f, -0.8f), new(-0.8f, -0.8f), new(1.6f, 0), new(-1.6f, 0), new(1.6f, 0.8f),
        new(-1.6f, 0.8f), new(0, 1.6f), new(0.8f, 1.6f), new(-0.8f, 1.6f),
    };

    static readonly Vector3 SpotHalfExtents = new(0.36f, 0.4f, 0.36f);

    /// <summary>
    /// The first spot near the point where nothing lies, so a delivery never appears inside the last one;
    /// the point itself when every spot is taken.
    /// </summary>
    static Vector3 FreeSpot(Vector3 point, Quaternion rotation)
    {
        int mask = ~GameConfig.Instance.GroundLayer.Value;
        foreach (var offset in SpotOffsets)
        {
            var at = point + Vector3.Transform(new Vector3(offset.X, 0, offset.Y), rotation);
            var centre = at + new Vector3(0, SpotHalfExtents.Y + 0.05f, 0);
            if (Physics.OverlapBox(centre, SpotHalfExtents, rotation, mask).Length == 0) return at;
        }
        return point;
    }
}
