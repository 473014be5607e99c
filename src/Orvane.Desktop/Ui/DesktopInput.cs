using System.Numerics;
using Orvane.Platform;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// Feeds the window's mouse and keyboard into the engine's input state before each frame: the mouse is the
/// touch pointer, W A S D and the arrow keys the stick, E or Space "Interact", Escape "Cancel"; what is typed
/// (characters, Backspace, Enter) goes to whatever text field has the keyboard. Also tells the UI the window size.
/// Create it after the window is open.
/// </summary>
sealed class DesktopInput : IDisposable
{
    // The recorded events carry exact positions; raw events are the fallback where recording is not offered.
    readonly ButtonSource? buttons = (ButtonSource?)X11RecordedButtons.Open() ?? X11ButtonWatcher.Open();
    readonly PressMatch match = new();

    public void Dispose() => buttons?.Dispose();

    /// <summary>
    /// Puts back a click whose press and release both came between two polls, which raylib reports as
    /// nothing (a touchpad tap nearly always does, and any quick click on a slow frame).
    /// </summary>
    internal static void AddLostClicks(InputState state, Vector2 pressAt, Vector2 releaseAt, bool pressed, bool released, bool down, int presses, int releases)
    {
        if (pressed || released || presses == 0 || releases == 0) return;
        if (!down && !state.PointerHeld) { state.PointerPress(pressAt); state.PointerRelease(releaseAt); }
        else if (down && state.PointerHeld) { state.PointerRelease(releaseAt); state.PointerPress(pressAt); }
    }

    /// <summary>
    /// The pointer of one poll: presses and releases where the button changed (a release on the move is not
    /// where the pointer is by the poll), then the pointer where it is now. With <paramref name="match"/> (the
    /// server's button events are being read) a press goes where the server saw it even when its report comes a
    /// poll before or after raylib's: a press begun on the look pad and dragged at once onto a button is not put
    /// down on that button.
    /// </summary>
    internal static void FeedPointer(InputState state, Vector2 mouse, bool pressed, bool released, bool down, ButtonEvents x, Vector2 windowOrigin, bool ours,
        PressMatch? match = null)
    {
        Vector2? serverPress = x.LastPress is { } p ? p - windowOrigin : null;
        var releaseAt = x.LastRelease is { } r ? r - windowOrigin : mouse;
        int presses = x.Presses;
        Vector2? early = null;
        if (match != null)
        {
            early = match.Early;
            match.Early = null;
            if (match.Waiting && (serverPress != null || ++match.Waited >= PressMatch.MaxWait || released || !down))
            {
                // Raylib's press of an earlier poll, now that the server has said where it was (or it will not).
                match.Waiting = false;
                state.PointerPress(serverPress ?? match.Fallback);
                if (serverPress != null) { presses--; serverPress = null; }
            }
            // The server's report of a press that raylib has not seen yet: kept for raylib's, one poll.
            if (!pressed && !down && serverPress is { } ahead && presses > x.Releases) match.Early = ahead;
        }
        if (ours) AddLostClicks(state, serverPress ?? mouse, releaseAt, pressed, released, down, presses, x.Releases);
        if (pressed)
        {
            var at = serverPress ?? early;
            if (at == null && match != null)
            {
                // The server's report is late: the press waits for it, a poll or two.
                match.Waiting = true;
                match.Waited = 0;
                match.Fallback = mouse;
            }
            else state.PointerPress(at ?? mouse);
        }
        if (released) state.PointerRelease(releaseAt);
        if (down && !state.PointerHeld && match is not { Waiting: true }) state.PointerPress(mouse);
        if (!down && state.PointerHeld) state.PointerRelease(releaseAt);
        state.PointerPosition = mouse;
    }

    public void Feed(Engine engine)
    {
        engine.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var state = engine.GetModule<InputModule>().State;

        // The server's counts are for the whole screen: only clicks on our focused window count.
        var events = buttons?.Take() ?? default;
        FeedPointer(state, Raylib.GetMousePosition(), Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left), events, Raylib.GetWindowPosition(), Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen(),
            buttons != null ? match : null);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) state.AddWheel(wheel);

        state.SetKey(InputKey.Up, Raylib.IsKeyDown(KeyboardKey.W) || Raylib.IsKeyDown(KeyboardKey.Up));
        state.SetKey(InputKey.Down, Raylib.IsKeyDown(KeyboardKey.S) || Raylib.IsKeyDown(KeyboardKey.Down));
        state.SetKey(InputKey.Left, Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left));
        state.SetKey(InputKey.Right, Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right));

        // Characters and keys come in two queues, so their order within one poll is lost: characters go first, as
        // a slip typed and at once erased is the likelier of the two.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= ' ' && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) state.TypeText(char.ConvertFromUtf32(c));

        // The key queue still holds a press that was released before this poll.
        bool tapped = false, cancelTapped = false;
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (k is KeyboardKey.E or KeyboardKey.Space) tapped = true;
            else if (k == KeyboardKey.Escape) cancelTapped = true;
            else if (k == KeyboardKey.Backspace) state.TypeText("\b");
            else if (k is KeyboardKey.Enter or KeyboardKey.KpEnter) state.TypeText("\n");
        }
        FeedKey(state, InputKey.Interact, tapped, Raylib.IsKeyDown(KeyboardKey.E) || Raylib.IsKeyDown(KeyboardKey.Space));
        FeedKey(state, InputKey.Cancel, cancelTapped, Raylib.IsKeyDown(KeyboardKey.Escape));
    }

    static void FeedKey(InputState state, InputKey key, bool tapped, bool held)
    {
        if (tapped && !held && !state.IsKeyHeld(key)) state.TapKey(key);
        else state.SetKey(key, held);
    }
}
