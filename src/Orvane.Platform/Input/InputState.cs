using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// Raw keyboard and pointer input as the host saw it since the last frame. The host (or a test) writes it
/// before a frame; the input module consumes it at the start of the frame. Presses and releases are kept as
/// events, so a tap that begins and ends between two frames is still seen.
/// Screen positions are pixels with the origin at the top-left corner and y pointing down.
/// </summary>
public sealed class InputState
{
    readonly List<PointerChange> pointerChanges = new();
    readonly List<(InputKey Key, bool Down)> keyChanges = new();
    readonly bool[] keys = new bool[Enum.GetValues<InputKey>().Length];
    float wheel;
    string typed = "";

    /// <summary>Where the pointer is now.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the pointer is held after the recorded changes.</summary>
    public bool PointerHeld { get; private set; }

    public bool IsKeyHeld(InputKey key) => keys[(int)key];

    public void PointerPress(Vector2 position)
    {
        PointerPosition = position;
        if (PointerHeld) return;
        PointerHeld = true;
        pointerChanges.Add(new PointerChange(PointerEventKind.Down, position));
    }

    public void PointerRelease(Vector2 position)
    {
        PointerPosition = position;
        if (!PointerHeld) return;
        PointerHeld = false;
        pointerChanges.Add(new PointerChange(PointerEventKind.Up, position));
    }

    /// <summary>A press and release at one spot before the next frame.</summary>
    public void PointerTap(Vector2 position) { PointerPress(position); PointerRelease(position); }

    /// <summary>Sets a key's held state; a change is recorded as an event.</summary>
    public void SetKey(InputKey key, bool down)
    {
        if (keys[(int)key] == down) return;
        keys[(int)key] = down;
        keyChanges.Add((key, down));
    }

    /// <summary>A key pressed and released before the next frame.</summary>
    public void TapKey(InputKey key) { SetKey(key, true); SetKey(key, false); }

    /// <summary>
    /// Characters typed since the last frame, as the keyboard's layout gives them: letters, digits, blanks and
    /// punctuation, and "\b" for Backspace and "\n" for Enter, in the order they came.
    /// </summary>
    public void TypeText(string text) => typed += text;

    /// <summary>Adds mouse-wheel movement (positive = away from the user).</summary>
    public void AddWheel(float amount) => wheel += amount;

    internal void Drain(List<PointerChange> pointer, List<(InputKey, bool)> keyEvents, out float wheelAmount, out string text)
    {
        text = typed;
        typed = "";
        pointer.AddRange(pointerChanges);
        keyEvents.AddRange(keyChanges);
        pointerChanges.Clear();
        keyChanges.Clear();
        wheelAmount = wheel;
        wheel = 0f;
    }
}
