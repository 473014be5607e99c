using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The game scene's keeper of data: loads the catalogues, restores the saved game or starts a new one, and is
/// the only road by which money, experience and selling prices change.
/// </summary>
public sealed partial class DataManager : Singleton<DataManager>
{
    public const string SaveName = "GameData";
    public const string ProductsFolder = "Products";
    public const string FurnituresFolder = "Furnitures";
    public const string LicensesFolder = "Licenses";

    public List<Product> ProductDB { get; internal set; } = new();
    /// <summary>Furniture templates' catalogue faces, ascending id.</summary>
    public List<Furniture> FurnitureDB { get; internal set; } = new();
    readonly Dictionary<int, Template> furnitureTemplates = new();
    public List<License> LicenseDB { get; internal set; } = new();
    public GameData Data { get; internal set; } = null!;

    /// <summary>False until the catalogues and the game data are loaded; then true for the life of the scene.</summary>
    public bool IsLoaded { get; private set; }

    protected override void Awake()
    {
        LoadDatabases();
        LoadGameData();
        IsLoaded = true;
    }


    public void LoadDatabases()
    {
        ProductDB = Resources.LoadAll<Product>(ProductsFolder).OrderBy(p => p.ProductID).ToList();
        var furniture = new List<Furniture>();
        furnitureTemplates.Clear();
        foreach (var template in Resources.LoadAllTemplates(FurnituresFolder))
        {
            if (template.GetPrototypeComponent<Furniture>() is not { } piece)
            {
                Log.Error($"Furniture template '{template.Name}' has no furniture component.");
                continue;
            }
            furniture.Add(piece);
            furnitureTemplates[piece.FurnitureID] = template;
        }
        FurnitureDB = furniture.OrderBy(f => f.FurnitureID).ToList();
        LicenseDB = Resources.LoadAll<License>(LicensesFolder);
    }

    public void LoadGameData()
    {
        var saved = SaveSystem.LoadData<GameData>(SaveName);
        SaveSystem.KeepUnreadableAside<GameData>(SaveName);
        if (saved != null)
        {
            Data = saved;
            RestoreSavedGame();
            RestoreSavedFlags();
        }
        else
        {
            Data = new GameData();
            Data.Initialize();
            foreach (var license in LicenseDB)
                if (license.IsOwnedByDefault)
                    foreach (var product in license.Products) Data.LicensedProducts.Add(product.ProductID);
        }
        LogWhatWasLoaded(resumed: saved != null);
        SetDefaultProductPrices();
        SaveSystem.Prepare(Data);
    }

    /// <summary>Lets the world hand over its state, then writes the save file.</summary>
    public void SaveGameData()
    {
        Data.SavedFurnitures.Clear();
        Data.SavedBoxes.Clear();
        // A clock not yet set from the record reads midnight: a save made before its first frame keeps the record's time.
        if (TimeManager.Instance is { ClockRestored: true } clock) Data.TotalMinutes = clock.TotalMinutes;
        OnSave?.Invoke();
        RecordFlags();
        SaveSystem.SaveData(Data, SaveName);
        TellPlayer(SaveSystem.TakeNotice());
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveGameData();
    }

    protected override void OnApplicationQuit() => SaveGameData();

    public Product? GetProductById(int id)
    {
        foreach (var p in ProductDB) if (p.ProductID == id) return p;
        return null;
    }

    public Furniture? GetFurnitureById(int id)
    {
        foreach (var f in FurnitureDB) if (f.FurnitureID == id) return f;
        return null;
    }

    /// <summary>The template a catalogue piece is made from, by furniture id; none for an unknown id.</summary>
    public Template? GetFurnitureTemplateById(int id) => furnitureTemplates.GetValueOrDefault(id);
}
