using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Opens the store-name keyboard once the scene runs, for looking at it over the roof view.</summary>
public sealed class StoreTitleOverride : Behaviour
{
    public StoreTitle? title;

    protected override System.Collections.IEnumerator StartRoutine()
    {
        // The sign takes its name on its first frame; open on the next.
        yield return null;
        if (title != null && PlayerController.Instance is { } player) title.Interact(player);
    }
}
