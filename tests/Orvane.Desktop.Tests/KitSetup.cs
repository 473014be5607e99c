using System.Runtime.CompilerServices;
using Tavren.Orvane;

namespace Orvane.Desktop.Tests;

static class KitSetup
{
    /// <summary>Headless twins of the game in these tests put the game's statics back too.</summary>
#pragma warning disable CA2255 // a test assembly, loaded once by the runner
    [ModuleInitializer]
    internal static void UseGame()
    {
        TestGame.ResetStatics = GameStatics.Reset;
        TestGame.RegisterGame = GameBoot.Register;
    }
#pragma warning restore CA2255
}
