using System.Collections;
using System.Globalization;
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Autoplay;

/// <summary>One played day as the summary showed it, and what of the day's checks failed.</summary>
public sealed record DayResult(int Day, decimal Revenue, decimal Spending, int Customers, int Served, decimal Money, IReadOnlyList<string> Failures)
{
    public bool Held => Failures.Count == 0;

    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"day {Day}: revenue {Revenue:0.00}, spending {Spending:0.00}, customers {Customers}, served {Served}, money {Money:0.00}");
}

/// <summary>
/// Days of the game played from the morning to the next: order on the computer, take the deliveries in, fill
/// shelves, price, open with the sign, serve whoever comes, close at the summary, ride the taxi home.
/// </summary>
public sealed partial class Playthrough : IDisposable
{
    readonly Engine engine;
    readonly DayChecks checks;
    readonly List<DayResult> days = new();

    public Playthrough(Engine engine)
    {
        this.engine = engine;
        Driver = PlayerDriver.Attach(engine);
        engine.GetModule<FeeWatch>();
        checks = new DayChecks(engine);
    }

    public PlayerDriver Driver { get; }
    /// <summary>Live objects outside what was bought (stock, furniture, licence cards) and outside the pools, as the day checks count them.</summary>
    public int UnboughtObjects => checks.NonStockObjects();
    public IReadOnlyList<DayResult> Days => days;
    /// <summary>Raised with each day's result as its summary shows.</summary>
    public event Action<DayResult>? DayEnded;

    public void Dispose() => checks.Dispose();

    /// <summary>Starts playing a number of days on the driver.</summary>
    public void Start(int dayCount) => Driver.Run(Play(dayCount));

    /// <summary>Whether every day was played and every check held.</summary>
    public bool AllHeld(int dayCount) => Driver.Failure == null && days.Count == dayCount && days.All(d => d.Held);

    IEnumerator Play(int dayCount)
    {
        yield return PlayerDriver.WaitUntil(() => DataManager.Instance is { IsLoaded: true } && PlayerController.Instance != null
            && TimeManager.Instance != null, 10f, "the game scene");
        yield return PlayerDriver.Idle(3);
        decimal money = DataManager.Instance!.PlayerMoney, fare = 0m;
        for (int n = 0; n < dayCount; n++)
        {
            int day = DataManager.Instance!.Data.TotalDays;
            checks.Morning();
            int errorsBefore = checks.ErrorCount;
            Driver.PaidAtComputer = 0m;
            yield return Business(day);
            var summary = DataManager.Instance!.Data.CurrentSummary;
            // The day's records begin when the sign opens: the morning's orders, the meter reader's fee and last night's
            // taxi are paid before.
            var failed = checks.EndOfDay(money - Driver.PaidAtComputer - fare - checks.TakeFees(), errorsBefore);
            money = DataManager.Instance.PlayerMoney;
            var result = new DayResult(day, summary.TotalRevenues, summary.TotalSpending, summary.TotalCustomers, Served(), money, failed);
            days.Add(result);
            DayEnded?.Invoke(result);
            fare = 0m;
            if (n + 1 < dayCount)
            {
                yield return GoHome(day);
                fare = SkipDialog.Fare;
            }
        }
    }

    int servedBefore;

    /// <summary>Customers the player served today at the counter.</summary>
    int Served()
    {
        int today = Driver.Served - servedBefore;
        servedBefore = Driver.Served;
        return today;
    }

    IEnumerator Business(int day)
    {
        var d = Driver;
        if (day == RenameDay)
        {
            // Out on the sidewalk before the day's work, the old name on the board above.
            yield return d.OpenNameKeyboard();
            yield return d.TypeName(NewStoreName);
            yield return d.ConfirmName();
            Renamed = true;
        }
        yield return Order(day);
        yield return PlayerDriver.WaitUntil(() => PC.Instance is { IsProcessing: false }, 240f, "the deliveries");
        yield return PlayerDriver.Idle(60); // the last box lands
        if (day == 1) yield return PlaceNewUnit();
        yield return StockEveryBox();
        if (day == 1) yield return PriceOneShelf();
        yield return d.TurnSign(true);
        yield return d.TakeMissionReward(m => MissionRewards += m);
        var store = StoreManager.Instance!;
        var counter = store.checkoutCounter!;
        // With a cashier at work the counter is theirs; the player keeps an eye on the notices and the floor.
        bool serving = !counter.HasCashier;
        var summary = UIManager.Instance!.SummaryScreen!;
        // A customer at the counter or in its queue comes first; the day's end too.
        bool Wanted() => summary.GameObject.ActiveSelf
            || serving && (counter.CurrentState != CheckoutCounter.State.Standby || store.HasCustomersInQueue());
        while (!summary.GameObject.ActiveSelf)
        {
            yield return d.DismissNotices();
            // A cockroach out while nobody waits: over to it, tap it, and back.
            if (!Wanted() && d.NearestCockroach() is { } roach)
            {
                if (PlayerController.Instance!.CurrentState == PlayerController.State.Working) yield return d.LeaveCounter();
                bool reached = false;
                yield return d.ChaseCockroach(roach, Wanted, r => reached = r);
                if (reached) yield return d.TapCockroach(roach);
                continue;
            }
            bool served = false;
            if (serving)
            {
                if (PlayerController.Instance!.CurrentState != PlayerController.State.Working) yield return d.WorkCounter();
                yield return d.ServeOne(s => served = s);
            }
            if (!served) yield return PlayerDriver.Idle(10);
        }
    }

