/*
 * Pins down what the engine's find-by-type queries return as components are added, hidden, shown
 * and destroyed, and what a repeated query costs. Both tests build objects in a fresh TestWorld
 * and query by the shared interface or by a concrete class. Results are compared in order, and the
 * order is that of the game objects' creation.
 */
namespace Orvane.Platform.Tests;

/// <summary>Find-by-type answers from the per-type registry: the same answers as a scan, and no allocation.</summary>
[Collection("Engine")]
public sealed class FindByTypeTests
{
    interface IMark;
    sealed class A : Behaviour, IMark;
    sealed class B : Behaviour, IMark;

    [Fact]
    public void Only_live_active_components_are_found_in_creation_order_as_they_come_and_go()
    {
        using var world = new TestWorld();
        var engine = world.Engine;
        var first = new GameObject("first");
        var b = new GameObject("second").AddComponent<B>();
        Assert.Equal([b], engine.FindObjectsOfType<IMark>());

        // Added after the question was first asked: a late component of the older object still comes first.
        var a = first.AddComponent<A>();
        var third = new GameObject("third").AddComponent<A>();
        var hidden = new GameObject("hidden").AddComponent<A>();
        hidden.GameObject.SetActive(false);
        var doomed = new GameObject("doomed").AddComponent<B>();
        // No step runs between this destroy and the queries below, so a doomed object has to leave
        // the answers before the end of the frame.
        GameObject.Destroy(doomed.GameObject);
        Assert.Equal([a, b, third], engine.FindObjectsOfType<IMark>());
        Assert.Equal([a, third], engine.FindObjectsOfType<A>());
        Assert.Same(a, engine.FindObjectOfType<IMark>());

        world.Step();
        hidden.GameObject.SetActive(true);
        GameObject.Destroy(a);
        world.Step();
        Assert.Equal([b, third, hidden], engine.FindObjectsOfType<IMark>());
        Assert.Same(b, engine.FindObjectOfType<IMark>());
        Assert.Null(engine.FindObjectOfType<Camera>());
    }

    [Fact]
    public void Asking_into_a_list_of_ones_own_allocates_nothing()
    {
        using var world = new TestWorld();
        for (int i = 0; i < 50; i++) new GameObject("thing " + i).AddComponent(i % 2 == 0 ? typeof(A) : typeof(B));
        var results = new List<IMark>(64);
        // These first calls absorb one-time costs, and the capacity of 64 holds all 50 results, so
        // the list need not grow while allocation is measured.
        world.Engine.FindObjectsOfType(results);
        world.Engine.FindObjectOfType<B>();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            world.Engine.FindObjectsOfType(results);
            world.Engine.FindObjectOfType<B>();
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // A count of 50 after 101 queries shows that each query replaces the list's contents
        // instead of appending to them.
        Assert.Equal(50, results.Count);
    }
}
