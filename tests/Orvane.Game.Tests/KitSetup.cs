using System.Runtime.CompilerServices;
using Orvane.TestKit;
using Tavren.Orvane;

namespace Orvane.Game.Tests;

static class KitSetup
{
    /// <summary>The kit puts the game's statics back too, not only the engine's.</summary>
#pragma warning disable CA2255 // a test assembly, loaded once by the runner
    [ModuleInitializer]
    internal static void UseGameReset() => TestGame.ResetStatics = GameStatics.Reset;
#pragma warning restore CA2255
}
