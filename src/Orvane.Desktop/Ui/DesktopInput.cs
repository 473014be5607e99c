using System.Numerics;
using Orvane.Platform;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// Feeds the window's mouse and keyboard into the engine's input state before each frame: the mouse is the
/// touch pointer, W A S D and the arrow keys the stick, E or Space "Interact". Also tells the UI the window size.
/// </summary>
sealed class DesktopInput
{
    public void Feed(Engine engine)
    {
        var ui = engine.GetModule<UiModule>();
        ui.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var state = engine.GetModule<InputModule>().State;

        var mouse = Raylib.GetMousePosition();
        // Pressed and released in one poll: raylib reports both edges, keep the tap.
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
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
        bool tapped = false;
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
            if (k is KeyboardKey.E or KeyboardKey.Space) tapped = true;
        bool interact = Raylib.IsKeyDown(KeyboardKey.E) || Raylib.IsKeyDown(KeyboardKey.Space);
        if (tapped && !interact && !state.IsKeyHeld(InputKey.Interact)) state.TapKey(InputKey.Interact);
        else state.SetKey(InputKey.Interact, interact);
    }
}
