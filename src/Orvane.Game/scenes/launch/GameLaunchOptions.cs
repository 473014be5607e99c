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

    /// <summary>The keys <see cref="Apply"/> takes.</summary>
    public static readonly string[] Keys = ["hour", "shop", "pose", "pitch", "stock", "customers", "serve", "wave", "rain", "rename"];

    /// <summary>The most customers a crowd may ask for: well past a full store's limit, short of what stops the frame loop.</summary>
    public const int MostCustomers = 100;

    /// <summary>
    /// Throws an <see cref="ArgumentException"/> with a one-line message at the first key that is not known or
    /// whose value is out of range, saying what is taken; sets nothing.
    /// </summary>
    public static void Check(IReadOnlyDictionary<string, string> values) => Read(values, set: false);

    /// <summary>Takes the keys it knows ("hour", "shop", "pose=x,z,yaw", "customers", "pitch", "stock", "serve", "wave", "rename", "rain"); a value out of range or an unknown key throws as <see cref="Check"/> does.</summary>
    public static void Apply(IReadOnlyDictionary<string, string> values)
    {
        // All checked before any is set: a wrong value leaves the start as it was.
        Read(values, set: false);
        Read(values, set: true);
    }

    static void Read(IReadOnlyDictionary<string, string> values, bool set)
    {
        foreach (var (key, value) in values)
        {
            switch (key)
            {
                case "hour":
                    int h = Whole(key, value, 0, 23, "an hour");
                    if (set) StartHour = h;
                    break;
                case "shop":
                    if (!IsShopView(value)) throw Wrong(key, value, "loading, cart, a tab 0 to 5, or price:ID or price:ID:CENTS");
                    if (set) ShopView = value;
                    break;
                case "pose":
                    var parts = value.Split(',');
                    if (parts.Length != 3 || !Number(parts[0], out float x) || !Number(parts[1], out float z) || !Number(parts[2], out float yaw)
                        || !WorldLimits.HoldsGround(x, z) || MathF.Abs(yaw) > 360f)
                        throw Wrong(key, value, $"X,Z,YAW: metres from {-WorldLimits.Reach} to {WorldLimits.Reach} and degrees from -360 to 360, for example 2.2,7.4,215");
                    if (set) StartPose = (x, z, yaw);
                    break;
                case "pitch":
                    if (!Number(value, out float pitch) || MathF.Abs(pitch) > 45f) throw Wrong(key, value, "degrees from -45 to 45");
                    if (set) StartPitch = pitch;
                    break;
                case "stock":
                    if (value is not ("full" or "showcase" or "hold" or "move")) throw Wrong(key, value, "full, showcase, hold or move");
                    if (set) Stock = value;
                    break;
                case "customers":
                    int n = value.Length == 0 ? CustomerCrowd.FullStoreLimit : Whole(key, value, 0, MostCustomers, "customers");
                    if (set) Customers = n;
                    break;
                case "serve":
                    if (value is not ("cash" or "card")) throw Wrong(key, value, "cash or card");
                    if (!values.ContainsKey("customers")) throw new ArgumentException("--set serve=" + value + ": serving needs a crowd; add --set customers=N.");
                    if (set) Serve = value;
                    break;
                case "wave":
                    if (!Number(value, out float wave) || wave < 0 || wave > 86400f) throw Wrong(key, value, "seconds from 0 to 86400");
                    if (set) FirstWaveDelay = wave;
                    break;
                case "rain" or "rename":
                    bool on = value switch
                    {
                        "1" or "true" => true,
                        "0" or "false" => false,
                        _ => throw Wrong(key, value, "1 or 0"),
                    };
                    if (set && key == "rain") Rain = on;
                    else if (set) Rename = on;
                    break;
                default:
                    throw new ArgumentException($"--set {key}: not a key the game takes; it takes {string.Join(", ", Keys)}.");
            }
        }
    }

    static bool IsShopView(string view)
    {
        if (view is "loading" or "cart") return true;
        if (int.TryParse(view, NumberStyles.None, CultureInfo.InvariantCulture, out int tab)) return tab <= 5;
        var parts = view.Split(':');
        return parts.Length is 2 or 3 && parts[0] == "price"
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int id) && id > 0
            && (parts.Length == 2 || Number(parts[2], out float cents) && cents >= 0);
    }

    static bool Number(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    static int Whole(string key, string text, int min, int max, string what) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max
            ? n : throw Wrong(key, text, $"{what} from {min} to {max}");

    static ArgumentException Wrong(string key, string value, string accepted) => new($"--set {key}={value}: out of range; it takes {accepted}.");
}
