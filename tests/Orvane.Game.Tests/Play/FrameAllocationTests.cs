using System.Numerics;
using Orvane.Platform;
using Orvane.TestKit;
using Tavren.Orvane;
using Xunit.Abstractions;

namespace Orvane.Game.Tests.Play;

/// <summary>
/// The frame's standing work allocates nothing: in a busy shop (a full crowd, the cashier at the counter,
/// rain) every frame in which nothing happens is free of garbage. Frames in which something happens (an
/// object made, shown, hidden or removed, a routine or a body it runs, a tween, a delayed call, a physics or
/// animation event, a sound, a new text; see <see cref="Engine.Happenings"/>) may allocate; they are counted
/// and reported, not held to zero.
/// </summary>
[Collection("Engine")]
public sealed class FrameAllocationTests(ITestOutputHelper output)
{
    /// <param name="watchedAndHeard">False runs as the soak does, with nobody to see the figures or hear the mix.</param>
    /// <param name="looking">The player drags the look pad round in a circle all the while.</param>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_busy_shop_allocates_nothing_in_frames_that_make_nothing(bool watchedAndHeard, bool looking)
    {
        // Long enough for the crowd to be in and every kind of figure, clip and wait to have been met once.
        using var game = new TestGame(frameTime: 1f / 30f, screen: new Vector2(1280, 720), game: new GameStart(GameBoot.GameScene, () =>
        {
            GameLaunchOptions.StartHour = 10;
            GameLaunchOptions.Customers = 14;
            GameLaunchOptions.Rain = true;
        }, Frames: 1800, AfterLoad: g =>
        {
            g.Engine.GetModule<AnimationSystem>().Watched = watchedAndHeard;
            g.Engine.GetModule<AudioMixer>().Audible = watchedAndHeard;
        }));
        var store = StoreManager.Instance!;
        Assert.Equal(14, store.customers.Count);
        Assert.True(store.checkoutCounter!.HasCashier);
        Assert.True(GameManager.Instance!.IsRaining);
        var pad = game.Engine.Find("LookPad")!.GetComponent<UiRect>()!.ScreenRect.Center;
        if (looking)
        {
            game.Pointer.PointerPress(pad);
            game.Step(30);
        }

        var engine = game.Engine;
        var faults = new List<string>();
        int steady = 0, busy = 0;
        long busyBytes = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            long happened = engine.Happenings;
            if (looking) game.Pointer.PointerPosition = pad + 40f * new Vector2(MathF.Cos(frame * 0.1f), MathF.Sin(frame * 0.1f));
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (engine.Happenings != happened)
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
