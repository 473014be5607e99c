using System.Runtime.CompilerServices;
using Orvane.TestKit;
using Tavren.Orvane;

namespace Orvane.Game.Tests;

/// <summary>Compiled into every test assembly of the game (the desktop's too): each sets the kit up when it loads.</summary>
static class KitSetup
{
    /// <summary>The kit puts the game's statics back too, not only the engine's, and starts the game's own scenes.</summary>
#pragma warning disable CA2255 // a test assembly, loaded once by the runner
    [ModuleInitializer]
    internal static void UseGame()
    {
        TestGame.ResetStatics = GameStatics.Reset;
        TestGame.RegisterGame = GameBoot.Register;
    }
#pragma warning restore CA2255
}
