namespace Tavren.Orvane;

/// <summary>What the player can focus with the crosshair and use.</summary>
public interface IInteractable
{
    void Interact(PlayerController player);
    void OnFocused();
    void OnDefocused();
}
