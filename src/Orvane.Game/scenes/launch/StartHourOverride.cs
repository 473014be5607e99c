using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Puts the loaded game's clock at the launch hour, before the clock reads it on its first frame.</summary>
public sealed class StartHourOverride : Behaviour
{
    public int hour;

    protected override void Awake()
    {
        if (DataManager.Instance?.Data is { } data) data.TotalMinutes = Math.Clamp(hour, 0, 23) * 60;
    }
}
