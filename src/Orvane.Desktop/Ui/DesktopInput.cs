using System.Numerics;
using Orvane.Platform;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// Feeds the window's mouse and keyboard into the engine's input state before each frame: the mouse is the
/// touch pointer, W A S D and the arrow keys the stick, E or Space "Interact", Escape "Cancel". Also tells the UI the window size.
/// Create it after the window is open.
/// </summary>
sealed class DesktopInput : IDisposable
{
    readonly X11ButtonWatcher? buttons = X11ButtonWatcher.Open();

    public void Dispose() => buttons?.Dispose();

    /// <summary>
    /// Puts back a click whose press and release both came between two polls, which raylib reports as
    /// nothing (a touchpad tap nearly always does, and any quick click on a slow frame).
    /// </summary>
    internal static void AddLostClicks(InputState state, Vector2 at, bool pressed, bool released, bool down, int presses, int releases)
    {
        if (pressed || released || presses == 0 || releases == 0) return;
        if (!down && !state.PointerHeld) state.PointerTap(at);
        else if (down && state.PointerHeld) { state.PointerRelease(at); state.PointerPress(at); }
    }

    public void Feed(Engine engine)
    {
        engine.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var state = engine.GetModule<InputModule>().State;

        var mouse = Raylib.GetMousePosition();
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // The server's counts are for the whole screen: only clicks on our focused window count.
        var (presses, releases) = buttons?.Take() ?? (0, 0);
        if (Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen())
            AddLostClicks(state, mouse, pressed, released, down, presses, releases);
        if (pressed) state.PointerPress(mouse);
        if (released) state.PointerRelease(mouse);
        if (down && !state.PointerHeld) state.PointerPress(mouse);
        if (!down && state.PointerHeld) state.PointerRelease(mouse);
        state.PointerPosition = mouse;
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) state.AddWheel(wheel);

        state.SetKey(InputKey.Up, Raylib.IsKeyDown(KeyboardKey.W) || Raylib.IsKeyDown(KeyboardKey.Up));
        state.SetKey(InputKey.Down, Raylib.IsKeyDown(KeyboardKey.S) || Raylib.IsKeyDown(KeyboardKey.Down));
        state.SetKey(InputKey.Left, Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left));
        state.SetKey(InputKey.Right, Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right));

        // The key queue still holds a press that was released before this poll.
        bool tapped = false, cancelTapped = false;
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (k is KeyboardKey.E or KeyboardKey.Space) tapped = true;
            else if (k == KeyboardKey.Escape) cancelTapped = true;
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
