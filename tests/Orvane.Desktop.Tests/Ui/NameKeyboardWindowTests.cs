using Orvane.Autoplay;

namespace Orvane.Desktop.Tests.Ui;

/// <summary>
/// In the real window, the store-name keyboard up over the roof view: the keyboard in front of the player types
/// as its keys on the screen do (letters, digits, the blank, Backspace, Enter to close), W a letter like any other.
/// </summary>
[Collection("Engine")]
public sealed class NameKeyboardWindowTests
{
    [Fact]
    public void The_real_keyboard_types_the_store_name()
    {
        DesktopProgram.RequireDisplay();
        using var dir = new TestFolder();
        using var screen = new PrivateScreen();
        // Bounded in game time, so the program ends by itself should this test process die before stopping it.
        using var game = new RunningProgram(screen.Display, "--data-dir", dir["data"], "--scene", "game", "--set", "rename=1",
            "--size", "1280x720", "--quit-after", "300");
        game.Require(PlayReport.NameKeyboardOpened, 90);
        var x = XInput.ForProcess(screen.Display, game.Id);
        Thread.Sleep(1000);

        // "Pellow" erased, then typed one key a frame or more apart; the 7 is a slip taken back.
        foreach (var key in new[] { "BackSpace", "BackSpace", "BackSpace", "BackSpace", "BackSpace", "BackSpace",
                     "O", "d", "e", "n", "space", "7", "BackSpace", "2", "w", "Return" })
        {
            x.Key(key);
            Thread.Sleep(200);
        }
        game.Require(PlayReport.StoreNameLine + "[Oden 2w]", 20);

        Assert.Equal(0, game.Stop());
        Assert.DoesNotContain("[Error]", game.Output);
    }
}
