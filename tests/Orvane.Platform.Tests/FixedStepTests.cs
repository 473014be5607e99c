namespace Orvane.Platform.Tests;

/// <summary>Fixed steps catch up on a slow frame, but only so far: a long stall must not snowball.</summary>
[Collection("Engine")]
public sealed class FixedStepTests
{
    sealed class Counter : Behaviour
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    [Theory]
    // frame time, fixed steps in the slow frame, in the normal frame after it
    [InlineData(0.06f, 3, 1)]
    [InlineData(0.10f, 5, 1)]
    [InlineData(1.00f, 5, 2)]
    [InlineData(3.00f, 5, 2)]
    public void A_slow_frame_catches_up_at_most_the_cap_and_drops_the_rest(float slowFrame, int inSlow, int inNext)
    {
        using var game = new TestGame(frameTime: 0.02f);
        Assert.Equal(0.02f, game.Engine.Clock.FixedDeltaTime);
        Assert.Equal(5, game.Engine.Clock.MaxFixedStepsPerFrame);
        var counter = new GameObject("counter").AddComponent<Counter>();
        game.Step(); // the first frame: one step
        counter.Steps = 0;

        game.Host.FrameTime = slowFrame;
        game.Step();
        Assert.Equal(inSlow, counter.Steps);

        counter.Steps = 0;
        game.Host.FrameTime = 0.02f;
        game.Step();
        Assert.Equal(inNext, counter.Steps);
    }
}
