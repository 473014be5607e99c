using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>A chest freezer with two sliding lids; the player opens the one on the side the view is on.</summary>
public sealed class Freezer : DoorUnit
{
    public Transform? doorLeft;
    public Transform? doorRight;
    public float openOffset = 0.85f;
    /// <summary>Length of the ray that picks the lid.</summary>
    public float lookDistance = 3.5f;

    public override void Open(bool forced, bool playSFX)
    {
        var door = playSFX && LooksAtLeftHalf() ? doorLeft : doorRight;
        float target = door == doorLeft ? -openOffset : openOffset;
        door?.TweenLocalMoveX(target, 0.3f).OnComplete(() => DoorsSettled(true, forced));
        if (playSFX) AudioManager.Instance?.PlaySFX(AudioID.SlidingDoor);
    }

    public override void Close(bool forced, bool playSFX)
    {
        doorRight?.TweenLocalMoveX(0f, 0.3f).OnComplete(() => DoorsSettled(false, forced));
        doorLeft?.TweenLocalMoveX(0f, 0.3f);
        if (playSFX) AudioManager.Instance?.PlaySFX(AudioID.SlidingDoor);
    }

    // The left lid lies on the freezer's +X half, as seen by someone standing at its front.
    bool LooksAtLeftHalf()
    {
        var cam = Camera.Main;
        if (cam == null) return false;
        var ray = cam.ScreenPointToRay(cam.ScreenSize * 0.5f);
        if (!Physics.Raycast(ray, out var hit, lookDistance, 1 << GameObject.Layer)) return false;
        return Transform.InverseTransformPoint(hit.Point).X > 0f;
    }
}
