using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The checkout counter: where the queue stands, laying a customer's goods out, scanning them by the player or
/// a hired cashier, the monitor, and the payment. Scanning and paying are in partial files of their own.
/// </summary>
public sealed partial class CheckoutCounter : Behaviour, IInteractable
{
    public enum State { Standby = 0, Placing = 1, Scanning = 2, CashPay = 3, CardPay = 4 }

    public Vector3 checkoutPoint = new(0.85f, 0f, 0.3f);
    public Vector3 liningDirection = new(-1f, 0f, 0f);
    /// <summary>
    /// Where the queue bends: local points after the checkout point, in order. Places run along this line
    /// 0.5 apart (straight along <see cref="liningDirection"/> when it is empty) and are put on the walkable floor.
    /// </summary>
    public List<Vector3> queueBends = new();
    public Vector3 packingPoint = new(-0.2f, 1.0f, -0.8f);
    public Vector3 moneyPoint = new(0.3f, 1.0f, 0.6f);
    public Bounds placementBounds = new(new Vector3(0.1f, 1.03f, 0.25f), new Vector3(0.44f, 0.1f, 0.9f));
    public int maxPlacementAttempts = 100;
    public float autoScanTime = 1f;
    public WorldText? monitorText;
    /// <summary>One model per denomination, in the order of <see cref="denominations"/>.</summary>
    public List<Template> moneySprites = new();
    public Cashier? cashier;
    public VirtualCamera? cashierCamera;

    public State CurrentState { get; private set; } = State.Standby;
    bool hasCashier;
    PlayerController? player;
    Customer? currentCustomer;
    readonly List<CheckoutItem> checkoutItems = new();
    decimal totalPrice;
    decimal customerMoney;
    int givenChange;
    readonly List<GameObject> moneyRenderers = new();
    public List<int> denominations = new() { 5000, 2000, 1000, 500, 100, 50, 25, 10, 5, 1 };

    static CashRegister? cashRegister => UIManager.Instance?.CashRegister;
    static PaymentTerminal? paymentTerminal => UIManager.Instance?.PaymentTerminal;
    static Message? message => UIManager.Instance?.Message;

    public Customer? CurrentCustomer => currentCustomer;
    public IReadOnlyList<CheckoutItem> CheckoutItems => checkoutItems;
    public decimal TotalPrice => totalPrice;
    public decimal CustomerMoney => customerMoney;
    public int GivenChange => givenChange;
    public IReadOnlyList<GameObject> MoneyRenderers => moneyRenderers;

    /// <summary>Whether a cashier works at the counter now; shows or hides the figure, and a cashier engaged mid-scan starts scanning.</summary>
    public bool HasCashier
    {
        get => hasCashier;
        set
        {
            hasCashier = value;
            cashier?.GameObject.SetActive(value);
            if (value && CurrentState == State.Scanning) StartAutoScan();
        }
    }

    protected override void Awake()
    {
        GameObject.Layer = GameConfig.Instance.InteractableLayer.ToSingleLayer();
        UpdateMonitorText();
        HasCashier = false;
    }

    protected override void Start()
    {
        // A cashier already paid for comes back to work, free of charge.
        var flags = KeyValueStore.GameFlags;
        if (flags.HasKey(StoreManager.CashierFlagKey) && flags.GetString(StoreManager.CashierFlagKey) == StoreManager.CashierFlagValue)
            StoreManager.Instance?.HireCashier(StoreManager.CashierFlagValue);
    }

    /// <summary>A queue place: the checkout point for 0, then 0.5 further along the line for each place behind.</summary>
    public Vector3 GetQueuePosition(int queueNumber, out Vector3 lookDirection)
    {
        var c = Transform.TransformPoint(checkoutPoint);
        if (queueNumber <= 0)
        {
            var toCashier = cashier != null ? cashier.Transform.Position - c : Vector3.Zero;
            toCashier.Y = 0f;
            lookDirection = toCashier.Length() > 0.00001f ? Vector3.Normalize(toCashier) : Vector3.Zero;
            return c;
        }
        var place = AlongQueue(c, queueNumber * 0.5f, out var along);
        lookDirection = -along;
        if (NavMesh.SamplePosition(place, out var onFloor)) place = new Vector3(onFloor.X, place.Y, onFloor.Z);
        return place;
    }

    /// <summary>The point <paramref name="distance"/> along the queue line from the checkout point, and the line's direction there.</summary>
    Vector3 AlongQueue(Vector3 start, float distance, out Vector3 direction)
    {
        direction = liningDirection;
        var from = start;
        for (int i = 0; i < queueBends.Count; i++)
        {
            var to = Transform.TransformPoint(queueBends[i]);
            to.Y = start.Y;
            var leg = to - from;
            float len = leg.Length();
            if (len < 1e-4f) continue;
            direction = leg / len;
            if (distance <= len) return from + direction * distance;
            distance -= len;
            from = to;
        }
        return from + direction * distance;
    }

    public void Interact(PlayerController who)
    {
        if (hasCashier)
        {
            Message.Log("收银员已经在这里工作了。", null, 2f);
            return;
        }
        player = who;
        CheckQueueStatus();
        cashierCamera?.GameObject.SetActive(true);
        ActivateReturnButton();
        who.CurrentState = PlayerController.State.Working;
        UIManager.Instance?.ToggleCrosshair(false);
        UIManager.Instance?.ToggleJoystick(false);
        UIManager.Instance?.InteractMessage?.Hide();
    }

    public void CheckQueueStatus()
    {
        if (StoreManager.Instance is { } store && store.HasCustomersInQueue() && store.GetQueuedCustomersCount() > 0)
            AudioManager.Instance?.PlaySFX(AudioID.nihao);
    }

    /// <summary>Shows the return button, which leaves the counter.</summary>
    public void ActivateReturnButton() => UIManager.Instance?.ToggleReturnButton(true, LeaveCounter);

    void LeaveCounter()
    {
        cashierCamera?.GameObject.SetActive(false);
        UIManager.Instance?.ToggleReturnButton(false, null);
        UIManager.Instance?.ToggleCrosshair(true);
        UIManager.Instance?.ToggleJoystick(true);
        if (player != null) player.CurrentState = PlayerController.State.Free;
        player = null;
    }

    public void OnFocused() => UIManager.Instance?.InteractMessage?.Display("点击进行结算");
    public void OnDefocused() => UIManager.Instance?.InteractMessage?.Hide();
}
