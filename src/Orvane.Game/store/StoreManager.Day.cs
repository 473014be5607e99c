using System.Collections;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The store's day: start-up, the end of a business day with its summary and night, and the next morning.</summary>
public sealed partial class StoreManager
{
    /// <summary>The scene's one open/closed sign, which the day end turns to closed.</summary>
    public StoreSign? sign;

    /// <summary>Whether the clock's whole minute lies in the opening hours.</summary>
    public bool IsOpenTime() => TimeManager.Instance is { } clock && openTime.IsWithinRange(clock.TotalMinutes);

    /// <summary>Whether a point lies inside the store.</summary>
    public bool IsWithinStore(System.Numerics.Vector3 position) => storeBounds.Contains(position);

    /// <summary>
    /// The jump to the next morning is offered only once today's business is over and while the night lasts: once the
    /// opening hours have begun, by the running clock or by an earlier jump, the next day has begun, and a late
    /// request (an advert for home ending after opening time) would only put the clock back.
    /// </summary>
    public bool CanSkipToNextDay => isTodayEnded && !IsOpenTime();

    /// <summary>Hands an ambience object to the audio manager, which follows the environment volume with it.</summary>
    public void RegisterAmbientSound(GameObject? ambientSoundObject, bool playImmediately)
    {
        if (ambientSoundObject == null) return;
        if (AudioManager.Instance is not { } audio)
        {
            Log.Warning("AudioManager.Instance为空，无法注册环境音效");
            return;
        }
        audio.RegisterAndPlayEnvironmentSound(ambientSoundObject, playImmediately);
    }

    protected override IEnumerator? StartRoutine()
    {
        yield return new WaitUntil(() => DataManager.Instance is { IsLoaded: true });
        DataManager.Instance!.OnSave += SaveUnpaidProducts;
        ApplyExpansionLevel(DataManager.Instance.Data.ExpansionLevel);
        yield return WaitForEndOfFrame.Instance;
        UpdateNavigationMesh();
        if (IsOpenTime()) AudioManager.Instance?.PlayBGM(backgroundMusic, true, true);
        InvokeRepeating(nameof(CleanupShelvingUnitDictionary), 5f, 30f);
    }

    protected override void OnDestroy()
    {
        if (DataManager.Instance is { } data) data.OnSave -= SaveUnpaidProducts;
    }

    // The bought expansions open on start, in purchase order. A saved level beyond the scene's expansions is
    // held to their count, so the game never stores more bought than there are.
    void ApplyExpansionLevel(int level)
    {
        if (level > expansions.Count && DataManager.Instance is { } data)
        {
            Log.Warning($"Saved {nameof(GameData.ExpansionLevel)} {level} is beyond the {expansions.Count} expansions; the game goes on with {expansions.Count}.");
            data.Data.ExpansionLevel = level = expansions.Count;
        }
        for (int i = 0; i < expansions.Count; i++)
            if (expansions[i].Exists) expansions[i].SetPurchasedState(i < level);
    }

    /// <summary>Goods customers carry but have not paid for, valued at selling price, for the next load to pay back.</summary>
    void SaveUnpaidProducts()
    {
        if (DataManager.Instance is not { } data) return;
        decimal value = 0m;
        foreach (var customer in customers)
            if (customer.Exists) value += UnpaidValueOf(customer, data);
        data.Data.UnpaidProductsValue = value;
    }

    // The sum of the customer's goods at their selling prices.
    static decimal UnpaidValueOf(Customer customer, DataManager data)
    {
        decimal sum = 0m;
        foreach (var product in customer.Inventory) if (product != null) sum += data.GetCustomProductPrice(product);
        return sum;
    }

    protected override void Update()
    {
        if (!isTodayEnded && !IsOpenTime() && TimeManager.Instance != null) StartCoroutine(EndDay());
    }

    /// <summary>The day-end routine: clock stopped, customers sent off, sign closed, summary once the store is empty.</summary>
    public IEnumerator EndDay()
    {
        isTodayEnded = true;
        var data = DataManager.Instance?.Data;
        lastTotalDays = data?.TotalDays ?? 0;
        if (TimeManager.Instance is { } clock) clock.AllowTimeUpdate = false;
        AskCustomersToLeave();
        yield return new WaitForSeconds(2f);

        sign ??= GameObject.FindObjectOfType<StoreSign>();
        sign?.OpenDoorAndCloseDoor(false);
        // A customer whose object is gone can never leave the list by itself: drop it, so none holds the night back.
        yield return new WaitWhile(() =>
        {
            customers.RemoveAll(c => !c.Exists);
            return customers.Count > 0;
        });

        if (checkoutCounter != null && checkoutCounter.HasCashier) checkoutCounter.HasCashier = false;
        var summary = UIManager.Instance?.SummaryScreen;
        if (summary != null && data != null) summary.Show(data.CurrentSummary, OnSummaryContinue);
        DataManager.Instance?.SaveGameData();
        PlayNextNightMusic();
    }

    void OnSummaryContinue(bool skip)
    {
        if (skip) SkipToNextDay();
        else StartCoroutine(ShowSkipDialog());
        if (TimeManager.Instance is { } clock) clock.AllowTimeUpdate = true;
    }

    void PlayNextNightMusic()
    {
        int i = currentNightMusicIndex;
        currentNightMusicIndex = i + 1;
        if (i == 0) AudioManager.Instance?.PlayNightBGM(nighttimeMusic, true, true);
        else if (i + 1 == 2)
        {
            AudioManager.Instance?.PlayNightBGM(nighttimeMusic2, true, true);
            currentNightMusicIndex = 0;
        }
    }

    /// <summary>The night: the taxi dialog stays up until the opening hours begin.</summary>
    public IEnumerator ShowSkipDialog()
    {
        UIManager.Instance?.SkipDialog?.Show(null);
        yield return new WaitUntil(IsOpenTime);
        UIManager.Instance?.SkipDialog?.Hide();
        UIManager.Instance?.SendHomeCarAway();
        AudioManager.Instance?.PlayDayBGM(backgroundMusic, true, true);
    }

    /// <summary>
    /// Moves the game to the next morning once today's business is over: the day count (unless midnight counted it),
    /// the clock at the opening time, the day music. Customers still listed are sent off, never dropped.
    /// </summary>
    public void SkipToNextDay()
    {
        if (!CanSkipToNextDay)
        {
            Log.Warning("No night to end: no jump to the next day.");
            return;
        }
        var data = DataManager.Instance?.Data;
        var clock = TimeManager.Instance;
        // Only a clock still before midnight leaves the day to count; after midnight (or a game resumed then) it counted itself.
        bool beforeMidnight = clock == null || clock.TotalMinutes >= TimeRange.ToMinutes(openTime.StartHour, openTime.StartMinute);
        if (data != null && data.TotalDays == lastTotalDays && beforeMidnight) data.TotalDays += 1;
        clock?.SetTime(openTime.StartHour, openTime.StartMinute);
        AudioManager.Instance?.PlayDayBGM(backgroundMusic, true, true);
        AskCustomersToLeave();
        UIManager.Instance?.SendHomeCarAway();
    }
}
