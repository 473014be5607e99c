using System.Numerics;
using Orvane.Platform;

namespace Orvane.Desktop.Tests.Ui;

/// <summary>
/// A look drag begun on the look pad and carried at once onto a button, while the server's report of the press
/// reaches the window a poll after raylib's or before it: raylib knows only where the pointer is by its poll
/// (already on the button), so the press must wait for, or keep, the server's position.
/// </summary>
[Collection("Engine")]
public sealed class PressPlaceTests : IDisposable
{
    static readonly Vector2 Origin = new(200, 100); // the window on the screen
    static readonly Vector2 OnPad = new(300, 400);
    readonly Vector2 OnButton;
    readonly TestGame game = new(screen: new Vector2(1280, 720));
    readonly PressMatch match = new();
    readonly LookPad pad;
    int clicks;

    public PressPlaceTests()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var padRect = UiRect.Create("Pad", canvas.Rect).Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1280, 720));
        padRect.GameObject.AddComponent<UiImage>().Color = Color.Clear;
        pad = padRect.GameObject.AddComponent<LookPad>();
        var button = UiRect.Create("Button", canvas.Rect).Place(Vector2.Zero, Vector2.Zero, new Vector2(1000, 250), new Vector2(200, 100));
        button.GameObject.AddComponent<UiImage>();
        button.GameObject.AddComponent<UiButton>().OnClick.AddListener(() => clicks++);
        game.Step();
        OnButton = button.ScreenRect.Center;
        Assert.False(button.ScreenRect.Contains(OnPad));
    }

    public void Dispose() => game.Dispose();

    void Poll(Vector2 mouse, bool pressed, bool released, bool down, ButtonEvents x)
    {
        DesktopInput.FeedPointer(game.Pointer, mouse, pressed, released, down, x, Origin, ours: true, match);
        game.Step();
    }

    ButtonEvents Press(Vector2 at) => new(1, 0, at + Origin, null);
    ButtonEvents Release(Vector2 at) => new(0, 1, null, at + Origin);

    public enum Report { Late, Early, OnTime }

    [Theory]
    [InlineData(Report.Late)]
    [InlineData(Report.Early)]
    [InlineData(Report.OnTime)]
    public void A_press_begun_on_the_look_pad_and_dragged_onto_a_button_does_not_press_it(Report report)
    {
        if (report == Report.Early) Poll(OnPad, pressed: false, released: false, down: false, Press(OnPad));
        // By raylib's poll of the press the pointer is already over the button.
        Poll(OnButton, pressed: true, released: false, down: true, report == Report.OnTime ? Press(OnPad) : default);
        if (report == Report.Late) Poll(OnButton, pressed: false, released: false, down: true, Press(OnPad));
        Assert.True(pad.IsHeld);
        Poll(OnButton, pressed: false, released: true, down: false, Release(OnButton));
        Assert.Equal(0, clicks);
        Assert.False(game.Pointer.PointerHeld);
    }

    [Theory]
    [InlineData(true)]  // the server's report comes a poll late
    [InlineData(false)] // it never comes: after a short wait the press goes where raylib saw the pointer
    public void A_press_on_the_button_still_clicks_it(bool reported)
    {
        Poll(OnButton, pressed: true, released: false, down: true, default);
        Poll(OnButton, pressed: false, released: false, down: true, reported ? Press(OnButton) : default);
        Poll(OnButton, pressed: false, released: false, down: true, default);
        Poll(OnButton, pressed: false, released: true, down: false, reported ? Release(OnButton) : default);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_quick_click_whose_report_comes_with_the_release_lands_where_it_was_pressed()
    {
        Poll(OnButton, pressed: true, released: false, down: true, default);
        Poll(OnPad, pressed: false, released: true, down: false, new ButtonEvents(1, 1, OnButton + Origin, OnButton + Origin));
        Assert.Equal(1, clicks);
        Assert.False(game.Pointer.PointerHeld);
    }
}
