using System.Globalization;

namespace Tavren.Orvane;

/// <summary>Start-up values given on the command line (--set key=value), for screenshots by day and by night.</summary>
public static class GameLaunchOptions
{
    /// <summary>The hour the clock starts at in the game scene, instead of the saved time.</summary>
    public static int? StartHour { get; set; }

    /// <summary>A shop view opened at start ("loading", a tab number, or "price:ID"), for screenshots of the shop.</summary>
    public static string? ShopView { get; set; }

    /// <summary>Where the player starts in the game scene (x, z and the heading in degrees), for looking at the shop from a spot.</summary>
    public static (float X, float Z, float Yaw)? StartPose { get; set; }

    /// <summary>Stock laid out at start ("full", "showcase", "hold", "move"), for screenshots and the benchmark.</summary>
    public static string? Stock { get; set; }

    /// <summary>The view's pitch at start in degrees (positive looks down), with the pose.</summary>
    public static float? StartPitch { get; set; }

    /// <summary>Seconds before the first cockroach wave, instead of the usual minute, for looking at a wave.</summary>
    public static float? FirstWaveDelay { get; set; }

    /// <summary>Whether the rain cycle starts with rain instead of a dry spell, for looking at rain and measuring it.</summary>
    public static bool Rain { get; set; }

    /// <summary>Whether the store-name keyboard opens at start, for looking at it over the roof view.</summary>
    public static bool Rename { get; set; }

    internal static void Reset()
    {
        FirstWaveDelay = null;
        Rename = false;
        Rain = false;
        StartHour = null;
        ShopView = null;
        StartPose = null;
        Customers = null;
        Stock = null;
        StartPitch = null;
        Serve = null;
    }

    /// <summary>With a crowd, the player serves at the counter instead of a cashier ("cash" or "card"), stopping with the payment open.</summary>
    public static string? Serve { get; set; }

    /// <summary>A shop open with this many customers in it, for looking at crowds and measuring them.</summary>
    public static int? Customers { get; set; }

    /// <summary>Takes the keys it knows ("hour", "shop", "pose=x,z,yaw", "customers", "pitch", "stock", "wave", "rename", "rain") and ignores the rest.</summary>
    public static void Apply(IReadOnlyDictionary<string, string> values)
    {
        if (values.TryGetValue("hour", out var hour) && int.TryParse(hour, NumberStyles.Integer, CultureInfo.InvariantCulture, out var h))
            StartHour = Math.Clamp(h, 0, 23);
        if (values.TryGetValue("shop", out var view)) ShopView = view;
        if (values.TryGetValue("wave", out var wave) && float.TryParse(wave, NumberStyles.Float, CultureInfo.InvariantCulture, out var w) && float.IsFinite(w))
            FirstWaveDelay = Math.Max(0f, w);
        if (values.TryGetValue("rename", out var rename)) Rename = rename is "1" or "true";
        if (values.TryGetValue("rain", out var rain)) Rain = rain is "1" or "true";
        if (values.TryGetValue("pose", out var pose))
        {
            var parts = pose.Split(',');
            var numbers = new float[3];
            bool ok = parts.Length == 3;
            for (int i = 0; ok && i < 3; i++)
                ok = float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) && float.IsFinite(numbers[i]);
            if (ok) StartPose = (numbers[0], numbers[1], numbers[2]);
        }
        if (values.TryGetValue("serve", out var serve)) Serve = serve;
        if (values.TryGetValue("customers", out var crowd))
            Customers = int.TryParse(crowd, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? Math.Max(0, n) : CustomerCrowd.FullStoreLimit;
        if (values.TryGetValue("stock", out var stock)) Stock = stock;
        if (values.TryGetValue("pitch", out var pitch) && float.TryParse(pitch, NumberStyles.Float, CultureInfo.InvariantCulture, out var p) && float.IsFinite(p))
            StartPitch = p;
    }
}
