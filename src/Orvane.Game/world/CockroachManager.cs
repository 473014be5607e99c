using System.Collections;
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

/// <summary>
/// Cockroach waves on the shop floor: a fixed pool built a few objects per frame, then an endless cycle of a
/// pause, a wave of a few cockroaches put out inside the spawn area, and the all-clear once the last is killed.
/// Not a singleton: waves are announced through <see cref="OnCockroachesAppeared"/>. Nothing of it is saved.
/// </summary>
public sealed partial class CockroachManager : Behaviour
{
    public const string NoTemplates = "CockroachManager: no cockroach templates are set; no cockroach will come.";

    /// <summary>Raised when a wave has put at least one cockroach out.</summary>
    public static event Action? OnCockroachesAppeared;

    public List<Template> cockroachTemplates = new();
    /// <summary>Centre of the spawn area on the floor.</summary>
    public Transform? spawnAreaCenter;
    /// <summary>Extent of the area along x and along the ground's z.</summary>
    public Vector2 spawnAreaSize = new(10, 10);
    public bool showSpawnArea = true;
    public float firstSpawnDelay = 60f;
    public float minWaveWaitTime = 5f;
    public float maxWaveWaitTime = 15f;
    public int minSpawnCount = 3;
    public int maxSpawnCount = 5;
    public int poolSize = 15;
    public int moneyPerKill = 10;
    public float waveCheckInterval = 0.5f;
    public int objectsPerFrame = 5;

    readonly HashSet<GameObject> activeCockroaches = new();
    readonly List<GameObject> cockroachPool = new();
    public int currentWave;
    public int killedCockroachesInWave;
    public int totalCockroachesInWave;
    public bool isWaveActive;
    public bool isInitializing;
    Routine? waveRoutine;

    /// <summary>The cockroaches out now.</summary>
    public IReadOnlyCollection<GameObject> ActiveCockroaches => activeCockroaches;
    /// <summary>Every pooled cockroach, in creation order.</summary>
    public IReadOnlyList<GameObject> CockroachPool => cockroachPool;

    /// <summary>Forgets every listener of the static event; part of the game's reset between games.</summary>
    public static void ForgetStaticListeners() => OnCockroachesAppeared = null;

    protected override void Start() => StartCoroutine(BuildPool());

    IEnumerator BuildPool()
    {
        isInitializing = true;
        if (cockroachTemplates.Count == 0)
        {
            Log.Error(NoTemplates);
            isInitializing = false;
            yield break;
        }
        int each = (int)Math.Ceiling((double)poolSize / cockroachTemplates.Count);
        int made = 0;
        foreach (var template in cockroachTemplates)
        {
            for (int i = 0; i < each; i++)
            {
                var go = template.Instantiate(Transform);
                go.SetActive(false);
                cockroachPool.Add(go);
                if (go.GetComponent<Cockroach>() == null) go.AddComponent<Cockroach>();
                made++;
                if (made % Math.Max(1, objectsPerFrame) == 0) yield return null;
            }
        }
        isInitializing = false;
        StartNextWave();
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        waveRoutine = null;
        foreach (var go in cockroachPool)
            if (go.Exists) GameObject.Destroy(go);
        cockroachPool.Clear();
        activeCockroaches.Clear();
    }

    static void RaiseAppeared() => OnCockroachesAppeared?.Invoke();
}
