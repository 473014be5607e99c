using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class CarSpawner
{
    bool UnderCaps => s_totalCreatedCars < s_maxTotalCarInstances && instanceCreatedCars < maxCarInstances;

    /// <summary>Creates up to <paramref name="count"/> hidden cars of a template ahead of need (not put in the pool).</summary>
    void PreCreateCars(int i, int count)
    {
        for (int k = 0; k < count; k++)
        {
            if (!UnderCaps) return;
            if (CreateCarInstance(i) is { } car) Count(i, car);
        }
    }

    void Count(int i, Car car)
    {
        preCreatedCars[i].Add(car);
        s_allCreatedCars.Add(car);
        createdCarCounts[i]++;
        s_totalCreatedCars++;
        instanceCreatedCars++;
    }

    Car? CreateCarInstance(int i)
    {
        if (i < 0 || i >= carTemplates.Count || carTemplates[i] == null) return null;
        var go = carTemplates[i].Instantiate(Transform);
        var car = go.GetComponent<Car>();
        if (car == null)
        {
            GameObject.Destroy(go);
            return null;
        }
        car.SetPoolIndex(i);
        go.SetActive(false);
        return car;
    }

    /// <summary>The pool's create hook: a new car while under the caps, else one found elsewhere.</summary>
    Car? GetOrCreateCar(int i)
    {
        if (!UnderCaps) return GetRandomInactiveCar();
        var car = CreateCarInstance(i);
        if (car != null) Count(i, car);
        return car;
    }

    /// <summary>
    /// A hidden car of this spawner, else of any spawner; with none hidden, a random car taken off the road;
    /// with no car at all, one more created.
    /// </summary>
    Car? GetRandomInactiveCar()
    {
        var candidates = new List<Car>();
        foreach (var list in preCreatedCars)
            foreach (var car in list)
                if (car != null && car.GameObject.Exists && !car.GameObject.ActiveSelf) candidates.Add(car);
        if (candidates.Count == 0)
            foreach (var car in s_allCreatedCars)
                if (car != null && car.GameObject.Exists && !car.GameObject.ActiveSelf) candidates.Add(car);
        if (candidates.Count > 0) return Claim(candidates[Rand.Range(0, candidates.Count)]);
        if (s_allCreatedCars.Count > 0)
        {
            var taken = s_allCreatedCars[Rand.Range(0, s_allCreatedCars.Count)];
            if (taken == null || !taken.GameObject.Exists) return null;
            // Taken off the road for reuse here: it must not also stay free in its own pool.
            taken.TakeOffRoad();
            return taken;
        }
        if (carTemplates.Count == 0) return null;
        int t = Rand.Range(0, carTemplates.Count);
        if (carTemplates[t] == null) return null;
        var extra = carTemplates[t].Instantiate(Transform).GetComponent<Car>();
        if (extra == null) return null;
        extra.SetPoolIndex(t);
        extra.GameObject.SetActive(false);
        s_allCreatedCars.Add(extra);
        s_totalCreatedCars++;
        return extra;
    }

    /// <summary>A hidden car handed out by another route may still sit free in a pool: take it out there first.</summary>
    static Car Claim(Car car)
    {
        car.Spawner?.RemoveFromPools(car);
        return car;
    }

    void RemoveFromPools(Car car)
    {
        foreach (var pool in carPools) pool.Remove(car);
    }

    void OnGetCarFromPool(Car? car)
    {
        if (car == null) return;
        car.Transform.LocalPosition = default;
        car.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        car.GameObject.SetActive(true);
        if (!activeCars.Contains(car))
        {
            activeCars.Add(car);
            activeCarCount++;
        }
    }

    void OnReleaseCarToPool(Car car)
    {
        if (!car.GameObject.Exists) return;
        car.GameObject.SetActive(false);
        ForgetActive(car);
    }

    void OnDestroyCar(Car car)
    {
        ForgetActive(car);
        if (s_allCreatedCars.Remove(car))
        {
            s_totalCreatedCars--;
            foreach (var list in preCreatedCars)
            {
                if (!list.Remove(car)) continue;
                instanceCreatedCars--;
                break;
            }
            int index = car.GetPoolIndex();
            if (index >= 0 && index < createdCarCounts.Length) createdCarCounts[index]--;
        }
        if (car.GameObject.Exists) GameObject.Destroy(car.GameObject);
    }

    /// <summary>Every 15 s: hands back stuck cars, forgets cars that are gone, and refills an empty lane.</summary>
    void Watchdog()
    {
        CheckForStuckCars();
        CleanupInvalidReferences();
        if (activeCarCount == 0) TrySpawnCar();
    }

    // The cars looked at by the watchdog, copied as handing one back changes the list; kept between checks.
    readonly List<Car> checkedCars = new();

    void CheckForStuckCars()
    {
        checkedCars.Clear();
        checkedCars.AddRange(activeCars);
        foreach (var car in checkedCars)
        {
            if (car == null || !car.GameObject.Exists)
            {
                activeCars.Remove(car!);
                activeCarCount = activeCars.Count;
            }
            else if (car.IsStuck()) car.DestroyCar();
        }
        checkedCars.Clear();
    }

    void CleanupInvalidReferences()
    {
        for (int i = activeCars.Count - 1; i >= 0; i--)
            if (activeCars[i] == null || !activeCars[i].GameObject.Exists) activeCars.RemoveAt(i);
        activeCarCount = activeCars.Count;
        for (int i = s_allCreatedCars.Count - 1; i >= 0; i--)
        {
            if (s_allCreatedCars[i] != null && s_allCreatedCars[i].GameObject.Exists) continue;
            s_allCreatedCars.RemoveAt(i);
            s_totalCreatedCars = Math.Max(0, s_totalCreatedCars - 1);
        }
        for (int t = 0; t < preCreatedCars.Length; t++)
        {
            var list = preCreatedCars[t];
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (list[i] != null && list[i].GameObject.Exists) continue;
                list.RemoveAt(i);
                createdCarCounts[t] = Math.Max(0, createdCarCounts[t] - 1);
                instanceCreatedCars = Math.Max(0, instanceCreatedCars - 1);
            }
        }
    }
}
