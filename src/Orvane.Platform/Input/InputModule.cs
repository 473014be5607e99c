using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// Merges the keyboard and pointer state fed by the host with the on-screen controls into the axes,
/// buttons and pointer the game reads through <see cref="Input"/>. Runs first in the frame.
/// </summary>
public sealed class InputModule : EngineModule
{
    sealed class ButtonState
    {
        public bool Key;
        public int Virtual;
        public bool Down, Up;
        public bool Held => Key || Virtual > 0;
    }

    readonly Dictionary<string, ButtonState> buttons = new();
    readonly Dictionary<string, float> heldAxes = new();
    readonly Dictionary<string, float> frameAxes = new();
    readonly List<PointerChange> pointerChanges = new();
    readonly List<(InputKey, bool)> keyChanges = new();
    Vector2 lastPointer;
    bool firstFrame = true;

    public const string Horizontal = "Horizontal", Vertical = "Vertical", LookX = "Look X", LookY = "Look Y", Interact = "Interact", Cancel = "Cancel";

    public override int Order => -1000;

    /// <summary>What the host writes before each frame.</summary>
    public InputState State { get; } = new();

    public Vector2 PointerPosition { get; private set; }
    /// <summary>Pointer movement since the last frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerUp { get; private set; }
    /// <summary>Mouse-wheel movement of this frame.</summary>
    public float Wheel { get; private set; }
    /// <summary>Presses and releases of this frame in the order they happened.</summary>
    public IReadOnlyList<PointerChange> PointerChanges => pointerChanges;

    /// <summary>What was typed since the last frame (see <see cref="InputState.TypeText"/>); empty most frames.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>
    /// A text field has the keyboard: its keys type, so they neither move the stick nor press "Interact" (W is a
    /// letter, Space a blank). A key let go still lets go.
    /// </summary>
    public bool TextEntry { get; set; }

    /// <summary>Whether the pointer is over (or was pressed on) an element that takes input; set by the UI.</summary>
    public bool PointerOverUi
    {
        get
        {
            if (askOverUi is { } ask) { askOverUi = null; pointerOverUi = ask(); }
            return pointerOverUi;
        }
        internal set { askOverUi = null; pointerOverUi = value; }
    }
    bool pointerOverUi;
    Func<bool>? askOverUi;

    /// <summary>The UI answers <see cref="PointerOverUi"/> for this frame when it is first read.</summary>
    internal void AskPointerOverUi(Func<bool> ask) => askOverUi = ask;

    protected internal override void EarlyFrame(float dt)
    {
        foreach (var b in buttons.Values) { b.Down = false; b.Up = false; }
        frameAxes.Clear();
        pointerChanges.Clear();
        keyChanges.Clear();
        State.Drain(pointerChanges, keyChanges, out var wheel, out var typed);
        Wheel = wheel;
        TypedText = typed;

        PointerPosition = State.PointerPosition;
        PointerDelta = firstFrame ? Vector2.Zero : PointerPosition - lastPointer;
        lastPointer = PointerPosition;
        firstFrame = false;
        PointerDown = pointerChanges.Exists(c => c.Kind == PointerEventKind.Down);
        PointerUp = pointerChanges.Exists(c => c.Kind == PointerEventKind.Up);
        PointerHeld = State.PointerHeld;

        foreach (var (key, down) in keyChanges)
        {
            if (down && TextEntry && key != InputKey.Cancel) continue;
            if (key == InputKey.Interact) Change(Button(Interact), b => b.Key = down);
            else if (key == InputKey.Cancel) Change(Button(Cancel), b => b.Key = down);
        }
    }

    ButtonState Button(string name)
    {
        if (!buttons.TryGetValue(name, out var b)) buttons[name] = b = new ButtonState();
        return b;
    }

    static void Change(ButtonState b, Action<ButtonState> mutate)
    {
        bool was = b.Held;
        mutate(b);
        if (!was && b.Held) b.Down = true;
        if (was && !b.Held) b.Up = true;
    }

    /// <summary>Held, or pressed this frame (a tap shorter than a frame still reads as held for that frame).</summary>
    public bool GetButton(string name) => buttons.TryGetValue(name, out var b) && (b.Held || b.Down);
    public bool GetButtonDown(string name) => buttons.TryGetValue(name, out var b) && b.Down;
    public bool GetButtonUp(string name) => buttons.TryGetValue(name, out var b) && b.Up;

    /// <summary>An on-screen control starts holding a button.</summary>
    public void PressVirtualButton(string name) => Change(Button(name), b => b.Virtual++);

    /// <summary>An on-screen control stops holding a button.</summary>
    public void ReleaseVirtualButton(string name) => Change(Button(name), b => b.Virtual = Math.Max(0, b.Virtual - 1));

    /// <summary>A held axis value from an on-screen control (the joystick), kept until changed.</summary>
    public void SetVirtualAxis(string name, float value) => heldAxes[name] = value;

    /// <summary>Adds this frame's movement to an axis (the look pad); cleared at the next frame.</summary>
    public void AddAxisDelta(string name, float delta) => frameAxes[name] = frameAxes.GetValueOrDefault(name) + delta;

    public float GetAxis(string name)
    {
        float key = TextEntry ? 0f : name switch
        {
            Horizontal => (State.IsKeyHeld(InputKey.Right) ? 1f : 0f) - (State.IsKeyHeld(InputKey.Left) ? 1f : 0f),
            Vertical => (State.IsKeyHeld(InputKey.Up) ? 1f : 0f) - (State.IsKeyHeld(InputKey.Down) ? 1f : 0f),
            _ => 0f,
        };
        float held = Math.Clamp(key + heldAxes.GetValueOrDefault(name), -1f, 1f);
        return held + frameAxes.GetValueOrDefault(name);
    }
}
