namespace Orvane.Platform;

/// <summary>How a looping tween starts its next cycle: from the start again, or back and forth.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
}
