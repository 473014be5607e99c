using System.Globalization;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The game clock: game minutes since midnight, advanced each frame while allowed, with the sun,
/// the main light, ambient and fog colours, emissive materials and the lamp group following it.
/// </summary>
public sealed class TimeManager : Singleton<TimeManager>
{
    public const int MinutesPerDay = 1440;

    /// <summary>Raised when the minute of the hour changes.</summary>
    public event Action? OnMinutePassed;
    /// <summary>Raised when night begins (true) or ends (false).</summary>
    public event Action<bool>? OnNightTimeChanged;
    /// <summary>Raised with true when day begins, false when night begins.</summary>
    public static event Action<bool>? OnDayNightChanged;
    internal static void ForgetStaticListeners() => OnDayNightChanged = null;

    public float totalMinutes;
    public float timeScale = 1f;
    public float sunMidnightOffset = -90f;
    public float sunDirectionOffset = -90f;
    public TimeRange nightTime = new();
    public List<Material> emissiveMaterials = new();
    public Color nightFogColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color dayFogColor = new(0f, 0f, 1f, 1f);
    public Light? sceneLight;
    public float maxDayLightIntensity = 1f;
    public float minNightLightIntensity = 0.1f;
    public int sunriseHour = 6;
    public int sunsetHour = 18;
    public float transitionHours = 2f;
    public Color dayAmbientColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color nightAmbientColor = new(0.1f, 0.1f, 0.2f, 1f);
    public float ambientColorTransitionTime = 3f;
    public GameObject? lightsObj;

    // Tween targets, so the colour changes can be found and told apart.
    static readonly object AmbientTarget = new();
    static readonly object FogTarget = new();

    Light? sun;
    bool wasNightTime;
    int previousMinute;

    /// <summary>Whether the clock advances.</summary>
    public bool AllowTimeUpdate { get; set; } = true;

    public int Hour => (int)MathF.Floor(totalMinutes / 60f);
    public int Minute => (int)MathF.Floor(totalMinutes % 60f);
    public int TotalMinutes => (int)MathF.Floor(totalMinutes);
    /// <summary>Whether the clock has been set from the record (on the first frame); before that it reads midnight.</summary>
    public bool ClockRestored { get; private set; }
    /// <summary>The sun light created on the first frame.</summary>
    public Light? Sun => sun;

    

    protected override void Start()
    {
        var sunObject = new GameObject("Sun");
        sun = sunObject.AddComponent<Light>();
        sun.Type = LightType.Directional;
        // The sun only steers the sky; it lights nothing itself.
        sun.CullingMask = 0;
        RenderSettings.Sun = sun;

        if (DataManager.Instance?.Data is { } data) totalMinutes = data.TotalMinutes;
        ClockRestored = true;
        wasNightTime = !IsNightTime();
        TurnSun();
        if (sceneLight != null) sceneLight.Intensity = LightIntensity();
        TweenAmbient(IsNightTime());
    }

    protected override void Update()
    {
        if (!AllowTimeUpdate) return;
        totalMinutes += Time.DeltaTime * timeScale;
        if (totalMinutes >= MinutesPerDay)
        {
            totalMinutes = 0f;
            if (DataManager.Instance?.Data is { } data) data.TotalDays += 1;
        }
        TurnSun();

        bool night = IsNightTime();
        if (night != wasNightTime)
        {
            wasNightTime = night;
            OnNightTimeChanged?.Invoke(night);
            SwitchEmission(night);
            TweenFog(night);
            TweenAmbient(night);
        }

        if (Minute != previousMinute)
        {
            previousMinute = Minute;
            OnMinutePassed?.Invoke();
            // A save every game hour: a crash or a power cut loses no more than that.
            if (Minute == 0) DataManager.Instance?.SaveGameData();
        }

        // Every running frame of 22:55, so a panel closed during that minute comes back.
        if (Hour == 22 && Minute == 55) UIManager.Instance?.ShowDayOverRewardsPanelUI();

        if (sceneLight != null) sceneLight.Intensity = LightIntensity();
    }

    public bool IsNightTime() => nightTime.IsWithinRange(TotalMinutes);

