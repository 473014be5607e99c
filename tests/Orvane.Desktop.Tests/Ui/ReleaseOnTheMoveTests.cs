using System.Numerics;
using Orvane.Platform;

namespace Orvane.Desktop.Tests.Ui;

/// <summary>
/// A slider dragged to its end and let go while the mouse still moves: raylib's poll only knows where the
/// pointer is afterwards; the release goes where the button went up, as the X server saw it.
/// </summary>
[Collection("Engine")]
public sealed class ReleaseOnTheMoveTests : IDisposable
{
    static readonly Vector2 Origin = new(200, 100); // the window on the screen
    readonly TestGame game = new(screen: new Vector2(1920, 1080));
    readonly UiSlider slider;

    public ReleaseOnTheMoveTests()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rect = UiRect.Create("Slider", canvas.Rect).Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(1000, 40));
        rect.GameObject.AddComponent<UiImage>();
        slider = rect.GameObject.AddComponent<UiSlider>();
        slider.Value = 0.5f;
        game.Step();
    }

    public void Dispose() => game.Dispose();

    void Poll(Vector2 mouse, bool pressed, bool released, bool down, ButtonEvents x)
    {
        DesktopInput.FeedPointer(game.Pointer, mouse, pressed, released, down, x, Origin, ours: true);
        game.Step();
    }

    [Theory]
    [InlineData(false)] // raylib saw the release
    [InlineData(true)]  // press and release both fell between two polls of a second drag
    public void A_release_on_the_move_lands_where_the_button_went_up(bool secondClickLost)
    {
        var mid = new Vector2(600, 120);
        Poll(mid, pressed: true, released: false, down: true, new ButtonEvents(1, 0, mid + Origin, null));
        var left = new Vector2(100, 120);
        Poll(left, pressed: false, released: false, down: true, default);
        Assert.Equal(0f, slider.Value, 3);
        // Let go at the far left; by the poll the mouse has moved on to 0.9 of the track.
        var later = new Vector2(1000, 120);
        if (!secondClickLost)
            Poll(later, pressed: false, released: true, down: false, new ButtonEvents(0, 1, null, left + Origin));
        else
        {
            Poll(left, pressed: false, released: true, down: false, new ButtonEvents(0, 1, null, left + Origin));
            // A quick click at the left end that raylib folded away, the mouse already at 0.9 by the poll.
            Poll(later, pressed: false, released: false, down: false, new ButtonEvents(1, 1, left + Origin, left + Origin));
        }
        Assert.False(game.Pointer.PointerHeld);
        Assert.Equal(0f, slider.Value, 3);
        Assert.Equal(later, game.Input.PointerPosition);
    }

    [Fact]
    public void Without_the_servers_positions_the_poll_position_is_used()
    {
        Poll(new Vector2(600, 120), pressed: true, released: false, down: true, default);
        Poll(new Vector2(700, 120), pressed: false, released: true, down: false, default);
        Assert.Equal(0.6f, slider.Value, 3);
    }
}
