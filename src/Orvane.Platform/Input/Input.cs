using System.Numerics;

namespace Orvane.Platform;

/// <summary>The running engine's input: axes, buttons and the primary pointer (screen pixels, top-left origin).</summary>
public static class Input
{
    static InputModule Module => Engine.Require().GetModule<InputModule>();

    /// <summary>"Horizontal", "Vertical" (-1..1), or "Look X", "Look Y" (this frame's look movement).</summary>
    public static float GetAxis(string name) => Module.GetAxis(name);
    public static bool GetButton(string name) => Module.GetButton(name);
    public static bool GetButtonDown(string name) => Module.GetButtonDown(name);
    public static bool GetButtonUp(string name) => Module.GetButtonUp(name);

    /// <summary>Characters typed since the last frame; Backspace is "\b" and Enter "\n".</summary>
    public static string TypedText => Module.TypedText;

    /// <summary>Set while a text field takes the keyboard: the keys then type and do not move or interact.</summary>
    public static bool TextEntry { get => Module.TextEntry; set => Module.TextEntry = value; }

    public static Vector2 PointerPosition => Module.PointerPosition;
    public static bool PointerDown => Module.PointerDown;
    public static bool PointerHeld => Module.PointerHeld;
    public static bool PointerUp => Module.PointerUp;
    public static float MouseWheel => Module.Wheel;

    /// <summary>True when the pointer is over the UI or its press began on the UI: such a pointer is not the game's.</summary>
    public static bool PointerOverUi => Module.PointerOverUi;
}
