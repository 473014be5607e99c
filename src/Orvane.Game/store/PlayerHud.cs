namespace Tavren.Orvane;

/// <summary>The HUD calls of the player and the objects it uses, in one place until the HUD hub is in the scene.</summary>
static class PlayerHud
{
    /// <summary>Shows or hides the interact button.</summary>
    public static void ToggleInteractButton(bool show) { _ = show; }

    /// <summary>Fills the hold ring, 0 to 1.</summary>
    public static void UpdateHoldProgress(float progress) { _ = progress; }
}
