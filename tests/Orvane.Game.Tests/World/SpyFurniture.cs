using Tavren.Orvane;

namespace Orvane.Game.Tests.World;

/// <summary>A furniture piece that only counts how often it was used.</summary>
sealed class SpyFurniture : Furniture, IInteractable
{
    public int Uses { get; private set; }

    public void Interact(PlayerController player) => Uses++;
    public void OnFocused() { }
    public void OnDefocused() { }
}
