using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Customers;

/// <summary>Customers walking the checkout queue and through the entrance door, stepped in the real shop.</summary>
[Collection("Engine")]
public sealed class QueueAndDoorTests
{
    static float Flat(Vector3 a, Vector3 b) => Vector3.Distance(a with { Y = 0 }, b with { Y = 0 });

    [Fact]
    public void Queuing_customers_walk_only_forward()
    {
        using var shop = new ShopFixture();
        var queue = Enumerable.Range(0, 3).Select(i => shop.Holding(new Vector3(-1.5f + i * 0.8f, 0, 4f), shop.Product(1m))).ToList();
        // With goods in hand, closing time sends each to the queue, in this order.
        foreach (var c in queue) c.ForceEndCurrentAction();
        Vector3 Place(int n) => shop.Counter.GetQueuePosition(n, out _);
        Assert.True(shop.RunUntil(() => queue.Select((c, i) => c.HasArrived() && Flat(c.Transform.Position, Place(i)) < 0.3f).All(x => x), 20f),
            "the three never reached places 0 to 2");
        shop.RunSeconds(1f); // turning to face up the line

        // Someone put ahead of them gives each a place further back: they stay where they stand.
        var cutIn = shop.Holding(new Vector3(2f, 0, 4f), shop.Product(1m));
        shop.Store.liningCustomers.Insert(0, cutIn);
        var stood = queue.Select(c => c.Transform.Position).ToList();
        shop.RunSeconds(3f);
        Assert.Equal([0, 1, 2], queue.Select(c => c.QueueNumber));
        Assert.All(queue.Zip(stood), p => Assert.True(Flat(p.First.Transform.Position, p.Second) < 0.1f, $"a customer walked back from {p.Second} to {p.First.Transform.Position}; places {Place(1)} {Place(2)} {Place(3)}"));

        // The first two leave the line: the last walks up to the counter.
        shop.Store.liningCustomers.Remove(cutIn);
        shop.Store.liningCustomers.Remove(queue[0]);
        shop.Store.liningCustomers.Remove(queue[1]);
        Assert.True(shop.RunUntil(() => Flat(queue[2].Transform.Position, Place(0)) < 0.3f, 10f));
        Assert.Equal(0, queue[2].QueueNumber);
    }

    public static TheoryData<string, bool> Walks => new() { { "walking out", true }, { "walking in", false } };

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_customer_opens_the_closed_door_before_passing_it(string _, bool outward)
    {
        using var shop = new ShopFixture();
        var world = GameObject.Find("StoreWorld/EntranceDoor")!;
        var leaves = world.GetComponentsInChildren<EntranceDoor>();
        Assert.All(leaves, d => Assert.False(d.IsOpen));
        float doorZ = world.Transform.Position.Z;
        var inside = new Vector3(0f, 0f, 4f);
        var street = shop.Store.spawnPoints[0].Position;
        var customer = shop.Holding(outward ? inside : street);
        customer.StartCoroutine(customer.MoveTo(outward ? street : inside));

        // Shut and still is closed; a leaf on the swing lets bodies through.
        bool Closed() => leaves.Any(d => !d.IsOpen && d.GetComponent<BoxCollider>()!.Enabled);
        float side = MathF.Sign(customer.Transform.Position.Z - doorZ);
        bool crossed = false;
        for (int i = 0; i < 30 * 40 && !crossed; i++)
        {
            bool closedBefore = Closed();
            shop.Step();
            float now = MathF.Sign(customer.Transform.Position.Z - doorZ);
            if (now == side || now == 0) continue;
            crossed = true;
            Assert.False(closedBefore && Closed(), $"the customer passed the closed door at {customer.Transform.Position}");
        }
        Assert.True(crossed, "the customer never reached the door");
        Assert.All(leaves, d => Assert.True(d.IsOpen || !d.GetComponent<BoxCollider>()!.Enabled));
    }
}
