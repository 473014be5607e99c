using System.Globalization;

namespace Tavren.Orvane;

/// <summary>Start-up values given on the command line (--set key=value), for screenshots by day and by night.</summary>
public static class GameLaunchOptions
{
    /// <summary>The hour the clock starts at in the game scene, instead of the saved time.</summary>
    public static int? StartHour { get; set; }

    /// <summary>A shop view opened at start ("loading", a tab number, or "price:ID"), for screenshots of the shop.</summary>
    public static string? ShopView { get; set; }

    internal static void Reset()
    {
        StartHour = null;
        ShopView = null;
    }

    /// <summary>Takes the keys it knows ("hour", "shop") and ignores the rest.</summary>
    public static void Apply(IReadOnlyDictionary<string, string> values)
    {
        if (values.TryGetValue("hour", out var hour) && int.TryParse(hour, NumberStyles.Integer, CultureInfo.InvariantCulture, out var h))
            StartHour = Math.Clamp(h, 0, 23);
        if (values.TryGetValue("shop", out var view)) ShopView = view;
    }
}
