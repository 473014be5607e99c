using System.Collections;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The taxi-home dialog that stays up through the night: its button takes the player home by taxi for a fare of 15
/// when standing at the home car, and 8 s later the next day begins.
/// </summary>
public sealed class SkipDialog : Behaviour
{
    public const decimal Fare = 15m;
    public const float RideSeconds = 8f;
    static readonly Color Red = new(1f, 0f, 0f, 1f);
    static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    public UiButton? skipButton;
    /// <summary>Hidden during the ride, shown again when the dialog is hidden.</summary>
    public List<GameObject> obsj = new();
    // What the ride hid: only these come back, so a control hidden by a screen the player works at (the stick and
    // crosshair at the computer) stays hidden when opening time closes the dialog.
    readonly List<GameObject> hiddenByRide = new();
    public HomeCar? homeCar;
    public bool isInCar;
    bool riding;
    PlayerController.State stateBeforeRide;

    /// <summary>Whether a ride is under way.</summary>
    public bool IsRiding => riding;

    protected override void Awake() => Hide();

    /// <summary>Shows the dialog with its taxi button; does nothing while it is already up.</summary>
    public void Show(Action? onSkip)
    {
        _ = onSkip; // the ride ends the night through the next day, never through this
        if (isInCar) return;
        // Looked up on each showing: the car is shown only from the day's end on.
        homeCar = GameObject.FindObjectOfType<HomeCar>();
        GameObject.SetActive(true);
        if (skipButton != null)
        {
            skipButton.OnClick.RemoveAllListeners();
            skipButton.OnClick.AddListener(TaxiCheck);
        }
        isInCar = true;
    }

    public void Hide()
    {
        foreach (var go in hiddenByRide)
            if (go.Exists) go.SetActive(true);
        hiddenByRide.Clear();
        GameObject.SetActive(false);
        isInCar = false;
    }

    /// <summary>The taxi button: refusals first (money, hour 7, no car, away from the car), else the ride.</summary>
    public void TaxiCheck()
    {
        // One ride at a time: a second tap would charge a second fare.
        if (riding) return;
        if ((DataManager.Instance?.PlayerMoney ?? 0m) < Fare)
        {
            UIManager.Instance?.mycarUI?.SetActive(true);
            Message.Log("余额不足15元！", Red, 2f);
            return;
        }
        if (TimeManager.Instance?.Hour == 7)
        {
            Message.Log("已经快到开店时间了，不用回家了！", Yellow, 2f);
            return;
        }
        if (homeCar is not { Exists: true } car) return;
        if (car.isGoHome) StartCoroutine(OnActiveDay(car));
        else Message.Log("你需要靠近你的出租车！", Red, 5f);
    }

    IEnumerator OnActiveDay(HomeCar car)
    {
        riding = true;
        // Nothing walks, looks or interacts while the taxi drives.
        if (PlayerController.Instance is { } player)
        {
            stateBeforeRide = player.CurrentState;
            player.CurrentState = PlayerController.State.Busy;
        }
        MyZindleAdsManager.Instance?.LoadSplashAd();
        Log.Info("开工了重置时间");
        car.CloseSwitchBackToPlayerCamera(true);
        if (DataManager.Instance is { } data) data.PlayerMoney -= Fare;
        Message.Log("打车花费15元", Red, 2f);
        foreach (var go in obsj)
        {
            if (!go.Exists || !go.ActiveSelf) continue;
            go.SetActive(false);
            hiddenByRide.Add(go);
        }
        yield return new WaitForSeconds(RideSeconds);

        if (TimeManager.Instance is { } clock) clock.AllowTimeUpdate = true;
        GameManager.Instance?.goHomeCar?.SetActive(true);
        if (car.Exists) car.OpenSwitchBackToPlayerCamera(false);
        AudioManager.Instance?.PlaySFX(AudioID.Click, false, true);
        yield return null;

        isInCar = false;
        if (PlayerController.Instance is { } p && p.CurrentState == PlayerController.State.Busy) p.CurrentState = stateBeforeRide;
        riding = false;
        Hide();
        UIManager.Instance?.NextDay();
    }

    protected override void OnDisable()
    {
        // Hidden mid-ride, the routine stops with it: give the player back.
        if (!riding) return;
        riding = false;
        if (PlayerController.Instance is { } p && p.CurrentState == PlayerController.State.Busy) p.CurrentState = stateBeforeRide;
    }
}
