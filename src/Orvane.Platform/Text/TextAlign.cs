/*
 * Says where a line sits horizontally within the layout's width.
 */
namespace Orvane.Platform;

public enum TextAlign { Left, Center, Right }
