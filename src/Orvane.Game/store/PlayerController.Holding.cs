using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class PlayerController
{
    /// <summary>Shelf price focus in the free state; filled in with the shelves.</summary>
    void DetectProduct() { }

    /// <summary>Shelf focus for the carried box; filled in with the boxes and shelves.</summary>
    void DetectShelf() { }
}
