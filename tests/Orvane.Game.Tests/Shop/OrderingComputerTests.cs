/*
 * Drives the shop's PC in a fresh ShopScene per test, from the loading screen through the cart and
 * checkout to the delivery of what was paid for. Checkout moves the cart's units into
 * PurchaseOrders, and a timed loop then delivers them from the front, one every seven seconds.
 * Most tests call the PC directly and move time on with Step or RunSeconds, so their checks sit
 * just before or just after a moment at which something is due. Sounds are read through TakeSound,
 * which has to be called before an action as well if the sound heard is to be that action's own.
 */
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Shop;

/// <summary>The ordering computer in the game scene: its screen, the cart, paying and the deliveries.</summary>
[Collection("Engine")]
public class OrderingComputerTests
{
    const int Daikon = 101;  // 0.80 a unit, 24 to a box: 19.20 a box
    const int Shelf = 1;     // 150.00 a piece
    const string Red = "<color=#FF0000FF>";

    [Theory]
    [InlineData(0.5f, 25, 50)]
    [InlineData(0.01f, 0, 1)]   // half a cell rounds to the even 0
    [InlineData(0.03f, 2, 3)]   // one and a half cells round to the even 2
    [InlineData(1f, 50, 100)]
    public void The_loading_bar_rounds_cells_and_percent_half_to_even(float progress, int bars, int percent)
    {
        // The bar has 50 cells, so a cell is worth two percent, and bars and percent are rounded
        // separately: progress 0.01 is half a cell, drawn as none, yet reads 1%.
        using var shop = new ShopScene();
        var text = shop.Pc.LoadingText(progress);
        Assert.Equal($"正在加载订单程序，请稍等...\n<mspace=0.1>[{new string('|', bars)}{new string('.', 50 - bars)}]</mspace>\n{percent}%", text);
    }

