/*
 * Checks calls that a Behaviour schedules on itself, by method name or as delegates, to run once
 * or repeatedly. Caller notes the frame number of each call, and with frames of 0.1 s a delay of
 * 0.5 s comes due in frame 5.
 */
namespace Orvane.Platform.Tests;

[Collection("Engine")]
public sealed class DelayedCallTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    sealed class Caller : Behaviour
    {
        public readonly List<(string, int)> Calls = new();
        void Ping() => Calls.Add(("Ping", Time.FrameCount));
        void Tick() => Calls.Add(("Tick", Time.FrameCount));
    }

    Caller NewCaller() => new GameObject("caller").AddComponent<Caller>();

    class Panel : Behaviour
    {
        public int Hidden;
        public void HideLater() => Invoke("Hide", 0.2f);
        void Hide() => Hidden++;
    }

    /// <summary>
    /// Declares nothing itself, so Hide has to be found on Panel; .NET reflection on a derived type
    /// leaves out its base's private methods.
    /// </summary>
    sealed class SidePanel : Panel { }

    [Fact]
    public void NamedCallRunsOnceAfterItsDelay()
    {
        var c = NewCaller();
        c.Invoke("Ping", 0.5f);
        Assert.True(c.IsInvoking("Ping"));
        world.Step(10);
        Assert.Equal(new[] { ("Ping", 5) }, c.Calls);
        Assert.False(c.IsInvoking("Ping"));
    }

    [Fact]
    public void RepeatingCallKeepsItsPeriodUntilCancelledByName()
    {
        var c = NewCaller();
        c.InvokeRepeating("Tick", 0.2f, 0.3f);
        c.Invoke("Ping", 0.4f);
        world.Step(9);
        c.CancelInvoke("Tick");
        Assert.False(c.IsInvoking("Tick"));
        // Without a name this asks for any pending call; Ping already ran in frame 4, so
        // cancelling Tick leaves none.
        Assert.False(c.IsInvoking());
        // Covers frames 10 to 19, where an uncancelled Tick would have run at 11, 14 and 17.
        world.Step(10);
        Assert.Equal(new[] { ("Tick", 2), ("Ping", 4), ("Tick", 5), ("Tick", 8) }, c.Calls);
    }

    [Fact]
    public void DelegateCallsAreCancelledByTheirNameAndUnknownNamesThrow()
    {
        var c = NewCaller();
        int a = 0, b = 0;
        c.Invoke(() => a++, 0.1f, "a");
        c.InvokeRepeating(() => b++, 0f, 0.1f, "b");
        c.CancelInvoke("a");
        world.Step(3);
        Assert.Equal(0, a);
        Assert.Equal(3, b);
        // The throw comes from Invoke itself, not a second later when the call would be due.
        Assert.Throws<MissingMethodException>(() => c.Invoke("NoSuchMethod", 1f));
    }

    [Fact]
    public void ANamedCallFindsAPrivateMethodOfABaseClass()
    {
        var p = new GameObject("side panel").AddComponent<SidePanel>();
        p.HideLater();
        world.Step(2);
        Assert.Equal(1, p.Hidden);
    }

    [Fact]
    public void CallsOfADestroyedOwnerNeverRun()
    {
        var c = NewCaller();
        c.InvokeRepeating("Tick", 0.1f, 0.1f);
        world.Step(2);
        GameObject.Destroy(c.GameObject);
        // The owner goes during this frame, so the count is taken after it.
        world.Step();
        Assert.False(c.Exists);
        int calls = c.Calls.Count;
        world.Step(5);
        Assert.Equal(calls, c.Calls.Count);
        Assert.Empty(world.Errors);
    }
}
