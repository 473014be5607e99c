using System.Globalization;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Autoplay;

/// <summary>
/// Writes to the log what a watching player would notice change: the scene that loaded, the prompt under the
/// crosshair, the ordering screens opening and closing, the cart's total, orders placed and the delivery
/// countdown. A window test reads these lines to know where the game is. It only polls (no allocation
/// unless something changed), after the frame's updates.
/// </summary>
public sealed class PlayReport : EngineModule
{
    public const string SceneLine = "report: scene loaded: ";
    public const string PromptLine = "report: prompt: ";
    public const string PanelOpened = "report: panel opened: ordering screens";
    public const string PanelClosed = "report: panel closed: ordering screens";
    public const string CartLine = "report: cart total: ";
    public const string OrderLine = "report: order placed: ";
    public const string CountdownLine = "report: delivery countdown: ";
    public const string NameKeyboardOpened = "report: panel opened: store-name keyboard";
    /// <summary>The sign's text when the store-name keyboard closes.</summary>
    public const string StoreNameLine = "report: store name: ";

    bool hooked, monitorShown, countdownShown, nameKeyboardShown;
    string? prompt;
    decimal cartTotal;
    int orders;

    public override int Order => 1000;

    /// <summary>Starts reporting in this engine (once).</summary>
    public static PlayReport Attach(Engine engine) => engine.GetModule<PlayReport>();

    protected override void LateFrame(float dt)
    {
        if (!hooked)
        {
            hooked = true;
            Engine.Scenes.SceneLoaded += s => { Reset(); Log.Info(SceneLine + s.Name); };
            if (Engine.Scenes.ActiveScene is { } active) Log.Info(SceneLine + active.Name);
        }
        var ui = UIManager.Instance;
        if (ui == null) return;

        var line = ui.InteractMessage;
        string? shown = line != null && line.IsShown ? line.MessageText : null;
        if (!ReferenceEquals(shown, prompt))
        {
            if (shown != null && shown != prompt) Log.Info(PromptLine + shown);
            prompt = shown;
        }

        bool monitor = ui.PCMonitor?.IsShown ?? false;
        if (monitor != monitorShown) Log.Info(monitor ? PanelOpened : PanelClosed);
        monitorShown = monitor;

        if (PC.Instance is { } pc)
        {
            decimal total = CartTotal(pc);
            if (total != cartTotal) Log.Info(CartLine + total.ToString("0.00", CultureInfo.InvariantCulture));
            cartTotal = total;
            int pending = pc.PurchaseOrders.Count;
            if (pending > orders)
            {
                Log.Info(OrderLine + (pending - orders).ToString(CultureInfo.InvariantCulture) + " units");
            }
            orders = pending;
        }

        bool naming = ui.VirtualKeyboard?.IsShown ?? false;
        if (naming && !nameKeyboardShown) Log.Info(NameKeyboardOpened);
        if (!naming && nameKeyboardShown) Log.Info(StoreNameLine + "[" + (ui.VirtualKeyboard?.tmp?.Text ?? "") + "]");
        nameKeyboardShown = naming;

        var timer = ui.deliveryTimerText;
        bool counting = timer != null && timer.GameObject.ActiveInHierarchy;
        if (counting && !countdownShown) Log.Info(CountdownLine + timer!.Text.Replace('\n', ' '));
        countdownShown = counting;
    }

    static decimal CartTotal(PC pc)
    {
        decimal total = 0m;
        foreach (var (item, amount) in pc.Cart) total += item.Price * PC.UnitsPerOrder(item) * amount;
        return total;
    }

    void Reset()
    {
        monitorShown = countdownShown = nameKeyboardShown = false;
        prompt = null;
        cartTotal = 0m;
        orders = 0;
    }
}
