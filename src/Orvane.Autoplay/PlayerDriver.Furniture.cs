using System.Collections;
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Autoplay;

/// <summary>Furniture moved as a player does: hold "Interact" on it, walk with it ahead, turn it, place it.</summary>
public sealed partial class PlayerDriver
{
    /// <summary>Carries a piece so it stands at <paramref name="spot"/> facing <paramref name="facing"/>, placing it there.</summary>
    public IEnumerator PlaceFurniture(Furniture piece, Vector3 spot, Furniture.Direction facing)
    {
        var at = piece.Transform.Position;
        var away = Flat(at) - Flat(Player.Transform.Position);
        var near = away.Length() > 0.1f ? Flat(at) - Vector3.Normalize(away) * 2.0f : Flat(Player.Transform.Position);
        yield return WalkTo(near, 0.35f);
        yield return LookAt(at + new Vector3(0, 0.5f, 0));
        yield return WaitUntil(() => Player.LastInteractable == piece, 1f, "the furniture to be in focus");
        yield return HoldInteract(Player.interactHoldThreshold + 0.2f);
        yield return WaitUntil(() => piece.IsMoving, 1f, "the furniture to move");
        yield return LookLevel();
        // With a level view the piece stands three metres ahead; walk to that distance short of the spot, facing it.
        var stand = spot - new Vector3(0, 0, 3f);
        yield return WalkTo(stand, 0.15f);
        yield return LookAt(new Vector3(spot.X, Eye.Position.Y, spot.Z));
        for (int turn = 0; turn < 4 && piece.GetFacingDirection() != facing; turn++)
        {
            yield return Tap(Hud.rotateButton!, "rotate");
            yield return Idle(20);
        }
        yield return Idle(10);
        yield return Tap(Hud.placeButton!, "place");
        yield return WaitUntil(() => !piece.IsMoving, 1f, "the furniture to be placed: " + Hud.Message?.Text);
        yield return Idle(10);
    }
}
