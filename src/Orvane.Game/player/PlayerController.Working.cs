using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class PlayerController
{
    /// <summary>At the counter: a tap on a laid-out item scans it, unless the goods are still being laid out.</summary>
    void Work()
    {
        if (!Input.PointerDown) return;
        if (lastInteractable is not CheckoutCounter counter || counter.CurrentState == CheckoutCounter.State.Placing) return;
        var cam = mainCamera ?? Camera.Main;
        if (cam == null) return;
        if (Physics.Raycast(cam.ScreenPointToRay(Input.PointerPosition), out var hit, interactDistance, GameConfig.Instance.CheckoutItemLayer)
            && hit.Collider.GetComponent<CheckoutItem>() is { } item)
            item.Scan();
    }
}
