/*
 * Checks the object pool's reuse, its limit on kept objects and the order in which it calls its
 * hooks. Hooks supplies the four callbacks, writes each get, release and destroy to a log and
 * counts creations, so tests can compare both with the pool's inactive count.
 */
namespace Orvane.Platform.Tests;

public sealed class ObjectPoolTests
{
    sealed class Car { public bool Shown; }

    sealed class Hooks
    {
        public readonly List<string> Log = new();
        public int Created;
        public Func<Car?> Make;

        public Hooks() => Make = () => { Created++; return new Car(); };

        public ObjectPool<Car> Pool(int max) => new(
            () => Make(),
            c => { Log.Add(c == null ? "get none" : "get"); if (c != null) c.Shown = true; },
            c => { Log.Add("release"); c.Shown = false; },
            _ => Log.Add("destroy"),
            defaultCapacity: 10, maxSize: max);
    }

    [Fact]
    public void ReleasedObjectsAreReusedUpToTheKeptCountThenDestroyed()
    {
        var h = new Hooks();
        var pool = h.Pool(max: 2);
        var cars = Enumerable.Range(0, 3).Select(_ => pool.Get()!).ToList();
        Assert.Equal(3, h.Created);
        Assert.All(cars, c => Assert.True(c.Shown));

        foreach (var c in cars) pool.Release(c);
        Assert.Equal(2, pool.CountInactive);
        // The third release finds two objects already kept. Its release hook still runs first, and
        // only then is the object destroyed.
        Assert.Equal(new[] { "get", "get", "get", "release", "release", "release", "destroy" }, h.Log);

        var again = pool.Get();
        Assert.Contains(again, cars);
        Assert.Equal(3, h.Created);
        Assert.Equal(1, pool.CountInactive);
    }

    [Fact]
    public void GetPassesThroughANoneFromTheCreateHook()
    {
        var h = new Hooks();
        h.Make = () => null;
        var pool = h.Pool(max: 20);
        Assert.Null(pool.Get());
        Assert.Equal(new[] { "get none" }, h.Log);
        Assert.Equal(0, pool.CountInactive);
    }

    [Fact]
    public void ClearDestroysTheKeptOnesAndReleasingTwiceIsNotChecked()
    {
        var h = new Hooks();
        var pool = h.Pool(max: 20);
        var car = pool.Get()!;
        pool.Release(car);
        pool.Release(car);
        // The same car is now held twice, so Clear runs the destroy hook twice for one object.
        Assert.Equal(2, pool.CountInactive);
        pool.Clear();
        Assert.Equal(0, pool.CountInactive);
        Assert.Equal(2, h.Log.Count(s => s == "destroy"));
        pool.Get();
        // Clear left nothing to reuse, so this Get made a second car.
        Assert.Equal(2, h.Created);
    }
}