    /// <summary>The day the store gets its new name, and the name.</summary>
    public const int RenameDay = 2;
    public const string NewStoreName = "Oden Corner";
    public bool Renamed { get; private set; }

    /// <summary>The day's shopping on the computer: two products and a shelving unit on day 1, more stock after.</summary>
    IEnumerator Order(int day)
    {
        var d = Driver;
        yield return d.OpenComputer();
        if (day >= 2)
        {
            // Growth when the money allows, keeping enough for the day's stock and the ride home: the next room
            // first, as it brings more customers every day after, then a licence, then the cashier.
            int level = DataManager.Instance!.Data.ExpansionLevel;
            bool expanded = false;
            yield return d.BuyExpansion(Reserve, b => expanded = b);
            if (expanded) { d.PaidAtComputer += StoreManager.Instance!.Expansions[level].UnlockPrice; Expansions++; }
            License? licence = null;
            yield return d.BuyLicence(Reserve, l => licence = l);
            if (licence != null) { d.PaidAtComputer += licence.Price; Licences.Add(licence.Name); }
            // The day end sends the cashier home; once paid for, the hire button brings them back free each morning.
            if (!StoreManager.Instance!.checkoutCounter!.HasCashier)
            {
                bool paidBefore = CashierHired, hired = false;
                yield return d.HireCashier(paidBefore ? -GameConfig.Instance.CashierCost : Reserve, h => hired = h);
                if (hired && !paidBefore) { d.PaidAtComputer += GameConfig.Instance.CashierCost; CashierHired = true; }
            }
        }
        // As many boxes as the shelves have room for today (two at most), as a player judges by looking.
        foreach (int id in new[] { Daikon, Konjac })
        {
            var product = DataManager.Instance!.GetProductById(id)!;
            int boxes = day == 1 ? 1 : Math.Min(2, RoomFor(product) / Math.Max(1, product.GetBoxQuantity()));
            if (boxes > 0) yield return d.AddProduct(id, boxes);
        }
        if (day == 1) yield return d.AddFurniture(ShelfUnit);
        yield return d.Checkout();
        yield return d.CloseComputer();
    }

    public const int Daikon = 101, Konjac = 102, ShelfUnit = 1;
    const decimal Reserve = 400m;

    /// <summary>What the player grew the shop by so far.</summary>
    public List<string> Licences { get; } = new();
    public bool CashierHired { get; private set; }
    public int Expansions { get; private set; }
    public decimal MissionRewards { get; private set; }

    /// <summary>Each box lying in the shop or at the delivery point: picked up, opened, emptied onto shelves, binned.</summary>
    /// <summary>Where boxes that found no room wait: inside, clear of the aisles.</summary>
    static readonly Vector3 BoxCorner = new(4.6f, 0, 2.0f);

    IEnumerator StockEveryBox()
    {
        var d = Driver;
        noRoom.Clear();
        for (int guard = 0; guard < 40; guard++)
        {
            var box = NextBox();
            if (box == null) yield break;
            yield return d.PickUp(box, b => box = b);
            if (box.Quantity == 0)
            {
                yield return d.BinHeldBox(box, TrashCan());
                continue;
            }
            yield return d.OpenHeldBox(box);
            for (int shelfTries = 0; box.Quantity > 0 && shelfTries < 6; shelfTries++)
            {
                var shelf = ShelfFor(box.Product!);
                if (shelf == null) break;
                yield return d.FillShelf(box, shelf);
            }
            if (box.Quantity > 0)
            {
                // No room left today: the box waits on the floor by the door for tomorrow's empty shelves.
                noRoom.Add(box);
                yield return d.SetDown(box, BoxCorner);
                continue;
            }
            yield return d.BinHeldBox(box, TrashCan());
        }
    }

