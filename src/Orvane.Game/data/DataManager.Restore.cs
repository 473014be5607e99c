using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class DataManager
{
    public const string BoxesFolder = "Boxes";

    /// <summary>Where a piece saved while it was being moved is put; its own placement check sends it to the delivery point.</summary>
    public static readonly Vector3 MovingPiecePlace = new(0, -1, 0);

    /// <summary>Where a box saved off the world comes back: just above the delivery point, so it drops onto it.</summary>
    public static readonly Vector3 StrayBoxPlace = StoreWorldLayout.DeliveryPoint + new Vector3(0, 0.5f, 0);

    /// <summary>
    /// Brings a saved record back into the scene: the saved furniture replaces the scene's, with its shelf stock;
    /// the saved boxes come back by their template's name; the two stored values return to money as revenue of
    /// the restored day. A record naming something the game no longer has is skipped with a warning, so the rest
    /// of the game still loads. Values out of the game's range are brought back into it first.
    /// </summary>
    void RestoreSavedGame()
    {
        SaveRecordValidator.Mend(Data, StrayBoxPlace);
        RestoreFurniture();
        RestoreBoxes();
        PlayerMoney += Data.PendingOrdersValue;
        Data.PendingOrdersValue = 0;
        PlayerMoney += Data.UnpaidProductsValue;
        Data.UnpaidProductsValue = 0;
    }

    void RestoreFurniture()
    {
        foreach (var piece in GameObject.FindObjectsOfType<Furniture>())
        {
            // Hidden first, so a replaced piece never wakes into the store before it goes.
            piece.GameObject.SetActive(false);
            GameObject.Destroy(piece.GameObject);
        }
        foreach (var record in Data.SavedFurnitures ?? new List<FurnitureData>())
        {
            if (record == null) continue;
            var template = GetFurnitureTemplateById(record.FurnitureID);
            if (template == null)
            {
                Log.Warning($"Saved furniture {record.FurnitureID} is not in the catalogue; skipped.");
                continue;
            }
            var (position, rotation) = record.WasMoving
                ? (MovingPiecePlace, Quaternion.Identity)
                : (record.Location.ToVector3(), record.Orientation.ToQuaternion());
            var piece = template.Spawn(position, rotation);
            if (piece.GetComponent<ShelvingUnit>() is { } unit && record.SavedShelves != null) unit.RestoreProductsOnShelves(record.SavedShelves);
        }
    }

    void RestoreBoxes()
    {
        var templates = new Dictionary<string, Template>();
        foreach (var template in Resources.LoadAllTemplates(BoxesFolder)) templates[template.Name] = template;
        foreach (var record in Data.SavedBoxes ?? new List<BoxData>())
        {
            if (record == null) continue;
            if (!templates.TryGetValue(record.Name ?? "", out var template))
            {
                Log.Warning($"Saved box '{record.Name}' names no box template; skipped.");
                continue;
            }
            var box = template.Spawn(record.Location.ToVector3(), record.Orientation.ToQuaternion()).GetComponent<Box>();
            if (box == null)
            {
                Log.Warning($"Box template '{template.Name}' makes no box; saved box skipped.");
                continue;
            }
            if (!record.IsEmpty)
            {
                if (GetProductById(record.ProductID) is { } product) box.RestoreProducts(product, record.Quantity);
                else Log.Warning($"Saved box '{record.Name}' holds product {record.ProductID}, which is not in the catalogue; restored empty.");
            }
            if (record.IsOpen) box.SetLidsOpen();
        }
    }
}
