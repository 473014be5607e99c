using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Autoplay;

/// <summary>
/// Watches the customers in the store for ones that are stuck: not moved for two in-game hours, or still
/// inside an in-game hour after the day's business ended. Looks every half second of game time.
/// </summary>
public sealed class CustomerWatch : EngineModule
{
    const float LookEvery = 0.5f, StillMinutes = 120f, AfterCloseMinutes = 60f, Moved = 0.05f;

    sealed class Seen { public Vector3 At; public float Since; public bool Stuck; }

    readonly Dictionary<Customer, Seen> seen = new();
    readonly List<Customer> gone = new();
    float minutes, untilLook, endedFor, lookedAt;

    /// <summary>Customers found stuck so far (each counted once).</summary>
    public int Stuck { get; private set; }
    /// <summary>The most customers in the store at once.</summary>
    public int MostInside { get; private set; }
    /// <summary>In-game minutes the store was open, and of those the minutes it held its customer limit.</summary>
    public float OpenMinutes { get; private set; }
    public float AtLimitMinutes { get; private set; }
    /// <summary>Customers seen to leave the store's list, and of those the ones that had come in through the door.</summary>
    public int Left { get; private set; }
    public int CameIn { get; private set; }

    public static CustomerWatch Attach(Engine engine) => engine.GetModule<CustomerWatch>();

    protected override void LateFrame(float dt)
    {
        // In-game minutes pass one a second while the clock runs; the day end stops the clock, so count frames instead.
        minutes += dt * (TimeManager.Instance?.timeScale ?? 1f);
        untilLook -= dt;
        if (untilLook > 0f) return;
        untilLook = LookEvery;
        var store = StoreManager.Instance;
        if (store == null) { seen.Clear(); return; }
        endedFor = store.CanSkipToNextDay ? endedFor + LookEvery : 0f;
        int inside = 0;
        foreach (var c in store.customers)
        {
            if (!c.Exists) continue;
            inside++;
            var at = c.Transform.Position;
            if (!seen.TryGetValue(c, out var s)) seen[c] = s = new Seen { At = at, Since = minutes };
            if (Vector3.Distance(at, s.At) > Moved) { s.At = at; s.Since = minutes; }
            bool stuck = minutes - s.Since > StillMinutes || endedFor > AfterCloseMinutes;
            if (stuck && !s.Stuck) { s.Stuck = true; Stuck++; Log.Warning($"customer stuck at {at}"); }
        }
        MostInside = Math.Max(MostInside, inside);
        float since = minutes - lookedAt;
        lookedAt = minutes;
        if (store.isOpen)
        {
            OpenMinutes += since;
            if (inside >= store.maxCustomers) AtLimitMinutes += since;
        }
        gone.Clear();
        foreach (var c in seen.Keys) if (!c.Exists || !store.customers.Contains(c)) gone.Add(c);
        foreach (var c in gone)
        {
            seen.Remove(c);
            Left++;
            if (c.HasEnteredStore) CameIn++;
        }
    }
}
