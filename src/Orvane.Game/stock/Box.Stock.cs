using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class Box
{
    public const string WrongSectionMessage = "商品不适用于此货架。";
    public const string OtherProductOnShelfMessage = "货架上已有其他商品！";
    public const string BoxFullMessage = "箱子已满！";
    public const string OtherProductInBoxMessage = "箱子中已存在其他商品！";
    public const string SizeMismatchMessage = "箱子大小不匹配！";

    /// <summary>Moves the newest model from the box onto a shelf of the same section; false when refused.</summary>
    public bool Place(Shelf shelf)
    {
        if (Product is not { } product || Quantity == 0) return false;
        if (shelf.ShelvingUnit == null || shelf.ShelvingUnit.Section != product.Section)
        {
            Message.Log(WrongSectionMessage, null, 2f);
            return false;
        }
        // A shelf holds one product: its label, its price and its save know only that one.
        if (shelf.Product != null && shelf.Product != product)
        {
            Message.Log(OtherProductOnShelfMessage, null, 2f);
            return false;
        }
        bool took = shelf.Product == null;
        if (took) shelf.Initialize(product);
        var model = productModels[^1];
        int before = shelf.Quantity;
        if (!shelf.PlaceProductModel(model, out var slot))
        {
            // An empty shelf that has no room for this product does not keep it.
            if (took) shelf.ClearProductIfEmpty();
            return false;
        }
        MoveModel(model, shelf.Transform, slot, LayerDefault);
        Show(model, true);
        productModels.RemoveAt(productModels.Count - 1);
        if (Quantity == 0)
        {
            Product = null;
            UIManager.Instance?.TogglePlaceButton(false, null);
        }
        if (before == 0) UIManager.Instance?.ToggleTakeButton(true, () => Take(shelf));
        return true;
    }

    /// <summary>Moves the newest model from a shelf into the box; false when refused.</summary>
    public bool Take(Shelf shelf)
    {
        if (shelf.Quantity == 0 || shelf.Product is not { } product) return false;
        if (Product != null && Quantity >= Capacity)
        {
            Message.Log(BoxFullMessage, null, 2f);
            return false;
        }
        if (Quantity > 0 && Product != product)
        {
            Message.Log(OtherProductInBoxMessage, null, 2f);
            return false;
        }
        if (Quantity == 0 && (product.Box == null || Vector3.Distance(Size, Product.BoxSize(product.Box)) > 1e-5f))
        {
            Message.Log(SizeMismatchMessage, null, 2f);
            return false;
        }
        if (Quantity == 0) Initialize(product);
        int i = Quantity;
        if (i >= Capacity) return false;
        var model = shelf.TakeProductModel()!;
        productModels.Add(model);
        MoveModel(model, Transform, productPositions[i], StoreLayers.HeldObject);
        Show(model, IsOpen || LidsMoving);
        if (i == 0) UIManager.Instance?.TogglePlaceButton(true, () => Place(shelf));
        if (shelf.Quantity == 0) UIManager.Instance?.ToggleTakeButton(false, null);
        return true;
    }

    static int LayerDefault => Math.Max(0, Layers.NameToLayer("Default"));

    // The model hops into its slot under its new parent and turns upright.
    static void MoveModel(GameObject model, Transform parent, Vector3 slot, int layer)
    {
        model.Layer = layer;
        model.Transform.SetParent(parent, true);
        model.Transform.KillTweens();
        model.Transform.TweenLocalJump(slot, 0.5f, 1, 0.5f);
        model.Transform.TweenLocalRotate(Vector3.Zero, 0.5f);
        AudioManager.Instance?.PlaySFX(AudioID.Draw);
    }
}
