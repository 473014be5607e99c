namespace Tavren.Orvane;

/// <summary>
/// The whole persistent state of a game. The constructor sets nothing: a record is usable after
/// <see cref="Initialize"/> or after loading.
/// </summary>
public sealed class GameData
{
    public string StoreName { get; set; } = null!;
    /// <summary>Money in money units; written only through <see cref="DataManager.PlayerMoney"/>.</summary>
    public decimal PlayerMoney { get; set; }
    public int CurrentLevel { get; set; }
    public int CurrentExperience { get; set; }
    public List<FurnitureData> SavedFurnitures { get; set; } = null!;
    public List<BoxData> SavedBoxes { get; set; } = null!;
    public List<CustomPrice> CustomPrices { get; set; } = null!;
    /// <summary>Value of paid, undelivered orders at the last save, returned to money at load.</summary>
    public decimal PendingOrdersValue { get; set; }
    /// <summary>Selling value of goods customers held at the last save, returned to money at load.</summary>
    public decimal UnpaidProductsValue { get; set; }
    public HashSet<int> LicensedProducts { get; set; } = null!;
    public int ExpansionLevel { get; set; }
    public int TotalDays { get; set; }
    /// <summary>Minute of the day of the clock, 0 to 1439.</summary>
    public int TotalMinutes { get; set; }
    public SummaryData CurrentSummary { get; set; } = null!;
    /// <summary>The current mission's progress; none once the last mission is done.</summary>
    public MissionData? CurrentMission { get; set; }
    /// <summary>How many saves this game has made; the load resumes the whole file with the highest count.</summary>
    public long SaveCounter { get; set; }
    /// <summary>
    /// The review score and whether a cashier was paid for, as the game flags held them at this save; the load
    /// writes them back, so that the flags belong to the same moment as the rest. None in saves from before.
    /// </summary>
    public int? ReviewScore { get; set; }
    public bool? CashierPaid { get; set; }

    /// <summary>Fills a fresh record with the values of a new game.</summary>
    public void Initialize()
    {
        var config = GameConfig.Instance;
        StoreName = config.DefaultStoreName;
        PlayerMoney = config.StartingMoney;
        CurrentLevel = 1;
        SavedFurnitures = new List<FurnitureData>();
        SavedBoxes = new List<BoxData>();
        CustomPrices = new List<CustomPrice>();
        LicensedProducts = new HashSet<int>();
        TotalDays = 1;
        TotalMinutes = TimeRange.ToMinutes(config.OpenTime.StartHour, config.OpenTime.StartMinute);
        CurrentSummary = new SummaryData(PlayerMoney);
        CurrentMission = new MissionData(1);
    }
}
