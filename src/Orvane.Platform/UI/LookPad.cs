using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// The look area (the right half of the screen in the HUD): dragging feeds "Look X" and "Look Y" with this
/// frame's movement in canvas units times <see cref="Sensitivity"/> (drag up = positive "Look Y").
/// A press on it still counts as the world's (<see cref="Input.PointerOverUi"/> stays false), so taps on
/// things in the world under it reach the game.
/// </summary>
public sealed class LookPad : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    bool held;

    public float Sensitivity { get; set; } = 0.1f;
    public bool IsHeld => held;

    public void OnPointerDown(PointerEventData e)
    {
        held = true;
        e.UseDragThreshold = false;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!held) return;
        var rect = GetComponent<UiRect>();
        var scale = rect?.PixelScale ?? Vector2.One;
        var input = GameObject.Engine.GetModule<InputModule>();
        input.AddAxisDelta(InputModule.LookX, e.Delta.X / MathF.Max(scale.X, 1e-6f) * Sensitivity);
        input.AddAxisDelta(InputModule.LookY, -e.Delta.Y / MathF.Max(scale.Y, 1e-6f) * Sensitivity);
    }

    public void OnPointerUp(PointerEventData e) => held = false;

    protected override void OnDisable() => held = false;
}
