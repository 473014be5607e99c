/*
 * Lists the alignments for WorldText, which starts at Center, not the zero value Left.
 */
namespace Orvane.Platform;

public enum WorldTextAlignment { Left, Center, Right }
