using Tavren.Orvane;

namespace Orvane.Game.Tests.World;

/// <summary>A furniture piece that only counts how often it was used.</summary>
sealed class SpyFurniture : Furniture
{
    public int Uses { get; private set; }

    // It hangs in the air where the test puts it; a real piece there would fall.
    protected override void Start() { }

    public override void Interact(PlayerController player) => Uses++;
    public override void OnFocused() { }
    public override void OnDefocused() { }
}
