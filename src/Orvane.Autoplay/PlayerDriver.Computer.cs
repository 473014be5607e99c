using System.Collections;
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Autoplay;

/// <summary>The ordering computer, used as a player does: walk up, look at the screen, tap, then the shop screens.</summary>
public sealed partial class PlayerDriver
{
    public const int ProductTab = 0, FurnitureTab = 1, LicenceTab = 2, ExpansionTab = 3, StaffTab = 4, CartTab = 5;

    static PCMonitor Monitor => UIManager.Instance?.PCMonitor ?? throw Failed("there are no shop screens");

    /// <summary>Where the computer's screen is, and the spot a person stands to use it.</summary>
    public static (Vector3 Screen, Vector3 Stand) ComputerPlace()
    {
        var pc = PC.Instance ?? throw Failed("there is no computer");
        var screen = pc.Transform.Position + new Vector3(0, 0.36f, 0);
        // The screen faces the computer's −Z side.
        var stand = pc.Transform.Position - pc.Transform.Forward * 1.1f;
        return (screen, new Vector3(stand.X, 0, stand.Z));
    }

    /// <summary>Walks to the computer, looks at it until it is in focus, taps and waits for the shop screens.</summary>
    public IEnumerator OpenComputer()
    {
        var (screen, stand) = ComputerPlace();
        yield return WalkTo(stand, 0.3f);
        yield return LookAt(screen);
        yield return WaitUntil(() => Player.LastInteractable is PC, 1f, "the computer to be in focus");
        yield return TapInteract();
        yield return WaitUntil(() => Monitor.IsShown, 5f, "the shop screens");
    }

    public IEnumerator ShowTab(int tab)
    {
        if (Monitor.ActiveScreen == tab) yield break;
        yield return Tap(Monitor.tabs[tab], $"tab {tab}");
        if (Monitor.ActiveScreen != tab) throw Failed($"tab {tab} did not open");
    }

    /// <summary>Puts boxes of a product in the cart from its card on the products screen.</summary>
    public IEnumerator AddProduct(int productId, int boxes = 1)
    {
        yield return ShowTab(ProductTab);
        var card = Monitor.ProductListings.FirstOrDefault(l => l.Product?.ProductID == productId)
            ?? throw Failed($"product {productId} is not on the products screen");
        for (int i = card.Amount; i < boxes; i++) yield return Tap(card.increaseButton!, "more");
        yield return Tap(card.addToCartButton!, "add to cart");
    }

    /// <summary>Puts pieces of furniture in the cart from its card on the furniture screen.</summary>
    public IEnumerator AddFurniture(int furnitureId, int pieces = 1)
    {
        yield return ShowTab(FurnitureTab);
        var card = Monitor.FurnitureListings.FirstOrDefault(l => l.Furniture?.FurnitureID == furnitureId)
            ?? throw Failed($"furniture {furnitureId} is not on the furniture screen");
        for (int i = card.Amount; i < pieces; i++) yield return Tap(card.increaseButton!, "more");
        yield return Tap(card.addToCartButton!, "add to cart");
    }

    /// <summary>Pays for the cart on the cart screen; fails when the cart is still full after.</summary>
    public IEnumerator Checkout()
    {
        yield return ShowTab(CartTab);
        var pc = PC.Instance!;
        decimal total = 0m;
        foreach (var (item, amount) in pc.Cart) total += item.Price * PC.UnitsPerOrder(item) * amount;
        yield return Tap(Monitor.checkoutButton!, "checkout");
        if (pc.Cart.Count != 0) throw Failed("the checkout did not take the cart: " + UIManager.Instance?.Message?.Text);
        PaidAtComputer += total;
    }

    /// <summary>What the carts paid for at checkout cost, by the catalogue's prices.</summary>
    public decimal PaidAtComputer { get; set; }

    /// <summary>Leaves the computer by the return button.</summary>
    public IEnumerator CloseComputer()
    {
        yield return Tap(UIManager.Instance!.returnButton!, "return");
        yield return WaitUntil(() => !Monitor.IsShown && Player.CurrentState == PlayerController.State.Free, 2f, "the computer to close");
    }
}
