using System.Collections;
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

public sealed partial class GameManager
{
    public const string TruckArrive = "chelai";
    public const string TruckLeave = "cheli";
    public const string WheelSpin = "chegulu2";
    /// <summary>How long the truck stays at its bay after the latest call for it.</summary>
    public const float TruckStay = 10f;
    public const float TruckHideDelay = 4f;

    public const float DryMin = 320f, DryMax = 720f, WetMin = 100f, WetMax = 140f;

    enum TruckState { Away, Visiting, Leaving }

    TruckState truckState;
    double lastTruckCall = double.NegativeInfinity;
    Routine? truckHide;

    public bool IsRaining => rainObj != null && rainObj.ActiveSelf;
    public bool TruckVisiting => truckState == TruckState.Visiting;

    void StartServices()
    {
        if (rainObj != null)
        {
            rainObj.SetActive(false);
            StartCoroutine(RainSystem());
        }
        ShowHomeCarAtNight();
    }

    // The clock may not have restored the saved time yet on this first frame, so the hour comes from the record.
    void ShowHomeCarAtNight()
    {
        if (goHomeCar == null || DataManager.Instance?.Data is not { } data) return;
        int hour = data.TotalMinutes / 60;
        if (hour > 22 || hour <= 6)
        {
            goHomeCar.Transform.Position = HomeCar.Parking;
            goHomeCar.SetActive(true);
        }
        else goHomeCar.SetActive(false);
    }

    public IEnumerator RainSystem()
    {
        bool wetFirst = GameLaunchOptions.Rain;
        while (true)
        {
            if (!wetFirst) yield return new WaitForSeconds(Rand.Range(DryMin, DryMax));
            wetFirst = false;
            rainObj?.SetActive(true);
            yield return new WaitForSeconds(Rand.Range(WetMin, WetMax));
            rainObj?.SetActive(false);
        }
    }

    /// <summary>
    /// True brings the truck in (or back, if it was leaving); false sends it off, but only once the latest call
    /// for it is <see cref="TruckStay"/> seconds old, so orders placed close together share one visit.
    /// </summary>
    public void CreateTruck(bool request)
    {
        if (truckObject == null) return;
        var now = Engine.Clock.TotalTimeExact;
        if (request)
        {
            lastTruckCall = now;
            if (truckState == TruckState.Visiting) return;
            if (truckHide != null) StopCoroutine(truckHide);
            truckHide = null;
            truckState = TruckState.Visiting;
            truckObject.SetActive(true);
            truckObject.GetComponent<ClipPlayer>()?.Play(TruckArrive);
            SpinWheels();
            return;
        }
        if (truckState != TruckState.Visiting || now < lastTruckCall + TruckStay - 0.05) return;
        truckState = TruckState.Leaving;
        truckObject.GetComponent<ClipPlayer>()?.Play(TruckLeave);
        truckHide = StartCoroutine(ExecuteAfterDelay(TruckHideDelay, () =>
        {
            truckHide = null;
            truckState = TruckState.Away;
            truckObject.SetActive(false);
        }));
        SpinWheels();
    }

    void SpinWheels()
    {
        foreach (var wheel in truckguluAnimation) wheel?.Play(WheelSpin);
    }

    /// <summary>Runs a callback once, some seconds later, on this manager.</summary>
    public void StartDelayedAction(float delay, Action? callback) => StartCoroutine(ExecuteAfterDelay(delay, callback));

    public IEnumerator ExecuteAfterDelay(float delay, Action? callback)
    {
        yield return new WaitForSeconds(delay);
        callback?.Invoke();
    }
}
