namespace Tavren.Orvane;

public partial class Furniture
{
    DataManager? saveSource;

    /// <summary>Appends this piece's record to the game data being saved.</summary>
    public void HandleOnSave()
    {
        if (DataManager.Instance?.Data is not { } data) return;
        furnitureData = new FurnitureData(this);
        data.SavedFurnitures.Add(furnitureData);
    }

    /// <summary>The stock of each shelf in shelf order, or none for a piece without shelves.</summary>
    public virtual List<ShelfData>? SavedShelves() => null;

    void UnsubscribeSave()
    {
        if (saveSource == null) return;
        saveSource.OnSave -= HandleOnSave;
        saveSource = null;
    }
}
