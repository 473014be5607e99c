namespace Orvane.Platform;

/// <summary>How a scroll list arranges its items: one per row, or in a grid of fixed cells.</summary>
public enum ScrollLayout { Vertical, Grid }
