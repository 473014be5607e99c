using System.Numerics;
using Orvane.Autoplay;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Desktop.Tests;

/// <summary>
/// The real program in a window driven by X input events as a person plays: title, start, walk to the computer,
/// open it, put a product in the cart, check out, and the delivery countdown shows. The program's report lines
/// tell the test where it is.
/// </summary>
[Collection("Engine")]
public class ClickThroughTests
{
    const int Daikon = 101;

    /// <summary>Where to press and how far to turn, read from a headless twin of the same 1280x720 layout.</summary>
    sealed record Plan(Vector2 Start, float TurnPixels, float PixelsPerDegree, Vector2 AddDaikon, Vector2 CartTab, Vector2 Checkout);

    static Plan MakePlan()
    {
        using var twin = TestGame.Begin(GameBoot.TitleScene, frames: 2, screen: new Vector2(1280, 720));
        var start = TestGame.Centre(GameObject.Find("StartButton")!.GetComponent<UiRect>()!);

        twin.Engine.Scenes.LoadNow(GameBoot.GameScene);
        twin.Step(2);
        var player = PlayerController.Instance!;
        var (screen, _) = PlayerDriver.ComputerPlace();
        static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;
        float turn = Yaw(screen - player.Transform.Position) - Yaw(player.Transform.Forward);
        turn = (turn + 540f) % 360f - 180f;
        // A pixel of look-pad drag at 1280x720 turns the view by the pad's sensitivity times the look speed.
        float perDegree = 1f / (new LookPad().Sensitivity * player.lookSpeed);

        var driver = PlayerDriver.Attach(twin.Engine);
        driver.Run(Open(driver));
        Assert.True(twin.RunUntil(() => !driver.Running, 30f), "the twin did not open the computer");
        Assert.Null(driver.Failure);
        var monitor = UIManager.Instance!.PCMonitor!;
        var card = monitor.ProductListings.First(l => l.Product!.ProductID == Daikon);
        return new Plan(start, turn * perDegree, perDegree, TestGame.Centre(card.addToCartButton!), TestGame.Centre(monitor.tabs[PlayerDriver.CartTab]),
            TestGame.Centre(monitor.checkoutButton!));
    }

    static System.Collections.IEnumerator Open(PlayerDriver d) { yield return d.OpenComputer(); }

    [Fact]
    public void Title_to_a_placed_order_by_mouse_and_keyboard_shows_the_delivery_countdown()
    {
        DesktopProgram.RequireDisplay();
        var plan = MakePlan();
        using var dir = new TestFolder();
        var shot = dir["click-through.png"];
        using var screen = new PrivateScreen();
        // Bounded in game time, so the program ends by itself should this test process die before stopping it.
        using var game = new RunningProgram(screen.Display, "--data-dir", dir["data"], "--size", "1280x720", "--screenshot", shot, "--quit-after", "300");
        game.Require(PlayReport.SceneLine + "Title", 60);
        var x = XInput.ForProcess(screen.Display, game.Id);
        // The first frames load the fonts and may take seconds on a busy machine: press again until the game comes.
        string? loaded = null;
        for (int attempt = 0; attempt < 8 && loaded == null; attempt++)
        {
            Thread.Sleep(1000);
            x.Click(plan.Start);
            loaded = game.WaitFor(PlayReport.SceneLine + "Game", 6);
        }
        Assert.True(loaded != null, $"the start button at {plan.Start} never started the game:\n" + game.Output);
        Thread.Sleep(1500); // the fade from black

        // Turn toward the computer on the look pad (the right half), walk until the desk stops us, then tilt the
        // view down a little at a time until the computer's prompt shows under the crosshair.
        var pad = new Vector2(680, 360);
        x.Drag(pad, new Vector2(plan.TurnPixels, 0), Math.Max(1, (int)MathF.Abs(plan.TurnPixels / 30f)));
        x.HoldKey("w", 1600);
        string? prompt = null;
        for (int tilt = 0; tilt < 30 && prompt == null; tilt++)
        {
            int mark = game.LineCount;
            x.Drag(pad, new Vector2(0, 2f * plan.PixelsPerDegree), 1);
            prompt = game.WaitFor(PlayReport.PromptLine + PC.Prompt, 0.5, mark);
        }
        Assert.True(prompt != null, "the computer never came under the crosshair:\n" + game.Output);

        x.Key("e");
        game.Require(PlayReport.PanelOpened, 20);
        Thread.Sleep(300);
        x.Click(plan.AddDaikon);
        game.Require(PlayReport.CartLine + "19.20", 10);
        x.Click(plan.CartTab);
        x.Click(plan.Checkout);
        game.Require(PlayReport.OrderLine + "1 units", 10);
        game.Require(PlayReport.CountdownLine + "正在运货: 00:0", 10);
        Thread.Sleep(500);

        Assert.Equal(0, game.Stop());
        Assert.DoesNotContain("[Error]", game.Output);
        Assert.True(File.Exists(shot), "no screenshot:\n" + game.Output);
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "proof-click-through.png"), true);
    }
}