    [Fact]
    public void A_tap_loads_the_order_program_then_shows_the_shop_until_the_player_returns()
    {
        using var shop = new ShopScene();
        var pc = shop.Pc;
        Assert.Equal(PC.SleepingText, pc.MonitorText);
        // Called directly in place of looking at the computer, so this test does not depend on
        // where the player stands.
        pc.OnFocused();
        Assert.Equal(PC.Prompt, UIManager.Instance!.InteractMessage!.MessageText);

        pc.Interact(shop.Player);
        Assert.Equal(PlayerController.State.Busy, shop.Player.CurrentState);
        Assert.True(pc.monitorCamera!.ActiveSelf);
        Assert.False(UIManager.Instance.crosshair!.GameObject.ActiveSelf);
        Assert.False(UIManager.Instance.joystick!.GameObject.ActiveSelf);
        Assert.False(UIManager.Instance.InteractMessage.IsShown);

        shop.Step(29); // 0.5 s counting the tap's own frame
        Assert.Contains($"[{new string('|', 25)}{new string('.', 25)}]", pc.MonitorText);
        Assert.EndsWith("\n50%", pc.MonitorText);
        // About 1.05 s after the tap the bar is full but the shop is still hidden; it must be up
        // by 1.25 s. The two checks together pin a short hold on the full bar.
        shop.RunSeconds(0.55f);
        Assert.EndsWith($"[{new string('|', 50)}]</mspace>\n100%", pc.MonitorText);
        Assert.False(shop.Monitor.IsShown);
        shop.RunSeconds(0.2f);
        Assert.True(shop.Monitor.IsShown);
        var back = UIManager.Instance.returnButton!;
        Assert.True(back.GameObject.ActiveSelf);

        shop.Tap(back);
        Assert.False(shop.Monitor.IsShown);
        Assert.False(back.GameObject.ActiveSelf);
        Assert.False(pc.monitorCamera.ActiveSelf);
        Assert.Equal(PC.WaitingText, pc.MonitorText);
        Assert.Equal(PlayerController.State.Free, shop.Player.CurrentState);
        Assert.True(UIManager.Instance.crosshair.GameObject.ActiveSelf);
        Assert.True(UIManager.Instance.joystick.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_computer_on_the_desk_is_used_by_looking_at_it_and_pressing_interact()
    {
        using var shop = new ShopScene();
        var screen = shop.Pc.monitorText!.Transform.Position;
        var front = shop.Pc.monitorCamera!.Transform.Position;
        // The second point lies on the line from the screen through the monitor camera, two and a
        // half times as far from the screen as the camera is, so the view onto the screen is
        // head-on.
        shop.Aim(screen, front + (front - screen) * 1.5f);
        shop.Step(2);
        Assert.Same(shop.Pc, shop.Player.LastInteractable);
        Assert.Equal(PC.Prompt, UIManager.Instance!.InteractMessage!.MessageText);
        shop.Input.State.TapKey(InputKey.Interact);
        shop.Step();
        Assert.Equal(PlayerController.State.Busy, shop.Player.CurrentState);
        // Long enough for the loading bar and the hold after it, which are over within 1.25 s.
        shop.RunSeconds(1.3f);
        Assert.True(shop.Monitor.IsShown);
    }

    [Fact]
    public void Every_cart_change_is_announced_with_a_click_even_when_nothing_changed()
    {
        using var shop = new ShopScene();
        var pc = shop.Pc;
        var seen = new List<int>();
        // Records the units in the cart at each announcement, not the number of different items,
        // so adding more of an item already there shows up too.
        pc.OnCartChanged += cart => seen.Add(cart.Values.Sum());
        var daikon = shop.Product(Daikon);
        var shelf = shop.Furniture(Shelf);

        var steps = new Action[]
        {
            () => pc.AddToCart(daikon, 2),
            () => pc.AddToCart(shelf, 1),
            () => pc.AddToCart(daikon, 3),
            () => pc.RemoveFromCart(shop.Furniture(2)), // not in the cart
            () => pc.RemoveFromCart(shelf),
            () => pc.ClearCart(),
            () => pc.ClearCart(),                        // already empty
        };
        foreach (var step in steps)
        {
            // Clears any sound left from the step before, so that the click checked below belongs
            // to this step.
            shop.TakeSound();
            step();
            Assert.True(ShopScene.IsClick(shop.TakeSound()));
        }
        // One entry per step: 2 daikon, a shelf makes 3, three more daikon make 6, removing an
        // absent item leaves 6, removing the shelf gives 5, and both clearings give 0.
        Assert.Equal(new[] { 2, 3, 6, 6, 5, 0, 0 }, seen);
    }

    [Fact]
    public void The_cart_keeps_the_order_items_were_added_in_and_prices_boxes_at_cost()
    {
        using var shop = new ShopScene();
        var pc = shop.Pc;
        var daikon = shop.Product(Daikon);
        var konjac = shop.Product(102);
        pc.AddToCart(konjac, 1);
        pc.AddToCart(daikon, 1);
        // Removing the only konjac drops its key, so adding it again puts it behind daikon. A
        // plain Dictionary would reuse the freed slot and list konjac first, so the cart's order
        // cannot rest on one.
        pc.RemoveFromCart(konjac);
        pc.AddToCart(konjac, 2);
        Assert.Equal(new IPurchasable[] { daikon, konjac }, pc.Cart.Keys);

        Assert.Equal(24, daikon.GetBoxQuantity());
        // Each entry in the list is one box, not one unit: 3 x 24 x 0.80 = 57.60. Furniture is
        // priced by the piece.
        Assert.Equal(3 * 24 * 0.80m, PC.CalculateOrderPrice([daikon, daikon, daikon]));
        Assert.Equal(2 * 150m, PC.CalculateOrderPrice([shop.Furniture(Shelf), shop.Furniture(Shelf)]));
        Assert.Equal(0m, PC.CalculateOrderPrice([]));
    }

    /// <summary>
    /// In the cart string A is a box of daikon and B a shelf. AAB costs 2 x 19.20 + 150.00 =
    /// 188.40, so the two money values are one cent short and exactly enough.
    /// </summary>
    public static TheoryData<string, decimal, bool, string> Checkouts => new()
    {
        // cart, money, paid, message
        { "", 1000m, false, Red + PC.EmptyCart },
        { "AAB", 188.39m, false, Red + StoreManager.NotEnoughMoney },
        { "AAB", 188.40m, true, "<color=#FFFFFFFF>" + PC.PaymentDone },
    };

    [Theory]
    [MemberData(nameof(Checkouts))]
    public void Checkout_pays_for_the_whole_cart_only_with_enough_money(string cart, decimal money, bool paid, string message)
    {
        using var shop = new ShopScene(money);
        var pc = shop.Pc;
        FillCart(shop, cart);
        decimal spentBefore = shop.Game.CurrentSummary.TotalSpending;
        shop.TakeSound();

        pc.Checkout();

        Assert.Equal(message, shop.MessageRaw);
        // Zero is right only because the paid row holds exactly the price; the spending check
        // below relies on the same thing. A row with money to spare would need the price worked
        // out for both.
        Assert.Equal(paid ? 0m : money, shop.Data.PlayerMoney);
        Assert.Equal(paid ? cart.Length : 0, pc.PurchaseOrders.Count);
        // A refused checkout leaves the cart as it was, so the player can still change it.
        Assert.Equal(paid ? 0 : cart.Length, pc.Cart.Values.Sum());
        Assert.Equal(spentBefore + (paid ? money : 0m), shop.Game.CurrentSummary.TotalSpending);
        Assert.Equal(paid ? "Kaching" : null, shop.TakeSound());
    }

    static void FillCart(ShopScene shop, string cart)
    {
        // Any letter other than A adds a shelf, and an empty string leaves the cart empty.
        foreach (char c in cart)
            shop.Pc.AddToCart(c == 'A' ? shop.Product(Daikon) : shop.Furniture(Shelf), 1);
    }

    [Fact]
    public void Paid_units_arrive_one_every_seven_seconds_first_paid_first_delivered()
    {
        using var shop = new ShopScene(1000m);
        var pc = shop.Pc;
        var daikon = shop.Product(Daikon);
        pc.AddToCart(daikon, 2);
        pc.AddToCart(shop.Furniture(Shelf), 1);
        pc.Checkout();
        Assert.True(pc.IsProcessing);
        Assert.Equal(1000m - 188.40m, shop.Data.PlayerMoney);
        Assert.Equal(PC.PaymentDone, shop.MessageText);
        Assert.Equal(new IPurchasable[] { daikon, daikon, shop.Furniture(Shelf) }, pc.PurchaseOrders);
        var timer = UIManager.Instance!.deliveryTimerText!;
        // The label starts at 00:06 although seven seconds lie ahead, and reads the same again
        // just after the first delivery, when the next countdown has begun.
        Assert.Equal("正在运货:\n00:06", timer.Text);

        var boxes = new List<GameObject>();
        // Searches afresh on each call, since deliveries add objects. It goes by the object name,
        // so only goods that come in a BoxMedium are counted.
        void Collect() => boxes = shop.Engine.AllObjects.Where(o => o.Exists && o.Name == "BoxMedium").ToList();

        shop.RunSeconds(6.9f);
        Collect();
        Assert.Empty(boxes);
        Assert.False(timer.Transform.Parent!.GameObject.ActiveSelf); // hidden for the last second
        shop.RunSeconds(0.2f); // 7.1 s
        Collect();
        Assert.Single(boxes);
        // A unit leaves the queue when it is delivered, not when it is paid for.
        Assert.Equal(2, pc.PurchaseOrders.Count);
        Assert.Equal("正在运货:\n00:06", timer.Text);

        shop.RunSeconds(7f); // 14.1 s
        Collect();
        Assert.Equal(2, boxes.Count);
        Assert.Equal(new IPurchasable[] { shop.Furniture(Shelf) }, pc.PurchaseOrders);
        // Each box lands where nothing lies yet.
        Assert.True(System.Numerics.Vector3.Distance(boxes[0].Transform.Position, boxes[1].Transform.Position) > 0.5f);

        Assert.All(boxes, b => Assert.Equal(24, b.GetComponent<Box>()!.Quantity));
        Assert.All(boxes, b => Assert.Same(daikon, b.GetComponent<Box>()!.Product));
        // Counted before the shelf is due, because the scene may hold shelves of its own; only the
        // increase of one shows the delivery.
        int shelves = shop.Engine.FindObjectsOfType<Furniture>().Count(f => f.FurnitureID == Shelf);

        shop.RunSeconds(7f); // 21.1 s
        Assert.Empty(pc.PurchaseOrders);
        Assert.False(pc.IsProcessing);
        var pieces = shop.Engine.FindObjectsOfType<Furniture>().Where(f => f.FurnitureID == Shelf).ToList();
        Assert.Equal(shelves + 1, pieces.Count);
        // Taking the last one relies on FindObjectsOfType listing the newest object at the end.
        var delivered = pieces[^1];
        Assert.Equal("furniture.shelf", delivered.GameObject.Name);
        Assert.NotNull(delivered.GetComponent<Rigidbody>());
        Assert.Empty(shop.Errors);
    }

    [Theory]
    [InlineData(Mission.Goal.补充库存)]
    [InlineData(Mission.Goal.提供)]
    public void Each_paid_unit_is_reported_to_the_current_mission(Mission.Goal goal)
    {
        using var shop = new ShopScene(100000m);
        var missions = MissionManager.Instance!;
        var mission = missions.Missions.Values.First(m => m.goalType == goal);
        shop.Game.CurrentMission = new MissionData(mission.missionId);
        IPurchasable target = goal == Mission.Goal.补充库存 ? shop.Product(mission.targetId) : shop.Furniture(mission.targetId);
        // A unit of the other kind, which must not add to the progress. In the furniture case its
        // product number is also kept different from the mission's target number.
        IPurchasable other = goal == Mission.Goal.补充库存 ? shop.Furniture(Shelf) : shop.Product(Daikon == mission.targetId ? 102 : Daikon);
        shop.Pc.AddToCart(target, 2);
        shop.Pc.AddToCart(other, 1);
        shop.Pc.Checkout();
        // Read straight after checkout, so units count when paid, not when delivered. Progress
        // stops at the goal: two units give 2, but only 1 where the goal is 1.
        Assert.Equal(Math.Min(2, mission.goalAmount), shop.Game.CurrentMission.Progress);
    }

    [Fact]
    public void A_second_checkout_during_a_countdown_joins_the_running_loop_and_keeps_the_truck()
    {
        using var shop = new ShopScene(1000m);
        var pc = shop.Pc;
        var truck = GameManager.Instance!;
        pc.AddToCart(shop.Product(Daikon), 1);
        pc.Checkout();
        Assert.True(truck.TruckVisiting);
        // Puts the second checkout at 3 s, which moves the truck's leaving from 10 s to 13 s,
        // while the second delivery stays due at 14 s.
        shop.RunSeconds(3f);
        pc.AddToCart(shop.Product(Daikon), 1);
        pc.Checkout();
        Assert.Equal(2, pc.PurchaseOrders.Count);
        shop.RunSeconds(4.1f); // the first at 7 s
        Assert.Single(pc.PurchaseOrders);
        shop.RunSeconds(3.5f); // 10.6 s: sent away 10 s after the first checkout, it stays for the second
        Assert.True(truck.TruckVisiting);
        shop.RunSeconds(3.5f); // 14.1 s: the second, 7 s after the first, not 7 s after its own checkout
        Assert.Empty(pc.PurchaseOrders);
        Assert.False(truck.TruckVisiting); // sent away 10 s after the second checkout
    }

    [Fact]
    public void A_save_stores_the_value_of_undelivered_orders()
    {
        using var shop = new ShopScene(1000m);
        shop.Pc.AddToCart(shop.Product(Daikon), 2);
        shop.Pc.Checkout();
        // One of the two boxes has arrived by now, so only the other's 19.20 is still owed when
        // the save is made.
        shop.RunSeconds(7.1f);
        shop.Data.SaveGameData();
        Assert.Equal(19.20m, shop.Game.PendingOrdersValue);
    }
}
