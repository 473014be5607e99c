/*
 * Tells a press from a release in each PointerChange.
 */
namespace Orvane.Platform;

public enum PointerEventKind { Down, Up }