    /// <summary>Sets the clock without announcing anything; the next running frame does that.</summary>
    public void SetTime(int newHour, int newMinute)
    {
        totalMinutes = Math.Clamp(newHour, 0, 23) * 60 + Math.Clamp(newMinute, 0, 59);
        TurnSun();
        if (sceneLight != null) sceneLight.Intensity = LightIntensity();
        TweenAmbient(IsNightTime());
    }

    public void SetTimeScale(float newTimeScale) => timeScale = Math.Max(0f, newTimeScale);

    /// <summary>The clock as "hh:mm tt" (12-hour, with the HUD's Chinese day periods whatever the machine's culture).</summary>
    public string GetFormattedTime() =>
        new DateTime(2000, 1, 1, Hour, Minute, 0).ToString("hh:mm tt", ClockCulture);

    // The engine forces the invariant culture for numbers; the HUD is Chinese, so its day periods are too.
    static readonly CultureInfo ClockCulture = MakeClockCulture();

    static CultureInfo MakeClockCulture()
    {
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        c.DateTimeFormat.AMDesignator = "上午";
        c.DateTimeFormat.PMDesignator = "下午";
        return CultureInfo.ReadOnly(c);
    }

    /// <summary>Main light intensity for the current whole minute: night level, a ramp at sunrise and sunset, day level.</summary>
    public float LightIntensity()
    {
        float t = Hour + Minute / 60f;
        float d = transitionHours / 2f;
        if (t < sunriseHour - d) return minNightLightIntensity;
        if (t < sunriseHour + d)
            return minNightLightIntensity + Ramp(t, sunriseHour - d) * (maxDayLightIntensity - minNightLightIntensity);
        if (t < sunsetHour - d) return maxDayLightIntensity;
        if (t < sunsetHour + d)
            return maxDayLightIntensity + Ramp(t, sunsetHour - d) * (minNightLightIntensity - maxDayLightIntensity);
        return minNightLightIntensity;
    }

    float Ramp(float t, float start) => transitionHours <= 0f ? 1f : Math.Clamp((t - start) / transitionHours, 0f, 1f);

    void TurnSun()
    {
        if (sun == null) return;
        sun.Transform.Rotation = VectorMath.Euler(sunMidnightOffset + totalMinutes / MinutesPerDay * 360f, sunDirectionOffset, 0f);
    }

    void TweenAmbient(bool night)
    {
        var target = night ? nightAmbientColor : dayAmbientColor;
        Tween.To(() => RenderSettings.AmbientColor, c => RenderSettings.AmbientColor = c, target, ambientColorTransitionTime)
            .SetEase(Ease.Linear).SetTarget(AmbientTarget);
    }

    void TweenFog(bool night)
    {
        var target = night ? nightFogColor : dayFogColor;
        Tween.To(() => RenderSettings.FogColor, c => RenderSettings.FogColor = c, target, 3f).SetEase(Ease.Linear).SetTarget(FogTarget);
    }

    // Runs once per listed material: the event and the lamp group ride on the list. The cashier is engaged
    // once per morning, however many materials glow.
    void SwitchEmission(bool night)
    {
        if (!night && KeyValueStore.GameFlags.GetString(StoreManager.CashierFlagKey, "") == StoreManager.CashierFlagValue) RehireCashier();
        foreach (var material in emissiveMaterials)
        {
            if (night)
            {
                material.EnableKeyword("_EMISSION");
                material.SetColor("_EmissionColor", new Color(1f, 1f, 1f, 1f));
                OnDayNightChanged?.Invoke(false);
                lightsObj?.SetActive(true);
            }
            else
            {
                material.EnableKeyword("_EMISSION");
                material.SetColor("_EmissionColor", new Color(0.66f, 0.66f, 0.66f, 0.66f));
                OnDayNightChanged?.Invoke(true);
                lightsObj?.SetActive(false);
            }
        }
    }

    /// <summary>A cashier paid for is engaged again each morning, free of charge.</summary>
    static void RehireCashier() => StoreManager.Instance?.HireCashier(StoreManager.CashierFlagValue);
}
