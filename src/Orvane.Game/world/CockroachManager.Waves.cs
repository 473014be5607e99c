using System.Collections;
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

public sealed partial class CockroachManager
{
    public const string WaveAlert = "有蟑螂！！！";
    public const string AllClear = "所有蟑螂都被消灭了！";
    public const string KillFormat = "消灭了一只蟑螂！获得 {0} 元。还剩 {1} 只蟑螂。";
    static readonly Color Red = new(1f, 0f, 0f, 1f);

    WaitForSeconds? checkWait;

    /// <summary>Starts a fresh wave routine in place of the running one; nothing while the pool is being built.</summary>
    public void StartNextWave()
    {
        if (isInitializing) return;
        if (waveRoutine != null) StopCoroutine(waveRoutine);
        waveRoutine = StartCoroutine(WaveRoutine());
    }

    IEnumerator WaveRoutine()
    {
        yield return new WaitForSeconds(currentWave == 0 ? firstSpawnDelay : Rand.Range(minWaveWaitTime, maxWaveWaitTime));
        currentWave++;
        SpawnWave();
        if (checkWait == null || checkWait.Seconds != waveCheckInterval) checkWait = new WaitForSeconds(waveCheckInterval);
        while (activeCockroaches.Count > 0) yield return checkWait;
        if (MessageLineExists) Message.Log(AllClear, null, 2f);
        killedCockroachesInWave = 0;
        isWaveActive = false;
        StartNextWave();
    }

    /// <summary>Puts out a drawn number of hidden pool objects at random points of the area, and tells the shop.</summary>
    public void SpawnWave()
    {
        killedCockroachesInWave = 0;
        isWaveActive = true;
        // Both ends included: 3, 4 or 5 by default.
        int n = Rand.Range(minSpawnCount, maxSpawnCount + 1);
        totalCockroachesInWave = n;
        int free = 0;
        foreach (var go in cockroachPool)
            if (!go.ActiveSelf) free++;
        if (MessageLineExists) Message.Log(WaveAlert, Red, 2f);
        int want = Math.Min(n, free), put = 0;
        foreach (var go in cockroachPool)
        {
            if (put >= want) break;
            if (go.ActiveSelf) continue;
            go.Transform.Position = GetRandomSpawnPosition();
            go.SetActive(true);
            activeCockroaches.Add(go);
            go.GetComponent<Cockroach>()?.Initialize(this, GetRandomSpawnPosition);
            put++;
        }
        if (put > 0) RaiseAppeared();
    }

    /// <summary>A uniform point of the spawn area, at the area's height.</summary>
    public Vector3 GetRandomSpawnPosition()
    {
        var centre = spawnAreaCenter != null ? spawnAreaCenter.Position : Transform.Position;
        float x = centre.X + Rand.Range(-spawnAreaSize.X / 2f, spawnAreaSize.X / 2f);
        float z = centre.Z + Rand.Range(-spawnAreaSize.Y / 2f, spawnAreaSize.Y / 2f);
        return new Vector3(x, centre.Y, z);
    }

    /// <summary>Takes a cockroach that is out off the floor and pays for it.</summary>
    public void KillCockroach(GameObject? cockroach)
    {
        if (cockroach == null || !activeCockroaches.Remove(cockroach)) return;
        cockroach.SetActive(false);
        killedCockroachesInWave++;
        if (DataManager.Instance is not { } data) return;
        data.PlayerMoney += moneyPerKill;
        Message.Log(string.Format(KillFormat, moneyPerKill, activeCockroaches.Count), null, 2f);
    }

    static bool MessageLineExists => UIManager.Instance?.Message is { Exists: true };
}
