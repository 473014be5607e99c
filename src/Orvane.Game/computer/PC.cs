using System.Collections;
using System.Text;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The store's ordering computer: a tap starts the ordering program (a short loading bar on its screen, then the
/// shop screens), the cart collects what the screens pick, and checkout pays for it all and queues the deliveries.
/// </summary>
public sealed partial class PC : Singleton<PC>, IInteractable
{
    public const string SleepingText = "<size=0.5>睡眠中...";
    public const string WaitingText = "<size=0.5>等待...";
    public const string Prompt = "点击打开电脑并启动订购程序";
    public const string EmptyCart = "车是空的。先添加产品或家具。";
    public const string PaymentDone = "付款成功!";
    const string LoadingFormat = "正在加载订单程序，请稍等...\n<mspace=0.1>[{0}]</mspace>\n{1}%";

    public GameObject? monitorCamera;
    public WorldText? monitorText;
    public float loadingDuration = 1f;
    public int totalBarSegments = 50;

    /// <summary>Raised after every change of the cart, with the cart.</summary>
    public event Action<OrderedDictionary<IPurchasable, int>>? OnCartChanged;

    PlayerController? player;
    readonly OrderedDictionary<IPurchasable, int> cart = new();
    readonly List<IPurchasable> purchaseOrders = new();
    readonly StringBuilder bar = new();

    /// <summary>Amount picked per item, in the order the items were added.</summary>
    public IReadOnlyDictionary<IPurchasable, int> Cart => cart;
    /// <summary>Paid units not yet delivered, oldest first.</summary>
    public IReadOnlyList<IPurchasable> PurchaseOrders => purchaseOrders;
    public bool IsProcessing => isProcessing;
    public string MonitorText => monitorText?.Text ?? "";

    protected override void Awake()
    {
        GameObject.Layer = GameConfig.Instance.InteractableLayer.ToSingleLayer();
        SetScreen(SleepingText);
    }

    protected override void Start()
    {
        if (DataManager.Instance is { } data) data.OnSave += SaveHook;
    }

    protected override void OnDestroy()
    {
        if (DataManager.Instance is { } data) data.OnSave -= SaveHook;
    }

    /// <summary>Undelivered orders are not saved; their value returns to the player's money at the next load.</summary>
    void SaveHook() => DataManager.Instance!.Data.PendingOrdersValue = CalculateOrderPrice(purchaseOrders);

    void SetScreen(string text)
    {
        if (monitorText != null) monitorText.Text = text;
    }

    static InteractMessage? PromptLine => UIManager.Instance?.InteractMessage;

    public void OnFocused() => PromptLine?.Display(Prompt);

    public void OnDefocused() => PromptLine?.Hide();

    public void Interact(PlayerController player)
    {
        this.player = player;
        monitorCamera?.SetActive(true);
        StartCoroutine(LoadOrderProgram());
        player.CurrentState = PlayerController.State.Busy;
        UIManager.Instance?.ToggleCrosshair(false);
        UIManager.Instance?.ToggleJoystick(false);
        PromptLine?.Hide();
    }

    /// <summary>The loading text for a share 0..1 of the loading: a bar of cells and the percent, both rounded half to even.</summary>
    public string LoadingText(float progress)
    {
        float p = Math.Clamp(progress, 0f, 1f);
        int segments = Math.Max(0, totalBarSegments);
        int filled = Math.Clamp((int)MathF.Round(p * segments, MidpointRounding.ToEven), 0, segments);
        int percent = (int)MathF.Round(p * 100f, MidpointRounding.ToEven);
        bar.Clear().Append('|', filled).Append('.', segments - filled);
        return ShopText.Format(LoadingFormat, bar.ToString(), percent);
    }

    IEnumerator LoadOrderProgram()
    {
        float elapsed = 0f;
        while (elapsed < loadingDuration)
        {
            elapsed += Time.DeltaTime;
            SetScreen(LoadingText(loadingDuration > 0f ? elapsed / loadingDuration : 1f));
            yield return null;
        }
        SetScreen(LoadingText(1f));
        yield return new WaitForSeconds(0.2f);
        var monitor = UIManager.Instance?.PCMonitor;
        if (monitor != null) monitor.Display(CloseOrderProgram);
        else CloseOrderProgram();
    }

    void CloseOrderProgram()
    {
        monitorCamera?.SetActive(false);
        SetScreen(WaitingText);
        if (player != null) player.CurrentState = PlayerController.State.Free;
        player = null;
        UIManager.Instance?.ToggleCrosshair(true);
        UIManager.Instance?.ToggleJoystick(true);
    }

    // ---- Cart ----

    public void AddToCart(IPurchasable purchasable, int amount)
    {
        cart[purchasable] = cart.TryGetValue(purchasable, out var had) ? had + amount : amount;
        CartChanged();
    }

    public void RemoveFromCart(IPurchasable purchasable)
    {
        cart.Remove(purchasable);
        CartChanged();
    }

    public void ClearCart()
    {
        cart.Clear();
        CartChanged();
    }

    void CartChanged()
    {
        OnCartChanged?.Invoke(cart);
        PlaySfx(AudioID.Click);
    }

    static void PlaySfx(AudioID id) => AudioManager.Instance?.PlaySFX(id, false, true);

    /// <summary>Units per order line: a product comes in full boxes, furniture by the piece.</summary>
    public static int UnitsPerOrder(IPurchasable item) => item is Product product ? product.GetBoxQuantity() : 1;

    /// <summary>The catalogue price of a list of units: a product's box at cost, a piece at its price.</summary>
    public static decimal CalculateOrderPrice(IReadOnlyList<IPurchasable> orders)
    {
        decimal total = 0m;
        for (int i = 0; i < orders.Count; i++) total += orders[i].Price * UnitsPerOrder(orders[i]);
        return total;
    }

    /// <summary>Pays for the whole cart and queues its units for delivery; refuses an empty cart or too little money.</summary>
    public void Checkout()
    {
        if (cart.Count == 0)
        {
            Message.Log(EmptyCart, Color.Red, 2f);
            return;
        }
        var units = new List<IPurchasable>();
        foreach (var (item, amount) in cart)
            for (int i = 0; i < amount; i++) units.Add(item);
        decimal price = CalculateOrderPrice(units);
        var data = DataManager.Instance;
        if (data == null || data.PlayerMoney < price)
        {
            Message.Log(StoreManager.NotEnoughMoney, Color.Red, 2f);
            return;
        }
        foreach (var unit in units)
        {
            purchaseOrders.Add(unit);
            ReportOrder(unit);
        }
        ClearCart();
        StartCoroutine(ProcessOrder());
        data.PlayerMoney -= price;
        Message.Log(PaymentDone, null, 2f);
        PlaySfx(AudioID.Kaching);
        data.SaveGameData();
    }

    /// <summary>Tells the missions of one ordered unit: a box restocks its product, a piece furnishes.</summary>
    static void ReportOrder(IPurchasable unit)
    {
        if (MissionManager.Instance is not { } missions) return;
        if (unit is Product product) missions.UpdateMission(Mission.Goal.补充库存, 1, product.ProductID);
        else if (unit is Furniture furniture) missions.UpdateMission(Mission.Goal.提供, 1, furniture.FurnitureID);
    }
}
