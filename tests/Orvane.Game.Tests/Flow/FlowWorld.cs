using Orvane.Platform;
using System.Numerics;

namespace Orvane.Game.Tests.Flow;

/// <summary>
/// The kit's game on a 1280×720 screen, stepping 60 frames a second, with one scene built by the test or the
/// game itself begun.
/// </summary>
sealed class FlowWorld : TestGame
{
    public const float Dt = 1f / 60f;

    /// <param name="before">Runs once the engine exists, before the scene is built or the game begun.</param>
    public FlowWorld(Action<Scene>? build = null, string? dataDir = null, float frameTime = Dt, GameStart? game = null,
        Action? before = null)
        : base(build, frameTime, dataFolder: dataDir, screen: new Vector2(1280, 720), before: before, game: game)
    {
    }

    public void MovePointer(Vector2 screen) => Pointer.PointerPosition = screen;
}
