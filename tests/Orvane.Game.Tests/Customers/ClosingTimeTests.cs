/*
 * Sends the customers off while one of them is at a chosen point of its visit, and follows that
 * customer until it is gone. The switch brings customer c to that point; then money, number of
 * listed customers and destination are noted, AskCustomersToLeave is called and one frame runs. A
 * customer due to pay must stay listed, stop eating and pay, while the others must be off the list
 * and hold no place at the table. In every case c must finally cease to exist.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Customers;

/// <summary>What each customer does when the store sends its customers off, with a cashier serving at the counter.</summary>
[Collection("Engine")]
public sealed class ClosingTimeTests
{
    public enum Doing { WalkingToAUnit, Eating, Queueing, AtTheCounter, WalkingOut }

    [Theory]
    [InlineData(Doing.WalkingToAUnit, false)]
    [InlineData(Doing.Eating, true)]
    [InlineData(Doing.Queueing, true)]
    [InlineData(Doing.AtTheCounter, true)]
    [InlineData(Doing.WalkingOut, false)]
    public void Sent_off_a_customer_pays_when_it_holds_goods_and_otherwise_walks_out(Doing doing, bool pays)
    {
        using var shop = new ShopFixture(frameTime: 1f / 20f);
        shop.Counter.HasCashier = true;
        var table = shop.Store.ShelvingUnits.First(u => u.Name == "普通餐桌");
        var meal = shop.Data.ProductDB.First(p => p.Section == Section.普通餐桌 && p.Model != null);
        shop.Stock(table, meal);
        // With the table as the only unit left, the customer's choice is certain. ToList takes a
        // snapshot first, so unregistering cannot disturb the enumeration.
        foreach (var other in shop.Store.ShelvingUnits.Where(u => u != table).ToList()) shop.Store.UnregisterShelvingUnit(other);
        var inside = new Vector3(0.5f, 0, 6.5f);
        Customer c;
        switch (doing)
        {
            case Doing.WalkingToAUnit:
                c = shop.Holding(new Vector3(0, 0, -3f));
                c.StartCoroutine(Walk(c));
                // Three frames are 0.15 s: enough to have a path, too short to reach the table
                // from outside.
                shop.Step(3);
                Assert.True(c.Agent!.HasPath);
                break;
            case Doing.Eating:
                c = shop.Holding(inside);
                c.StartCoroutine(Walk(c));
                // An "eating" value above 0 shows that the meal has begun; the wait covers the
                // walk to the table as well.
                Assert.True(shop.RunUntil(() => c.Animator!.GetInteger("eating") > 0, 20f), "never sat down to eat");
                break;
            case Doing.Queueing:
                shop.AtCounter(meal); // someone ahead keeps it waiting in line a while
                c = shop.Holding(inside, meal);
                shop.Store.UnregisterShelvingUnit(table); // straight to the queue
                c.StartCoroutine(Walk(c));
                Assert.True(shop.RunUntil(() => shop.Store.liningCustomers.Contains(c), 5f));
                break;
            case Doing.AtTheCounter:
                c = shop.AtCounter(meal);
                Assert.True(shop.RunUntilState(CheckoutCounter.State.Scanning));
                break;
            default:
                c = shop.Holding(inside);
                // CustomerLeave is started directly, without Shopping, so the customer is already
                // leaving when the call to leave comes.
                c.StartCoroutine(shop.Store.CustomerLeave(c, false));
                shop.Step();
                break;
        }
        // Noted after the setup, so that whatever happened on the way to the chosen point is not
        // counted as an effect of sending off.
        decimal before = shop.Data.PlayerMoney;
        int listed = shop.Store.customers.Count;
        var heading = c.Agent!.Destination;

        shop.Store.AskCustomersToLeave();
        shop.Step();

        // A customer already leaving must not be sent anywhere else, nor the list shortened a
        // second time.
        if (doing == Doing.WalkingOut)
        {
            Assert.Equal(heading, c.Agent.Destination); // unchanged, on its way out
            Assert.Equal(listed, shop.Store.customers.Count);
        }
        if (pays)
        {
            Assert.Contains(c, shop.Store.customers);
            Assert.Equal(0, c.Animator!.GetInteger("eating"));
            // An emptied inventory is the sign that the goods went through the counter; up to 60 s
            // are allowed for queueing and the cashier's work.
            Assert.True(shop.RunUntil(() => !c.Inventory.Any(), 60f), "never paid");
            Assert.True(shop.Data.PlayerMoney > before);
        }
        else
        {
            Assert.DoesNotContain(c, shop.Store.customers);
            // The place must be given up both in the store's count and in the table's own, or it
            // would stay taken by a customer who has left.
            Assert.Equal(0, shop.Store.GetShelvingUnitCustomerCount(table));
            Assert.Equal(0, table.GetOccupiedPositionCount());
        }
        Assert.True(shop.RunUntil(() => !c.Exists, 90f), "never walked out");
        if (!pays) Assert.DoesNotContain("顾客", shop.Message.Text); // no review without paying
    }

    // The customer's own day, as its first frame starts it.
    static System.Collections.IEnumerator Walk(Customer c) => c.Shopping();
}
