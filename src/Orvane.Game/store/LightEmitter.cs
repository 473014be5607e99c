using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Shows its glow objects at night and hides them by day, following the clock's night changes.</summary>
public sealed class LightEmitter : Behaviour
{
    /// <summary>The objects that stand for the lights (glows, lit windows), switched with the night.</summary>
    public List<GameObject> lightObjects = new();
    bool isSubscribed;
    TimeManager? clock;

    protected override void Start()
    {
        clock = TimeManager.Instance;
        if (clock == null)
        {
            Log.Warning("TimeManager.Instance为空，无法订阅OnNightTimeChanged事件");
            return;
        }
        clock.OnNightTimeChanged += HandleNightTimeChanged;
        isSubscribed = true;
        HandleNightTimeChanged(clock.IsNightTime());
    }

    public void HandleNightTimeChanged(bool isNightTime)
    {
        foreach (var light in lightObjects)
            if (light.Exists) light.SetActive(isNightTime);
    }

    // A lamp enabled again does not listen anew.
    protected override void OnDisable()
    {
        if (!isSubscribed || clock is not { Exists: true }) return;
        clock.OnNightTimeChanged -= HandleNightTimeChanged;
        isSubscribed = false;
    }
}
