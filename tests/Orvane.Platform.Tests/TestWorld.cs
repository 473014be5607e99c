namespace Orvane.Platform.Tests;

/// <summary>The kit's game with an empty or given scene and a frame time of 0.1 s unless told.</summary>
public sealed class TestWorld : TestGame
{
    public const float Dt = 0.1f;

    public TestWorld(Action<Scene>? build = null, float frameTime = Dt) : base(build, frameTime) { }
}
