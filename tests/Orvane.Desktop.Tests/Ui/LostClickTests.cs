using System.Numerics;
using Orvane.Platform;

namespace Orvane.Desktop.Tests.Ui;

/// <summary>
/// Raylib reports a click whose press and release both fall between two of its polls as no click at all;
/// the window's own button events (counted separately) put it back.
/// </summary>
[Collection("Engine")]
public sealed class LostClickTests : IDisposable
{
    readonly TestGame host = new(seed: 12345, loadScene: false);
    InputModule Input => host.Input;
    static readonly Vector2 At = new(300, 200);

    public void Dispose() => host.Dispose();

    [Fact]
    public void AClickBetweenTwoPollsReachesTheFrameAsATap()
    {
        DesktopInput.AddLostClicks(Input.State, At, At, pressed: false, released: false, down: false, presses: 1, releases: 1);
        host.Step();
        Assert.True(Input.PointerDown && Input.PointerUp && !Input.PointerHeld);
        Assert.Equal(At, Input.PointerPosition);

        // A second click while the button is held (the second half of a double click) is put back as well.
        Input.State.PointerPress(At);
        host.Step();
        DesktopInput.AddLostClicks(Input.State, At, At, pressed: false, released: false, down: true, presses: 1, releases: 1);
        host.Step();
        Assert.Equal(new[] { PointerEventKind.Up, PointerEventKind.Down }, Input.PointerChanges.Select(c => c.Kind));
        Assert.True(Input.PointerHeld);
    }

    [Theory]
    [InlineData(true, false, true, 1, 0)]   // an ordinary press: raylib saw it
    [InlineData(false, true, false, 1, 1)]  // pressed last poll, released now: raylib saw the release
    [InlineData(false, false, false, 1, 0)] // the release is still to come
    [InlineData(false, false, false, 0, 0)]
    public void NothingIsAddedWhenRaylibSawTheClick(bool pressed, bool released, bool down, int presses, int releases)
    {
        DesktopInput.AddLostClicks(Input.State, At, At, pressed, released, down, presses, releases);
        host.Step();
        Assert.Empty(Input.PointerChanges);
    }
}
