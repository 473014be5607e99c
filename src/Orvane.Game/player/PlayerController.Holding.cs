using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class PlayerController
{
    Shelf? lastShelf;

    /// <summary>The shelf last in focus, shared by the free state's price focus and the held box's shelf focus.</summary>
    public Shelf? LastShelf => lastShelf;

    /// <summary>Leaving the free state takes the set-price button away and forgets the shelf it was for.</summary>
    partial void OnLeftState(State left)
    {
        if (left != State.Free) return;
        UIManager.Instance?.ToggleSetPriceButton(false, null);
        lastShelf = null;
    }

    /// <summary>In the free state, a stocked shelf in focus offers the set-price button.</summary>
    void DetectProduct()
    {
        if (CentreRaycast(GameConfig.Instance.ShelfLayer, out var hit))
        {
            var shelf = hit.Transform.GameObject.GetComponent<Shelf>();
            if (shelf == null || shelf == lastShelf) return;
            ShowSetPrice(shelf);
            lastShelf = shelf;
        }
        else if (lastShelf != null)
        {
            UIManager.Instance?.ToggleSetPriceButton(false, null);
            lastShelf = null;
        }
    }

    // Apart from DetectProduct: a lambda there would make its capture every frame a shelf is in sight.
    void ShowSetPrice(Shelf shelf)
    {
        if (shelf.Product != null) UIManager.Instance?.ToggleSetPriceButton(true, () => SetPrice(shelf));
        else UIManager.Instance?.ToggleSetPriceButton(false, null);
    }

    /// <summary>The set-price action: opens the price panel for the shelf's product, opening a closed unit.</summary>
    void SetPrice(Shelf shelf)
    {
        if (CurrentState != State.Free || shelf.Product is not { } product) return;
        bool opened = false;
        OpenPriceCustomizer(product, ref opened);
        if (!opened) return;
        UIManager.Instance?.ToggleSetPriceButton(false, null);
        CurrentState = State.Busy;
        var unit = shelf.ShelvingUnit;
        if (unit == null) return;
        if (!unit.IsOpen) unit.Open(true, true);
        unit.OnDefocused();
    }

    /// <summary>
    /// Opens the price panel for a product, sets the state back to free when it closes and offers the return
    /// button; <paramref name="opened"/> says whether there was a panel. Comes with the price panel.
    /// </summary>
    partial void OpenPriceCustomizer(Product product, ref bool opened);

    /// <summary>With a box in hand, an open box before a shelf offers the place and take buttons.</summary>
    void DetectShelf()
    {
        var box = lastInteractable as Box;
        var ui = UIManager.Instance;
        if (box != null && box.IsOpen && CentreRaycast(GameConfig.Instance.ShelfLayer, out var hit)
            && hit.Transform.GameObject.GetComponent<Shelf>() is { } shelf)
        {
            ui?.ToggleDelButton(false);
            if (shelf == lastShelf) return;
            if (box.Quantity > 0) ui?.TogglePlaceButton(true, () => PlaceFrom(box, shelf));
            if (shelf.Quantity > 0) ui?.ToggleTakeButton(true, () => TakeInto(box, shelf));
            else ui?.ToggleTakeButton(false, null);
            ui?.ToggleDelButton(false);
            lastShelf = shelf;
        }
        else if (lastShelf != null)
        {
            ui?.TogglePlaceButton(false, null);
            ui?.ToggleTakeButton(false, null);
            lastShelf = null;
        }
    }

    static void PlaceFrom(Box box, Shelf shelf)
    {
        if (box.Place(shelf)) OpenUnitOf(shelf);
    }

    static void TakeInto(Box box, Shelf shelf)
    {
        if (box.Take(shelf)) OpenUnitOf(shelf);
    }

    static void OpenUnitOf(Shelf shelf)
    {
        if (shelf.ShelvingUnit is { IsOpen: false } unit) unit.Open(true, true);
    }

    /// <summary>Turns the view to a pitch in degrees (positive looks down), within the limit.</summary>
    internal void SetPitch(float degrees)
    {
        rotationX = Math.Clamp(degrees, -lookXLimit, lookXLimit);
        if (playerCamera != null) playerCamera.LocalRotation = VectorMath.Euler(rotationX, 0, 0);
    }

    /// <summary>Puts a box in the hands as if it had been picked up in focus.</summary>
    internal void HoldForShowcase(Box box)
    {
        lastInteractable = box;
        box.Interact(this);
    }
}
