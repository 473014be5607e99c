using Orvane.Platform;
using System.Numerics;

namespace Orvane.Game.Tests.Flow;

/// <summary>The kit's game with one scene built by the test on a 1280×720 screen, stepping 60 frames a second.</summary>
sealed class FlowWorld : TestGame
{
    public const float Dt = 1f / 60f;

    public FlowWorld(Action<Scene>? build = null, string? dataDir = null, float frameTime = Dt)
        : base(build, frameTime, dataFolder: dataDir, screen: new Vector2(1280, 720))
    {
    }

    public void MovePointer(Vector2 screen) => Pointer.PointerPosition = screen;
}
