using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>One leaf of the double entrance door.</summary>
public sealed class EntranceDoor : Behaviour, IInteractable
{
    public EntranceDoor? pairDoor;
    public System.Numerics.Vector3 openAngle;

    public void Interact(PlayerController player) { }
    public void OnFocused() { }
    public void OnDefocused() { }
}
