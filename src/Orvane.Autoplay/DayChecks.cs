using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Autoplay;

/// <summary>
/// What is checked at the end of every played day: the money against the summary, every customer gone, no
/// error in the log, the objects outside the stock back to the morning's, and the day-end save read back equal.
/// </summary>
public sealed class DayChecks : IDisposable
{
    readonly Engine engine;
    readonly List<string> errors = new();
    int morningObjects;

    public DayChecks(Engine engine)
    {
        this.engine = engine;
        Log.Written += OnLog;
    }

    public void Dispose() => Log.Written -= OnLog;

    void OnLog(LogEntry e)
    {
        if (e.Level == LogLevel.Error) lock (errors) errors.Add(e.Message);
    }

    /// <summary>The electricity fees the message line announced since the last call.</summary>
    public decimal TakeFees() => engine.GetModule<FeeWatch>().Take();

    /// <summary>Error lines written so far.</summary>
    public int ErrorCount { get { lock (errors) return errors.Count; } }

    /// <summary>Live objects that are not bought (stock, furniture, licence cards), kept for reuse, or customers walking off.</summary>
    public int NonStockObjects()
    {
        int n = 0;
        foreach (var go in engine.AllObjects)
            if (go.Exists && !IsStock(go)) n++;
        return n;
    }

    public int LiveObjects() => engine.AllObjects.Count(o => o.Exists);

    /// <summary>
    /// Built at first need and then kept for reuse, so not counted: the street's car pool, and the advert
    /// overlay made the first time an advert shows.
    /// </summary>
    static readonly string[] KeptForReuse = ["Traffic", "Placeholder Advert"];

    /// <summary>The shop screens gain a card for each product a bought licence brings: part of what was bought.</summary>
    const string ShopScreens = "PCMonitor";

    /// <summary>
    /// Customers who have left the store may still be walking off down the street, a last remark over their heads
    /// for a few seconds; the customer check covers them.
    /// </summary>
    const string CustomerPrefix = "customer.";

    static bool IsStock(GameObject go)
    {
        for (var up = go.Transform; up != null; up = up.Parent)
        {
            var name = up.GameObject.Name;
            if (Array.IndexOf(KeptForReuse, name) >= 0 || name == ShopScreens || name.StartsWith(CustomerPrefix, StringComparison.Ordinal)) return true;
            if (up.GameObject.GetComponent<ChatBubble>() is { Speaker: { } speaker } && speaker.GameObject.Exists
                && speaker.GameObject.Name.StartsWith(CustomerPrefix, StringComparison.Ordinal)) return true;
        }
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Furniture>() != null || t.GameObject.GetComponent<Box>() != null) return true;
        return false;
    }

    Dictionary<string, int> morningKinds = new();

    /// <summary>Live objects outside the stock by the name of their top object.</summary>
    public Dictionary<string, int> NonStockKinds()
    {
        var kinds = new Dictionary<string, int>();
        foreach (var go in engine.AllObjects)
            if (go.Exists && !IsStock(go))
            {
                var t = go.Transform;
                while (t.Parent != null && t.Parent.Parent != null) t = t.Parent;
                var name = t.GameObject.Name;
                kinds[name] = kinds.GetValueOrDefault(name) + 1;
            }
        return kinds;
    }

    bool counted;

    /// <summary>
    /// Takes the first morning's count. Later days compare with the previous day's end, a like moment: a
    /// morning has visitors of its own (the meter reader) that are gone by the evening.
    /// </summary>
    public void Morning()
    {
        if (counted) return;
        counted = true;
        morningObjects = NonStockObjects();
        morningKinds = NonStockKinds();
    }

    string KindChanges()
    {
        var now = NonStockKinds();
        return string.Join(", ", now.Keys.Union(morningKinds.Keys)
            .Select(k => (k, d: now.GetValueOrDefault(k) - morningKinds.GetValueOrDefault(k))).Where(x => x.d != 0).Select(x => $"{x.k} {x.d:+0;-0}"));
    }

    /// <summary>The day's checks, with the money at the end of the previous day; gives what failed (none when all held).</summary>
    public List<string> EndOfDay(decimal openingMoney, int errorsBefore)
    {
        var failed = new List<string>();
        var data = DataManager.Instance!;
        var summary = data.Data.CurrentSummary;
        decimal money = data.PlayerMoney;
        decimal expected = openingMoney + summary.TotalRevenues - summary.TotalSpending;
        if (money != expected)
            failed.Add($"money {money:0.00} is not {openingMoney:0.00} + {summary.TotalRevenues:0.00} - {summary.TotalSpending:0.00}");
        if (summary.PreviousBalance != openingMoney)
            failed.Add($"the summary began at {summary.PreviousBalance:0.00}, not at {openingMoney:0.00}");
        if (StoreManager.Instance is { } store && store.customers.Count(c => c.Exists) > 0)
            failed.Add($"{store.customers.Count} customers are still in the store");
        lock (errors)
            for (int i = errorsBefore; i < errors.Count; i++) failed.Add("error logged: " + errors[i]);
        int objects = NonStockObjects();
        if (objects != morningObjects) failed.Add($"{objects} objects outside the stock, {morningObjects} at the day's start ({KindChanges()})");
        morningObjects = objects;
        morningKinds = NonStockKinds();
        var save = SaveRoundTrip(data);
        if (save != null) failed.Add(save);
        return failed;
    }

    /// <summary>Saves as quitting does, reads the file back and compares the records field by field.</summary>
    static string? SaveRoundTrip(DataManager data)
    {
        data.SaveGameData();
        var loaded = SaveSystem.LoadData<GameData>(DataManager.SaveName);
        if (loaded == null) return "the day-end save did not load";
        foreach (var p in typeof(GameData).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!p.CanRead || p.GetIndexParameters().Length > 0) continue;
            string a = Text(p.GetValue(data.Data)), b = Text(p.GetValue(loaded));
            if (a != b) return $"the save's {p.Name} loads back as {b}, saved {a}";
        }
        return null;
    }

    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    static string Text(object? value) => value switch
    {
        null => "null",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        string s => s,
        _ => JsonSerializer.Serialize(value, value.GetType(), Json),
    };
}
