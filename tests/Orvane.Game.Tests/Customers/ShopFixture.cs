using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Customers;

/// <summary>The real game scene at 10:00 with its starting furniture, and helpers to stock it, serve and tap.</summary>
sealed class ShopFixture : TestGame
{
    public ShopFixture(int seed = 7, float frameTime = 1f / 30f) : base(seed: seed, frameTime: frameTime,
        screen: new Vector2(1280, 720), game: new GameStart(GameBoot.GameScene, () => GameLaunchOptions.StartHour = 10, Frames: 2))
    {
    }

    public StoreManager Store => StoreManager.Instance!;
    public CheckoutCounter Counter => Store.checkoutCounter!;
    public UIManager Hud => UIManager.Instance!;
    public PlayerController Player => PlayerController.Instance!;
    public DataManager Data => DataManager.Instance!;
    public Message Message => Hud.Message!;

    public ShelvingUnit Shelf => Store.ShelvingUnits.First(u => u.Section == Section.General);

    /// <summary>A product of the shelf's section, sold at the given price.</summary>
    public Product Product(decimal price, int index = 0)
    {
        var p = Data.ProductDB.Where(x => x.Section == Section.General && x.Model != null).ElementAt(index);
        Data.AddCustomProductPrice(new CustomPrice { ProductId = p.ProductID, PriceInCents = (long)(price * 100m) });
        return p;
    }

    /// <summary>Fills every shelf of a unit with one product.</summary>
    public void Stock(ShelvingUnit unit, Product product)
    {
        foreach (var shelf in unit.Shelves)
        {
            shelf.Initialize(product);
            shelf.RestoreProducts(product, shelf.Capacity);
        }
    }

    /// <summary>A customer standing at a point with goods in hand and none of its own routines running.</summary>
    public Customer Holding(Vector3 at, params Product[] goods)
    {
        // Its first frame finds no unit to walk to, so it holds no count or spot when its routines stop.
        var units = Store.ShelvingUnits.ToList();
        foreach (var u in units) Store.UnregisterShelvingUnit(u);
        var go = Store.customerTemplates[0].Instantiate(at, Quaternion.Identity);
        var customer = go.GetComponent<Customer>()!;
        Step();
        customer.StopAllRoutines();
        customer.Agent!.ResetPath();
        foreach (var u in units) Store.RegisterShelvingUnit(u);
        customer.Inventory.AddRange(goods);
        Store.customers.Add(customer);
        return customer;
    }

    /// <summary>Puts a customer holding goods at the counter and starts its checkout, as its shopping would.</summary>
    public Customer AtCounter(params Product[] goods)
    {
        var c = Holding(Counter.GetQueuePosition(0, out _), goods);
        c.Agent!.Warp(Counter.GetQueuePosition(0, out _));
        Store.GetQueueNumber(c);
        c.StartCoroutine(Store.Checkout(c));
        return c;
    }

    /// <summary>The player stands behind the counter, looks at it and taps "Interact".</summary>
    public void Work()
    {
        var at = Counter.Transform.TransformPoint(new Vector3(-1.1f, 0f, 0f));
        Player.Transform.Position = at;
        Player.Transform.Rotation = VectorMath.LookRotation(Vector3.UnitX);
        var look = Engine.GetModule<Orvane.Game.Tests.World.LookPadDriver>();
        look.LookY = -35f / Player.lookSpeed;
        Step();
        look.LookY = 0f;
        Step(2);
        Assert.Same(Counter, Player.LastInteractable);
        Input.State.TapKey(InputKey.Interact);
        Step(2);
        Assert.Equal(PlayerController.State.Working, Player.CurrentState);
        RunSeconds(1f); // the view moves to the counter
    }

    public bool RunUntilState(CheckoutCounter.State state, float seconds = 10f) => RunUntil(() => Counter.CurrentState == state, seconds);

    /// <summary>A tap on whatever shows at a world point, through the main camera.</summary>
    public void TapWorld(Vector3 world)
    {
        var p = Orvane.Platform.Camera.Main!.WorldToScreenPoint(world);
        Pointer.PointerPress(new Vector2(p.X, p.Y));
        Step();
        Pointer.PointerRelease(new Vector2(p.X, p.Y));
        Step();
    }

    /// <summary>Taps the cash or card a customer holds out.</summary>
    public void TapProp(Customer c)
    {
        var hand = c.handAttachments!;
        var prop = hand.Cash!.ActiveSelf ? hand.Cash : hand.Card!;
        TapWorld(prop.Transform.TransformPoint(new Vector3(0, 0, 0.05f)));
    }

    /// <summary>Taps every laid-out item once, as the player does.</summary>
    public void ScanAll()
    {
        foreach (var item in Counter.CheckoutItems.ToList()) TapWorld(item.Transform.Position + new Vector3(0, item.GetComponent<BoxCollider>()!.Center.Y, 0));
    }

    public void PressDrawer(int cents) => Tap(Hud.CashRegister!.Transform.Find(cents >= 100 ? "Note" + cents : "Coin" + cents)!.GameObject.GetComponent<UiButton>()!);

    public void PressKey(string key) =>
        Tap(Hud.PaymentTerminal!.Transform.Find("Key" + (key == "." ? "Point" : key == "back" ? "Back" : key))!.GameObject.GetComponent<UiButton>()!);

    public void TypeOnTerminal(string amount)
    {
        foreach (char ch in amount) PressKey(ch.ToString());
        Tap(Hud.PaymentTerminal!.confirmButton!);
    }

    public override void Dispose()
    {
        base.Dispose();
    }
}
