using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The one store object of the game scene: its fixed scene references, opening hours, whether it is open,
/// whether today's business has ended, the registry of display units and the customers present.
/// Behaviour lives in partial files by concern: units, the day, customer traffic, licences and staff.
/// </summary>
public sealed partial class StoreManager : Singleton<StoreManager>
{
    public Bounds storeBounds;
    public CheckoutCounter? checkoutCounter;
    public Transform? deliveryPoint;
    public List<Transform> spawnPoints = new();
    public List<Template> customerTemplates = new();
    public List<Expansion> expansions = new();

    public event Action<License>? OnLicensePurchased;
    public event Action<int>? OnExpansionPurchased;

    internal void RaiseLicensePurchased(License license) => OnLicensePurchased?.Invoke(license);
    internal void RaiseExpansionPurchased(int level) => OnExpansionPurchased?.Invoke(level);

    NavMeshSurface? navigationMesh;
    readonly HashSet<ShelvingUnit> shelvingUnits = new();
    readonly Dictionary<ShelvingUnit, int> shelvingUnitCustomerCount = new();

    public readonly int MaxCustomersPerShelvingUnit = 5;
    public readonly int MaxCustomersPerNormalTable = 3;
    public readonly int MaxCustomersPerLuxuryTable = 4;

    public GameObject? cleanerFigure;
    public AudioClip? nighttimeMusic;
    public AudioClip? nighttimeMusic2;
    public GameObject? EnvironmentVolumeAmbientSound;
    internal AudioClip? backgroundMusic;
    internal Routine? spawnCustomerRoutine;
    public readonly List<Customer> customers = new();
    public readonly List<Customer> liningCustomers = new();
    TimeRange openTime;
    public bool isOpen;
    public bool isTodayEnded;
    public int lastTotalDays;
    public readonly int MaxCustomersPerFridge = 8;
    internal int currentNightMusicIndex;
    public bool hasCleaner;

    public Transform? DeliveryPoint => deliveryPoint;
    public IReadOnlyList<Expansion> Expansions => expansions;
    public TimeRange OpenTime => openTime;
    /// <summary>The registered display units, tables included.</summary>
    public IReadOnlyCollection<ShelvingUnit> ShelvingUnits => shelvingUnits;

    protected override void Awake()
    {
        navigationMesh = GetComponent<NavMeshSurface>();
        openTime = GameConfig.Instance.OpenTime;
        backgroundMusic = GameConfig.Instance.BackgroundMusic;
        Application.VSyncCount = 0;
        RegisterAmbientSound(EnvironmentVolumeAmbientSound, true);
    }

    /// <summary>Rebuilds the store's navigation mesh (after furniture moved or an expansion opened).</summary>
    public void UpdateNavigationMesh() => navigationMesh?.BuildNavMesh();
}
