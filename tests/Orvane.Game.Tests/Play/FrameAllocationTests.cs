using System.Numerics;
using Orvane.Platform;
using Orvane.TestKit;
using Tavren.Orvane;
using Xunit.Abstractions;

namespace Orvane.Game.Tests.Play;

/// <summary>
/// The frame's standing work allocates nothing: in a busy shop (a full crowd, the cashier at the counter,
/// rain) every frame that makes nothing new is free of garbage. Frames that make something (an object,
/// a routine or a body it runs, a tween, a delayed call, a removal) or turn the clock's minute (the clock's
/// text is new) may allocate; they are counted and reported, not held to zero.
/// </summary>
[Collection("Engine")]
public sealed class FrameAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void A_busy_shop_allocates_nothing_in_frames_that_make_nothing()
    {
        // Long enough for the crowd to be in and every kind of figure, clip and wait to have been met once.
        using var game = TestGame.Begin(GameBoot.GameScene, () =>
        {
            GameLaunchOptions.StartHour = 10;
            GameLaunchOptions.Customers = 14;
            GameLaunchOptions.Rain = true;
        }, frames: 1800, frameTime: 1f / 30f, screen: new Vector2(1280, 720));
        var store = StoreManager.Instance!;
        var clock = TimeManager.Instance!;
        Assert.Equal(14, store.customers.Count);
        Assert.True(store.checkoutCounter!.HasCashier);
        Assert.True(GameManager.Instance!.IsRaining);

        var engine = game.Engine;
        var faults = new List<string>();
        int steady = 0, busy = 0;
        long busyBytes = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            long made = engine.Happenings;
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (engine.Happenings != made)
            {
                busy++;
                busyBytes += bytes;
                continue;
            }
            steady++;
            if (bytes != 0) faults.Add($"frame {frame}: {bytes} B");
        }
        output.WriteLine($"{steady} frames made nothing; {busy} made something and allocated {busyBytes} B in all");
        Assert.True(faults.Count == 0, $"{faults.Count} of {steady} frames that made nothing allocated: {string.Join(", ", faults.Take(20))}");
        // Most frames of a busy shop make nothing; were it otherwise the test would be looking at too little.
        Assert.True(steady >= 300, $"only {steady} of 600 frames made nothing");
        Assert.Empty(game.Errors);
    }
}
