/*
 * Gives the three vertical placements, Top being the default value.
 */
namespace Orvane.Platform;

public enum VerticalAlign { Top, Middle, Bottom }