    /// <summary>Where the first bought unit goes: beside the starting shelf, its front to the door like that one's.</summary>
    public static readonly Vector3 NewUnitSpot = new(0.2f, 0, 9.5f);

    IEnumerator PlaceNewUnit()
    {
        var piece = engine.FindObjectsOfType<Furniture>().FirstOrDefault(f => f.Exists && f.FurnitureID == ShelfUnit
            && Vector3.Distance(f.Transform.Position, NewUnitSpot) > 1f && !StoreManager.Instance!.IsWithinStore(f.Transform.Position));
        if (piece == null) throw PlayerDriver.Failed("the bought shelving unit was not delivered");
        yield return Driver.PlaceFurniture(piece, NewUnitSpot, Furniture.Direction.South);
    }

    readonly HashSet<Box> noRoom = new();

    Box? NextBox()
    {
        var player = PlayerController.Instance!.Transform.Position;
        Box? best = null;
        float nearest = float.MaxValue;
        foreach (var box in engine.FindObjectsOfType<Box>())
        {
            if (!box.Exists || box.Player != null || box.Quantity == 0 || noRoom.Contains(box)) continue;
            float dist = Vector3.Distance(box.Transform.Position, player);
            if (dist < nearest) { nearest = dist; best = box; }
        }
        return best;
    }

    /// <summary>Free places for a product on its section's shelves, counting boxes already waiting; an empty shelf counts as a box's worth.</summary>
    int RoomFor(Product product)
    {
        int room = 0;
        foreach (var unit in engine.FindObjectsOfType<ShelvingUnit>())
        {
            if (!unit.Exists || unit.Section != product.Section) continue;
            foreach (var shelf in unit.Shelves)
                if (shelf.Product == product) room += shelf.Capacity - shelf.Quantity;
                else if (shelf.Product == null) room += product.GetBoxQuantity();
        }
        foreach (var box in engine.FindObjectsOfType<Box>())
            if (box.Exists && box.Product == product) room -= box.Quantity;
        return Math.Max(0, room);
    }

    /// <summary>A shelf of the product's section that holds this product with room, else an empty one.</summary>
    Shelf? ShelfFor(Product product)
    {
        Shelf? empty = null;
        foreach (var unit in engine.FindObjectsOfType<ShelvingUnit>())
        {
            if (!unit.Exists || unit.Section != product.Section || unit.IsMoving) continue;
            foreach (var shelf in unit.Shelves)
            {
                if (shelf.Product == product && shelf.Quantity < shelf.Capacity) return shelf;
                if (shelf.Product == null && empty == null) empty = shelf;
            }
        }
        return empty;
    }

    Vector3 TrashCan() => GameObject.Find("TrashCan")?.Transform.Position ?? throw PlayerDriver.Failed("there is no trash can");

    IEnumerator PriceOneShelf()
    {
        Shelf? stocked = null;
        foreach (var unit in engine.FindObjectsOfType<ShelvingUnit>())
            foreach (var shelf in unit.Shelves)
                if (stocked == null && shelf.Product != null) stocked = shelf;
        if (stocked == null) throw PlayerDriver.Failed("no stocked shelf to price");
        yield return Driver.SetPrice(stocked, 2);
    }

    /// <summary>From the summary to the next morning: continue, walk out to the taxi, ride home.</summary>
    IEnumerator GoHome(int day)
    {
        var d = Driver;
        var hud = UIManager.Instance!;
        var summary = hud.SummaryScreen!;
        if (summary.skipToggle!.IsOn) yield return d.Tap(summary.skipToggle, "skip toggle");
        yield return d.Tap(summary.continueButton!, "continue");
        var dialog = hud.SkipDialog!;
        yield return PlayerDriver.WaitUntil(() => dialog.GameObject.ActiveInHierarchy, 5f, "the taxi dialog");
        yield return d.LeaveCounter();
        yield return d.WalkTo(HomeCar.Parking + new Vector3(0, 0, 2.2f), 0.5f, 40f);
        yield return PlayerDriver.Idle(5);
        yield return d.Tap(dialog.skipButton!, "taxi");
        yield return PlayerDriver.WaitUntil(() => DataManager.Instance!.Data.TotalDays == day + 1 && !dialog.IsRiding
            && PlayerController.Instance!.CurrentState == PlayerController.State.Free, 60f, "the next morning");
        yield return PlayerDriver.Idle(30);
    }
}
