using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The open/closed sign at the entrance.</summary>
public sealed class StoreSign : Behaviour, IInteractable
{
    public void Interact(PlayerController player) { }
    public void OnFocused() { }
    public void OnDefocused() { }
}
