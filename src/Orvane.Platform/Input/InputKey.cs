namespace Orvane.Platform;

/// <summary>The keys the game reads, already mapped by the host (W/Up, A/Left, S/Down, D/Right, E/Space, Escape).</summary>
public enum InputKey { Up, Down, Left, Right, Interact, Cancel }
