/*
 * Swings the doors in mirrored directions over 0.3 seconds and reports to DoorUnit when the left
 * one finishes, which then updates the open state and button.
 */
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>A fridge: one or two doors that swing open about their hinges.</summary>
public sealed class Fridge : DoorUnit
{
    public Transform? doorLeft;
    public Transform? doorRight;
    public float openAngle = 90f;

    public override void Open(bool forced, bool playSFX)
    {
        // Only this tween reports completion, so a one-door fridge needs its door in doorLeft;
        // until then IsOpen keeps its old value.
        doorLeft?.TweenLocalRotate(new System.Numerics.Vector3(0, openAngle, 0), 0.3f).OnComplete(() => DoorsSettled(true, forced));
        doorRight?.TweenLocalRotate(new System.Numerics.Vector3(0, -openAngle, 0), 0.3f);
        if (playSFX) AudioManager.Instance?.PlaySFX(AudioID.DoorOpen);
    }

    public override void Close(bool forced, bool playSFX)
    {
        doorLeft?.TweenLocalRotate(System.Numerics.Vector3.Zero, 0.3f).OnComplete(() => DoorsSettled(false, forced));
        doorRight?.TweenLocalRotate(System.Numerics.Vector3.Zero, 0.3f);
        if (playSFX) AudioManager.Instance?.PlaySFX(AudioID.DoorClose);
    }
}
