using System.Collections;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// One lane of street traffic: sends a pooled car along its own forward axis every few seconds while fewer than
/// <see cref="maxActiveCars"/> drive, keeps the number of car objects under its own and a shared cap, and
/// runs a watchdog that hands back stuck cars and refills an empty lane.
/// </summary>
public sealed partial class CarSpawner : Behaviour
{
    public List<Template> carTemplates = new();
    public float minSpawnTime = 3f;
    public float maxSpawnTime = 10f;
    public float travelDistance = 25f;
    public int defaultCapacity = 10;
    public int maxPoolSize = 20;
    public int maxActiveCars = 5;
    public int maxCarInstances = 15;

    /// <summary>Seconds between two watchdog checks; the first comes one period after the spawn loop starts.</summary>
    public const float WatchdogPeriod = 15f;

    static int s_totalCreatedCars;
    static readonly List<Car> s_allCreatedCars = new();
    static int s_maxTotalCarInstances = 40;

    int instanceCreatedCars;
    ObjectPool<Car>[] carPools = [];
    int activeCarCount;
    readonly List<Car> activeCars = new();
    List<Car>[] preCreatedCars = [];
    int[] createdCarCounts = [];
    string spawnerID = "";
    bool isSpawning = true;

    public int ActiveCarCount => activeCarCount;
    public IReadOnlyList<Car> ActiveCars => activeCars;
    public int InstanceCreatedCars => instanceCreatedCars;
    public string SpawnerID => spawnerID;
    /// <summary>Cars kept free in this lane's pools.</summary>
    internal int FreeCarCount => carPools.Sum(p => p.CountInactive);
    public static int TotalCreatedCars => s_totalCreatedCars;
    public static int MaxTotalCarInstances => s_maxTotalCarInstances;

    /// <summary>The shared counts belong to one game; the game's reset of static state starts them afresh.</summary>
    public static void ResetStatics()
    {
        s_totalCreatedCars = 0;
        s_allCreatedCars.Clear();
        s_maxTotalCarInstances = 40;
    }

    protected override void Awake()
    {
        spawnerID = $"CarSpawner_{Transform.Position}_{Guid.NewGuid().ToString()[..8]}";
        if (s_maxTotalCarInstances < 2 * maxCarInstances) s_maxTotalCarInstances = 2 * maxCarInstances;
        int n = carTemplates.Count;
        carPools = new ObjectPool<Car>[n];
        preCreatedCars = new List<Car>[n];
        createdCarCounts = new int[n];
        for (int i = 0; i < n; i++)
        {
            int index = i;
            preCreatedCars[i] = new List<Car>();
            carPools[i] = new ObjectPool<Car>(() => GetOrCreateCar(index), OnGetCarFromPool, OnReleaseCarToPool, OnDestroyCar,
                defaultCapacity, Math.Max(1, maxPoolSize));
            int room = s_maxTotalCarInstances - s_totalCreatedCars;
            if (room > 0 && room / n >= 1) PreCreateCars(i, Math.Min(room / n, 2));
        }
    }

    protected override IEnumerator? StartRoutine() => SpawnLoop();

    IEnumerator SpawnLoop()
    {
        yield return new WaitForSeconds(Rand.Range(0f, 1f));
        InvokeRepeating(nameof(Watchdog), WatchdogPeriod, WatchdogPeriod);
        var wait = new WaitForSeconds(0f);
        while (isSpawning)
        {
            wait.Seconds = Rand.Range(minSpawnTime, maxSpawnTime);
            yield return wait;
            if (activeCarCount < maxActiveCars) TrySpawnCar();
        }
    }

    protected override void OnDestroy()
    {
        isSpawning = false;
        foreach (var pool in carPools) pool.Clear();
        activeCars.Clear();
        foreach (var list in preCreatedCars) list.Clear();
        activeCarCount = 0;
    }

    /// <summary>Sends one car out if the lane has room; failures of the pools are ignored.</summary>
    public void TrySpawnCar()
    {
        if (activeCarCount >= maxActiveCars || carTemplates.Count == 0 || carPools.Length == 0) return;
        try
        {
            int i = Rand.Range(0, carTemplates.Count);
            var car = carPools[i].Get();
            car?.Move(travelDistance, this);
        }
        catch (Exception e) { Log.Info($"{spawnerID}: a car could not be sent out ({e.Message})"); }
    }

    /// <summary>Takes back a car at the end of its run.</summary>
    public void ReleaseCar(Car? car)
    {
        if (car == null) return;
        if (!car.GameObject.Exists || !car.GameObject.ActiveSelf)
        {
            ForgetActive(car);
            return;
        }
        int index = car.GetPoolIndex();
        if (index >= 0 && index < carPools.Length && TryRelease(index, car)) return;
        for (int i = 0; i < carTemplates.Count; i++)
        {
            if (carTemplates[i] == null || !car.GameObject.Name.Contains(carTemplates[i].Name)) continue;
            car.SetPoolIndex(i);
            if (TryRelease(i, car)) return;
            break;
        }
        ForgetActive(car);
        car.GameObject.SetActive(false);
    }

    bool TryRelease(int index, Car car)
    {
        try { carPools[index].Release(car); return true; }
        catch (Exception) { return false; }
    }

    /// <summary>Drops a car from the cars on this lane's road.</summary>
    internal void ForgetActive(Car car)
    {
        if (activeCars.Remove(car)) activeCarCount--;
    }
}
